#pragma warning disable CS8981 // the scenes know this component by its lower-case name
using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.Game.Vehicles;

/// <summary>Spins a traffic vehicle's wheel 10 degrees a frame about its own x axis while the vehicle is free to move.</summary>
[ShownOnly]
public sealed class rotatetyre : Behaviour
{
    // Turned once into a rotation: there are dozens of wheels in the traffic, every frame.
    static readonly Quaternion Turn = Rotations.FromEuler(10f, 0f, 0f);

    /// <summary>The traffic vehicle, carrying its <see cref="avoidtrafic"/>.</summary>
    public SceneObject mycar = null!;

    avoidtrafic? traffic;

    protected override void OnFrame()
    {
        traffic ??= mycar.Get<avoidtrafic>();
        if (traffic is { walk: true })
            Owner.LocalRotation = Rotations.Then(Turn, Owner.LocalRotation);
    }
}
