using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Scenes.Kit;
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
        settings ??= OpenSettings(options, log);
        var engine = new GameEngine(SceneCatalog.Build(), settings, log);
        PlayerSettings.Current = player ?? PlayerSettings.Load(settings, log);
        PlayerSettings.Current.Apply(engine);
        engine.Input.Bindings = StoredBindings.Load(settings, log);
        engine.Ui.ClickSound = Sounds.Click;
        var services = HostServices.Install(engine, options);
        connectHost?.Invoke(services);
        engine.Scenes.Loaded += scene => log.Info($"Scene loaded: {scene.BuildIndex} '{scene.Name}'");
        return engine;
    }

    /// <summary>Opens the stored settings in the options' data folder, or the player's own.</summary>
    public static StoredSettings OpenSettings(GameOptions options, Log log) =>
        StoredSettings.Open(options.DataDir ?? StoredSettings.DefaultFolder(), log);

    /// <summary>
    /// Opens the scene the options ask for: a mission, a scene by name or index, or the splash.
    /// Returns false (after logging why) when the asked-for scene does not exist.
    /// </summary>
    public static bool OpenFirstScene(GameEngine engine, GameOptions options)
    {
        if (options.Mission is int mission)
        {
            if (mission < 1 || mission > 15)
                engine.Log.Warning($"Mission {mission} has no set-up (missions are 1 to 15); the mission scene opens empty.");
            AllPanels.level = mission;
            engine.Scenes.LoadNow(SceneCatalog.MissionIndex);
            return true;
        }
        if (options.StartScene is { } start)
        {
            if (int.TryParse(start, out int index))
            {
                if (index < 0 || index >= engine.Scenes.List.Count)
                {
                    engine.Log.Error($"There is no scene {index}; the build list has indices 0 to {engine.Scenes.List.Count - 1}.");
                    return false;
                }
                engine.Scenes.LoadNow(index);
                return true;
            }
            return engine.Scenes.LoadNow(start);
        }
        engine.Scenes.LoadNow(SceneCatalog.SplashIndex);
        return true;
    }
}
