using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// Keeps its object with the vehicle the player has now, whichever of the mission's vehicles that
/// is, at the vehicle's drawn pose: floating above it (the checkpoint arrow) or riding on it,
/// turned with it (a carried crate).
/// </summary>
public sealed class FollowsPlayerVehicle : Behaviour
{
    public MissionRun run = null!;

    /// <summary>Where the object sits: straight above the vehicle, or in the vehicle's own axes when <see cref="turnWith"/> is set.</summary>
    public Vector3 offset = new(0, 3.4f, 0);

    public bool turnWith;

    SceneObject? vehicle;
    SceneObject? drawn;

    protected override void OnAfterFrame()
    {
        var now = run.PlayerVehicle;
        if (now == null)
            return;
        if (now != vehicle)
        {
            vehicle = now;
            drawn = now.FindChild("Model") ?? now;
        }
        var pose = drawn!;
        if (turnWith)
        {
            Owner.Rotation = pose.Rotation;
            Owner.Position = pose.Position + Vector3.Transform(offset, pose.Rotation);
        }
        else
            Owner.Position = pose.Position + offset;
    }
}
