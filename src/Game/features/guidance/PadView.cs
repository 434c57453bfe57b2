using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Guidance;

/// <summary>
/// A view from above of the helicopter and the landing pad, in an inset, while the helicopter is
/// near the pad: the pad goes out of the follow camera's view below the aircraft just when the
/// pilot has to set down on it. The top of the inset is the way the helicopter faces.
/// </summary>
public sealed class PadView : Behaviour
{
    public MissionRun run = null!;

    /// <summary>The inset camera's object, and the frame drawn round the inset.</summary>
    public SceneObject eye = null!;
    public SceneObject frame = null!;

    /// <summary>Within this many metres of the pad (over the ground) the view shows.</summary>
    public float Reach = 60f;

    /// <summary>The view stands at least this high over the ground between the two.</summary>
    public float MinHeight = 26f;

    /// <summary>Whether the view shows now.</summary>
    public bool Shown => eye.ActiveSelf;

    protected override void OnAfterFrame()
    {
        var heli = run.PlayerVehicle;
        var pad = run.Finish;
        bool near = heli != null && pad.ActiveInHierarchy && !run.Completed && !run.Failed
            && heli.Get<HelicopterController>() != null && Flat(heli.Position - pad.Position).Length() < Reach;
        if (eye.ActiveSelf != near)
        {
            eye.SetActive(near);
            frame.SetActive(near);
        }
        if (!near)
            return;
        var between = (heli!.Position + pad.Position) / 2;
        float apart = Flat(heli.Position - pad.Position).Length();
        float fov = eye.Get<Camera>()?.FieldOfView ?? 60f;
        // High enough that both, and the pad's edges, fit in the view.
        float height = MathF.Max(MinHeight, (apart / 2 + 14f) / MathF.Tan(fov * (MathF.PI / 360f)));
        eye.Position = new Vector3(between.X, MathF.Max(heli.Position.Y, pad.Position.Y) + height, between.Z);
        var nose = Flat(heli.Forward);
        eye.Rotation = Rotations.LookRotation(-Vector3.UnitY, nose.LengthSquared() > 1e-4f ? Vector3.Normalize(nose) : Vector3.UnitZ);
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
