using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Guidance;

/// <summary>
/// The way to what the running mission asks for now, for the arrow, the mini-map, the screen-edge
/// marker and the distance on the objective card, which all show the same way. On the ground it
/// follows the roads (<see cref="RoadGraph"/>), found again only when the target or the road node
/// nearest the vehicle changes; in the air it is the straight line. It takes the mission's guidance
/// arrow over: each frame the arrow aims a little way down the route, and it shows in every stage
/// that has somewhere to go, the finish included. Nothing is allocated per frame.
/// </summary>
public sealed class RouteGuide : Behaviour
{
    /// <summary>How far down the route the arrow aims, in metres.</summary>
    public const float LookAhead = 14f;

    /// <summary>A vehicle this far from the way it was given has left it: the way is found again.</summary>
    const float OffRoute = 20f;

    static RouteGuide? Live { get => RunState.Current.LiveGuide; set => RunState.Current.LiveGuide = value; }

    RoadGraph graph = null!;
    Vector2[] points = [];
    float[] after = [];
    int count;
    Vector2[] ahead = [];
    Vector2[] elsewhere = [];
    int aheadCount;
    int segment;

    SceneObject? routedTarget;
    Vector3 routedAt;
    int routedNode = -1;
    LookAtTargetController? aimedArrow;

    /// <summary>The point the arrow aims at: a little way down the route.</summary>
    public SceneObject Aim { get; private set; } = null!;

    /// <summary>The guide of the mission scene running in this engine, or null.</summary>
    public static RouteGuide? In(GameEngine engine) => engine.Run.Get<RunState>().LiveGuide is { IsLive: true } g && g.Engine == engine ? g : null;

    /// <summary>What the way leads to; null when the mission has nowhere to send the player now.</summary>
    public SceneObject? Target { get; private set; }

    /// <summary>The target's place.</summary>
    public Vector3 TargetPosition { get; private set; }

    /// <summary>The way runs through the air: straight, with a height to climb or lose.</summary>
    public bool Flying { get; private set; }

    /// <summary>Metres left along the way (over the ground, leaving height aside).</summary>
    public float Distance { get; private set; }

    /// <summary>Metres the target stands above the vehicle (below when negative).</summary>
    public float Rise { get; private set; }

    /// <summary>The way still ahead, in world X and Z: the vehicle's own place, the nearest point of the way, then its corners and the target.</summary>
    public ReadOnlySpan<Vector2> Points => ahead.AsSpan(0, aheadCount);

    /// <summary>Sets the roads to route on and the object that marks the arrow's aim.</summary>
    public void Use(RoadGraph roads, SceneObject aim)
    {
        graph = roads;
        Aim = aim;
        points = new Vector2[roads.MaxPoints];
        after = new float[roads.MaxPoints];
        ahead = new Vector2[roads.MaxPoints + 1];
        elsewhere = new Vector2[roads.MaxPoints];
    }

    /// <summary>
    /// Metres along the way from another point to the current target, as this guide would route
    /// it: which way of a road leads to the target. Routes afresh each call; not for every frame.
    /// </summary>
    public float DistanceFrom(Vector3 from)
    {
        var start = new Vector2(from.X, from.Z);
        var end = new Vector2(TargetPosition.X, TargetPosition.Z);
        if (Flying)
            return Vector2.Distance(start, end);
        return RoadGraph.Length(elsewhere, graph.Find(start, end, elsewhere));
    }

    protected override void OnEnable() => Live = this;

    protected override void OnDisable()
    {
        if (Live == this)
            Live = null;
    }

    protected override void OnFrame()
    {
        var run = MissionRun.Live;
        SceneObject? target = null;
        SceneObject? vehicle = null;
        if (run != null && run.RunsIn(Engine) && !run.Completed && !run.Failed)
        {
            run.Objective(out target);
            vehicle = run.PlayerVehicle;
        }
        if (target == null || vehicle == null || target.IsDestroyed)
        {
            Clear(run);
            return;
        }
        var at = vehicle.Position;
        Flying = vehicle.Get<HelicopterController>() != null;
        Target = target;
        TargetPosition = target.Position;
        Rise = TargetPosition.Y - at.Y;
        var here = new Vector2(at.X, at.Z);
        var there = new Vector2(TargetPosition.X, TargetPosition.Z);
        if (Flying)
        {
            points[0] = here;
            points[1] = there;
            count = 2;
            segment = 0;
            Distance = Vector2.Distance(here, there);
            Aim.Position = TargetPosition;
            ahead[0] = here;
            ahead[1] = there;
            aheadCount = 2;
        }
        else
        {
            int node = graph.NearestNode(here);
            if (target != routedTarget || node != routedNode || Vector3.DistanceSquared(TargetPosition, routedAt) > 4f
                || count < 2 || OffWay(here))
                Route(here, there, target, node);
            Follow(here, at.Y);
        }
        Steer(run!);
    }

