/*
 * Checks RigidBody by simulating small worlds and comparing the motion with physics worked out by
 * hand. A test builds its scene in the callback given to TestEngine.With, keeps the bodies in
 * captured locals, runs frames or seconds, then reads velocity, position or rotation. Forces are
 * added from an EveryStep behaviour, which runs before each world step, because a force lasts for
 * one step only. Floating gives a ball that gravity leaves alone, while PhysicsScene.Ground gives
 * a floor at y = 0 for resting, sleeping and pushing.
 */
using System.Numerics;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// The sums in the tests rest on this ball's radius of 0.5 and default mass of 2, so changing
    /// either breaks the expected speeds and spins.
    /// </summary>
    static RigidBody Floating(Scene s, string name, Vector3 at, float mass = 2f)
    {
        var obj = s.Create(name, null, at);
        obj.Add(new SphereCollider { Radius = 0.5f });
        return obj.Add(new RigidBody { Mass = mass, UseGravity = false });
    }

    [Theory]
    [InlineData(true, -4.905f)]
    [InlineData(false, 0f)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity, float expectedDrop)
    {
        RigidBody body = null!;
        var engine = TestEngine.With(s =>
        {
            body = s.Create("body", null, new Vector3(0, 100, 0)).Add(new RigidBody { UseGravity = useGravity });
            body.Owner.Add(new BoxCollider());
        });
        engine.RunSeconds(1f);
        // The exact drop is half of 9.81 after one second. Moving in steps of 0.02 s shifts that
        // by about 0.1, which the tolerance has to cover.
        Assert.Equal(100f + expectedDrop, body.Owner.Position.Y, 0.15f);
    }

    [Fact]
    public void A_force_acts_within_the_step_it_was_added_for_and_is_then_cleared()
    {
        RigidBody body = null!;
        int steps = 0;
        var engine = TestEngine.With(s =>
        {
            body = Floating(s, "body", Vector3.Zero);
            // The counter limits the push to the first step, so the second frame shows whether the
            // force was cleared.
            body.Owner.Add(new EveryStep(_ => { if (steps++ == 0) body.AddForce(new Vector3(10, 0, 0)); }));
        });
        engine.Frame(0.02f);
        // 10 N on 2 kg for 0.02 s.
        Assert.Equal(0.1f, body.Velocity.X, 4);
        engine.Frame(0.02f);
        // A force still in place would have doubled the speed to 0.2.
        Assert.Equal(0.1f, body.Velocity.X, 4);
    }

    /// <summary>
    /// A yaw of 90 turns the body's own +Z to world +X, and -90 turns it to -X. The World row keeps
    /// +Z although the body is turned, so it shows that the rotation plays no part there.
    /// </summary>
    public static TheoryData<ForceSpace, float, Vector3> ForceCases => new()
    {
        { ForceSpace.World, 90f, new Vector3(0, 0, 1) },
        { ForceSpace.Own, 90f, new Vector3(1, 0, 0) },
        { ForceSpace.Own, -90f, new Vector3(-1, 0, 0) },
        { ForceSpace.Own, 0f, new Vector3(0, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(ForceCases))]
    public void A_forward_push_follows_world_or_own_axes(ForceSpace space, float yaw, Vector3 expectedDirection)
    {
        RigidBody body = null!;
        var engine = TestEngine.With(s =>
        {
            body = Floating(s, "body", Vector3.Zero);
            body.Owner.EulerAngles = new Vector3(0, yaw, 0);
            // Added anew at each step, since a force is cleared after one. A single call would
            // give 0.04 units/s, a fiftieth of the speed expected.
            body.Owner.Add(new EveryStep(_ => body.AddForce(new Vector3(0, 0, 4), space)));
        });
        engine.RunSeconds(1f);
        // 4 N on 2 kg for 1 s: 2 units/s along the expected axis.
        Assert.True(Vector3.Distance(expectedDirection * 2f, body.Velocity) < 0.02f, $"velocity {body.Velocity}");
    }

    /// <summary>
    /// A roll of 90 degrees about Z carries the body's own up axis to world -X, hence the -1 in the
    /// second row.
    /// </summary>
    [Theory]
    [InlineData(ForceSpace.World, 0f, 0f, 1f, 0f)]
    [InlineData(ForceSpace.Own, 90f, -1f, 0f, 0f)]
    public void Torque_spins_the_body_about_the_given_axis(ForceSpace space, float roll, float x, float y, float z)
    {
        RigidBody body = null!;
        var engine = TestEngine.With(s =>
        {
            body = Floating(s, "body", Vector3.Zero);
            body.Owner.EulerAngles = new Vector3(0, 0, roll);
            // The clock check ends the torque at 0.5 s, so a step past that mark cannot add to the
            // spin.
            body.Owner.Add(new EveryStep(_ => { if (body.Owner.Engine.Time.SinceStart < 0.5f) body.AddTorque(new Vector3(0, 0.1f, 0), space); }));
        });
        engine.RunSeconds(0.5f);
        // Solid ball: I = 2/5 m r² = 0.2; 0.1 N·m for 0.5 s gives 0.25 rad/s.
        var axis = space == ForceSpace.Own ? Vector3.Transform(Vector3.UnitY, body.Owner.Rotation) : Vector3.UnitY;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), Vector3.Normalize(body.AngularVelocity)) < 0.01f, $"spin {body.AngularVelocity}");
        // Checks the row's own numbers against the pose after spinning. Turning about an axis does
        // not tilt that axis, so the body's up must still point where the row says.
        Assert.True(Vector3.Distance(new Vector3(x, y, z), axis) < 0.01f);
        Assert.Equal(0.25f, body.AngularVelocity.Length(), 0.02f);
    }

    [Fact]
    public void A_push_off_the_centre_turns_the_body_and_points_on_it_move_with_the_spin()
    {
        RigidBody body = null!;
        int steps = 0;
        var engine = TestEngine.With(s =>
        {
            body = Floating(s, "body", Vector3.Zero);
            // The point lies one unit along X from the centre, outside the ball's radius, so a
            // push need not touch a shape. Its torque is (1, 0, 0) × (0, 0, 10) = (0, -10, 0), and
            // with an inertia of 0.2 one step of 0.02 s gives a spin of about 1 rad/s around Y.
            body.Owner.Add(new EveryStep(_ => { if (steps++ == 0) body.AddForceAtPosition(new Vector3(0, 0, 10), new Vector3(1, 0, 0)); }));
        });
        engine.Frame(0.02f);
        Assert.Equal(0.1f, body.Velocity.Z, 3);
        Assert.True(MathF.Abs(body.AngularVelocity.Y) > 0.5f, $"spin {body.AngularVelocity}");
        var rim = body.Owner.Position + new Vector3(1, 0, 0);
        // A point's velocity is that of the body plus spin × arm, with the arm measured from the
        // centre of mass, here the object's position. There is no tolerance, so a change in how
        // VelocityAtPoint rounds would show up here.
        Assert.Equal(body.Velocity + Vector3.Cross(body.AngularVelocity, rim - body.Owner.Position), body.VelocityAtPoint(rim));
    }

    [Theory]
    // By default the body turns about the middle of its shapes; a fixed centre overrides that.
    [InlineData(false, 0f, 1f, 0f)]
    [InlineData(true, 0f, 0f, 0f)]
    public void A_body_turns_about_its_centre_of_mass(bool fix, float x, float y, float z)
    {
        RigidBody body = null!;
        int steps = 0;
        var expected = new Vector3(x, y, z);
        var engine = TestEngine.With(s =>
        {
            var obj = s.Create("body", null, new Vector3(5, 5, 5));
            // The shape's middle is one unit above the object's position, so the default centre of
            // mass and the position differ and the test can tell them apart.
            obj.Add(new BoxCollider { Size = new(1, 1, 1), Center = new Vector3(0, 1, 0) });
            body = obj.Add(new RigidBody { UseGravity = false });
            if (fix)
                body.CenterOfMass = Vector3.Zero;
            // The centre is read when the step runs, after the scene is complete, so the push goes
            // through whichever centre then holds.
            obj.Add(new EveryStep(_ => { if (steps++ == 0) body.AddForceAtPosition(new Vector3(3, 0, 0), body.WorldCenterOfMass); }));
        });
        engine.Frame(0.02f);
        Assert.Equal(expected, body.CenterOfMass);
        Assert.True(Vector3.Distance(new Vector3(5, 5, 5) + expected, body.WorldCenterOfMass) < 0.01f);
        // A push through the centre of mass moves the body without turning it.
        Assert.True(body.AngularVelocity.Length() < 1e-4f);
        // 3 N for 0.02 s gives 0.06 on a mass of 1, so this also relies on the default mass.
        Assert.Equal(0.06f, body.Velocity.X, 4);

        // Spun half a turn about Z, the object swings round the centre of mass to its far side.
        var center = body.WorldCenterOfMass;
        // The earlier push is wiped so that the centre of mass stays put, and π rad/s for 1 s is
        // half a turn. With the default centre at (5, 6, 5) the object swings from one unit below
        // it to one above, (5, 7, 5); with the fixed centre it turns in place.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = new Vector3(0, 0, MathF.PI);
        engine.RunSeconds(1f);
        Assert.True(Vector3.Distance(center + expected, body.Owner.Position) < 0.05f, $"at {body.Owner.Position}");
        Assert.True(Rotations.Angle(Rotations.FromEuler(0, 0, 180), body.Owner.Rotation) < 2f);
    }

    [Fact]
    public void A_push_right_after_code_moved_the_body_acts_about_its_new_place()
    {
        RigidBody body = null!;
        var engine = TestEngine.With(s => body = Floating(s, "body", Vector3.Zero));
        engine.RunSeconds(0.1f);
        // No step runs between this move and the next read, so WorldCenterOfMass has to follow the
        // object's new position and not the place the last step left it.
        body.Owner.Position = new Vector3(100, 0, 0);
        Assert.Equal(new Vector3(100, 0, 0), body.WorldCenterOfMass);
        body.Owner.Add(new EveryStep(_ => body.AddForceAtPosition(new Vector3(0, 0, 1), body.Owner.Position)));
        engine.Frame(0.02f);
        // The push goes through the ball's centre and must not turn it. Measured from the old
        // place, an arm of 100 units would give a spin of about 10 rad/s.
        Assert.True(body.AngularVelocity.Length() < 1e-4f, $"spin {body.AngularVelocity}");
    }

    [Fact]
    public void A_frozen_rotation_ignores_torque()
    {
        RigidBody body = null!;
        var engine = TestEngine.With(s =>
        {
            body = Floating(s, "body", Vector3.Zero);
            body.FreezeRotation = RotationLock.All;
            // The torque works on all three axes at once, as RotationLock.All has to hold each of
            // them. Spin and rotation are compared exactly, so even a slight drift would fail.
            body.Owner.Add(new EveryStep(_ => body.AddTorque(new Vector3(1, 1, 1))));
        });
        engine.RunSeconds(0.5f);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(Quaternion.Identity, body.Owner.Rotation);
    }

    [Fact]
    public void Linear_damping_takes_off_velocity_at_the_given_rate()
    {
        RigidBody body = null!;
        var engine = TestEngine.With(s =>
        {
            body = Floating(s, "body", Vector3.Zero);
            body.LinearDamping = 1f;
            body.Velocity = new Vector3(10, 0, 0);
        });
        engine.RunSeconds(1f);
        // Smooth decay at rate 1 leaves 10 / e, about 3.68, after one second. Fifty steps that
        // each keep 0.98 leave about 3.64, and the range admits both.
        Assert.InRange(body.Velocity.X, 3.4f, 3.9f);
    }

    [Fact]
    public void A_force_wakes_a_sleeping_body()
    {
        RigidBody box = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            box = PhysicsScene.Box(s, "box", new Vector3(0, 0.5f, 0));
        });
        // RunUntil returns false when its time runs out, so this line both waits for sleep and
        // proves it. Without it the test could pass on a box that had never slept.
        Assert.True(engine.RunUntil(() => box.IsSleeping, 10f));
        // The weight of 1 kg is about 9.8 N, so 30 N lifts the box at some 20 units/s², about 2.5
        // units in half a second. The behaviour runs while the body sleeps, and it is the force
        // that has to wake it.
        box.Owner.Add(new EveryStep(_ => box.AddForce(new Vector3(0, 30, 0))));
        engine.RunSeconds(0.5f);
        Assert.False(box.IsSleeping);
        Assert.True(box.Owner.Position.Y > 1f, $"height {box.Owner.Position.Y}");
    }

    [Fact]
    public void With_every_body_asleep_a_moved_body_and_what_rides_on_a_falling_one_are_found_where_they_are()
    {
        RigidBody box = null!, carrier = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            box = PhysicsScene.Box(s, "box", new Vector3(0, 0.5f, 0));
        });
        Assert.True(engine.RunUntil(() => box.IsSleeping, 10f));
        engine.RunSeconds(0.2f);
        box.Owner.Position = new Vector3(6, 0.5f, 0);
        engine.RunSeconds(0.1f);
        Assert.True(engine.Physics.RayCast(new Vector3(6, 5, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("box", hit.Object.Name);

        // A kinematic rider on a body that starts to fall is carried down with it.
        carrier = PhysicsScene.Box(engine.Scene, "carrier", new Vector3(-6, 8, 0));
        // The rider hangs three units to the side of the carrier and touches nothing, and a
        // kinematic body ignores gravity. Only the link to its parent can bring it down.
        var rider = engine.Scene.Create("rider", carrier.Owner, new Vector3(0, 0, 3));
        rider.Add(new BoxCollider());
        rider.Add(new RigidBody { IsKinematic = true });
        engine.RunSeconds(3f);
        // The ray starts at y = 5, below the height of 8 where the rider began, so a pose left
        // behind up there is not hit. Once down, the rider's top is near y = 1.
        Assert.True(engine.Physics.RayCast(new Vector3(-6, 5, 3), -Vector3.UnitY, 10f, out hit));
        Assert.Equal("rider", hit.Object.Name);
        Assert.True(hit.Point.Y < 1.5f, $"rider's top at {hit.Point.Y}");
    }

    [Fact]
    public void A_body_kept_awake_never_sleeps()
    {
        RigidBody box = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            box = PhysicsScene.Box(s, "box", new Vector3(0, 0.5f, 0));
            box.KeepAwake = true;
        });
        // Running out of time is the success here. The box rests on the ground from the start, so
        // nothing but KeepAwake holds off its sleep.
        Assert.False(engine.RunUntil(() => box.IsSleeping, 5f));
    }

    [Fact]
    public void A_kinematic_body_follows_code_and_pushes_dynamic_bodies()
    {
        RigidBody pusher = null!, crate = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            crate = PhysicsScene.Box(s, "crate", new Vector3(0, 0.5f, 0));
            // The pusher's underside starts 0.1 above the ground, so if gravity acted on it the
            // box would sink and fail the height check below.
            pusher = PhysicsScene.Box(s, "pusher", new Vector3(-3, 0.6f, 0), mass: 50f);
            pusher.IsKinematic = true;
            // The step is scaled by the frame length to give 2 units/s. Three seconds take the
            // pusher from x = -3 to 3, through the place where the crate stands.
            pusher.Owner.Add(new EveryFrame(o => o.Position += new Vector3(2f * GameEngine.HeadlessFrame, 0, 0)));
        });
        engine.RunSeconds(3f);
        // Neither gravity nor the crate moved the pusher off the path code gave it.
        Assert.Equal(3f, pusher.Owner.Position.X, 0.05f);
        Assert.Equal(0.6f, pusher.Owner.Position.Y, 4);
        // Both boxes are one unit wide, so their centres are 1 apart when they touch; 0.9 leaves
        // room for a little overlap.
        Assert.True(crate.Owner.Position.X > pusher.Owner.Position.X + 0.9f, $"crate at {crate.Owner.Position}");
    }

    [Fact]
    public void Switching_a_body_between_kinematic_and_dynamic_hands_it_to_gravity_and_back()
    {
        RigidBody body = null!;
        var engine = TestEngine.With(s =>
        {
            body = PhysicsScene.Box(s, "body", new Vector3(0, 50, 0));
            body.IsKinematic = true;
            // Forces on a kinematic body are dropped, not saved up for when it turns dynamic.
            body.Owner.Add(new EveryStep(_ => { if (body.IsKinematic) body.AddForce(new Vector3(0, 100, 0)); }));
        });
        engine.RunSeconds(0.5f);
        Assert.Equal(50f, body.Owner.Position.Y);
        body.IsKinematic = false;
        engine.RunSeconds(0.5f);
        float fallen = body.Owner.Position.Y;
        // A free fall of 0.5 s covers about 1.2 units, which ends near 48.8. Upward pushes saved
        // from the kinematic half second would have left the body above this range.
        Assert.InRange(fallen, 48.4f, 49f);
        body.IsKinematic = true;
        engine.RunSeconds(0.5f);
        // Turning kinematic stops the body where it is, and the fall speed of nearly 5 units/s is
        // dropped as well.
        Assert.Equal(fallen, body.Owner.Position.Y, 3);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Setting_the_position_of_a_body_puts_it_there()
    {
        RigidBody body = null!;
        var engine = TestEngine.With(s => body = PhysicsScene.Box(s, "body", new Vector3(0, 50, 0)));
        engine.RunSeconds(0.5f);
        // Position and rotation are both set before one step, so that step must take up the two
        // together. The fall speed of about 4.9 is kept, and it lowers the body by about 0.1 from
        // y = 10.
        body.Owner.Position = new Vector3(20, 10, 0);
        body.Owner.Rotation = Rotations.FromEuler(0, 45, 0);
        engine.Frame(0.02f);
        Assert.Equal(20f, body.Owner.Position.X, 4);
        Assert.InRange(body.Owner.Position.Y, 9.8f, 10f);
        Assert.True(Rotations.Angle(Rotations.FromEuler(0, 45, 0), body.Owner.Rotation) < 0.1f);
        Assert.True(body.Velocity.Y < -4f, "the body kept falling at the speed it had");
    }

    [Fact]
    public void A_switched_off_object_leaves_the_world_and_comes_back_where_it_is_then()
    {
        RigidBody box = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            box = PhysicsScene.Box(s, "box", new Vector3(0, 5, 0));
        });
        // The ground has a body too, so the later counts are compared with this number and not
        // with a fixed one.
        int withBox = engine.Physics.BodyCount;
        engine.RunSeconds(0.3f);
        box.Owner.SetActive(false);
        engine.RunSeconds(0.3f);
        Assert.Equal(withBox - 1, engine.Physics.BodyCount);
        // Had the box gone on falling while switched off, it would now be about 3.2 high and lie
        // across this ray.
        Assert.False(engine.Physics.RayCast(new Vector3(10, 3, 0), -Vector3.UnitX, 20f, out var hit) && hit.Object == box.Owner);

        // The move is made while the box is out of the world. On its return the new place must
        // count, and the speed it had before must not.
        box.Owner.Position = new Vector3(10, 3, 0);
        box.Owner.SetActive(true);
        Assert.Equal(Vector3.Zero, box.Velocity);
        engine.RunSeconds(2f);
        Assert.Equal(withBox, engine.Physics.BodyCount);
        Assert.Equal(10f, box.Owner.Position.X, 2);
        Assert.Equal(0.5f, box.Owner.Position.Y, 0.05f);
    }

    [Fact]
    public void Loading_a_scene_clears_its_bodies_but_keeps_those_of_kept_objects()
    {
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            PhysicsScene.Box(s, "box", new Vector3(0, 5, 0));
            PhysicsScene.Box(s, "kept", new Vector3(5, 5, 0)).Owner.KeepAcrossLoads();
        });
        engine.RunSeconds(0.2f);
        Assert.Equal(3, engine.Physics.BodyCount);
        engine.Scenes.LoadNow(1);
        // Of the three bodies, ground included, only the kept box survives the load. It stands at
        // x = 5, clear of the ray at x = 0, so a hit there would mean that something else had
        // stayed behind.
        Assert.Equal(1, engine.Physics.BodyCount);
        Assert.False(engine.Physics.RayCast(new Vector3(0, 10, 0), -Vector3.UnitY, 100f, out _));
    }
}
