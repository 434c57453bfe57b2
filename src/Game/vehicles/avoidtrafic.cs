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
/// player has gone before it comes on again. It never drives into a crossing it could not clear:
/// with the queue ahead too close, it waits short of it.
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

    /// <summary>
    /// It enters a crossing only with this much room past its nose before the vehicle ahead, m, so
    /// that a queue never stands in one.
    /// </summary>
    public const float RoomToCross = 30f;

    /// <summary>How far ahead of its nose it looks for the next crossing, m.</summary>
    const float CrossingLook = 4f;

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
    bool keepingClear;

    protected override void OnFirstFrame() => walk = true;

    public void stop1()
    {
        Log.Info("I Am Paused");
        walk = false;
        comeOnIn = 0f;
        keepingClear = false;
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
            KeepCrossingClear();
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
        // Giving way, it backs no further than the edge of a crossing behind it.
        float room = across ? MostBackOut : waited >= GiveWaySeconds && !TailAtCrossing() ? BackOffDistance : 0f;
        if (backed < room && car.Get<PathMover>() is { } mover)
            backed += mover.Back(MathF.Min(BackOffSpeed * dt, room - backed));
    }

    bool TailAtCrossing() => Roads != null && Roads.InCrossing(car.Position - car.Forward * (HalfLength + 1f));

    /// <summary>Waits short of a crossing while the queue ahead leaves no room past it.</summary>
    void KeepCrossingClear()
    {
        if (Roads == null || comeOnIn > 0f || car.Get<PathMover>() is not { } mover)
            return;
        var p = car.Position;
        var nose = p + car.Forward * HalfLength;
        // Most of a road is no crossing: the look ahead, asked first, mostly settles it.
        bool before = Roads.InCrossing(nose + car.Forward * CrossingLook) && !Roads.InCrossing(nose);
        bool wait = before && mover.RoomAhead < RoomToCross;
        if (wait == keepingClear)
            return;
        keepingClear = wait;
        if (wait)
            mover.Pause(0f);
        else
            mover.Resume();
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