    void Clear(MissionRun? run)
    {
        Target = null;
        count = 0;
        aheadCount = 0;
        Distance = 0f;
        routedTarget = null;
        if (run != null && run.RunsIn(Engine) && run.GuideArrow is { } arrow)
            arrow.Owner.SetActive(false);
    }

    void Route(Vector2 here, Vector2 there, SceneObject target, int node)
    {
        count = graph.Find(here, there, points);
        after[count - 1] = 0f;
        for (int i = count - 2; i >= 0; i--)
            after[i] = after[i + 1] + Vector2.Distance(points[i], points[i + 1]);
        segment = 0;
        routedTarget = target;
        routedAt = target.Position;
        routedNode = node;
    }

    bool OffWay(Vector2 here)
    {
        var p = Nearest(here, segment, out _);
        return Vector2.DistanceSquared(p, here) > OffRoute * OffRoute;
    }

    /// <summary>
    /// The point of the stretches from <paramref name="from"/> on that leaves the least way to go
    /// (the way off the route to it counted in, and only across open ground), and the stretch it lies on. Taking the least, not
    /// the nearest, keeps the distance from jumping where a vehicle cuts a corner.
    /// </summary>
    Vector2 Nearest(Vector2 here, int from, out int on)
    {
        on = from;
        var best = points[from];
        float bestLeft = float.MaxValue;
        for (int i = Math.Max(from - 1, 0); i < count - 1; i++)
        {
            var q = RoadGraph.Closest(points[i], points[i + 1], here);
            float off = Vector2.Distance(q, here);
            // A stretch further on counts only where the vehicle could drive across to it.
            if (i > from && (off > OffRoute || !graph.Clear(here, q)))
                continue;
            float left = off + Vector2.Distance(q, points[i + 1]) + after[i + 1];
            if (left <= bestLeft)
            {
                bestLeft = left;
                best = q;
                on = i;
            }
        }
        return best;
    }

    void Follow(Vector2 here, float height)
    {
        var p = Nearest(here, segment, out segment);
        Distance = Vector2.Distance(here, p) + Vector2.Distance(p, points[segment + 1]) + after[segment + 1];
        aheadCount = 0;
        ahead[aheadCount++] = here;
        if (Vector2.DistanceSquared(here, p) > 1e-4f)
            ahead[aheadCount++] = p;
        for (int k = segment + 1; k < count; k++)
            ahead[aheadCount++] = points[k];
        // The aim: LookAhead metres on down the way from its nearest point, or the target at its end.
        float left = LookAhead;
        var aim = p;
        int i = aheadCount - (count - segment);
        while (i < aheadCount - 1)
        {
            float leg = Vector2.Distance(aim, ahead[i + 1]);
            if (leg >= left)
            {
                aim += (ahead[i + 1] - aim) * (left / leg);
                break;
            }
            left -= leg;
            aim = ahead[i + 1];
            i++;
        }
        Aim.Position = i >= aheadCount - 1 ? TargetPosition : new Vector3(aim.X, height, aim.Y);
    }

    void Steer(MissionRun run)
    {
        var arrow = run.GuideArrow;
        if (arrow == null)
            return;
        if (!arrow.Owner.ActiveSelf)
            arrow.Owner.SetActive(true);
        arrow.Target = Aim;
        // On the ground the arrow points level, along the road, not down at it.
        if (!Flying)
            Aim.Position = Aim.Position with { Y = arrow.Owner.Position.Y };
        if (arrow != aimedArrow)
        {
            aimedArrow = arrow;
            arrow.Owner.Rotation = Rotations.LookRotation(Aim.Position - arrow.Owner.Position, Vector3.UnitY);
        }
    }
}
