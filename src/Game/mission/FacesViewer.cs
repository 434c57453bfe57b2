using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// Turns a flat marker (the guidance arrow's shape, lying in its own X-Z plane) so its face is seen
/// from the camera however it points: it keeps the way its parent points on screen, tips out of
/// the line of sight and rolls its face toward the camera, so it is never seen edge-on.
/// </summary>
public sealed class FacesViewer : Behaviour
{
    /// <summary>How much of the pointing along the line of sight is taken out (0 none, 1 all).</summary>
    const float Flatten = 0.7f;

    protected override void OnAfterFrame()
    {
        var parent = Owner.Parent;
        if (parent == null || Engine.Render.LatestFullScreenCamera() is not { } camera)
            return;
        var f = parent.Forward;
        var v = camera.Owner.Position - Owner.Position;
        if (v.LengthSquared() < 1e-4f || f.LengthSquared() < 1e-6f)
            return;
        v = Vector3.Normalize(v);
        var pointing = f - v * (Vector3.Dot(f, v) * Flatten);
        if (pointing.LengthSquared() < 1e-4f)
            return;
        pointing = Vector3.Normalize(pointing);
        var face = v - pointing * Vector3.Dot(v, pointing);
        if (face.LengthSquared() < 1e-4f)
            return;
        Owner.Rotation = Rotations.LookRotation(pointing, Vector3.Normalize(face));
    }
}
