using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Guidance;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Rescue;

/// <summary>
/// The rescue: the rescue key, gamepad button or the on-screen button puts the player's vehicle
/// back on the nearest road, upright and facing along it the way that leads to the current target, after a short fade, for
/// <see cref="CostSeconds"/> on the clock. The spot is a lane clear of traffic and its way, of
/// other vehicles, of red zones and of anything solid just ahead; with none near, the vehicle goes
/// back to where it passed its last checkpoint, or to where it started. The helicopter always goes
/// back there, level and still. For a moment afterwards the vehicle passes through traffic.
/// <para>
/// Nothing happens while the game is paused or frozen by an outcome, while a car is in the air,
/// or on a hand-over pad; a hand-over during the fade calls the rescue off. A car that has made no
/// progress for <see cref="StuckSeconds"/> with the pedal held is offered the rescue on screen.
/// </para>
/// </summary>
public sealed class VehicleRescue : Behaviour
{
    public const float CostSeconds = 5f;
    public const float StuckSeconds = 3f;
    public const float FadeOutSeconds = 0.3f, FadeInSeconds = 0.4f;
    public const float GhostSeconds = 3f;

    /// <summary>How far from the vehicle a road spot may be, m.</summary>
    public const float RoadReach = 45f;

    /// <summary>Moving this far from where it stood counts as progress, m.</summary>
    const float ProgressDistance = 2f;

    /// <summary>A car with no wheel on the ground, moving faster than this (m/s) with nothing under it, is in the air.</summary>
    const float AirborneSpeed = 1.5f;

    public RoadLanes Roads = RoadLanes.None;

    /// <summary>How far from the vehicle a road spot may be, m; a classic level takes its whole road.</summary>
    public float Reach = RoadReach;

    /// <summary>The scene's own vehicle, where no mission names one (a classic level).</summary>
    [SetByCode] public SceneObject? OwnVehicle;

    /// <summary>A classic level's timer, which the rescue costs instead of the mission clock.</summary>
    [SetByCode] public Timer1? LevelTimer;

    public ImageElement Fade = null!;
    public SceneObject Hint = null!;
    public TextElement HintText = null!;

    /// <summary>Rescues made in this scene.</summary>
    public int Count { get; private set; }

    /// <summary>A rescue is fading out or back in.</summary>
    public bool Busy => phase != Phase.Idle;

    /// <summary>The vehicle has stood still with the pedal held long enough to be offered the rescue.</summary>
    public bool OffersRescue => stuckFor >= StuckSeconds;

    enum Phase { Idle, Out, In }

    readonly List<RoadSpot> spots = new();
    Phase phase;
    float phaseTime;
    bool requested;
    SceneObject? target;
    SceneObject? watched;
    Vector3 stoodAt;
    float stuckFor;
    Pose home;
    int checkpointsSeen;
    float ghostFor;
    RigidBody? ghost;

    readonly record struct Pose(Vector3 Position, float Heading);

    /// <summary>Asks for a rescue, as the key does (the on-screen button calls it).</summary>
    public void Rescue() => requested = true;

    protected override void OnFrame()
    {
        bool pressed = requested || Input.WasPressed(GameActions.Rescue);
        requested = false;
        var vehicle = PlayerVehicle.In(Engine, OwnVehicle);
        Follow(vehicle);
        EndGhost(Time.FrameTime);
        switch (phase)
        {
            case Phase.Idle:
                WatchForStuck(vehicle);
                if (pressed && vehicle != null && Allowed(vehicle))
                    Begin(vehicle);
                break;
            case Phase.Out:
                phaseTime += Time.FrameTime;
                Fade.Color = Fade.Color.WithAlpha(Math.Clamp(phaseTime / FadeOutSeconds, 0f, 1f));
                if (phaseTime >= FadeOutSeconds)
                {
                    // A hand-over during the fade gave the player another vehicle: nothing is moved.
                    if (vehicle == target && Playing && target != null)
                        PutBack(target);
                    phase = Phase.In;
                    phaseTime = 0f;
                }
                break;
            case Phase.In:
                phaseTime += Time.FrameTime;
                Fade.Color = Fade.Color.WithAlpha(1f - Math.Clamp(phaseTime / FadeInSeconds, 0f, 1f));
                if (phaseTime >= FadeInSeconds)
                {
                    phase = Phase.Idle;
                    Fade.Owner.SetActive(false);
                }
                break;
        }
        ShowHint();
    }

