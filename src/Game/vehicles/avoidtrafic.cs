#pragma warning disable CS8981 // the scenes know this component by its lower-case name
using ArmyMissions.Game.Common;
using ArmyMissions.Engine;
using ArmyMissions.PathKit;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// Stops a traffic vehicle on its path while an object tagged "Player" is inside the volume ahead
/// of it, and lets it go on when one leaves. It keeps no count: the first of two players to leave
/// lets the vehicle go although the other is still there.
/// <para>
/// It never pins the player: stopped inside a crossing it backs out of it at once, so it is never
/// left across a road, and after waiting <see cref="GiveWaySeconds"/> for the player it backs off
/// <see cref="BackOffDistance"/> to give room. Once it has backed off it waits a moment after the
/// player has gone before it comes on again.
/// </para>
/// </summary>
public sealed class avoidtrafic : Behaviour
{
    public const float GiveWaySeconds = 5f;
    public const float BackOffDistance = 8f;
    public const float BackOffSpeed = 2.5f;

    /// <summary>After backing off, how long it waits once the player has gone, s.</summary>
    public const float ComeOnDelay = 2f;

    /// <summary>The longest way it backs to get out of a crossing, m.</summary>
    const float MostBackOut = 25f;

    /// <summary>The traffic vehicle, carrying the path mover.</summary>
    public SceneObject car = null!;

    /// <summary>The roads it drives, to tell where they cross; none, and it never backs out of one.</summary>
    public RoadLanes? Roads;

    /// <summary>How far from its middle to its nose and its tail, m.</summary>
    public float HalfLength = 2.5f;

    /// <summary>True while the vehicle is free to move.</summary>
    public bool walk;

    float waited;
    float backed;
    float comeOnIn;

    protected override void OnFirstFrame() => walk = true;

    public void stop1()
    {
        Log.Info("I Am Paused");
        walk = false;
        comeOnIn = 0f;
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
            if (backed > 0f)
                comeOnIn = ComeOnDelay;
            else
                play1();
        }
    }

    protected override void OnFrame()
    {
        float dt = Time.FrameTime;
        if (walk)
        {
            // Still backed off and waiting to come on, it counts as waiting for the player.
            if (comeOnIn <= 0f)
                waited = 0f;
            else if ((comeOnIn -= dt) <= 0f)
            {
                backed = 0f;
                play1();
            }
            return;
        }
        waited += dt;
        bool across = AcrossARoad();
        float room = across ? MostBackOut : waited >= GiveWaySeconds ? BackOffDistance : 0f;
        if (backed < room && car.Get<PathMover>() is { } mover)
            backed += mover.Back(MathF.Min(BackOffSpeed * dt, room - backed));
    }

    bool AcrossARoad()
    {
        if (Roads == null)
            return false;
        var p = car.Position;
        var along = car.Forward * HalfLength;
        return Roads.InCrossing(p) || Roads.InCrossing(p + along) || Roads.InCrossing(p - along);
    }
}
