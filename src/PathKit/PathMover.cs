using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.PathKit;

/// <summary>
/// Drives its object along a <see cref="WaypointPath"/> at a set speed, each frame. It rounds the
/// corners: the object stands halfway between the points <see cref="CornerReach"/> behind and ahead
/// of it on the path and faces from the one to the other, so it turns smoothly through a bend
/// instead of pivoting on the waypoint. Paused, it stops where it stands and goes on from there
/// when resumed. Movers sharing a path queue: none comes closer than <see cref="Gap"/> to the one
/// ahead of it, so a vehicle waits behind a stopped one instead of driving through it. Give the object a kinematic rigid body and solid colliders, and it is an obstacle
/// that pushes what is in its way.
/// <para>A mover with no usable path says so once in the log and stands still.</para>
/// </summary>
public sealed class PathMover : Behaviour
{
    bool warned;
    bool paused;
    float pausedFor;
    float speedNow;
    WaypointPath? path;
    WaypointPath? joined;

    /// <summary>The path to follow; several movers may share one.</summary>
    public WaypointPath? Path
    {
        get => path;
        set
        {
            path = value;
            if (IsLive)
                Join(value);
        }
    }

    /// <summary>The least distance along the path, m, kept to the mover ahead on the same path.</summary>
    public float Gap { get; set; } = 9f;

    /// <summary>Cruising speed, m/s.</summary>
    public float Speed { get; set; } = 8f;

    /// <summary>How fast the mover gets back up to speed after a pause, m/s².</summary>
    public float Acceleration { get; set; } = 4f;

    /// <summary>Half the stretch of path over which the mover turns through a bend, m.</summary>
    public float CornerReach { get; set; } = 5f;

    /// <summary>How far along the path the mover is; set it before the first frame to start part of the way along.</summary>
    public float Distance { get; set; }

    /// <summary>True from <see cref="Pause"/> until <see cref="Resume"/> (or the pause runs out).</summary>
    public bool IsPaused => paused;

    /// <summary>True at the end of an open path.</summary>
    public bool Arrived => Path is { Closed: false } p && p.IsUsable && Distance >= p.Length;

    /// <summary>How far it could go on before it comes within <see cref="Gap"/> of the mover ahead (infinity with none).</summary>
    public float RoomAhead => Path is { IsUsable: true } p ? p.GapAhead(this) - Gap : float.PositiveInfinity;

    /// <summary>Whether the mover went forward in its last frame.</summary>
    public bool IsMoving { get; private set; }

    /// <summary>Stops where it stands; for 0 seconds (or less), until <see cref="Resume"/>; otherwise it goes on by itself after that many seconds.</summary>
    public void Pause(float seconds)
    {
        paused = true;
        pausedFor = seconds > 0f ? seconds : float.PositiveInfinity;
        speedNow = 0f;
        IsMoving = false;
    }

    public void Resume()
    {
        paused = false;
        pausedFor = 0f;
    }

    protected override void OnEnable() => Join(path);

    protected override void OnDisable() => Join(null);

    void Join(WaypointPath? next)
    {
        if (ReferenceEquals(joined, next))
            return;
        joined?.Movers.Remove(this);
        joined = next;
        joined?.Movers.Add(this);
    }

    protected override void OnFirstFrame()
    {
        if (Usable())
            Place();
    }

    protected override void OnFrame()
    {
        IsMoving = false;
        if (!Usable())
            return;
        float dt = Time.FrameTime;
        if (paused)
        {
            pausedFor -= dt;
            if (pausedFor > 0f)
                return;
            Resume();
        }
        if (Arrived || dt <= 0f)
            return;
        speedNow = MathF.Min(Speed, speedNow + MathF.Max(Acceleration, 0.01f) * dt);
        float step = MathF.Min(speedNow * dt, Path!.GapAhead(this) - Gap);
        if (step <= 0f)
        {
            speedNow = 0f;
            return;
        }
        Distance += step;
        if (!Path.Closed)
            Distance = MathF.Min(Distance, Path.Length);
        else if (Distance > Path.Length)
            Distance -= Path.Length;
        IsMoving = true;
        Place();
    }

    /// <summary>
    /// Backs up along the path by up to <paramref name="metres"/>, still facing the way it goes,
    /// never past the start of an open path. A mover queued within <see cref="Gap"/> behind backs up
    /// first to make the room. Returns how far it went.
    /// </summary>
    public float Back(float metres) => Back(metres, 0);

    float Back(float metres, int depth)
    {
        if (!(metres > 0f) || Path is not { IsUsable: true } p)
            return 0f;
        float room = p.GapBehind(this) - Gap;
        if (room < metres && depth < p.Movers.Count && p.Behind(this) is { } behind)
            room += behind.Back(metres - MathF.Max(room, 0f), depth + 1);
        float step = MathF.Min(metres, room);
        if (!p.Closed)
            step = MathF.Min(step, Distance);
        if (step <= 0f)
            return 0f;
        Distance -= step;
        if (Distance < 0f)
            Distance += p.Length;
        Place();
        return step;
    }

    /// <summary>Puts the object at its distance along the path, facing the way it goes.</summary>
    public void Place()
    {
        if (Path == null || !Path.IsUsable)
            return;
        var behind = Path.PointAt(Distance - CornerReach);
        var ahead = Path.PointAt(Distance + CornerReach);
        Owner.Position = (behind + ahead) * 0.5f;
        var heading = ahead - behind;
        if (heading.LengthSquared() > 1e-8f)
            Owner.Rotation = Rotations.LookRotation(heading, Vector3.UnitY);
    }

    bool Usable()
    {
        if (Path is { IsUsable: true })
            return true;
        if (!warned)
        {
            warned = true;
            Log.Warning(Path == null
                ? $"'{Owner.Name}' has no waypoint path, so it stands still."
                : $"The waypoint path of '{Owner.Name}' has fewer than two points (or no length), so it stands still.");
        }
        return false;
    }

    protected override Behaviour CloneForCopy()
    {
        var copy = (PathMover)base.CloneForCopy();
        copy.warned = copy.paused = false;
        copy.joined = null;
        copy.speedNow = 0f;
        copy.IsMoving = false;
        return copy;
    }
}
