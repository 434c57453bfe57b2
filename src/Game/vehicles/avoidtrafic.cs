#pragma warning disable CS8981 // the scenes know this component by its lower-case name
using ArmyMissions.Game.Common;
using ArmyMissions.Engine;
using ArmyMissions.PathKit;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// Stops a traffic vehicle on its path while an object tagged "Player" is inside the volume ahead
/// of it, and lets it go on when one leaves. It keeps no count: the first of two players to leave
/// lets the vehicle go although the other is still there.
/// </summary>
public sealed class avoidtrafic : Behaviour
{
    /// <summary>The traffic vehicle, carrying the path mover.</summary>
    public SceneObject car = null!;

    /// <summary>True while the vehicle is free to move.</summary>
    public bool walk;

    protected override void OnFirstFrame() => walk = true;

    public void stop1()
    {
        Log.Info("I Am Paused");
        walk = false;
        car.Get<PathMover>()?.Pause(0f);
    }

    public void play1() => car.Get<PathMover>()?.Resume();

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag == Tags.Player)
            stop1();
    }

    protected override void OnTriggerLeave(SceneObject other)
    {
        if (other.Tag == Tags.Player)
        {
            walk = true;
            play1();
        }
    }
}
