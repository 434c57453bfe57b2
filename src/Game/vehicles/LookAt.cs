using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.Game.Vehicles;

/// <summary>Turns its object every frame so that its forward axis points at a target, the world's up kept up (a radar dish, a sign).</summary>
public sealed class LookAt : Behaviour
{
    public SceneObject target1 = null!;

    protected override void OnFrame() => Owner.LookAt(target1.Position, Vector3.UnitY);
}
