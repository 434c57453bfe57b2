using System.Numerics;

namespace ArmyMissions.Game.Vehicles;

/// <summary>A place on a road a vehicle can be put: the middle of a lane, facing the lane's way.</summary>
public readonly record struct RoadSpot(Vector3 Position, Vector3 Forward, float Distance);

/// <summary>
/// The roads of a scene as straight stretches of centre line with a width, each driven in its
/// right-hand lane both ways. It answers the lane spots near a point, nearest first, leaving out
/// those inside a crossing with another road (where cross traffic passes).
/// </summary>
public sealed class RoadLanes
{
    /// <summary>One straight stretch of road: its centre line from one end to the other (heights included) and its width.</summary>
    public readonly record struct Stretch(Vector3 From, Vector3 To, float Width);

    public static readonly RoadLanes None = new([]);

    /// <summary>Spots are this far apart along a lane, m.</summary>
    const float Spacing = 4f;

    /// <summary>No spot this close to a stretch's end, m (a car there would stand off the road).</summary>
    const float EndMargin = 3f;

    readonly Stretch[] stretches;

    /// <summary>What the crossing test needs of each stretch, worked out once: traffic asks several times a frame.</summary>
    readonly Flattened[] flat;

    /// <summary>Each stretch is driven from its start to its end only, as along a route to a goal.</summary>
    readonly bool towardEnd;

    public RoadLanes(Stretch[] stretches, bool towardEnd = false)
    {
        this.stretches = stretches;
        this.towardEnd = towardEnd;
        flat = Array.ConvertAll(stretches, Flattened.Of);
    }

    public IReadOnlyList<Stretch> Stretches => stretches;

    /// <summary>A road along a route of points, as the classic levels' roads run: its lanes lead on to the route's end.</summary>
    public static RoadLanes Along(IReadOnlyList<Vector3> route, float width)
    {
        var list = new Stretch[Math.Max(route.Count - 1, 0)];
        for (int i = 0; i < list.Length; i++)
            list[i] = new Stretch(route[i], route[i + 1], width);
        return new RoadLanes(list, towardEnd: true);
    }

    /// <summary>Fills <paramref name="into"/> with the lane spots within <paramref name="reach"/> of a point, nearest first.</summary>
    public void SpotsNear(Vector3 point, float reach, List<RoadSpot> into)
    {
        into.Clear();
        for (int s = 0; s < stretches.Length; s++)
        {
            var r = stretches[s];
            var flat = Flat(r.To - r.From);
            float length = flat.Length();
            if (length < 2f * EndMargin)
                continue;
            var along = flat / length;
            float t = Vector2.Dot(Flat(point - r.From), along);
            // Only the stations of the stretch within reach along it, however far the reach.
            float first = MathF.Ceiling(MathF.Max(EndMargin, t - reach) / Spacing) * Spacing;
            float last = MathF.Min(length - EndMargin, t + reach);
            for (float at = first; at <= last; at += Spacing)
            {
                var middle = Vector3.Lerp(r.From, r.To, at / length);
                for (int way = towardEnd ? 1 : -1; way <= 1; way += 2)
                {
                    var forward = new Vector3(along.X * way, 0f, along.Y * way);
                    var right = new Vector3(forward.Z, 0f, -forward.X);
                    var spot = middle + right * (r.Width / 4f);
                    float distance = Vector2.Distance(Flat(spot), Flat(point));
                    if (distance <= reach && !InCrossing(spot, s))
                        into.Add(new RoadSpot(spot, forward, distance));
                }
            }
        }
        into.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>Whether the point lies where two roads cross (on the surface of two stretches or more).</summary>
    public bool InCrossing(Vector3 point, float margin = 0f)
    {
        int on = 0;
        for (int s = 0; s < stretches.Length; s++)
            if (OnStretch(s, point, margin) && ++on > 1)
                return true;
        return false;
    }

    /// <summary>Whether the point lies on the surface of a stretch other than <paramref name="own"/>, with a margin.</summary>
    bool InCrossing(Vector3 point, int own)
    {
        for (int s = 0; s < stretches.Length; s++)
            if (s != own && OnStretch(s, point, 3f))
                return true;
        return false;
    }

    bool OnStretch(int index, Vector3 point, float margin)
    {
        ref readonly var r = ref flat[index];
        if (r.Length < 1e-3f)
            return false;
        // A point well outside the stretch's box, widened by everything the test allows, is not on it.
        float reach = r.HalfWidth + 2f * margin + BoxSlack;
        if (point.X < r.Min.X - reach || point.X > r.Max.X + reach || point.Z < r.Min.Y - reach || point.Z > r.Max.Y + reach)
            return false;
        var offset = Flat(point) - r.From;
        float t = Vector2.Dot(offset, r.Along);
        float across = MathF.Abs(r.Along.X * offset.Y - r.Along.Y * offset.X);
        return t > -margin && t < r.Length + margin && across < r.HalfWidth + margin;
    }

    /// <summary>Room for rounding in the box test, m: far more than a float's error at these distances.</summary>
    const float BoxSlack = 1f;

    /// <summary>A stretch seen from above: its start, its way and length, its half width and the box of its centre line.</summary>
    readonly record struct Flattened(Vector2 From, Vector2 Along, float Length, float HalfWidth, Vector2 Min, Vector2 Max)
    {
        public static Flattened Of(Stretch r)
        {
            var from = Flat(r.From);
            var to = Flat(r.To);
            var flat = Flat(r.To - r.From);
            float length = flat.Length();
            return new Flattened(from, flat / length, length, r.Width / 2f, Vector2.Min(from, to), Vector2.Max(from, to));
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
