using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.Game.Vehicles;

/// <summary>Spins its object 18 degrees a frame about its own z axis (a windmill's sails, a show wheel).</summary>
public sealed class TyreRotate : Behaviour
{
    static readonly Vector3 Turn = new(0f, 0f, 18f);

    protected override void OnFrame() => Owner.Rotate(Turn);
}
