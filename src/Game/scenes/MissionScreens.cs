using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Scenes.Kit;

namespace ArmyMissions.Game.Scenes;

/// <summary>
/// The mission scene's screens: the pause button, and the pause, mission-complete and mission-failed
/// panels over everything else. The buttons are wired to the panel controller once it exists.
/// </summary>
public sealed class MissionScreens
{
    /// <summary>The canvas of the panels: above the driving and flying controls, so a panel blocks them.</summary>
    public const int PanelsSortOrder = 10;

    public required SceneObject Canvas { get; init; }
    public required SceneObject PanelCanvas { get; init; }
    public required Button PauseButton { get; init; }
    public required SceneObject PausePanel { get; init; }
    public required Button ResumeButton { get; init; }
    public required Button PauseHomeButton { get; init; }
    public required Button PauseRestartButton { get; init; }
    public required SceneObject CompletePanel { get; init; }
    public required Button NextButton { get; init; }
    public required Button CompleteHomeButton { get; init; }
    public required SceneObject FailPanel { get; init; }
    public required Button FailRestartButton { get; init; }
    public required Button FailHomeButton { get; init; }

    static readonly Vector2 ButtonSize = new(260, 64);

    public static MissionScreens Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Canvas");
        var panels = UiKit.Canvas(scene, "PanelCanvas", PanelsSortOrder);
        var pauseButton = UiKit.Button(scene, "PauseButton", panels, "II", UiKit.TopRight, new Vector2(-20, 20), new Vector2(72, 72), color: Palette.ButtonGrey, fontSize: 30);

        var pause = Panel(scene, panels, "pausepanel", "PAUSED", Palette.Text);
        var resume = UiKit.Button(scene, "Resume", pause.Box, "RESUME", UiKit.Middle, new Vector2(0, -30), ButtonSize, fontSize: 28);
        var restart = UiKit.Button(scene, "Restart", pause.Box, "RESTART", UiKit.Middle, new Vector2(0, 50), ButtonSize, color: Palette.ButtonGrey, fontSize: 28);
        var pauseHome = UiKit.Button(scene, "Home", pause.Box, "HOME", UiKit.Middle, new Vector2(0, 130), ButtonSize, color: Palette.ButtonGrey, fontSize: 28);

        var complete = Panel(scene, panels, "MissionComplete", "MISSION COMPLETE", Palette.Accent);
        var next = UiKit.Button(scene, "Next", complete.Box, "NEXT", UiKit.Middle, new Vector2(0, 10), ButtonSize, fontSize: 28);
        var completeHome = UiKit.Button(scene, "Home", complete.Box, "HOME", UiKit.Middle, new Vector2(0, 90), ButtonSize, color: Palette.ButtonGrey, fontSize: 28);

        var fail = Panel(scene, panels, "MissionFailed", "MISSION FAILED", new Color(1f, 0.42f, 0.36f));
        var failRestart = UiKit.Button(scene, "Restart", fail.Box, "RESTART", UiKit.Middle, new Vector2(0, 10), ButtonSize, fontSize: 28);
        var failHome = UiKit.Button(scene, "Home", fail.Box, "HOME", UiKit.Middle, new Vector2(0, 90), ButtonSize, color: Palette.ButtonGrey, fontSize: 28);

        return new MissionScreens
        {
            Canvas = canvas,
            PanelCanvas = panels,
            PauseButton = pauseButton,
            PausePanel = pause.Root,
            ResumeButton = resume,
            PauseRestartButton = restart,
            PauseHomeButton = pauseHome,
            CompletePanel = complete.Root,
            NextButton = next,
            CompleteHomeButton = completeHome,
            FailPanel = fail.Root,
            FailRestartButton = failRestart,
            FailHomeButton = failHome,
        };
    }

    /// <summary>A switched-off panel: a shade over the whole screen with a titled box in the middle.</summary>
    static (SceneObject Root, SceneObject Box) Panel(Scene scene, SceneObject canvas, string name, string title, Color titleColor)
    {
        var root = UiKit.Backdrop(scene, name, canvas, new Color(0, 0, 0, 0.55f));
        var box = UiKit.Panel(scene, "Box", root, UiKit.Middle, Vector2.Zero, new Vector2(520, 420), Palette.PanelDark);
        UiKit.Text(scene, "Title", box, title, UiKit.Top, new Vector2(0, 40), new Vector2(500, 60), 44, color: titleColor);
        root.SetActive(false);
        return (root, box);
    }
}
