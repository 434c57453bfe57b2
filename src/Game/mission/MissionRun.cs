using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// One mission while it is played, on its root. When the root goes live it wires the shared pieces
/// to this mission (the vehicle's trigger controller, the pick button, its screen parts), so that
/// nothing of one mission leaks into another; while it runs it keeps the mission's clock, notices a
/// vehicle that is lost and says what failed the mission.
/// </summary>
public sealed partial class MissionRun : Behaviour
{
    /// <summary>The mission being played in the current scene, or null.</summary>
    public static MissionRun? Live { get => RunState.Current.LiveMission; private set => RunState.Current.LiveMission = value; }

    /// <summary>How far below the ground a vehicle counts as lost, and for how long it has to stay lost.</summary>
    public const float LostDepth = 8f;
    public const float LostSeconds = 1f;

    public int Number;
    public string Name = "";

    /// <summary>The time a steady driver needs, shown beside the player's own.</summary>
    public float ParSeconds;
    public string Briefing = "";

    /// <summary>The autopilot's way through the mission, from its record.</summary>
    public Features.Missions.RouteStep[] Route = [];

    /// <summary>The vehicles the player drives or flies in this mission, in the order they take over.</summary>
    public SceneObject[] Vehicles = [];

    /// <summary>What each vehicle's trigger controller shows on a "level_complete" outcome: the complete panel, or the stage panel before the finish.</summary>
    public SceneObject CompleteTarget = null!;

    public SceneObject CompleteScreen = null!;
    public SceneObject FailScreen = null!;
    public SceneObject CarPanel = null!;
    public SceneObject HeliPanel = null!;
    public TextElement CompleteText = null!;
    public TextElement FailText = null!;
    public TextElement PauseText = null!;
    public CanvesScripts Canvas = null!;
    public Terrain Ground = null!;

    /// <summary>Half the side of the playable square.</summary>
    public float WorldHalf = 320f;

    /// <summary>Screen parts of this mission alone (its countdown), shown while it runs.</summary>
    public SceneObject[] Shown = [];

    [SetByCode] public Passengerscript[]? Passengers;
    [SetByCode] public SceneObject? StandingLoad;
    [SetByCode] public SceneObject? CarriedLoad;
    [SetByCode] public SceneObject? PickButton;

    /// <summary>For a mission that starts in a vehicle of its own with nothing placing it: the camera that follows it from the start.</summary>
    [SetByCode] public CarFollowCamera? StartCamera;

    /// <summary>For the car-to-helicopter hand-over: where the flyable helicopter waits for it.</summary>
    [SetByCode] public SceneObject? HelicopterStand;

    [SetByCode] public CheckpointController? Checkpoints;

    /// <summary>The car the player follows, in a mission that has one.</summary>
    [SetByCode] public SceneObject? LeadCar;

    /// <summary>The arrow over the player's vehicle that shows the way to whatever is to be done now.</summary>
    public Vehicles.LookAtTargetController GuideArrow = null!;
    [SetByCode] public SceneObject? PassengerPad;
    [SetByCode] public SceneObject? LoadPad;
    [SetByCode] public SceneObject? Delivery;
    [SetByCode] public SceneObject? HandOverPad;
    [SetByCode] public SceneObject? StagePanel;
    [SetByCode] public CountdownTimer? Countdown;
    public SceneObject Finish = null!;

    /// <summary>Game seconds since the mission started, stopped by its outcome.</summary>
    public float Elapsed { get; private set; }

    /// <summary>What failed the mission, when something said so.</summary>
    public string? FailureReason { get; private set; }

    /// <summary>The stage panel was passed, or the mission has none: the finish is what remains.</summary>
    public bool ObjectiveDone => StagePanel == null || Finish.ActiveSelf;

    bool outcomeShown;
    float lostFor;

