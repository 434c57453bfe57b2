using System.Numerics;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Features.Guidance;

/// <summary>An area the way to a target must not cross (a town block, a building), in world X and Z.</summary>
public readonly record struct Obstacle(Vector2 Min, Vector2 Max);

/// <summary>
/// The roads as a graph: a node where roads cross or end, an edge along the road between two nodes.
/// <see cref="Find"/> gives the shortest way from a point to a target: straight there when nothing
/// stands between, otherwise onto the nearest road reachable in the open, along the roads and off
/// the road at the point nearest the target. Searching allocates nothing.
/// </summary>
public sealed class RoadGraph
{
    /// <summary>The most points a way can have: the start, every node once and the target.</summary>
    public int MaxPoints => nodes.Length + 4;

    readonly Vector2[] nodes;
    readonly (int A, int B)[] edges;
    readonly Obstacle[] obstacles;

    // Search state, kept between searches so that a search allocates nothing.
    readonly float[] cost;
    readonly int[] previous;
    readonly bool[] done;
    readonly int[] chain;

    // Where the start joins the road on its way to each first node.
    readonly Vector2[] entryPoint;

    RoadGraph(Vector2[] nodes, (int A, int B)[] edges, Obstacle[] obstacles)
    {
        this.nodes = nodes;
        this.edges = edges;
        this.obstacles = obstacles;
        cost = new float[nodes.Length];
        previous = new int[nodes.Length];
        done = new bool[nodes.Length];
        chain = new int[nodes.Length];
        entryPoint = new Vector2[nodes.Length];
    }

    public int NodeCount => nodes.Length;

    public Vector2 Node(int i) => nodes[i];

    public IReadOnlyList<Obstacle> Obstacles => obstacles;

    /// <summary>A graph of straight roads (each from one end to the other); roads that cross or touch are joined there.</summary>
    public static RoadGraph Build(IReadOnlyList<MapLine> roads, IReadOnlyList<Obstacle> obstacles)
    {
        var nodes = new List<Vector2>();
        var edges = new List<(int, int)>();
        var along = new List<(float T, int Node)>();
        for (int r = 0; r < roads.Count; r++)
        {
            var road = roads[r];
            along.Clear();
            along.Add((0f, NodeAt(nodes, road.From)));
            along.Add((1f, NodeAt(nodes, road.To)));
            for (int o = 0; o < roads.Count; o++)
                if (o != r && Meet(road, roads[o], out float t, out var at))
                    along.Add((t, NodeAt(nodes, at)));
            along.Sort((a, b) => a.T.CompareTo(b.T));
            for (int i = 1; i < along.Count; i++)
                if (along[i].Node != along[i - 1].Node && !edges.Contains((along[i - 1].Node, along[i].Node)))
                    edges.Add((along[i - 1].Node, along[i].Node));
        }
        return new RoadGraph(nodes.ToArray(), edges.ToArray(), obstacles.ToArray());
    }

    static int NodeAt(List<Vector2> nodes, Vector2 at)
    {
        for (int i = 0; i < nodes.Count; i++)
            if (Vector2.DistanceSquared(nodes[i], at) < 0.25f)
                return i;
        nodes.Add(at);
        return nodes.Count - 1;
    }

    /// <summary>Where <paramref name="other"/> meets <paramref name="road"/> (its end on the road, or a crossing), as a share along the road.</summary>
    static bool Meet(MapLine road, MapLine other, out float t, out Vector2 at)
    {
        var d = road.To - road.From;
        var e = other.To - other.From;
        float den = d.X * e.Y - d.Y * e.X;
        t = 0f;
        at = default;
        if (MathF.Abs(den) < 1e-6f)
            return false;
        var w = other.From - road.From;
        t = (w.X * e.Y - w.Y * e.X) / den;
        float u = (w.X * d.Y - w.Y * d.X) / den;
        // A road that stops at the edge of another (half its width short of the centre line) still joins it.
        float slackT = other.Width / 2 / d.Length(), slackU = road.Width / 2 / e.Length();
        if (t < -slackT || t > 1 + slackT || u < -slackU || u > 1 + slackU)
            return false;
        t = Math.Clamp(t, 0f, 1f);
        at = road.From + d * t;
        return true;
    }

