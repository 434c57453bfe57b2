/*
 * Builds the mission scene's flat screens on two canvases and hands back the pieces that other
 * builders need. Build puts the objective card and pick button on the main canvas, then the pause
 * button and the three outcome panels on a second canvas sorted above it. Buttons get the
 * controller's methods as callbacks, so a press goes straight to the controller. The returned
 * object only holds references; the behaviours placed on the canvases do the later work.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// The mission scene's screens: the objective card, the pick button, the pause button, and the
/// pause, mission-complete and mission-failed panels over everything else, their buttons wired to
/// the panel controller.
/// </summary>
public sealed class MissionScreens
{
    /// <summary>The canvas of the panels: above the driving and flying controls, so a panel blocks them.</summary>
    public const int PanelsSortOrder = 10;

    public required SceneObject Canvas { get; init; }
    /// <summary>
    /// MissionScene treats each direct child of this canvas, except the pause button's object, as a
    /// panel that covers the main canvas, so a permanent control placed here would count as one
    /// too.
    /// </summary>
    public required SceneObject PanelCanvas { get; init; }
    public required Button PauseButton { get; init; }
    public required SceneObject PausePanel { get; init; }
    public required SceneObject CompletePanel { get; init; }
    public required SceneObject FailPanel { get; init; }
    public required TextElement CompleteText { get; init; }
    public required TextElement FailText { get; init; }
    public required TextElement PauseText { get; init; }
    public required SceneObject PickButton { get; init; }
    public required CanvesScripts CanvasScripts { get; init; }

    /// <summary>
    /// Only method references are taken from the controller here, which lets BuildParts pass it in
    /// before adding it to the scene.
    /// </summary>
    public static MissionScreens Build(Scene scene, PanelController controller)
    {
        var canvas = UiKit.Canvas(scene, "Canvas");
        var panels = UiKit.Canvas(scene, "PanelCanvas", PanelsSortOrder);
        ObjectiveCard(scene, canvas);
        var scripts = canvas.Add<CanvesScripts>();
        scripts.pick_click = Sounds.PickUp;
        var pick = MissionUi.PickButton(scene, canvas, scripts.pick);

        // These button descriptions are values shared between panels: restart and home appear on
        // all three, resume only on the pause panel.
        var resume = new PanelButton("Resume", "RESUME", controller.Resume, Palette.ButtonGreen);
        var restart = new PanelButton("Restart", "RESTART", controller.Restart, Palette.ButtonGrey);
        var home = new PanelButton("Home", "HOME", controller.Home, Palette.ButtonGrey);
        var pause = MissionUi.OutcomePanel(scene, panels, "pausepanel", "PAUSED", "The mission is on hold.", Palette.Text, [resume, restart, home]);
        var complete = MissionUi.OutcomePanel(scene, panels, "MissionComplete", "MISSION COMPLETE", "Well done, soldier.", MissionUi.CompleteColor,
            [new PanelButton("Next", "NEXT", controller.Next, Palette.ButtonGreen), restart, home]);
        // The with expression copies restart, so it turns green as the first choice here and stays
        // grey on the other panels.
        var failed = MissionUi.OutcomePanel(scene, panels, "MissionFailed", "MISSION FAILED", "Try again.", MissionUi.FailedColor,
            [restart with { Color = Palette.ButtonGreen }, home]);
        scripts.pause_panel = pause;
        // The pause panel's line holds the mission's briefing: two lines of smaller text.
        var briefing = Subtitle(pause);
        briefing.FontSize = 21;
        briefing.Owner.Get<ScreenRect>()!.Size = new Vector2(520, 96);
        MissionUi.KeysLine(scene, pause, ControlHints.SceneKeys);
        return new MissionScreens
        {
            Canvas = canvas,
            PanelCanvas = panels,
            PauseButton = MissionUi.PauseButton(scene, panels, controller.Pause),
            PausePanel = pause,
            CompletePanel = complete,
            FailPanel = failed,
            CompleteText = Subtitle(complete),
            FailText = Subtitle(failed),
            PauseText = Subtitle(pause),
            PickButton = pick,
            CanvasScripts = scripts,
        };
    }

    static TextElement Subtitle(SceneObject panel) => MissionUi.SubtitleOf(panel);

    /// <summary>The card at the top centre (the helicopter's panel holds the top left): the mission's name, the objective now and the distance to it.</summary>
    static void ObjectiveCard(Scene scene, SceneObject canvas)
    {
        // The view sits on the holder rather than on the card, so hiding the card leaves the
        // object that carries the view active.
        var holder = scene.Create("Objective", canvas);
        var view = holder.Add<MissionObjectiveView>();
        var card = UiKit.Panel(scene, "Card", holder, UiKit.Top, new Vector2(0, 14), new Vector2(470, 84), Palette.PanelDark);
        card.Get<ImageElement>()!.CatchesPointer = false;
        view.card = card;
        view.title = UiKit.Text(scene, "Title", card, "", UiKit.TopLeft, new Vector2(14, 6), new Vector2(300, 28), 20, TextAlign.Left, Palette.Accent);
        // The width is the card's 470 less a margin of 14 on both sides, 442.
        view.objective = UiKit.Text(scene, "Line", card, "", UiKit.TopLeft, new Vector2(14, 36), new Vector2(442, 30), 24, TextAlign.Left);
        view.distance = UiKit.Text(scene, "Distance", card, "", UiKit.TopRight, new Vector2(-14, 6), new Vector2(110, 28), 20, TextAlign.Right);
        // The distance text takes 14 + 110 = 124 units from the right edge, so an offset of 130
        // leaves a gap of 6.
        view.height = UiKit.Text(scene, "Height", card, "", UiKit.TopRight, new Vector2(-130, 6), new Vector2(130, 28), 20, TextAlign.Right, Palette.Accent);
        // The card starts hidden because its texts are still empty.
        card.SetActive(false);
    }
}
