using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Scenes.Kit;

namespace ArmyMissions.Game.Scenes;

/// <summary>
/// The mission scene's screens: the pause button, and the pause, mission-complete and mission-failed
/// panels over everything else, their buttons wired to the panel controller.
/// </summary>
public sealed class MissionScreens
{
    /// <summary>The canvas of the panels: above the driving and flying controls, so a panel blocks them.</summary>
    public const int PanelsSortOrder = 10;

    public required SceneObject Canvas { get; init; }
    public required SceneObject PanelCanvas { get; init; }
    public required Button PauseButton { get; init; }
    public required SceneObject PausePanel { get; init; }
    public required SceneObject CompletePanel { get; init; }
    public required SceneObject FailPanel { get; init; }

    public static MissionScreens Build(Scene scene, PanelController controller)
    {
        var canvas = UiKit.Canvas(scene, "Canvas");
        var panels = UiKit.Canvas(scene, "PanelCanvas", PanelsSortOrder);
        var resume = new PanelButton("Resume", "RESUME", controller.Resume, Palette.ButtonGreen);
        var restart = new PanelButton("Restart", "RESTART", controller.Restart, Palette.ButtonGrey);
        var home = new PanelButton("Home", "HOME", controller.Home, Palette.ButtonGrey);
        return new MissionScreens
        {
            Canvas = canvas,
            PanelCanvas = panels,
            PauseButton = MissionUi.PauseButton(scene, panels, controller.Pause),
            PausePanel = MissionUi.OutcomePanel(scene, panels, "pausepanel", "PAUSED", "The mission is on hold.", Palette.Text, [resume, restart, home]),
            CompletePanel = MissionUi.OutcomePanel(scene, panels, "MissionComplete", "MISSION COMPLETE", "Well done, soldier.", MissionUi.CompleteColor,
                [new PanelButton("Next", "NEXT", controller.Next, Palette.ButtonGreen), home]),
            FailPanel = MissionUi.OutcomePanel(scene, panels, "MissionFailed", "MISSION FAILED", "Try again.", MissionUi.FailedColor,
                [restart with { Color = Palette.ButtonGreen }, home]),
        };
    }
}
