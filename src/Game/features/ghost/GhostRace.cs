using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Replays;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Hud;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Ghost;

/// <summary>
/// The ghost of the best run: on an attempt at a mission or classic level with a kept best run,
/// a see-through copy of that run's vehicle drives its path by the clock, beside the player's
/// vehicle, and is gone at the best run's finish. It is drawn only (no body, no trigger), shows on
/// the mini-map only when near, and the "Ghost" option hides it, at once. Its path comes from the
/// kept run's poses, so a best run kept by an earlier version of the game still races.
/// </summary>
public sealed class GhostRace : Behaviour
{
    /// <summary>The ghost shows on the mini-map only within this many metres of the player's vehicle.</summary>
    public const float MapReach = 40f;

    IAutoplayTarget? target;
    PoseTrack? track;
    GhostModel[] models = [];
    int shownModel = -1;
    MiniMap? map;

    /// <summary>The ghost of the scene running in this engine, or null.</summary>
    public static GhostRace? In(GameEngine engine) => engine.Run.Get<RunState>().LiveGhost is { IsLive: true } g && g.Engine == engine ? g : null;

    /// <summary>Puts a ghost race into every scene that plays a mission or a classic level.</summary>
    public static void Install(GameEngine engine) => engine.Scenes.Loaded += scene =>
    {
        if (scene.Name == SceneCatalog.Mission || ClassicLevels.Find(scene.BuildIndex) != null)
            scene.Create("GhostRace").Add<GhostRace>();
    };

    /// <summary>The mission or level being played, or null before it is found.</summary>
    public IAutoplayTarget? Attempt => target;

    /// <summary>There is a best run to race on this attempt.</summary>
    public bool Racing => track != null;

    /// <summary>The best run's time (clock seconds to its finish); meaningful while <see cref="Racing"/>.</summary>
    public float BestSeconds { get; private set; }

    /// <summary>The ghost is drawn now.</summary>
    public bool Shown => shownModel >= 0;

    /// <summary>Which of the run's vehicles the ghost is now (their order in the mission), or -1 when it is not drawn.</summary>
    public int Vehicle => shownModel;

    /// <summary>The ghost shows the load carried.</summary>
    public bool CarriesLoad { get; private set; }

    /// <summary>Where the ghost is drawn now, and which way it faces.</summary>
    public Vector3 Position { get; private set; }
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    protected override void OnEnable() => RunState.Current.LiveGhost = this;

    protected override void OnDisable()
    {
        if (RunState.Current.LiveGhost == this)
            RunState.Current.LiveGhost = null;
    }

    // In the frame rather than after it, so the mini-map (after the frame) marks where the ghost is
    // now. The race joins its scene once the scene is built, so its frame runs after the mission's,
    // whose clock has then moved on.
    protected override void OnFrame()
    {
        var live = MissionTarget.Live(Engine, target) ?? (IAutoplayTarget?)ClassicLevelTarget.Live(Engine, target);
        if (live != target)
        {
            target = live;
            Begin();
        }
        if (track == null || target == null)
            return;
        float clock = target.Elapsed;
        if (!PlayerSettings.Current.Ghost || clock > BestSeconds || !track.At(clock, out var pose) || pose.Model >= models.Length)
            Show(-1);
        else
        {
            Show(pose.Model);
            CarriesLoad = (pose.Flags & RunPoses.CarriesLoad) != 0;
            models[pose.Model].Place(pose.Position, pose.Rotation, CarriesLoad, Time.FrameTime);
            Position = pose.Position;
            Rotation = pose.Rotation;
        }
        Arrow?.Follow(Engine.Render.LatestFullScreenCamera()?.Owner.Position, Position, Shown, Time.FrameTime);
    }

    /// <summary>The mission's guidance arrow, see-through while it hides the ghost; null without one.</summary>
    public ArrowOverGhost? Arrow { get; private set; }

    /// <summary>Reads the kept best run of what is played now and builds its vehicles' ghosts.</summary>
    void Begin()
    {
        Show(-1);
        for (int i = 0; i < models.Length; i++)
            models[i].Root.Destroy();
        models = [];
        track = null;
        Arrow?.Solid();
        Arrow = null;
        if (target == null || Settings.FilePath is not { } settingsFile || Path.GetDirectoryName(settingsFile) is not { } folder)
            return;
        var (kind, number) = Replay.PlayedIn(target);
        var best = BestReplays.Load(folder, kind, number, Log);
        if (best is not { HasPoses: true, Finish.Completed: true })
            return;
        track = new PoseTrack(best.Poses!);
        BestSeconds = best.Finish.GameSeconds;
        var materials = new Dictionary<Material, Material>();
        var vehicles = target.Vehicles;
        models = new GhostModel[vehicles.Count];
        for (int i = 0; i < vehicles.Count; i++)
            models[i] = GhostModel.Build(Owner.Scene, Owner, vehicles[i], target.CarriedLoad, materials);
        if (GuideArrowOf(target) is { } arrow)
            Arrow = ArrowOverGhost.For(arrow);
        map ??= Engine.FindByName("MiniMap")?.Get<MiniMap>();
        if (map != null)
            map.Ghost = this;
        Log.Info($"The ghost of the best run of {best.Title} races along ({BestSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} s{(best.OfThisVersion ? "" : ", kept by version " + best.GameVersion)}).");
    }

    /// <summary>The arrow that shows the way: the mission's, or the one a classic level's vehicle carries.</summary>
    static SceneObject? GuideArrowOf(IAutoplayTarget target)
    {
        if (target is MissionTarget mission)
            return mission.Run.GuideArrow?.Owner;
        var children = target.PlayerVehicle?.Children;
        for (int i = 0; children != null && i < children.Count; i++)
            if (children[i].Get<Vehicles.LookAtTargetController>() != null)
                return children[i];
        return null;
    }

    void Show(int model)
    {
        if (model == shownModel)
            return;
        if (shownModel >= 0)
            models[shownModel].Root.SetActive(false);
        shownModel = model;
        if (model >= 0)
        {
            models[model].Root.SetActive(true);
            models[model].Parts.Restart();
        }
    }
}
