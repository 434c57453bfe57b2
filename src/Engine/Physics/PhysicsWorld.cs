using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace ArmyMissions.Engine.Physics;

/// <summary>
/// The physics of the engine: bodies, shapes, trigger volumes, contacts and ray casts, on a Jitter2
/// world stepped on the main thread. Contact events found during a step wait until it is over and
/// are then handed to the behaviours of both objects.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly GameEngine engine;
    readonly World world;
    readonly ContactTracker contacts = new();
    readonly Action<Arbiter> arbiterBegan;
    readonly Action<Arbiter> arbiterEnded;
    const float EdgeNudge = 1e-3f;

    readonly DynamicTree.RayCastFilterPre rayFilter;
    BodyLink? rayIgnore;

    /// <summary>Shapes the last ray passed close enough to test; with none, there is no edge to slip through.</summary>
    int rayCandidates;
    Vector3 worldGravity;

    internal PhysicsWorld(GameEngine engine)
    {
        this.engine = engine;
        // Jitter2's regular solver takes the contacts in the order it stores them, which follows a
        // hash seeded afresh in every process, so one run could end otherwise in another process.
        // The deterministic solve takes them in the order they were made.
        world = new World { SolveMode = SolveMode.Deterministic };
        world.NarrowPhaseFilter = new TriggerFilter(world.NarrowPhaseFilter, contacts.Touching);
        world.DynamicTree.Filter = PairFilter.Accepts;
        worldGravity = world.Gravity.ToV();
        arbiterBegan = contacts.ArbiterBegan;
        arbiterEnded = contacts.ArbiterEnded;
        rayFilter = AcceptForRay;
    }

    /// <summary>The Jitter2 world itself, for measuring the engine against it.</summary>
    internal World JitterWorld => world;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>The terrain that height queries use; the latest live one.</summary>
    public Terrain? ActiveTerrain { get; internal set; }

    /// <summary>Bodies in the world now (rigid bodies, static collider holders and terrains).</summary>
    public int BodyCount
    {
        get
        {
            EnsureStructure();
            return links.Count;
        }
    }

    /// <summary>Height of the active terrain's ground above its base under a world point; 0 without a terrain.</summary>
    public float TerrainHeight(float x, float z) => ActiveTerrain?.HeightAt(x, z) ?? 0f;

    /// <summary>
    /// The nearest solid shape along a ray within <paramref name="maxDistance"/>. Trigger volumes are
    /// never hit; the shapes of <paramref name="ignore"/> are passed through. Allocates nothing.
    /// Bodies are where the last step left them; an object code has just moved is found at its new
    /// place after the next step.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, RigidBody? ignore = null)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-9f) || !(maxDistance > 0f) || !float.IsFinite(length))
            return false;
        EnsureStructure();
        var dir = direction / length;
        rayIgnore = ignore?.Link;
        rayCandidates = 0;
        bool found = world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, rayFilter, null,
            out var proxy, out var normal, out float lambda);
        if (!found && rayCandidates > 0)
        {
            // A ray that lands exactly on an edge shared by two triangles (the diagonal of a terrain
            // cell, say) is rejected by both; a millimetre to the side it finds the surface.
            var side = Vector3.Cross(dir, MathF.Abs(dir.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
            var nudged = origin + Vector3.Normalize(side) * EdgeNudge;
            found = world.DynamicTree.RayCast(nudged.ToJ(), dir.ToJ(), maxDistance, rayFilter, null,
                out proxy, out normal, out lambda);
        }
        rayIgnore = null;
        if (!found || proxy is not RigidBodyShape shape || shape.RigidBody?.Tag is not BodyLink link)
            return false;
        hit = new RayHit(origin + dir * lambda, normal.ToV(), lambda, link.Owner);
        return true;
    }

    bool AcceptForRay(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || shape.RigidBody?.Tag is not BodyLink link
            || ReferenceEquals(link, rayIgnore) || link.IsTriggerShape(shape))
            return false;
        rayCandidates++;
        return true;
    }

    /// <summary>Stopwatch ticks spent in <see cref="Step"/> so far, for weighing the step against a bare world's.</summary>
    internal long StepTicks;

    /// <summary>Of <see cref="StepTicks"/>, the ticks spent in Jitter2's own <c>World.Step</c>.</summary>
    internal long JitterStepTicks;

    internal void Step(float dt)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        EnsureStructure();
        if (Gravity != worldGravity)
        {
            worldGravity = Gravity;
            world.Gravity = Gravity.ToJ();
        }
        SyncAllIn(dt);
        long stepping = System.Diagnostics.Stopwatch.GetTimestamp();
        world.Step(dt, false);
        JitterStepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - stepping;
        contacts.EndCarried();
        contacts.CompareTriggers();
        contacts.OrderPending();
        // Nothing to bring out when every body was asleep with its resting pose copied, and still is.
        if (restlessBodies || world.RigidBodies.ActiveCount > 0)
        {
            restlessBodies = false;
            for (int i = 0; i < bodyLinks.Count; i++)
                SyncOut(bodyLinks[i]);
        }
        StepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
    }

    bool restlessBodies = true, structureChanged = true;

    internal void DeliverContacts()
    {
        var pending = contacts.Pending;
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            Deliver(e.A, e.Kind, e.B);
            Deliver(e.B, e.Kind, e.A);
        }
        pending.Clear();
    }

    static void Deliver(SceneObject to, ContactKind kind, SceneObject other)
    {
        var list = to.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Live)
                continue;
            switch (kind)
            {
                case ContactKind.TriggerEnter: b.OnTriggerEnter(other); break;
                case ContactKind.TriggerLeave: b.OnTriggerLeave(other); break;
                case ContactKind.CollisionBegin: b.OnCollisionBegin(other); break;
                case ContactKind.CollisionEnd: b.OnCollisionEnd(other); break;
            }
        }
    }
}
