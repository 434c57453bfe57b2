using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Guidance;

/// <summary>
/// Lifts the guidance arrow clear of the line from the camera to the car the player follows, so
/// that it never stands in front of it; it eases up and back down. Add it after what places the
/// arrow over the vehicle.
/// </summary>
public sealed class ClearsSightLine : Behaviour
{
    public MissionRun run = null!;

    /// <summary>How far above the sight line the arrow's middle keeps, in metres.</summary>
    public float Clearance = 1.8f;

    /// <summary>How quickly the arrow rises and settles, per second.</summary>
    public float Sharpness = 8f;

    /// <summary>Where on the followed car the player looks: a little over its roof.</summary>
    const float LookHeight = 1.2f;

    float lift;

    protected override void OnAfterFrame()
    {
        float wanted = 0f;
        var camera = Engine.Render.LatestFullScreenCamera();
        if (run.LeadCar is { ActiveInHierarchy: true } lead && camera != null)
        {
            var eye = camera.Owner.Position;
            var sight = lead.Position + Vector3.UnitY * LookHeight - eye;
            var at = Owner.Position;
            float t = Vector3.Dot(at - eye, sight) / MathF.Max(sight.LengthSquared(), 1e-4f);
            if (t > 0f && t < 1f)
            {
                var onLine = eye + sight * t;
                float across = new Vector2(at.X - onLine.X, at.Z - onLine.Z).Length();
                // Only an arrow close to the line in plan is in the way; rising, it keeps above it.
                if (across < Clearance)
                    wanted = MathF.Max(onLine.Y + Clearance - at.Y, 0f);
            }
        }
        lift += (wanted - lift) * (1f - MathF.Exp(-Sharpness * Time.FrameTime));
        if (wanted > lift)
            lift = wanted;
        if (lift > 1e-3f)
            Owner.Position = Owner.Position + Vector3.UnitY * lift;
    }
}
