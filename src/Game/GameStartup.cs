using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Features.Progress;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game;

/// <summary>Builds the engine for a run of the game and opens its first scene.</summary>
public static class GameStartup
{
    /// <summary>Builds the engine with the game's scene list, its stored settings and the bridge's services.</summary>
    /// <param name="options">How the run is set up.</param>
    /// <param name="log">Where the run's log lines go.</param>
    /// <param name="settings">The stored settings; null opens them from the options' data folder.</param>
    /// <param name="connectHost">Connects the platform's host activity and browser to the bridge; without it the game runs with neither.</param>
    /// <param name="player">The player's settings, already read from <paramref name="settings"/>; null reads them now.</param>
    public static GameEngine CreateEngine(GameOptions options, Log log, StoredSettings? settings = null, Action<HostServices>? connectHost = null, PlayerSettings? player = null)
    {
        Sounds.MakeAhead();
        settings ??= OpenSettings(options, log);
        var engine = new GameEngine(SceneCatalog.Build(), settings, log);
        PlayerSettings.Current = player ?? PlayerSettings.Load(settings, log);
        PlayerSettings.Current.Apply(engine);
        engine.Input.Bindings = StoredBindings.Load(settings, log);
        engine.Ui.ClickSound = Sounds.Click;
        var services = HostServices.Install(engine, options);
        connectHost?.Invoke(services);
        engine.Scenes.Loaded += scene =>
        {
            log.Info($"Scene loaded: {scene.BuildIndex} '{scene.Name}'");
            ScreenTrail.Arrived(scene.Name);
        };
        ProgressScreens.Install(engine);
        Features.Ghost.GhostRace.Install(engine);
        return engine;
    }

    /// <summary>Opens the stored settings in the options' data folder, or the player's own.</summary>
    public static StoredSettings OpenSettings(GameOptions options, Log log) =>
        StoredSettings.Open(options.DataFolder, log);

    /// <summary>
    /// Opens the scene the options ask for: a mission, a scene by name or index, or the splash.
    /// Returns false (after logging why) when the asked-for scene does not exist. When another copy
    /// of the game holds the data folder and <paramref name="askWhenFolderHeld"/> is set, the
    /// folder-in-use question comes first, and the scene opens once the player chooses to play on.
    /// </summary>
    public static bool OpenFirstScene(GameEngine engine, GameOptions options, bool askWhenFolderHeld = false)
    {
        int? index = FirstSceneIndex(engine, options);
        if (index == null)
            return false;
        if (options.Mission is int mission && MissionTable.Find(mission) == null)
            engine.Log.Warning($"Mission {mission} has no set-up (missions are {MissionTable.Numbers(MissionTable.All)}); the mission scene opens empty.");
        if (askWhenFolderHeld && engine.Settings.Opening.Saving == SettingsSaving.HeldByAnother)
        {
            FolderInUseChoice.Continue = () => Open(engine, options, index.Value, now: false);
            engine.Scenes.LoadNow(SceneCatalog.FolderInUse);
            return true;
        }
        Open(engine, options, index.Value, now: true);
        return true;
    }

    /// <summary>The build index of the first scene; null (logged) when the options name none.</summary>
    static int? FirstSceneIndex(GameEngine engine, GameOptions options)
    {
        if (options.Mission != null)
            return SceneCatalog.MissionIndex;
        if (options.StartScene is not { } start)
            return SceneCatalog.SplashIndex;
        if (int.TryParse(start, out int index))
        {
            if (index >= 0 && index < engine.Scenes.List.Count)
                return index;
            engine.Log.Error($"There is no scene {index}; the build list has indices 0 to {engine.Scenes.List.Count - 1}.");
            return null;
        }
        index = engine.Scenes.List.IndexOf(start);
        if (index >= 0)
            return index;
        engine.Log.Error($"Cannot load scene '{ShownText.Of(start)}': no scene of that name in the build list.");
        return null;
    }

    static void Open(GameEngine engine, GameOptions options, int index, bool now)
    {
        if (options.Mission is int mission)
            AllPanels.level = mission;
        if (now)
            engine.Scenes.LoadNow(index);
        else
            engine.Scenes.Load(index);
    }
}
