using System.Numerics;

namespace ArmyMissions.PathKit;

/// <summary>
/// A line of waypoints that a <see cref="PathMover"/> follows, measured by distance along it. A
/// closed path runs from the last point back to the first and round again; an open one carries on
/// straight past its ends, so a mover can turn into it and out of it smoothly. A path of fewer than
/// two points, or of no length, cannot be followed (<see cref="IsUsable"/>).
/// </summary>
public sealed class WaypointPath
{
    readonly Vector3[] points;
    readonly float[] startOf;

    public WaypointPath(IReadOnlyList<Vector3> waypoints, bool closed)
    {
        points = waypoints.ToArray();
        Closed = closed;
        int segments = points.Length < 2 ? 0 : closed ? points.Length : points.Length - 1;
        startOf = new float[segments + 1];
        for (int i = 0; i < segments; i++)
            startOf[i + 1] = startOf[i] + Vector3.Distance(points[i], points[(i + 1) % points.Length]);
        Length = startOf[segments];
    }

    public bool Closed { get; }
    public int Count => points.Length;
    public Vector3 this[int index] => points[index];

    /// <summary>Distance along the whole path (for a closed one, once round).</summary>
    public float Length { get; }

    public bool IsUsable => points.Length >= 2 && Length > 1e-4f;

    /// <summary>The live movers on this path, so that each keeps its distance from the one ahead.</summary>
    internal readonly List<PathMover> Movers = new();

    /// <summary>How far ahead along the path the nearest other mover is; infinity with none ahead.</summary>
    internal float GapAhead(PathMover mover) => Gap(mover, 1f);

    /// <summary>How far back along the path the nearest other mover is; infinity with none behind.</summary>
    internal float GapBehind(PathMover mover) => Gap(mover, -1f);

    /// <summary>The nearest other mover behind, or null.</summary>
    internal PathMover? Behind(PathMover mover)
    {
        Gap(mover, -1f, out var nearest);
        return nearest;
    }

    float Gap(PathMover mover, float way) => Gap(mover, way, out _);

    float Gap(PathMover mover, float way, out PathMover? nearest)
    {
        nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < Movers.Count; i++)
        {
            var other = Movers[i];
            if (ReferenceEquals(other, mover))
                continue;
            float ahead = (other.Distance - mover.Distance) * way;
            if (Closed)
            {
                ahead %= Length;
                if (ahead < 0f)
                    ahead += Length;
            }
            if (ahead > 1e-3f && ahead < best)
            {
                best = ahead;
                nearest = other;
            }
        }
        return best;
    }

    /// <summary>The point at a distance along the path; allocates nothing.</summary>
    public Vector3 PointAt(float distance)
    {
        if (!IsUsable)
            return points.Length > 0 ? points[0] : Vector3.Zero;
        int segments = startOf.Length - 1;
        if (Closed)
        {
            distance %= Length;
            if (distance < 0f)
                distance += Length;
        }
        else if (distance <= 0f)
            return Along(0, distance);
        else if (distance >= Length)
            return Along(segments - 1, distance - startOf[segments - 1]);
        int lo = 0, hi = segments - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (startOf[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }
        return Along(lo, distance - startOf[lo]);
    }

    /// <summary>The point a distance from the start of a segment along its line (past its ends too).</summary>
    Vector3 Along(int segment, float distance)
    {
        var from = points[segment];
        var to = points[(segment + 1) % points.Length];
        float length = startOf[segment + 1] - startOf[segment];
        return length < 1e-6f ? from : from + (to - from) * (distance / length);
    }
}
