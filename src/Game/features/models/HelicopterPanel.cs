/*
 * Builds the touch controls and HUD for one helicopter, called by HelicopterRig once the flight
 * controller exists. Build makes the panel, wires six hold buttons to that controller, then has
 * BuildHud add the HUD beside the button group under the same panel. Handlers are bound to the
 * given objects at build time, so a panel serves only the controller it was built with.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Models;

/// <summary>
/// The helicopter's on-screen panel: six hold-down buttons (engine up and down on the left, a
/// direction cross on the right) and, inside it, the HUD with the engine value, the info panel and
/// the info and restart buttons.
/// </summary>
public static class HelicopterPanel
{
    public const string PanelName = "helipanel";
    /// <summary>
    /// HelicopterRig finds the HUD by this name under the returned panel and assumes it is there,
    /// so the HUD must keep both its name and its place under the panel.
    /// </summary>
    public const string HudName = "HeliHud";

    /// <summary>
    /// The button positions are spaced for this size: columns are 110 apart, leaving a gap of 10,
    /// and rows are 110 apart, leaving 26.
    /// </summary>
    static readonly Vector2 ButtonSize = new(100, 84);

    public static SceneObject Build(Scene scene, SceneObject canvas, HelicopterController flight)
    {
        var panel = UiKit.Group(scene, PanelName, canvas);
        var buttons = UiKit.Group(scene, "Buttons", panel);
        var bl = UiKit.BottomLeft;
        var br = UiKit.BottomRight;
        var shown = panel.Add<OnScreenButtons>();
        // Only the button group is the face; the HUD is its sibling under the panel, not its
        // child.
        shown.face = buttons;
        shown.buttons =
        [
            HoldButton(scene, buttons, "UpButton", "Up", bl, new(40, -150), flight.MyUpPointerDown, flight.MyUpPointerUp),
            HoldButton(scene, buttons, "DownButton", "Down", bl, new(40, -40), flight.MyDownPointerDown, flight.MyDownPointerUp),
            HoldButton(scene, buttons, "ForwardButton", "Forward", br, new(-150, -150), flight.MyForwardPointerDown, flight.MyForwardPointerUp),
            HoldButton(scene, buttons, "BackButton", "Back", br, new(-150, -40), flight.MyBackPointerDown, flight.MyBackPointerUp),
            HoldButton(scene, buttons, "LeftButton", "Left", br, new(-260, -95), flight.MyLeftPointerDown, flight.MyLeftPointerUp),
            HoldButton(scene, buttons, "RightButton", "Right", br, new(-40, -95), flight.MyRightPointerDown, flight.MyRightPointerUp),
        ];
        BuildHud(scene, panel);
        return panel;
    }

    /// <summary>
    /// Wires both the press and the release, since the flight controller is told of each separately
    /// and a held control needs its end reported too.
    /// </summary>
    static Button HoldButton(Scene scene, SceneObject panel, string name, string label, Vector2 anchor, Vector2 position, Action down, Action up)
    {
        var button = UiKit.Button(scene, name, panel, label, anchor, position, ButtonSize, color: Palette.ButtonGrey, fontSize: 23);
        button.PointerWentDown.Add(down);
        button.PointerWentUp.Add(up);
        return button;
    }

    static void BuildHud(Scene scene, SceneObject panel)
    {
        var hudObj = UiKit.Group(scene, HudName, panel);
        // Added before the buttons because their click handlers are methods of this instance.
        var hud = hudObj.Add<UIGameController>();
        var tl = UiKit.TopLeft;

        hud.EngineForceView = UiKit.Text(scene, "EngineForceView", hudObj, "Engine value [ 0 ] ", tl, new(24, 20), new(360, 44), 30, TextAlign.Left);
        // The controller's field takes the button's scene object, hence Owner.
        hud.InfoButton = UiKit.Button(scene, "InfoButton", hudObj, "Info", tl, new(24, 72), new(120, 46), hud.ShowInfo, Palette.ButtonGrey).Owner;
        hud.RestartButton = UiKit.Button(scene, "RestartButton", hudObj, "Restart", tl, new(156, 72), new(140, 46), hud.RestartGame, Palette.ButtonRed).Owner;

        // Below the countdown plate and the objective card, above the on-screen buttons.
        var info = UiKit.Panel(scene, "InfoPanel", hudObj, UiKit.Middle, new(0, 10), new(600, 320), Palette.PanelDark);
        UiKit.Text(scene, "Title", info, "Helicopter controls", UiKit.Top, new(0, 14), new(560, 44), 32, color: Palette.Accent);
        // The keys as bound when the panel is built, which are the ones its key panel copies.
        string[] lines = Menus.ControlHints.HelicopterLines(scene.Engine.Input.Bindings, CarKit.CarSettings.Instance.Visibility);
        // Rows are 34 high and 36 apart, starting at 66, so the fourth is at 66 + 3 * 36 = 174.
        // The row count follows the array while the panel stays 320 high, so check the fit above
        // the OK button when adding hints.
        for (int i = 0; i < lines.Length; i++)
            UiKit.Text(scene, "Line" + i, info, lines[i], UiKit.Top, new(0, 66 + i * 36), new(560, 34), 24);
        UiKit.Button(scene, "CloseButton", info, "OK", UiKit.Bottom, new(0, -18), new(140, 46), hud.HideInfo);
        hud.InfoPanel = info;
    }
}
