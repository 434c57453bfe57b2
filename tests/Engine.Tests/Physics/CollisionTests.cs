/*
 * Checks contact events, bouncing and passing through by running small worlds. Each test builds
 * its scene in the callback given to TestEngine.With, keeps the bodies it needs in captured locals
 * and lets simulated time pass before it asserts. A ContactLog on an object records events as text
 * such as "begin:ground", so comparing its list checks their kind, order and number at once.
 */
using System.Numerics;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void A_box_landing_begins_one_collision_and_lifting_it_off_ends_it_on_both_objects()
    {
        RigidBody box = null!;
        SceneObject ground = null!;
        var engine = TestEngine.With(s =>
        {
            ground = PhysicsScene.Ground(s);
            ground.Add<ContactLog>();
            box = PhysicsScene.Box(s, "box", new Vector3(0, 2, 0));
            box.Owner.Add<ContactLog>();
        });
        engine.RunSeconds(3f);
        Assert.Equal(new[] { "begin:ground" }, box.Owner.Get<ContactLog>()!.Events);
        Assert.Equal(new[] { "begin:box" }, ground.Get<ContactLog>()!.Events);

        // With gravity off the box hangs where it is put, so the lift itself is the only thing
        // that can add an event.
        box.UseGravity = false;
        box.Owner.Position = new Vector3(0, 5, 0);
        engine.RunSeconds(0.2f);
        Assert.Equal(new[] { "begin:ground", "end:ground" }, box.Owner.Get<ContactLog>()!.Events);
        Assert.Equal(new[] { "begin:box", "end:box" }, ground.Get<ContactLog>()!.Events);
    }

    [Fact]
    public void A_body_made_of_several_shapes_touching_with_all_of_them_begins_once()
    {
        RigidBody sled = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            var root = s.Create("sled", null, new Vector3(0, 1, 0));
            root.Add<ContactLog>();
            // The colliders sit on child objects and the body on their parent. Both runners belong
            // to that one body, so two shapes meeting the ground must still give a single begin,
            // logged on the root.
            foreach (var x in new[] { -1f, 1f })
                s.Create("runner", root, new Vector3(x, 0, 0)).Add(new BoxCollider { Size = new(0.3f, 0.3f, 2f) });
            sled = root.Add(new RigidBody { Mass = 5f });
        });
        engine.RunSeconds(2f);
        Assert.Equal(new[] { "begin:ground" }, sled.Owner.Get<ContactLog>()!.Events);
        // The two runners hold the body level, 0.15 above the ground.
        Assert.Equal(0.15f, sled.Owner.Position.Y, 0.03f);
        Assert.True(Rotations.Angle(Quaternion.Identity, sled.Owner.Rotation) < 1f);
    }

    [Fact]
    public void A_body_whose_rotation_code_imposes_every_step_keeps_its_one_contact()
    {
        RigidBody box = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            box = PhysicsScene.Box(s, "box", new Vector3(0, 0.5f, 0), mass: 50f);
            box.Owner.Add<ContactLog>();
            float yaw = 0f;
            // Runs before each world step, so the solver keeps meeting a box turned one degree
            // further with its spin wiped. If such a change dropped and remade the contact, extra
            // events would appear in the log.
            box.Owner.Add(new EveryStep(o =>
            {
                yaw += 1f;
                o.Rotation = Rotations.FromEuler(0, yaw, 0);
                box.AngularVelocity = Vector3.Zero;
            }));
        });
        engine.RunSeconds(3f);
        Assert.Equal(new[] { "begin:ground" }, box.Owner.Get<ContactLog>()!.Events);
        Assert.Equal(0.5f, box.Owner.Position.Y, 0.02f);
        // Three seconds at 0.02 s a step make 150 steps of one degree each.
        Assert.True(Rotations.Angle(Rotations.FromEuler(0, 150, 0), box.Owner.Rotation) < 0.5f);
    }

    [Fact]
    public void Restitution_makes_a_ball_bounce()
    {
        // Runs a world of its own and returns the greatest height of the ball's centre after the
        // first hit. From y = 3 with radius 0.5 the ball falls 2.5 units in about 0.71 s, so
        // skipping 0.9 s keeps the drop itself out of the peak.
        float Peak(float restitution)
        {
            RigidBody ball = null!;
            var engine = TestEngine.With(s =>
            {
                var ground = PhysicsScene.Ground(s);
                ground.Get<BoxCollider>()!.Restitution = restitution;
                var obj = s.Create("ball", null, new Vector3(0, 3, 0));
                obj.Add(new SphereCollider { Radius = 0.5f, Restitution = restitution });
                ball = obj.Add(new RigidBody());
            });
            engine.RunSeconds(0.9f);
            float peak = 0f;
            for (int i = 0; i < 90; i++)
            {
                engine.Frame(GameEngine.HeadlessFrame);
                peak = MathF.Max(peak, ball.Owner.Position.Y);
            }
            return peak;
        }
        // The height regained goes with the square of the restitution: 0.64 of a 2.5 unit fall is
        // 1.6, which puts the centre near 2.1. With none, the centre stays near its radius, 0.5.
        Assert.True(Peak(0.8f) > 1.5f);
        Assert.True(Peak(0f) < 0.7f);
    }

    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 0, false)]
    [InlineData(3, 2, false)]
    public void A_body_passes_through_bodies_of_the_layer_it_names_and_no_others(int layer, int passesThrough, bool passes)
    {
        RigidBody wall = null!, mover = null!;
        var engine = TestEngine.With(s =>
        {
            // Size 2 at z = 3 puts the near face at z = 2. Unhindered, the mover covers 4 units/s
            // for 2 s and ends near z = 8, past the mark of 5; stopped at the wall it stays well
            // short.
            wall = PhysicsScene.Box(s, "wall", new Vector3(0, 0, 3), size: 2f);
            wall.IsKinematic = true;
            wall.Layer = layer;
            mover = PhysicsScene.Box(s, "mover", Vector3.Zero);
            mover.UseGravity = false;
            mover.PassesThrough = passesThrough;
            mover.Owner.Add<ContactLog>();
            mover.Velocity = new Vector3(0, 0, 4);
        });
        engine.RunSeconds(2f);
        Assert.Equal(passes, mover.Owner.Position.Z > 5f);
        // Passing through must also be silent: the log stays empty, with no begin or end for the
        // wall.
        Assert.Equal(passes, mover.Owner.Get<ContactLog>()!.Events.Count == 0);
    }
}
