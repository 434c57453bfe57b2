using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Scenes;

/// <summary>A run of the game with the mission scene loaded for one mission number, headless.</summary>
sealed class MissionSceneRun
{
    MissionSceneRun(GameHarness harness) => Harness = harness;

    public GameHarness Harness { get; }
    public GameEngine Engine => Harness.Engine;

    /// <summary>A fresh run with the mission scene loaded for <paramref name="mission"/>; no frame has run yet.</summary>
    public static MissionSceneRun Start(int mission) => Start(mission, static () => { });

    /// <summary>As <see cref="Start(int)"/>, with <paramref name="arrive"/> setting up the run before the scene loads.</summary>
    public static MissionSceneRun Start(int mission, Action arrive)
    {
        var harness = new GameHarness();
        arrive();
        AllPanels.level = mission;
        harness.Open(SceneCatalog.MissionIndex);
        return new MissionSceneRun(harness);
    }

    public PanelController Controller => Object("PanelController").Get<PanelController>()!;

    public CarFollowCamera CarCamera => Controller.MainCam.Get<CarFollowCamera>()!;

    /// <summary>An object of the current scene by name, switched on or not.</summary>
    public SceneObject Object(string name) => Harness.FindAny(name);

    /// <summary>Clicks a button of a panel with the pointer, given the panel's name and the button's.</summary>
    public void Press(string panel, string button)
    {
        var b = Object(panel).FindChild(button) ?? throw new InvalidOperationException($"No button '{button}' on '{panel}'.");
        Assert.NotNull(b.Get<Button>());
        Harness.Click(b);
    }

    public void Frames(int count = 1) => Engine.RunFrames(count);
}