    /// <summary>The game runs at its own pace: not paused, not frozen by an outcome.</summary>
    bool Playing => Time.Scale >= 0.5f;

    bool Allowed(SceneObject vehicle)
    {
        if (!Playing)
            return false;
        if (vehicle.Get<DrivenCar>() is { } car && InTheAir(vehicle, car))
            return false;
        return !new RescueGround(Engine, vehicle).OnHandOver();
    }

    /// <summary>No wheel on the ground, nothing just under the body, and moving: flying off a jump or falling.</summary>
    bool InTheAir(SceneObject vehicle, DrivenCar car)
    {
        if (car.IsGrounded || car.Speed <= AirborneSpeed)
            return false;
        return !Physics.RayCast(vehicle.Position, -Vector3.UnitY, GroundBelow, out _, vehicle.Get<RigidBody>());
    }

    /// <summary>Ground this near under a car's middle means it lies on something, not in the air, m.</summary>
    const float GroundBelow = 2.5f;

    void Begin(SceneObject vehicle)
    {
        target = vehicle;
        phase = Phase.Out;
        phaseTime = 0f;
        Fade.Color = Fade.Color.WithAlpha(0f);
        Fade.Owner.SetActive(true);
        stuckFor = 0f;
    }

    void PutBack(SceneObject vehicle)
    {
        var car = vehicle.Get<DrivenCar>();
        var body = vehicle.Get<RigidBody>() ?? vehicle.Get<HelicopterController>()?.HelicopterModel;
        var ground = new RescueGround(Engine, vehicle);
        if (car != null && NearestSafeSpot(vehicle, ground) is { } spot)
        {
            vehicle.Position = spot.Position + Vector3.UnitY * SpawnLift;
            vehicle.Rotation = Rotations.LookRotation(spot.Forward, Vector3.UnitY);
        }
        else
        {
            vehicle.Position = home.Position + (car != null ? Vector3.UnitY * SpawnLift : Vector3.Zero);
            vehicle.Rotation = Rotations.FromEuler(0f, home.Heading, 0f);
        }
        car?.Stop();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.PassesThrough = BodyLayers.Traffic;
            ghost = body;
            ghostFor = GhostSeconds;
        }
        stoodAt = vehicle.Position;
        Count++;
        Charge();
        Log.Info($"Rescue: '{vehicle.Name}' put back at {FormatPoint(vehicle.Position)}.");
    }

    /// <summary>A driven car is put down this far above the road, as at a spawn point, and settles onto its wheels.</summary>
    const float SpawnLift = 0.25f;

    RoadSpot? NearestSafeSpot(SceneObject vehicle, RescueGround ground)
    {
        var at = vehicle.Position;
        Roads.SpotsNear(at, Reach, spots);
        var guide = RouteGuide.In(Engine) is { Target: not null, Flying: false } g ? g : null;
        var facing = vehicle.Forward with { Y = 0f };
        // Without a target to lead to, of two spots about as near, the one facing the vehicle's own way.
        if (guide == null)
        {
            for (int i = 0; i < spots.Count; i++)
                spots[i] = spots[i] with { Distance = spots[i].Distance + (Vector3.Dot(spots[i].Forward, facing) < 0f ? 6f : 0f) };
            spots.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        }
        // With one, the nearest safe spot whose lane leads toward it; a lane leading away only where none does.
        RoadSpot? away = null;
        int tried = 0;
        for (int i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            if (!ground.IsSafe(spot.Position, spot.Forward, spot.Position.Y))
                continue;
            if (guide == null || LeadsToTarget(guide, spot))
                return spot;
            away ??= spot;
            if (++tried >= MostSpotsRouted)
                break;
        }
        return away;
    }

    /// <summary>Safe spots whose way to the target is looked up before the rescue settles for one leading away.</summary>
    const int MostSpotsRouted = 40;

    /// <summary>A little way on along the lane the way to the target is shorter than a little way back.</summary>
    static bool LeadsToTarget(RouteGuide guide, RoadSpot spot)
    {
        const float Step = 4f;
        return guide.DistanceFrom(spot.Position + spot.Forward * Step) < guide.DistanceFrom(spot.Position - spot.Forward * Step);
    }

    void Charge()
    {
        if (MissionRun.Live is { } run && run.RunsIn(Engine))
            run.AddTime(CostSeconds);
        else if (LevelTimer != null)
            LevelTimer.my_time = MathF.Max(LevelTimer.my_time - CostSeconds, MathF.Min(LevelTimer.my_time, 1f));
    }

    /// <summary>Keeps where the vehicle started, and where it was when it passed each checkpoint.</summary>
    void Follow(SceneObject? vehicle)
    {
        if (vehicle != watched)
        {
            watched = vehicle;
            stuckFor = 0f;
            if (vehicle != null)
            {
                home = PoseOf(vehicle);
                stoodAt = vehicle.Position;
            }
        }
        if (vehicle == null)
            return;
        int passed = Checkpoints()?.CheckpointId ?? 0;
        if (passed != checkpointsSeen)
        {
            if (passed > checkpointsSeen)
                home = PoseOf(vehicle);
            checkpointsSeen = passed;
        }
    }

    CheckpointController? checkpoints;
    bool lookedForCheckpoints;

    CheckpointController? Checkpoints()
    {
        if (MissionRun.Live is { } run && run.RunsIn(Engine))
            return run.Checkpoints;
        // A classic level's chain, found once.
        if (!lookedForCheckpoints)
        {
            lookedForCheckpoints = true;
            var all = Engine.Behaviours;
            for (int i = 0; i < all.Count && checkpoints == null; i++)
                if (all[i] is CheckpointController c && c.IsLive)
                    checkpoints = c;
        }
        return checkpoints;
    }

    static Pose PoseOf(SceneObject vehicle)
    {
        var nose = vehicle.Forward with { Y = 0f };
        float heading = nose.LengthSquared() < 1e-6f ? 0f : MathF.Atan2(nose.X, nose.Z) * Rotations.RadToDeg;
        return new Pose(vehicle.Position, heading);
    }

    void WatchForStuck(SceneObject? vehicle)
    {
        if (vehicle?.Get<DrivenCar>() is not { } car || !Playing)
        {
            stuckFor = 0f;
            return;
        }
        if (Vector3.Distance(vehicle.Position, stoodAt) > ProgressDistance)
        {
            stoodAt = vehicle.Position;
            stuckFor = 0f;
        }
        else if (MathF.Abs(car.LastInput.Pedal) > 0.3f)
            stuckFor += Time.FrameTime;
    }

    void EndGhost(float dt)
    {
        if (ghost == null)
            return;
        ghostFor -= dt;
        if (ghostFor > 0f && !ghost.IsDestroyed)
            return;
        ghost.PassesThrough = 0;
        ghost = null;
    }

    void ShowHint()
    {
        bool show = phase == Phase.Idle && OffersRescue && Playing;
        if (show && !Hint.ActiveSelf)
            HintText.Text = HintTextFor(Input.Bindings);
        if (Hint.ActiveSelf != show)
            Hint.SetActive(show);
    }

    /// <summary>The offer on screen, naming the keys bound now.</summary>
    public static string HintTextFor(InputBindings bindings) => $"Stuck? Press {bindings.Describe(GameActions.Rescue)}";

    /// <summary>What the rescue costs, under the offer.</summary>
    public static readonly string CostText = FormattableString.Invariant($"Back on the road, for {CostSeconds:0} s on the clock");

    static string FormatPoint(Vector3 p) => FormattableString.Invariant($"({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})");
}
