using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// Plays the mission or classic level of the current scene to its end through the player's own
/// input: it is the input source of the engine, so it holds keys and moves the stick and the
/// pointer as a player would, and never touches the vehicle or the level itself. It follows the
/// route of its <see cref="IAutoplayTarget"/>, presses the pick button and the stage panels'
/// button when they show, and stops when the complete or failed panel shows.
/// </summary>
public sealed class Autopilot : IInputSource
{
    /// <summary>Real seconds a stage panel stays up before the autopilot presses its button.</summary>
    const float PanelReadSeconds = 1.5f;

    readonly GameEngine engine;
    readonly IInputSource? player;
    readonly CarPilot car = new();
    readonly HeliPilot heli = new();
    readonly PlanePilot plane = new();
    readonly PointerTap tap = new();
    readonly RunWatch watch;

    IAutoplayTarget? target;
    int step;
    SceneObject? vehicle;
    float stoppedFor;
    float panelShownFor;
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
        watch = new RunWatch(engine);
    }

    /// <summary>The mission or level reached its complete or failed panel.</summary>
    public bool Finished => watch.Finished;

    /// <summary>What the autopilot plays now, or null before a mission or level is found.</summary>
    public IAutoplayTarget? Target => watch.Target;

    public AutoplayOutcome Outcome => watch.Outcome;

    /// <summary>Game seconds from the first frame to the outcome.</summary>
    public float GameSeconds => watch.GameSeconds;

    /// <summary>What failed it, when something said so.</summary>
    public string? FailureReason => target?.FailureReason;

    /// <summary>The route point the autopilot is heading for, for tests and the log.</summary>
    public int Step => step;

    public void Read(RawInput raw)
    {
        raw.ClearKeys();
        raw.Stick = default;
        raw.PointerDown = false;
        player?.Read(raw);
        // The autopilot is at the controls whichever window has the focus, so it is never paused for that.
        raw.HasFocus = true;
        if (!Attach() || Finished)
            return;
        var run = target!;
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
            if (step < run.Route.Length - 1 && run.Route[step].Action == RouteAction.Pass)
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

    /// <summary>Finds what the engine plays now (a mission, else a classic level); false while there is nothing with a route.</summary>
    bool Attach()
    {
        if (watch.Update())
        {
            target = watch.Target;
            step = 0;
            legStep = -1;
            vehicle = null;
            car.Reset();
        }
        return target != null && target.Route.Length > 0;
    }

    void Drive(RawInput raw)
    {
        var run = target!;
        var now = run.PlayerVehicle;
        if (now == null)
            return;
        var route = run.Route;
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
        var point = route[step];
        var next = step + 1 < route.Length ? route[step + 1] : (RouteStep?)null;
        if (step != legStep)
        {
            legStep = step;
            legFrom = step > 0 && route[step - 1].Action != RouteAction.HandOver ? route[step - 1].At : now.Position;
        }
        TraceNow(now, point);
        float dt = engine.Time.FrameTime;

        bool reached;
        if (now.Get<HelicopterController>() is { } helicopter && run.Ground != null)
            reached = heli.Fly(raw, now, helicopter, point, run.Ground);
        else if (now.Get<PlaneStarter>() is { } flight)
            reached = plane.Fly(raw, now, flight, point);
        else
            reached = car.Drive(raw, now, legFrom, point, next, dt);
        if (!reached)
        {
            stoppedFor = 0f;
            return;
        }
        if (point.Action is RouteAction.Stop or RouteAction.Land && !StopDone(dt))
            return;
        if (point.Action == RouteAction.HandOver)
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
        var run = target!;
        var walkers = run.Passengers;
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
