/*
 * Checks what trigger colliders report, and that they push nothing, by running small scenes
 * headless and reading back the events the objects logged. A test builds its scene in the callback
 * given to TestEngine.With, which also fills the test's locals with the bodies and objects to
 * watch. It then advances frames or seconds and compares the logs. Coaster and Gate supply the
 * usual pair, a drifting ball and a box in its way. An event is a string naming the other party,
 * such as "enter:gate", so the object names are part of what is expected.
 */
using System.Numerics;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A ball coasting along +X at 5 units/s, with gravity off, from x = -6.</summary>
    static RigidBody Coaster(Scene s)
    {
        // Contact with the gate begins when the ball's centre reaches x = -1.5, the gate's face at
        // -1 less the radius of 0.5. That is 4.5 units away, or 0.9 s at 5 units/s, and contact
        // ends at x = 1.5 after 1.5 s. The run times below depend on these numbers.
        var ball = s.Create("ball", null, new Vector3(-6, 1, 0));
        ball.Add(new SphereCollider { Radius = 0.5f });
        ball.Add<ContactLog>();
        return ball.Add(new RigidBody { UseGravity = false, Velocity = new Vector3(5, 0, 0) });
    }

    static SceneObject Gate(Scene s, bool isTrigger = true)
    {
        // The box spans x from -1 to 1 and y from -0.5 to 2.5, so the ball at height 1 goes
        // through it. It has its own log so that a pair can be checked from both sides.
        var gate = s.Create("gate", null, new Vector3(0, 1, 0));
        gate.Add(new BoxCollider { Size = new(2, 3, 3), IsTrigger = isTrigger });
        gate.Add<ContactLog>();
        return gate;
    }

    [Fact]
    public void A_pass_through_a_trigger_enters_once_leaves_once_and_pushes_nothing()
    {
        RigidBody ball = null!, alone = null!;
        SceneObject gate = null!;
        var engine = TestEngine.With(s => { ball = Coaster(s); gate = Gate(s); });
        // The same ball runs in a second engine without a gate, frame for frame with the first, to
        // show the path it takes when nothing is in its way.
        var reference = TestEngine.With(s => alone = Coaster(s));
        var path = new List<Vector3>();
        var freePath = new List<Vector3>();
        for (int i = 0; i < 150; i++)
        {
            engine.Frame(GameEngine.HeadlessFrame);
            reference.Frame(GameEngine.HeadlessFrame);
            path.Add(ball.Owner.Position);
            freePath.Add(alone.Owner.Position);
        }
        Assert.Equal(new[] { "enter:gate", "leave:gate" }, ball.Owner.Get<ContactLog>()!.Events);
        Assert.Equal(new[] { "enter:ball", "leave:ball" }, gate.Get<ContactLog>()!.Events);
        // The positions are compared exactly, with no tolerance, so even a tiny push or slowdown
        // by the trigger in one of the 150 frames fails here.
        Assert.Equal(freePath, path);
        // Guards against a ball that stopped short: from x = -6 it needs more than 2.2 s of travel
        // to get past 5.
        Assert.True(ball.Owner.Position.X > 5f);
    }

    /// <summary>
    /// Jitter2 finds touching pairs in the order of a hash seeded afresh in every process; the
    /// events of one step come in the order the bodies were made, the same in every process.
    /// </summary>
    [Theory]
    [InlineData(true, "enter", "leave")]
    [InlineData(false, "begin", "end")]
    public void Contacts_of_one_step_are_told_in_the_order_the_bodies_were_made(bool isTrigger, string first, string last)
    {
        const int gates = 8;
        RigidBody ball = null!;
        var engine = TestEngine.With(s =>
        {
            // The gates share one position and size, so the ball meets all eight in the same step
            // and only the order of telling can differ. The solid variant gets full restitution so
            // that the ball bounces off.
            for (int i = 1; i <= gates; i++)
                s.Create("gate" + i, null, new Vector3(0, 1, 0)).Add(new BoxCollider { Size = new(2, 3, 3), IsTrigger = isTrigger, Restitution = 1f });
            // The ball is made last here, after the gates, so the order checked is that of the
            // gates among themselves.
            ball = Coaster(s);
            // Bounced back off solid gates, it leaves them too.
            ball.Owner.Get<SphereCollider>()!.Restitution = 1f;
        });
        // A crossing ball is clear of the gates after 1.5 s; one bounced at 0.9 s has the
        // remaining time to move away.
        engine.RunSeconds(3f);

        var names = Enumerable.Range(1, gates).Select(i => "gate" + i);
        // The whole list must match in order: for triggers enter:gate1 to enter:gate8, then
        // leave:gate1 to leave:gate8. A repeated, missing or swapped event fails.
        Assert.Equal(names.Select(n => first + ":" + n).Concat(names.Select(n => last + ":" + n)), ball.Owner.Get<ContactLog>()!.Events);
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_body_reports_as_the_body_and_does_not_weigh_on_it()
    {
        RigidBody carrier = null!;
        SceneObject gate = null!;
        var engine = TestEngine.With(s =>
        {
            gate = Gate(s);
            var car = s.Create("car", null, new Vector3(-6, 1, 0));
            car.Add(new SphereCollider { Radius = 0.3f });
            car.Add<ContactLog>();
            // The zone is a child at the car's centre with a radius of 1 against the car's own
            // 0.3, so it reaches the gate earlier and leaves it later than the car's solid sphere.
            var zone = s.Create("zone", car, new Vector3(0, 0, 0));
            zone.Add(new SphereCollider { Radius = 1f, IsTrigger = true });
            zone.Add<ContactLog>();
            carrier = car.Add(new RigidBody { UseGravity = false, Velocity = new Vector3(5, 0, 0) });
        });
        engine.RunSeconds(3f);
        // Two colliders of the car go through the gate, yet the gate hears of one enter and one
        // leave, both under the name of the object that holds the body.
        Assert.Equal(new[] { "enter:car", "leave:car" }, gate.Get<ContactLog>()!.Events);
        Assert.Equal(new[] { "enter:gate", "leave:gate" }, carrier.Owner.Get<ContactLog>()!.Events);
        // Events go to the body's object, so the child that carries the trigger collider hears
        // nothing itself.
        Assert.Empty(carrier.Owner.FindChild("zone")!.Get<ContactLog>()!.Events);
        // The speed along X is unchanged to two decimals, so neither trigger slowed the car.
        Assert.Equal(5f, carrier.Velocity.X, 2);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside_until_it_leaves()
    {
        RigidBody box = null!;
        SceneObject gate = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            gate = Gate(s);
            box = PhysicsScene.Box(s, "box", new Vector3(0, 0.6f, 0));
        });
        // The box must really be asleep first, or the next three seconds would not test a resting
        // pair.
        Assert.True(engine.RunUntil(() => box.IsSleeping, 10f), "the box never fell asleep");
        engine.RunSeconds(3f);
        // A sleeping box must produce neither a leave nor a second enter while it rests inside.
        Assert.Equal(new[] { "enter:box" }, gate.Get<ContactLog>()!.Events);

        // Setting the position carries the box far past the gate's face at x = 1 in one jump. The
        // pair must still be ended, although the box was asleep when it was moved.
        box.Owner.Position = new Vector3(10, 0.5f, 0);
        engine.RunSeconds(0.5f);
        Assert.Equal(new[] { "enter:box", "leave:box" }, gate.Get<ContactLog>()!.Events);
    }

    [Fact]
    public void A_trigger_switched_on_around_a_sleeping_body_finds_it_inside()
    {
        RigidBody box = null!;
        SceneObject gate = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            box = PhysicsScene.Box(s, "box", new Vector3(0, 0.5f, 0));
            gate = Gate(s);
            // The gate is off while the box settles, so no pair exists when the box falls asleep.
            // After the switch nothing moves, and the overlap has to be found without any motion.
            gate.SetActive(false);
        });
        Assert.True(engine.RunUntil(() => box.IsSleeping, 10f));
        gate.SetActive(true);
        engine.RunSeconds(0.2f);
        Assert.Equal(new[] { "enter:box" }, gate.Get<ContactLog>()!.Events);
    }

    [Fact]
    public void A_trigger_on_a_vehicle_moved_by_code_moves_with_it()
    {
        SceneObject truck = null!;
        RigidBody crate = null!;
        var engine = TestEngine.With(s =>
        {
            PhysicsScene.Ground(s);
            crate = PhysicsScene.Box(s, "crate", new Vector3(0, 0.5f, 0));
            crate.Owner.Add<ContactLog>();
            truck = s.Create("truck", null, new Vector3(-8, 1, 0));
            // The truck has no rigid body; its position is advanced once a frame, by 4 units per
            // second at the headless frame length. The sensor follows only as its child.
            truck.Add(new EveryFrame(o => o.Position += new Vector3(4f * GameEngine.HeadlessFrame, 0, 0)));
            var sensor = s.Create("sensor", truck, new Vector3(0, 0, 0));
            sensor.Add(new BoxCollider { Size = new(1, 3, 3), IsTrigger = true });
            sensor.Add<ContactLog>();
        });
        // Let the crate settle and fall asleep before the truck arrives.
        engine.RunSeconds(4f);
        Assert.True(crate.IsSleeping);
        var rest = crate.Owner.Position;
        engine.RunSeconds(4f);
        var sensorLog = truck.FindChild("sensor")!.Get<ContactLog>()!;
        Assert.Equal(new[] { "enter:crate", "leave:crate" }, sensorLog.Events);
        // The crate also rests on the ground, whose contact events land in the same log and are
        // filtered out. The trigger reports as "sensor" because no body stands above it, unlike
        // the zone on the car.
        Assert.Equal(new[] { "enter:sensor", "leave:sensor" }, crate.Owner.Get<ContactLog>()!.Events.Where(e => !e.Contains("ground")));
        Assert.True(Vector3.Distance(rest, crate.Owner.Position) < 0.01f, "the trigger pushed the crate");
    }

    [Fact]
    public void A_body_switched_off_inside_a_trigger_drops_its_pairs_and_enters_again_when_back()
    {
        RigidBody ball = null!;
        SceneObject gate = null!;
        var engine = TestEngine.With(s => { ball = Coaster(s); gate = Gate(s); });
        // Stops at the first event, which comes when the ball touches the gate, so the ball is
        // switched off while still inside.
        engine.RunUntil(() => gate.Get<ContactLog>()!.Events.Count == 1, 3f);
        ball.Owner.SetActive(false);
        engine.RunSeconds(0.5f);
        // Switching the body off drops the pair silently: no leave is told.
        Assert.Equal(new[] { "enter:ball" }, gate.Get<ContactLog>()!.Events);

        // Put back in the gate's middle, the ball would cover only 0.5 units in the next 0.1 s at
        // its 5 units/s, too little to reach x = 1.5 and leave.
        ball.Owner.Position = new Vector3(0, 1, 0);
        ball.Owner.SetActive(true);
        engine.RunSeconds(0.1f);
        Assert.Equal(new[] { "enter:ball", "enter:ball" }, gate.Get<ContactLog>()!.Events);
    }

    /// <summary>
    /// Records its first frame, its physics steps and its trigger entries in one list, so their
    /// relative order can be read from it.
    /// </summary>
    sealed class StartsFirst : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnFirstFrame() => Events.Add("first");
        protected internal override void OnPhysicsStep() => Events.Add("step");
        protected internal override void OnTriggerEnter(SceneObject other) => Events.Add("enter:" + other.Name);
    }

    [Theory]
    [InlineData("by a button")]
    [InlineData("in a physics step")]
    public void A_body_switched_on_inside_a_trigger_has_its_first_frame_before_it_hears_of_it(string how)
    {
        SceneObject ball = null!;
        Button button = null!;
        bool switchOn = false;
        var engine = TestEngine.With(s =>
        {
            Gate(s);
            ball = s.Create("ball", null, new Vector3(0, 1, 0));
            ball.Add(new SphereCollider { Radius = 0.5f });
            ball.Add(new RigidBody { UseGravity = false });
            ball.Add<StartsFirst>();
            ball.SetActive(false);
            // The switch is an object of its own, because the ball starts inactive. It acts inside
            // the physics step, and only in that variant of the test.
            s.Create("switch").Add(new EveryStep(_ =>
            {
                if (switchOn && how == "in a physics step")
                    ball.SetActive(true);
            }));
            var canvas = s.Create("canvas");
            canvas.Add<ScreenRect>();
            canvas.Add<Canvas>();
            var b = s.Create("button", canvas);
            // The button is 100 by 100, so the pointer at (50, 50) below lies within it.
            b.Add<ScreenRect>().At(Vector2.Zero, Vector2.Zero, new(100, 100));
            b.Add<ImageElement>();
            button = b.Add<Button>();
        });
        button.PointerWentDown.Add(() => ball.SetActive(true));
        var pointer = new ScriptedInput { Pointer = new(50, 50) };
        engine.InputSource = pointer;
        // One frame passes with the pointer not yet pressed and switchOn still false, so the ball
        // is off when the three tested frames begin.
        engine.Frame(0.02f);
        switchOn = true;
        pointer.PointerDown = how == "by a button";
        // One physics step per frame, so nothing later in the frame would start the ball in time.
        engine.RunFrames(3, 0.02f);
        var events = ball.Get<StartsFirst>()!.Events;
        // Checked first so that the order below means something: the ball did hear of the gate.
        Assert.Contains("enter:gate", events);
        Assert.Equal("first", events[0]);
    }
}
