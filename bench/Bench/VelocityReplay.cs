using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using BodyLink = ArmyMissions.Engine.Physics.BodyLink;
using LinkKind = ArmyMissions.Engine.Physics.LinkKind;

namespace ArmyMissions.Bench;

/// <summary>
/// The game's own motion, step by step, for a bare Jitter2 world to do the same work: in a game run
/// every body's motion type, wakefulness and velocities as each step begins are written to a file;
/// a bare world holding copies of the same bodies (the same shapes, poses, masses and settings, the
/// same solve, the same pairs left out of the broad phase and the same trigger contacts dropped)
/// is then given those velocities before each of its steps, so its broad phase and solver meet the
/// pairs and contacts the game's did.
/// </summary>
static class VelocityReplay
{
    /// <summary>Starts writing the world's motion at every step; the file is complete once the result is disposed.</summary>
    public static IDisposable Record(World world, string file) => new Recorder(world, file);

    sealed class Recorder : IDisposable
    {
        readonly World world;
        readonly BinaryWriter writer;
        readonly MemoryStream steps = new();
        readonly BinaryWriter stepWriter;
        readonly World.WorldStep onStep;
        List<RigidBody>? bodies;
        int count;

        public Recorder(World world, string file)
        {
            this.world = world;
            writer = new BinaryWriter(File.Create(file));
            stepWriter = new BinaryWriter(steps);
            onStep = _ => Write();
            world.PreStep += onStep;
        }

        void Write()
        {
            bodies ??= world.RigidBodies.Where(b => b.Tag is BodyLink).ToList();
            count++;
            foreach (var body in bodies)
            {
                bool gone = body.Tag is not BodyLink;
                stepWriter.Write(gone ? byte.MaxValue : (byte)body.MotionType);
                stepWriter.Write(body.IsActive);
                Write(body.Velocity);
                Write(body.AngularVelocity);
            }
        }

        void Write(JVector v)
        {
            stepWriter.Write(v.X);
            stepWriter.Write(v.Y);
            stepWriter.Write(v.Z);
        }

        public void Dispose()
        {
            world.PreStep -= onStep;
            writer.Write(bodies?.Count ?? 0);
            foreach (var body in bodies ?? [])
                writer.Write(((BodyLink)body.Tag!).Id);
            writer.Write(count);
            stepWriter.Flush();
            writer.Write(steps.ToArray());
            writer.Dispose();
        }
    }

    /// <summary>What the bare world knows of a copy: what the game's filters look at.</summary>
    sealed class CopyTag(bool terrain, bool touchesTerrain)
    {
        public readonly bool Terrain = terrain;
        public readonly bool TouchesTerrain = touchesTerrain;
        public readonly List<RigidBodyShape> Triggers = new();
    }

    /// <summary>
    /// What the bare world does to one copy before a step: a change of motion type or wakefulness,
    /// the velocities of a moving body, or its removal (<see cref="Gone"/>).
    /// </summary>
    readonly record struct Move(int Body, byte Motion, bool Active, JVector Velocity, JVector AngularVelocity)
    {
        public const byte Gone = byte.MaxValue;
    }

    /// <summary>A bare world of copies of the source's bodies, ready to replay the motion in the file.</summary>
    /// <remarks>
    /// The file holds every body's state at every step; it is read ahead into the moves alone (what
    /// a program moving these bodies itself would do), so that a step's time is that of giving the
    /// moving bodies their motion, as the game's step does, and of Jitter2's step.
    /// </remarks>
    public sealed class Bare
    {
        readonly World world;
        readonly RigidBody?[] copies;
        readonly Move[] moves;
        readonly int[] firstMove;
        int step;

        public Bare(World source, string file)
        {
            world = Copy(source, out var byLink);
            using var reader = new BinaryReader(File.OpenRead(file));
            int bodies = reader.ReadInt32();
            copies = new RigidBody?[bodies];
            for (int i = 0; i < bodies; i++)
                copies[i] = byLink.GetValueOrDefault(reader.ReadInt32());
            Steps = reader.ReadInt32();
            var states = reader.ReadBytes((int)(reader.BaseStream.Length - reader.BaseStream.Position));
            (moves, firstMove) = ReadMoves(states, copies, Steps);
        }

        /// <summary>Steps recorded.</summary>
        public int Steps { get; }

        /// <summary>Stopwatch ticks spent giving the bodies their motion and in the world's steps.</summary>
        public long StepTicks { get; private set; }

        public World World => world;

        /// <summary>Gives every copy the motion its body had as the next recorded step began, and steps.</summary>
        public void Step(float dt)
        {
            long started = Stopwatch.GetTimestamp();
            for (int i = firstMove[step], end = firstMove[step + 1]; i < end; i++)
            {
                ref readonly var move = ref moves[i];
                var copy = copies[move.Body]!;
                if (move.Motion == Move.Gone)
                {
                    world.Remove(copy);
                    continue;
                }
                if ((MotionType)move.Motion != copy.MotionType)
                    copy.MotionType = (MotionType)move.Motion;
                if (copy.MotionType == MotionType.Static)
                    continue;
                if (move.Active != copy.IsActive)
                    copy.SetActivationState(move.Active);
                if (!move.Active)
                    continue;
                copy.Velocity = move.Velocity;
                copy.AngularVelocity = move.AngularVelocity;
            }
            step++;
            world.Step(dt, false);
            StepTicks += Stopwatch.GetTimestamp() - started;
        }

