using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// Puts the helicopter's camera rig on the helicopter when the rig comes on, so that a mission that
/// starts the helicopter far from where the rig was saved does not open with the camera gliding across
/// the map. The rig's own follower takes over from there.
/// </summary>
public sealed class HeliCamStart : Behaviour
{
    public SceneObject helicopter = null!;

    protected override void OnFirstFrame()
    {
        Owner.Position = helicopter.Position;
        var heading = helicopter.Forward;
        heading.Y = 0f;
        if (heading.LengthSquared() > 1e-6f)
            Owner.Rotation = Rotations.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
    }
}
