using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.Game.Features.Guidance;

/// <summary>
/// Turns a flat marker (the guidance arrow's shape, lying in its own X-Z plane) so that it reads on
/// screen as a map arrow whose up is the way the camera looks: the way its parent points, to the
/// right or left and ahead or back, is drawn across the view with its face toward the camera, so it
/// is never seen edge-on or end-on, with a little of its depth kept.
/// </summary>
[ShownOnly]
public sealed class FacesViewer : Behaviour
{
    /// <summary>How much of the pointing into or out of the view is kept, for depth.</summary>
    const float Depth = 0.3f;

    /// <summary>How much a way up or down counts on screen beside a way ahead.</summary>
    const float Climb = 0.5f;

    protected override void OnAfterFrame()
    {
        var parent = Owner.Parent;
        if (parent == null || Engine.Render.LatestFullScreenCamera() is not { } camera)
            return;
        var eye = camera.Owner;
        var v = eye.Position - Owner.Position;
        if (v.LengthSquared() < 1e-4f)
            return;
        v = Vector3.Normalize(v);
        if (ScreenWay(parent.Forward, eye) is not { } way)
            return;
        // Across the view along the screen way, then a little of the true depth.
        var pointing = eye.Right * way.X + eye.Up * way.Y;
        pointing += v * (Vector3.Dot(parent.Forward, v) * Depth);
        if (pointing.LengthSquared() < 1e-6f)
            return;
        pointing = Vector3.Normalize(pointing);
        var face = v - pointing * Vector3.Dot(v, pointing);
        if (face.LengthSquared() < 1e-6f)
            return;
        Owner.Rotation = Rotations.LookRotation(pointing, Vector3.Normalize(face));
    }

    /// <summary>
    /// The way a world direction reads on a screen seen through <paramref name="eye"/>, as a unit
    /// vector (X right, Y up): right or left, and ahead as up; null for no way at all.
    /// </summary>
    public static Vector2? ScreenWay(Vector3 direction, SceneObject eye)
    {
        var ahead = eye.Forward with { Y = 0f };
        if (ahead.LengthSquared() < 1e-6f)
            ahead = eye.Up with { Y = 0f };
        ahead = Vector3.Normalize(ahead);
        var right = eye.Right with { Y = 0f };
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : new Vector3(ahead.Z, 0f, -ahead.X);
        var way = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, ahead) + Climb * direction.Y);
        return way.LengthSquared() > 1e-6f ? Vector2.Normalize(way) : null;
    }
}
