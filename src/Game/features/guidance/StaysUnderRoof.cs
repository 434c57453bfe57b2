using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Guidance;

/// <summary>
/// Keeps the guidance arrow floating over the player's vehicle under a roof it drives beneath (the
/// fuel station's canopy) instead of poking through it. Add it after what places the arrow.
/// </summary>
[ShownOnly]
public sealed class StaysUnderRoof : Behaviour
{
    public MissionRun run = null!;

    /// <summary>How far under a roof the arrow's middle keeps, in metres.</summary>
    public float Gap = 0.9f;

    /// <summary>The upward look starts this high over the vehicle's origin, above its own body's middle.</summary>
    const float From = 1f;

    SceneObject? bodyOf;
    RigidBody? body;

    protected override void OnAfterFrame()
    {
        var vehicle = run.PlayerVehicle;
        if (vehicle == null)
            return;
        if (vehicle != bodyOf)
        {
            bodyOf = vehicle;
            body = vehicle.Get<RigidBody>();
        }
        var at = Owner.Position;
        var start = new Vector3(at.X, vehicle.Position.Y + From, at.Z);
        float reach = at.Y - start.Y + Gap;
        if (reach > 0f && Physics.RayCast(start, Vector3.UnitY, reach, out var hit, body))
            Owner.Position = at with { Y = MathF.Max(hit.Point.Y - Gap, start.Y) };
    }
}
