using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.State;

namespace ArmyMissions.Bench;

/// <summary>The scenes the benchmarks measure, each in an engine of its own with the scene loaded.</summary>
static class BenchScenes
{
    public static GameEngine Engine(SceneBuilder build)
    {
        var log = new Log();
        var engine = new GameEngine(new SceneList().Add("bench", build), StoredSettings.InMemory(log), log);
        engine.Input.Bindings = GameActions.DefaultBindings();
        engine.Scenes.LoadNow(0);
        return engine;
    }

    /// <summary>Objects each with one behaviour that does a little work every frame.</summary>
    public static void Busy(Scene s, int count)
    {
        for (int i = 0; i < count; i++)
            s.Create("busy", null, new Vector3(i % 40, 0, i / 40)).Add<Bobber>();
    }

    /// <summary>A ground slab and a grid of boxes resting on it, kept awake unless told otherwise.</summary>
    public static void Boxes(Scene s, int count, bool keepAwake = true)
    {
        var ground = s.Create("ground", null, new Vector3(0, -0.5f, 0));
        ground.Add(new BoxCollider { Size = new(200, 1, 200) });
        for (int i = 0; i < count; i++)
        {
            var box = s.Create("box", null, new Vector3((i % 8) * 2f, 0.5f, (i / 8) * 2f));
            box.Add(new BoxCollider());
            box.Add(new RigidBody { Mass = 5f, KeepAwake = keepAwake });
        }
    }

    /// <summary>What a play scene holds: drawn props, bodies on a ground, triggers a body drives through, busy behaviours.</summary>
    public static void Mixed(Scene s)
    {
        Boxes(s, 30);
        var material = new Material(Color.White);
        for (int i = 0; i < 300; i++)
        {
            var prop = s.Create("prop", null, new Vector3(i % 20 * 3f, 0.5f, 40 + i / 20 * 3f));
            prop.Add(new MeshRenderer { Mesh = Primitives.Cube, Material = material });
        }
        for (int i = 0; i < 10; i++)
        {
            var gate = s.Create("gate", null, new Vector3(-20 + i * 4f, 1, -10));
            gate.Add(new BoxCollider { Size = new(1, 3, 3), IsTrigger = true });
            gate.Add<Counter>();
        }
        var car = s.Create("car", null, new Vector3(-24, 1, -10));
        car.Add(new SphereCollider { Radius = 0.5f });
        car.Add(new RigidBody { UseGravity = false, KeepAwake = true });
        car.Add<Shuttle>();
        Busy(s, 200);

        // A menu bar the pointer sweeps across, a timed sequence and a repeating call.
        var canvas = s.Create("canvas");
        canvas.Add<Canvas>();
        for (int i = 0; i < 8; i++)
        {
            var button = s.Create("button", canvas);
            button.Add<ScreenRect>().At(new Vector2(0, 0), new Vector2(80 + i * 150, 60), new Vector2(140, 50));
            button.Add<ImageElement>();
            button.Add<Button>().OnClick(static () => Clicks++);
        }
        canvas.Add<PointerSweeper>();
        s.Create("sequencer").Add<Sequencer>();
    }

    public static int Clicks;

    /// <summary>Moves a scripted pointer across the screen and presses it now and then.</summary>
    sealed class PointerSweeper : Behaviour
    {
        readonly ScriptedInput input = new();
        int frame;

        protected internal override void OnCreate() => Engine.InputSource = input;

        protected internal override void OnFrame()
        {
            frame++;
            input.Pointer = new Vector2(frame * 7 % 1280, 60);
            input.PointerDown = frame % 30 < 3;
        }
    }

    /// <summary>Runs an endless timed sequence and a repeating call.</summary>
    sealed class Sequencer : Behaviour
    {
        public int Ticks;

        protected internal override void OnFirstFrame()
        {
            StartSequence(Blink());
            CallRepeating("tick", Tick, 0.1f, 0.1f);
        }

        void Tick() => Ticks++;

        IEnumerator<float> Blink()
        {
            while (true)
            {
                Ticks++;
                yield return 0.05f;
                yield return 0f;
            }
        }
    }

    /// <summary>Moves its object up and down a little.</summary>
    sealed class Bobber : Behaviour
    {
        float phase;

        protected internal override void OnFrame()
        {
            phase += Time.FrameTime;
            if (phase > 1f)
                phase -= 1f;
            var p = Owner.LocalPosition;
            Owner.LocalPosition = new Vector3(p.X, phase * 0.1f, p.Z);
        }
    }

    /// <summary>Trigger enter events received by every gate so far, to show the shuttle really drives through.</summary>
    public static int GateEntries;

    /// <summary>Counts what passes through its trigger.</summary>
    sealed class Counter : Behaviour
    {
        protected internal override void OnTriggerEnter(SceneObject other) => GateEntries++;
    }

    /// <summary>Drives its body back and forth through the gates.</summary>
    sealed class Shuttle : Behaviour
    {
        RigidBody body = null!;
        public float GroundDistance;

        protected internal override void OnFirstFrame() => body = Owner.Get<RigidBody>()!;

        protected internal override void OnPhysicsStep()
        {
            float x = Owner.Position.X;
            float target = x < -22f ? 8f : x > 22f ? -8f : body.Velocity.X;
            body.AddForce(new Vector3((target - body.Velocity.X) * 50f, 0, 0));
            // A ground probe, as a driven vehicle's wheels make every step.
            if (Physics.RayCast(Owner.Position, -Vector3.UnitY, 5f, out var hit, body))
                GroundDistance = hit.Distance;
        }
    }
}
