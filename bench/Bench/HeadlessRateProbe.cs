using System.Diagnostics;
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.PathKit;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using BodyLink = ArmyMissions.Engine.Physics.BodyLink;
using JitterMath = ArmyMissions.Engine.Physics.JitterMath;

namespace ArmyMissions.Bench;

/// <summary>
/// Game seconds simulated per wall second in a fresh process: the mission scene run headless (its
/// truck driven, or nobody driving), and a bare Jitter2 world holding copies of the same bodies,
/// stepped as often, with the truck's copy and the traffic's kept moving.
/// </summary>
static class HeadlessRateProbe
{
    const float GameSeconds = 10f;

    /// <summary>
    /// Prints the rate. "driving" holds the truck's throttle, "idle" leaves it alone, "autopilot"
    /// lets the autopilot play the mission to its end (and prints the game seconds it took after
    /// the rate), and "bare" steps the copied world for <paramref name="seconds"/> game seconds.
    /// With <paramref name="regularSolve"/> the game's world takes Jitter2's regular solve instead of
    /// its deterministic one, to weigh what that costs.
    /// </summary>
    public static int Run(string mode, TextWriter output, float seconds = GameSeconds, bool regularSolve = false)
    {
        var engine = SceneLoadBenchmarks.CreateEngine();
        if (regularSolve)
            engine.Physics.JitterWorld.SolveMode = SolveMode.Regular;
        var input = new ScriptedInput();
        engine.InputSource = input;
        var pilot = mode == "autopilot" ? AutoplayBenchmarks.Start(engine) : null;
        if (pilot == null)
            SceneLoadBenchmarks.Load(engine);
        int frames = (int)(seconds / GameEngine.HeadlessFrame);
        var watch = Stopwatch.StartNew();
        if (mode == "bare")
        {
            var bare = Copy(engine.Physics.JitterWorld, out var moving);
            int steps = (int)(seconds / Engine.Timing.Clock.PhysicsStep);
            watch.Restart();
            for (int i = 0; i < steps; i++)
            {
                if (moving != null)
                    moving.Velocity = new JVector(moving.Velocity.X, moving.Velocity.Y, 8f);
                bare.Step(Engine.Timing.Clock.PhysicsStep, false);
            }
        }
        else if (pilot != null)
        {
            float start = (float)engine.Time.SinceStart;
            engine.RunUntil(() => pilot.Finished, 300f);
            seconds = (float)engine.Time.SinceStart - start;
            output.WriteLine(FormattableString.Invariant($"{seconds / watch.Elapsed.TotalSeconds:F1} {seconds:F2}"));
            return 0;
        }
        else
        {
            if (mode == "driving")
                input.Hold(Keys.W);
            for (int i = 0; i < frames; i++)
                engine.Frame(GameEngine.HeadlessFrame);
        }
        output.WriteLine(FormattableString.Invariant($"{seconds / watch.Elapsed.TotalSeconds:F1}"));
        return 0;
    }

    /// <summary>A new world with a copy of every body, the traffic's moving, solved the same way; the heaviest dynamic body (the truck) is returned to keep moving.</summary>
    static World Copy(World source, out RigidBody? moving)
    {
        var world = new World { SolveMode = source.SolveMode };
        moving = null;
        foreach (var body in source.RigidBodies)
        {
            if (body == source.NullBody)
                continue;
            var copy = world.CreateRigidBody();
            var shapes = body.Shapes.Select(CopyShape).ToList();
            if (shapes.Count > 0)
                copy.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
            copy.Position = body.Position;
            copy.Orientation = body.Orientation;
            copy.Friction = body.Friction;
            if (body.MotionType == MotionType.Dynamic)
            {
                copy.SetMassInertia(body.Mass);
                copy.DeactivationTime = body.DeactivationTime;
                copy.Damping = body.Damping;
                if (body.IsActive && (moving == null || body.Mass > moving.Mass))
                    moving = copy;
            }
            copy.MotionType = body.MotionType;
            // Traffic drives in the game, so its copy drives too: straight on at its cruising speed,
            // which moves it through the broad phase as much as the game's road does.
            if (body.Tag is BodyLink { Owner: var owner } && owner.Get<PathMover>() is { Path.IsUsable: true } mover)
                copy.Velocity = JitterMath.ToJ(Heading(mover) * mover.Speed);
        }
        return world;
    }

    static Vector3 Heading(PathMover mover)
    {
        var way = mover.Path!.PointAt(mover.Distance + 1f) - mover.Path.PointAt(mover.Distance - 1f);
        return way.LengthSquared() > 1e-8f ? Vector3.Normalize(way) : Vector3.UnitZ;
    }

    static RigidBodyShape CopyShape(RigidBodyShape shape) => shape switch
    {
        TriangleShape t => new TriangleShape(t.Mesh, t.Index),
        BoxShape b => new BoxShape(b.Size),
        SphereShape s => new SphereShape(s.Radius),
        CapsuleShape c => new CapsuleShape(c.Radius, c.Length),
        TransformedShape t => new TransformedShape(CopyShape(t.OriginalShape), t.Translation, t.Transformation),
        PointCloudShape p => p.Clone(),
        _ => throw new NotSupportedException(shape.GetType().Name),
    };
}