    protected override void OnEnable()
    {
        Live = this;
        WireControllers();
        PauseText.Text = Briefing;
        Canvas.obj = ControllerOf(Vehicles[0]);
        for (int i = 0; i < Shown.Length; i++)
            Shown[i].SetActive(true);
        if (HelicopterStand != null)
        {
            var heli = Vehicles[^1];
            heli.Position = HelicopterStand.Position;
            heli.Rotation = HelicopterStand.Rotation;
        }
    }

    /// <summary>Whether this mission runs in the given engine (tests run several engines in one process).</summary>
    public bool RunsIn(GameEngine engine) => Engine == engine;

    // A vehicle switched on with nothing to place it is followed from the first frame, as the
    // hand-overs that place their first vehicle do.
    protected override void OnFirstFrame()
    {
        if (StartCamera != null)
            StartCamera.Target = Vehicles[0];
    }

    protected override void OnDisable()
    {
        if (Live == this)
            Live = null;
    }

    void WireControllers()
    {
        for (int i = 0; i < Vehicles.Length; i++)
        {
            var c = ControllerOf(Vehicles[i]);
            if (c == null)
                continue;
            c.level_complete = CompleteTarget;
            c.level_failed = FailScreen;
            var p = Passengers;
            if (p is { Length: 8 })
                (c.army1, c.army2, c.army3, c.army4, c.army5, c.army6, c.army7, c.army8) = (p[0], p[1], p[2], p[3], p[4], p[5], p[6], p[7]);
            if (StandingLoad != null)
                (c.tank_1, c.tank_2, c.pick) = (StandingLoad, CarriedLoad, PickButton);
        }
    }

    static Play_Game? ControllerOf(SceneObject vehicle) => vehicle.Get<Play_Game>();

    /// <summary>The vehicle the player has now: the first of the mission's vehicles that is switched on.</summary>
    public SceneObject? PlayerVehicle
    {
        get
        {
            for (int i = 0; i < Vehicles.Length; i++)
                if (Vehicles[i].ActiveInHierarchy)
                    return Vehicles[i];
            return null;
        }
    }

    public bool Completed => CompleteScreen.ActiveSelf;
    public bool Failed => FailScreen.ActiveSelf;

    /// <summary>
    /// Puts seconds on the mission's clock (a rescue's cost): the time taken grows and a countdown
    /// loses them, though it is never brought below its last second by this alone.
    /// </summary>
    public void AddTime(float seconds)
    {
        if (outcomeShown || !(seconds > 0f))
            return;
        Elapsed += seconds;
        Countdown?.Lose(seconds);
    }

    /// <summary>Says what is failing the mission; the failed panel shows the last thing said.</summary>
    public void NoteFailure(string reason) => FailureReason = reason;

    protected override void OnFrame()
    {
        if (outcomeShown)
            return;
        if (Completed || Failed)
        {
            outcomeShown = true;
            ShowOutcome();
            return;
        }
        Elapsed += Time.FrameTime;
        CheckVehicleLost();
    }

    void CheckVehicleLost()
    {
        var vehicle = PlayerVehicle;
        if (vehicle == null)
            return;
        var p = vehicle.Position;
        bool outside = MathF.Abs(p.X) > WorldHalf || MathF.Abs(p.Z) > WorldHalf;
        if (!outside && p.Y > Ground.HeightAt(p.X, p.Z) - LostDepth)
        {
            lostFor = 0f;
            return;
        }
        lostFor += Time.FrameTime;
        if (lostFor < LostSeconds)
            return;
        NoteFailure("Vehicle lost.");
        FailScreen.SetActive(true);
        CarPanel.SetActive(false);
        HeliPanel.SetActive(false);
        Time.Scale = Freeze.Creep;
    }

    void ShowOutcome()
    {
        if (Completed)
            CompleteText.Text = "Time " + MissionClock.Format(Elapsed) + "   (par " + MissionClock.Format(ParSeconds) + ")";
        else
            FailText.Text = FailureReason ?? (Countdown != null && Countdown.second <= 0f ? "Time is up." : "Try again.");
    }
}
