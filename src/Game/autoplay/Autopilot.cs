using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Scenes.Missions;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// Plays the mission of the current scene to its end through the player's own input: it is the
/// input source of the engine, so it holds keys and moves the stick and the pointer as a player
/// would, and never touches the vehicle or the mission itself. It follows the mission's route,
/// presses the pick button and the stage panels' button when they show, and stops when the
/// complete or failed panel shows.
/// </summary>
public sealed class Autopilot : IInputSource
{
    readonly GameEngine engine;
    readonly IInputSource? player;
    readonly CarPilot car = new();
    readonly HeliPilot heli = new();
    readonly PointerTap tap = new();

    MissionRun? run;
    MissionDefinition? mission;
    int step;
    SceneObject? vehicle;
    float stoppedFor;
    float panelShownFor;

    /// <summary>Real seconds a stage panel stays up before the autopilot presses its button.</summary>
    const float PanelReadSeconds = 1.5f;
    int legStep = -1;
    Vector3 legFrom;
    double tracedAt = -10;

    /// <summary>Told once a game second where the autopilot is and what it is heading for.</summary>
    public Action<string>? Trace;

    /// <param name="engine">The engine whose mission it plays.</param>
    /// <param name="player">Input to pass through as well (the window's), or null.</param>
    public Autopilot(GameEngine engine, IInputSource? player = null)
    {
        this.engine = engine;
        this.player = player;
    }

    /// <summary>The mission reached its complete or failed panel.</summary>
    public bool Finished => Outcome != AutoplayOutcome.Playing;

    public AutoplayOutcome Outcome { get; private set; }

    /// <summary>Game seconds from the mission's first frame to its outcome.</summary>
    public float GameSeconds { get; private set; }

    /// <summary>The route point the autopilot is heading for, for tests and the log.</summary>
    public int Step => step;

    public void Read(RawInput raw)
    {
        raw.ClearKeys();
        raw.Stick = default;
        raw.PointerDown = false;
        player?.Read(raw);
        if (!Attach() || Finished)
            return;
        if (run!.Completed || run.Failed)
        {
            Outcome = run.Completed ? AutoplayOutcome.Completed : AutoplayOutcome.Failed;
            GameSeconds = run.Elapsed;
            return;
        }
        if (tap.Busy)
        {
            tap.Apply(raw);
            return;
        }
        if (run.StagePanel is { ActiveSelf: true } stage)
        {
            // Leaves the panel up long enough to be read by anyone watching.
            panelShownFor += engine.Time.UnscaledFrameTime;
            if (panelShownFor < PanelReadSeconds)
                return;
            panelShownFor = 0f;
            // The objective is done: the point driven for (a delivery post one drives into) is behind us.
            if (mission != null && step < mission.Route.Length - 1 && mission.Route[step].Action == RouteAction.Pass)
                step++;
            tap.Start(engine.Ui.CenterOf(stage.FindChild("Card")!.FindChild("CarryOn")!));
            tap.Apply(raw);
            return;
        }
        if (run.PickButton is { ActiveInHierarchy: true } pick && run.StandingLoad is { ActiveSelf: true })
        {
            tap.Start(engine.Ui.CenterOf(pick));
            tap.Apply(raw);
            return;
        }
        Drive(raw);
    }

    /// <summary>Finds the live mission of the engine; false while there is none.</summary>
    bool Attach()
    {
        var live = MissionRun.Live;
        if (live == null || !live.RunsIn(engine))
            return false;
        if (live != run)
        {
            run = live;
            mission = MissionTable.Find(live.Number);
            step = 0;
            legStep = -1;
            vehicle = null;
            Outcome = AutoplayOutcome.Playing;
            GameSeconds = 0f;
            car.Reset();
        }
        return mission != null;
    }

    void Drive(RawInput raw)
    {
        var now = run!.PlayerVehicle;
        if (now == null)
            return;
        var route = mission!.Route;
        if (vehicle != null && now != vehicle)
        {
            // A hand-over gave the player another vehicle: go on from the point after the hand-over.
            while (step < route.Length && route[step].Action != RouteAction.HandOver)
                step++;
            step = Math.Min(step + 1, route.Length - 1);
            car.Reset();
            heli.Reset();
        }
        vehicle = now;
        if (step >= route.Length)
            step = route.Length - 1;
        var target = route[step];
        var next = step + 1 < route.Length ? route[step + 1] : (RouteStep?)null;
        if (step != legStep)
        {
            legStep = step;
            legFrom = step > 0 && route[step - 1].Action != RouteAction.HandOver ? route[step - 1].At : now.Position;
        }
        TraceNow(now, target);
        float dt = engine.Time.FrameTime;

        var helicopter = now.Get<HelicopterController>();
        bool reached = helicopter != null
            ? heli.Fly(raw, now, helicopter, target, run.Ground)
            : car.Drive(raw, now, legFrom, target, next, dt);
        if (!reached)
        {
            stoppedFor = 0f;
            return;
        }
        if (target.Action is RouteAction.Stop or RouteAction.Land && !StopDone(dt))
            return;
        if (target.Action == RouteAction.HandOver)
            return; // moves on when the vehicle changes
        if (step < route.Length - 1)
        {
            step++;
            stoppedFor = 0f;
        }
    }

    void TraceNow(SceneObject now, RouteStep target)
    {
        if (Trace == null || engine.Time.SinceStart - tracedAt < 1.0)
            return;
        tracedAt = engine.Time.SinceStart;
        var v = now.Get<ArmyMissions.Engine.Physics.RigidBody>()?.Velocity ?? default;
        Trace($"t={engine.Time.SinceStart:0.0} step {step} {target.Action} {target.At} vehicle {now.Name} at {now.Position} v={v.Length():0.0}");
    }

    /// <summary>A stop is done once the vehicle has stood a moment and nothing it started there is still going on.</summary>
    bool StopDone(float dt)
    {
        stoppedFor += dt;
        if (stoppedFor < 1f)
            return false;
        var walkers = run!.Passengers;
        if (walkers != null)
            for (int i = 0; i < walkers.Length; i++)
                if (walkers[i].Enabled && walkers[i].Owner.ActiveSelf)
                    return false;
        if (run.StandingLoad is { ActiveSelf: true } && run.LoadPad != null
            && Vector3.Distance(run.LoadPad.Position, vehicle!.Position) < 8f)
            return false;
        return true;
    }
}

public enum AutoplayOutcome { Playing, Completed, Failed }

/// <summary>A click through the pointer: down over a point for one frame, then up.</summary>
sealed class PointerTap
{
    Vector2 at;
    int frame = -1;

    public bool Busy => frame >= 0;

    public void Start(Vector2 point)
    {
        at = point;
        frame = 0;
    }

    public void Apply(RawInput raw)
    {
        raw.Pointer = at;
        raw.PointerDown = frame == 0;
        frame = frame == 0 ? 1 : -1;
    }
}
