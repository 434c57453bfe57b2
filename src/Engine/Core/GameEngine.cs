using ArmyMissions.Engine.Audio;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Replays;
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Timing;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Engine;

/// <summary>
/// The engine: one current scene, the objects kept across loads, and the services behaviours use.
/// It knows nothing of windows; a host (the desktop window or a headless runner) feeds it input and
/// real time, calls <see cref="Frame"/>, and draws what <see cref="Render"/> and <see cref="Ui"/> hold.
/// </summary>
public sealed partial class GameEngine
{
    /// <summary>Frames that fall far behind run at most this many physics steps.</summary>
    public const int MaxStepsPerFrame = 8;

    readonly List<SceneObject> persistentRoots = new();
    Scene? scene;

    public GameEngine(SceneList scenes, StoredSettings settings, Log? log = null)
    {
        Log = log ?? new Log();
        Time = new Clock();
        Scheduler = new Scheduler(Time);
        Lifecycle = new Lifecycle(this);
        Input = new InputState();
        Settings = settings;
        Scenes = new SceneDirector(this, scenes);
        Audio = new AudioSystem();
        Physics = new PhysicsWorld(this);
        Screen = new Screen();
        Ui = new UiSystem(this);
        Render = new RenderRegistry();
        current = this;
    }

    [ThreadStatic]
    static GameEngine? current;

    /// <summary>
    /// The engine this thread runs: the one made, stepped or loading a scene last on it. Engines on
    /// other threads have their own, so the run-long values reached through it stay apart.
    /// </summary>
    public static GameEngine? Current => current;

    /// <summary>The values this run keeps across scene loads; <see cref="StartNewRun"/> replaces them.</summary>
    public RunStore Run { get; private set; } = new();

    /// <summary>Forgets every run-long value, as a fresh start of the game would have them.</summary>
    public void StartNewRun() => Run = new RunStore();

    public Log Log { get; }
    public Clock Time { get; }
    public Scheduler Scheduler { get; }
    internal Lifecycle Lifecycle { get; }
    public InputState Input { get; }
    public StoredSettings Settings { get; }
    public SceneDirector Scenes { get; }
    public AudioSystem Audio { get; }
    public PhysicsWorld Physics { get; }
    public Screen Screen { get; }
    public UiSystem Ui { get; }
    public RenderRegistry Render { get; }

    /// <summary>
    /// Whether a host shows this engine's frames and plays its sound, as a window does. A headless
    /// run sets it false before its first scene loads: behaviours marked <see cref="ShownOnlyAttribute"/>
    /// added from then on do no per-frame work, as nobody would see or hear it.
    /// </summary>
    public bool Shown { get; set; } = true;

    /// <summary>Where input comes from: the window backend, or a script in tests.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Keeps every frame's length, raw input and screen size as the frame consumed them, or null.</summary>
    public InputRecorder? Recorder { get; set; }

    public Scene Scene => scene ?? throw new InvalidOperationException("No scene has been loaded yet.");
    internal Scene? SceneOrNull => scene;

    public IReadOnlyList<SceneObject> PersistentRoots => persistentRoots;

    /// <summary>Every live or waiting behaviour of the scene and the kept objects, in attach order.</summary>
    public IReadOnlyList<Behaviour> Behaviours => Lifecycle.All;

    /// <summary>Counts writes of object poses; each write stamps its object with the new count.</summary>
    internal long PoseWrites;

    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame of <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(float realSeconds)
    {
        current = this;
        Time.BeginFrame(realSeconds);
        Input.Poll(InputSource, Time.UnscaledFrameTime);
        Recorder?.Record(realSeconds, Input.Raw, Screen);
        Lifecycle.RunFirstFrames();
        Ui.DispatchPointer();
        Ui.Focus.Update();
        RunPhysicsSteps();
        var frame = Lifecycle.WithFrame;
        for (int i = 0; i < frame.Count; i++)
        {
            var b = frame[i];
            if (b.Live && b.Started)
                b.OnFrame();
        }
        Scheduler.RunDue();
        var after = Lifecycle.WithAfterFrame;
        for (int i = 0; i < after.Count; i++)
        {
            var b = after[i];
            if (b.Live && b.Started)
                b.OnAfterFrame();
        }
        Audio.PlaceListener(Render);
        Audio.AfterFrame();
        Lifecycle.FlushDestroyed();
        Scenes.ApplyPendingLoad();
    }

    void RunPhysicsSteps()
    {
        int steps = 0;
        var list = Lifecycle.WithPhysicsStep;
        while (Time.StepAccumulator >= Clock.PhysicsStep)
        {
            if (steps == MaxStepsPerFrame)
            {
                Time.StepAccumulator = 0;
                break;
            }
            Time.StepAccumulator -= Clock.PhysicsStep;
            steps++;
            // Whatever went live since the frame began (a click, an earlier step or its contacts)
            // has its first frame before it steps or hears of a contact.
            Lifecycle.RunFirstFrames();
            for (int i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (b.Live && b.Started)
                    b.OnPhysicsStep();
            }
            Physics.Step(Clock.PhysicsStep);
            Lifecycle.RunFirstFrames();
            Physics.DeliverContacts();
        }
    }

    internal Scene ReplaceScene(int index, string name, SceneBuilder build)
    {
        current = this;
        if (scene != null)
        {
            var old = scene.Roots.ToArray();
            foreach (var root in old)
                Lifecycle.DestroyNow(root);
            Lifecycle.FlushDestroyed();
        }
        scene = new Scene(this, index, name);
        // A scene starts on a step boundary, whatever the last one left over, so a run of it steps
        // the same from a fresh start as after a menu.
        Time.StepAccumulator = 0;
        for (int i = 0; i < persistentRoots.Count; i++)
            persistentRoots[i].MoveToScene(scene);
        Lifecycle.BeginDeferredCreation();
        try
        {
            build(scene);
        }
        finally
        {
            Lifecycle.EndDeferredCreation();
        }
        // What the build or a creation hook destroyed goes now, before any first frame of the scene.
        Lifecycle.FlushDestroyed();
        // Bodies and the terrain get their shapes now, under the load, not in the scene's first step.
        Physics.BuildShapes();
        return scene;
    }

    internal void AddPersistentRoot(SceneObject obj) => persistentRoots.Add(obj);
    internal void RemovePersistentRoot(SceneObject obj) => persistentRoots.Remove(obj);
}