        /// <summary>
        /// The recorded states turned into moves: a body's removal, a change of its motion type, and
        /// for a body that is not static its wakefulness and velocities; nothing for a body that stays static.
        /// </summary>
        static (Move[] Moves, int[] FirstMove) ReadMoves(byte[] states, RigidBody?[] copies, int steps)
        {
            var motion = copies.Select(c => c == null ? Move.Gone : (byte)c.MotionType).ToArray();
            var moves = new List<Move>();
            var first = new int[steps + 1];
            var span = states.AsSpan();
            for (int s = 0; s < steps; s++)
            {
                first[s] = moves.Count;
                for (int i = 0; i < copies.Length; i++, span = span[StateBytes..])
                {
                    if (motion[i] == Move.Gone)
                        continue;
                    byte now = span[0];
                    if (now == motion[i] && now == (byte)MotionType.Static)
                        continue;
                    motion[i] = now;
                    var floats = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(span.Slice(2, 24));
                    moves.Add(new Move(i, now, span[1] != 0, new JVector(floats[0], floats[1], floats[2]), new JVector(floats[3], floats[4], floats[5])));
                }
            }
            first[steps] = moves.Count;
            return (moves.ToArray(), first);
        }

        const int StateBytes = 2 + 6 * sizeof(float);
    }

    static World Copy(World source, out Dictionary<int, RigidBody> byLink)
    {
        var world = new World { SolveMode = source.SolveMode };
        world.NarrowPhaseFilter = new TriggerDrop(world.NarrowPhaseFilter);
        world.DynamicTree.Filter = Pairs;
        byLink = new Dictionary<int, RigidBody>();
        foreach (var body in source.RigidBodies)
        {
            if (body.Tag is not BodyLink link)
                continue;
            var copy = world.CreateRigidBody();
            var tag = new CopyTag(link.Kind == LinkKind.Terrain, link.Body?.TouchesTerrain ?? true);
            copy.Tag = tag;
            var solid = new List<RigidBodyShape>();
            foreach (var shape in body.Shapes)
                (link.IsTriggerShape(shape) ? tag.Triggers : solid).Add(CopyShape(shape));
            // As the game builds them: the solid shapes give the mass its inertia, the triggers none.
            if (solid.Count > 0)
                copy.AddShapes(solid, MassInertiaUpdateMode.Preserve);
            if (body.MotionType == MotionType.Dynamic)
                copy.SetMassInertia(body.Mass);
            if (tag.Triggers.Count > 0)
                copy.AddShapes(tag.Triggers, MassInertiaUpdateMode.Preserve);
            copy.Position = body.Position;
            copy.Orientation = body.Orientation;
            copy.Friction = body.Friction;
            copy.Restitution = body.Restitution;
            copy.AffectedByGravity = body.AffectedByGravity;
            copy.Damping = body.Damping;
            copy.DeactivationTime = body.DeactivationTime;
            copy.AllowedMotion = body.AllowedMotion;
            copy.MotionType = body.MotionType;
            if (body.MotionType != MotionType.Static)
            {
                copy.Velocity = body.Velocity;
                copy.AngularVelocity = body.AngularVelocity;
            }
            byLink[link.Id] = copy;
        }
        return world;
    }

    /// <summary>The game's pair test: never two shapes of one body, never terrain with a body kept off it.</summary>
    static bool Pairs(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (!World.DefaultDynamicTreeFilter(a, b))
            return false;
        if (a is not RigidBodyShape { RigidBody.Tag: CopyTag ta } || b is not RigidBodyShape { RigidBody.Tag: CopyTag tb })
            return true;
        return !(ta.Terrain && !tb.TouchesTerrain) && !(tb.Terrain && !ta.TouchesTerrain);
    }

    /// <summary>The game's trigger shapes make no contact; the rest go on to Jitter2's own filter.</summary>
    sealed class TriggerDrop(INarrowPhaseFilter? previous) : INarrowPhaseFilter
    {
        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (IsTrigger(shapeA) || IsTrigger(shapeB))
                return false;
            return previous == null || previous.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        }

        static bool IsTrigger(RigidBodyShape shape) =>
            shape.RigidBody?.Tag is CopyTag { Triggers.Count: > 0 } tag && tag.Triggers.Contains(shape);
    }

    static RigidBodyShape CopyShape(RigidBodyShape shape) => shape switch
    {
        TriangleShape t => new TriangleShape(t.Mesh, t.Index),
        BoxShape b => new BoxShape(b.Size),
        SphereShape s => new SphereShape(s.Radius),
        CapsuleShape c => new CapsuleShape(c.Radius, c.Length),
        CylinderShape c => new CylinderShape(c.Height, c.Radius),
        ConeShape c => new ConeShape(c.Radius, c.Height),
        TransformedShape t => new TransformedShape(CopyShape(t.OriginalShape), t.Translation, t.Transformation),
        PointCloudShape p => p.Clone(),
        _ => throw new NotSupportedException(shape.GetType().Name),
    };
}
