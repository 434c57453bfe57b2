using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Scenes;

/// <summary>These tests share the run-long values, so they run alone, after the parallel ones.</summary>
[CollectionDefinition(MissionSceneCollection.Name, DisableParallelization = true)]
public sealed class MissionSceneCollection
{
    public const string Name = "Mission scene";
}

/// <summary>A fresh run of the game with the mission scene loaded for one mission number, headless.</summary>
sealed class MissionSceneRun
{
    public GameEngine Engine { get; }
    public List<string> LogLines { get; } = new();

    MissionSceneRun(int mission, float timeScale)
    {
        var log = new Log();
        log.AddSink((_, line) => LogLines.Add(line));
        Engine = GameStartup.CreateEngine(new GameOptions(), log, StoredSettings.InMemory(log));
        Engine.Time.Scale = timeScale;
        AllPanels.level = mission;
        Engine.Scenes.LoadNow(SceneCatalog.MissionIndex);
    }

    /// <summary>A fresh run with the mission scene loaded for <paramref name="mission"/>; no frame has run yet.</summary>
    public static MissionSceneRun Start(int mission)
    {
        RunState.ResetForNewRun();
        return new(mission, 1f);
    }

    /// <summary>Loads the mission scene keeping the run-long values as the test left them, arriving at a given time scale.</summary>
    public static MissionSceneRun StartKeepingRunState(int mission, float timeScale = 1f) => new(mission, timeScale);

    public PanelController Controller => Object("PanelController").Get<PanelController>()!;

    public CarFollowCamera CarCamera => Controller.MainCam.Get<CarFollowCamera>()!;

    /// <summary>An object of the current scene by name, switched on or not.</summary>
    public SceneObject Object(string name) =>
        Engine.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object named '{name}'.");

    /// <summary>Presses a button of a panel, given the panel's name and the button's.</summary>
    public void Press(string panel, string button)
    {
        var b = Object(panel).FindChild(button)?.Get<Button>() ?? throw new InvalidOperationException($"No button '{button}' on '{panel}'.");
        b.Click();
    }

    public void Frames(int count = 1) => Engine.RunFrames(count);
}