    /// <summary>True when the straight line between the two points crosses no obstacle.</summary>
    public bool Clear(Vector2 a, Vector2 b)
    {
        for (int i = 0; i < obstacles.Length; i++)
            if (Crosses(a, b, obstacles[i]))
                return false;
        return true;
    }

    static bool Crosses(Vector2 a, Vector2 b, Obstacle box)
    {
        // Slab test of the segment against the box.
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int axis = 0; axis < 2; axis++)
        {
            float start = axis == 0 ? a.X : a.Y, dir = axis == 0 ? d.X : d.Y;
            float min = axis == 0 ? box.Min.X : box.Min.Y, max = axis == 0 ? box.Max.X : box.Max.Y;
            if (MathF.Abs(dir) < 1e-6f)
            {
                if (start <= min || start >= max)
                    return false;
                continue;
            }
            float near = (min - start) / dir, far = (max - start) / dir;
            if (near > far)
                (near, far) = (far, near);
            t0 = MathF.Max(t0, near);
            t1 = MathF.Min(t1, far);
            if (t0 >= t1)
                return false;
        }
        return true;
    }

    /// <summary>The node nearest a point.</summary>
    public int NearestNode(Vector2 p)
    {
        int best = -1;
        float bestD = float.MaxValue;
        for (int i = 0; i < nodes.Length; i++)
        {
            float d = Vector2.DistanceSquared(nodes[i], p);
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// Writes the way from <paramref name="from"/> to <paramref name="to"/> into <paramref name="points"/>
    /// (at least <see cref="MaxPoints"/> long), starting at <paramref name="from"/> and ending at
    /// <paramref name="to"/>; returns how many points it has.
    /// </summary>
    public int Find(Vector2 from, Vector2 to, Vector2[] points)
    {
        if (Clear(from, to) || nodes.Length == 0)
        {
            points[0] = from;
            points[1] = to;
            return 2;
        }
        // Every node starts at the cost of reaching it from the start through the best road entry.
        for (int i = 0; i < nodes.Length; i++)
        {
            cost[i] = float.MaxValue;
            previous[i] = -1;
            done[i] = false;
        }
        bool entered = Enter(from, strict: true);
        if (!entered)
            Enter(from, strict: false);
        float startRoad = NearestRoad(from) + 0.01f;
        Search();

        // The best way off the roads to the target, and a way along one edge the start is on.
        float best = float.MaxValue;
        float targetRoad = NearestRoad(to) + 0.01f;
        int lastNode = -1;
        Vector2 exit = to, entry = from, sameEntry = from;
        bool same = false;
        for (int pass = 0; pass < 2 && lastNode < 0 && !same; pass++)
        {
            for (int e = 0; e < edges.Length; e++)
            {
                var (a, b) = edges[e];
                var q = Closest(nodes[a], nodes[b], to);
                if (pass == 0 ? !Clear(q, to) : Vector2.Distance(q, to) > targetRoad)
                    continue;
                float off = Vector2.Distance(q, to);
                float viaA = cost[a] + Vector2.Distance(nodes[a], q) + off;
                float viaB = cost[b] + Vector2.Distance(nodes[b], q) + off;
                if (viaA < best)
                    (best, lastNode, exit, same) = (viaA, a, q, false);
                if (viaB < best)
                    (best, lastNode, exit, same) = (viaB, b, q, false);
                // Start and target beside the same stretch of road: along it, with no node between.
                var p = Closest(nodes[a], nodes[b], from);
                if (entered ? Clear(from, p) : Vector2.Distance(from, p) <= startRoad)
                {
                    float direct = Vector2.Distance(from, p) + Vector2.Distance(p, q) + off;
                    if (direct <= best)
                        (best, sameEntry, exit, same, lastNode) = (direct, p, q, true, -1);
                }
            }
        }

        int count = 0;
        points[count++] = from;
        if (same)
        {
            Add(points, ref count, sameEntry);
            Add(points, ref count, exit);
        }
        else if (lastNode >= 0)
        {
            int length = 0;
            for (int n = lastNode; n >= 0; n = previous[n])
                chain[length++] = n;
            entry = entryPoint[chain[length - 1]];
            Add(points, ref count, entry);
            for (int i = length - 1; i >= 0; i--)
                Add(points, ref count, nodes[chain[i]]);
            Add(points, ref count, exit);
        }
        Add(points, ref count, to);
        return count;
    }


    /// <summary>
    /// Offers every node the cost of reaching it from <paramref name="from"/> through a road it can
    /// reach in the open; not <paramref name="strict"/> (the start stands inside an obstacle, a car
    /// on a block's pavement), only through the nearest road, so the way never cuts across the block.
    /// </summary>
    bool Enter(Vector2 from, bool strict)
    {
        bool any = false;
        float nearest = strict ? float.MaxValue : NearestRoad(from) + 0.01f;
        for (int e = 0; e < edges.Length; e++)
        {
            var (a, b) = edges[e];
            var p = Closest(nodes[a], nodes[b], from);
            if (strict ? !Clear(from, p) : Vector2.Distance(from, p) > nearest)
                continue;
            any = true;
            float off = Vector2.Distance(from, p);
            Offer(a, off + Vector2.Distance(p, nodes[a]), p);
            Offer(b, off + Vector2.Distance(p, nodes[b]), p);
        }
        return any;
    }

    /// <summary>How far the nearest road is from a point.</summary>
    float NearestRoad(Vector2 p)
    {
        float best = float.MaxValue;
        for (int e = 0; e < edges.Length; e++)
            best = MathF.Min(best, Vector2.Distance(p, Closest(nodes[edges[e].A], nodes[edges[e].B], p)));
        return best;
    }

    void Offer(int node, float c, Vector2 entry)
    {
        if (c < cost[node])
        {
            cost[node] = c;
            previous[node] = -1;
            entryPoint[node] = entry;
        }
    }

    void Search()
    {
        while (true)
        {
            int next = -1;
            for (int i = 0; i < nodes.Length; i++)
                if (!done[i] && cost[i] < float.MaxValue && (next < 0 || cost[i] < cost[next]))
                    next = i;
            if (next < 0)
                return;
            done[next] = true;
            for (int e = 0; e < edges.Length; e++)
            {
                var (a, b) = edges[e];
                int other = a == next ? b : b == next ? a : -1;
                if (other < 0 || done[other])
                    continue;
                float c = cost[next] + Vector2.Distance(nodes[next], nodes[other]);
                if (c < cost[other])
                {
                    cost[other] = c;
                    previous[other] = next;
                }
            }
        }
    }

    static void Add(Vector2[] points, ref int count, Vector2 p)
    {
        if (Vector2.DistanceSquared(points[count - 1], p) > 0.01f)
            points[count++] = p;
    }

    /// <summary>The point of the stretch from <paramref name="a"/> to <paramref name="b"/> nearest <paramref name="p"/>.</summary>
    public static Vector2 Closest(Vector2 a, Vector2 b, Vector2 p)
    {
        var d = b - a;
        float len = d.LengthSquared();
        float t = len > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, d) / len, 0f, 1f) : 0f;
        return a + d * t;
    }

    /// <summary>The length of a way of <paramref name="count"/> points.</summary>
    public static float Length(Vector2[] points, int count)
    {
        float sum = 0f;
        for (int i = 1; i < count; i++)
            sum += Vector2.Distance(points[i - 1], points[i]);
        return sum;
    }
}
