using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>A labelled button an outcome or pause panel offers.</summary>
public readonly record struct PanelButton(string Name, string Label, Action OnClick, Color Color);

/// <summary>
/// The mission's screen pieces at 1280x720: the complete and failed panels, the pick button, the
/// pause button and panel, and the countdown text at the top centre.
/// </summary>
public static class MissionUi
{
    public static readonly Color CompleteColor = new(0.35f, 0.85f, 0.35f);
    public static readonly Color FailedColor = new(0.95f, 0.3f, 0.25f);

    /// <summary>The mission-complete panel, hidden: a dimmed screen with a card, a title and buttons.</summary>
    public static SceneObject CompletePanel(Scene scene, SceneObject canvas, params PanelButton[] buttons) =>
        OutcomePanel(scene, canvas, "level_complete", "MISSION COMPLETE", "Well done, soldier.", CompleteColor, buttons);

    /// <summary>The mission-failed panel, hidden.</summary>
    public static SceneObject FailedPanel(Scene scene, SceneObject canvas, params PanelButton[] buttons) =>
        OutcomePanel(scene, canvas, "level_failed", "MISSION FAILED", "Try again.", FailedColor, buttons);

    public static SceneObject OutcomePanel(Scene scene, SceneObject canvas, string name, string title, string subtitle, Color accent, PanelButton[] buttons)
    {
        var panel = UiKit.Backdrop(scene, name, canvas, new Color(0, 0, 0, 0.55f));
        var card = UiKit.Panel(scene, "Card", panel, UiKit.Middle, Vector2.Zero, new Vector2(560, 320), Palette.PanelDark);
        card.Get<ImageElement>()!.Outline = accent;
        UiKit.Panel(scene, "Stripe", card, UiKit.Top, new Vector2(0, 0), new Vector2(560, 10), accent, ImageShape.Rectangle);
        UiKit.Text(scene, "Title", card, title, UiKit.Top, new Vector2(0, 40), new Vector2(520, 70), 52, color: accent);
        UiKit.Text(scene, "Subtitle", card, subtitle, UiKit.Top, new Vector2(0, 112), new Vector2(520, 40), 26);
        ButtonRow(scene, card, buttons, -40);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The line under an outcome panel's title.</summary>
    public static TextElement SubtitleOf(SceneObject panel) => panel.FindChild("Card")!.FindChild("Subtitle")!.Get<TextElement>()!;

    /// <summary>The pause panel, hidden, with its buttons.</summary>
    public static SceneObject PausePanel(Scene scene, SceneObject canvas, params PanelButton[] buttons)
    {
        var panel = UiKit.Backdrop(scene, "pause_panel", canvas, new Color(0, 0, 0, 0.5f));
        var card = UiKit.Panel(scene, "Card", panel, UiKit.Middle, Vector2.Zero, new Vector2(600, 260), Palette.PanelDark);
        UiKit.Text(scene, "Title", card, "PAUSED", UiKit.Top, new Vector2(0, 36), new Vector2(480, 70), 50, color: Palette.Accent);
        ButtonRow(scene, card, buttons, -40);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A line on a pause or outcome panel's card that names keys as they are bound when the panel
    /// shows; under its buttons unless placed <paramref name="fromTop"/> pixels down.
    /// </summary>
    public static TextElement KeysLine(Scene scene, SceneObject panel, Func<InputBindings, string> text, string name = "Keys", float? fromTop = null, int size = 20)
    {
        var card = panel.FindChild("Card")!;
        var line = fromTop is float top
            ? UiKit.Text(scene, name, card, "", UiKit.Top, new Vector2(0, top), new Vector2(560, 50), size)
            : UiKit.Text(scene, name, card, "", UiKit.Bottom, new Vector2(0, -8), new Vector2(520, 26), size, color: Palette.Accent);
        line.Owner.Add<BoundHint>().text = text;
        return line;
    }

    /// <summary>The pause button at the top right: left of the mini-map in the corner, or in the corner where there is no map.</summary>
    public static Button PauseButton(Scene scene, SceneObject canvas, Action onClick, bool besideMap = true) =>
        UiKit.Button(scene, "PauseButton", canvas, "II", UiKit.TopRight, new Vector2(besideMap ? -190 : -20, 16), new Vector2(64, 64), onClick, Palette.ButtonGrey, 30);

    /// <summary>The round pick button, hidden until the vehicle reaches a load; it sits at the right, between the mini-map and the pedals.</summary>
    public static SceneObject PickButton(Scene scene, SceneObject canvas, Action onClick)
    {
        var button = UiKit.Button(scene, "pick", canvas, "PICK UP", UiKit.Right, new Vector2(-50, 3), new Vector2(140, 140), onClick, Palette.Accent, 28);
        var image = button.Owner.Get<ImageElement>()!;
        image.Shape = ImageShape.Circle;
        image.Outline = Color.White;
        button.Owner.FindChild("Label")!.Get<TextElement>()!.Color = Palette.TextDark;
        button.Owner.FindChild("Label")!.Get<TextElement>()!.Shadow = false;
        button.Owner.SetActive(false);
        return button.Owner;
    }

    /// <summary>
    /// The countdown in the top left corner (<paramref name="top"/> pixels down), out of the middle
    /// where the road and the checkpoints ahead show: a dark plate with a clock, a "TIME LEFT" label
    /// over the timer's text, which turns red in the last seconds. Later children of the canvas draw
    /// on top, so build it before the outcome and pause panels (which cover it when shown) and hand
    /// it the panels afterwards.
    /// </summary>
    public static CountdownTimer Countdown(Scene scene, SceneObject canvas, string name = "Countdown", float top = 16f)
    {
        var plate = UiKit.Panel(scene, name, canvas, UiKit.TopLeft, new Vector2(16, top), new Vector2(300, 82), Palette.PanelDark);
        // The timer takes the first text it finds on its plate, so its own text comes first.
        var text = UiKit.Text(scene, "Text", plate, CountdownTimer.DisplayText(CountdownTimer.StartSeconds), UiKit.TopLeft, new Vector2(62, 34), new Vector2(230, 42), 30, TextAlign.Left);
        text.Color = Palette.Text;
        Clock(scene, plate, new Vector2(12, 21));
        UiKit.Text(scene, "Label", plate, "TIME LEFT", UiKit.TopLeft, new Vector2(62, 6), new Vector2(230, 28), 23, TextAlign.Left, Palette.Accent);
        return plate.Add<CountdownTimer>();
    }

    /// <summary>A small clock face: a ring, a dial and two hands.</summary>
    static void Clock(Scene scene, SceneObject parent, Vector2 at)
    {
        var face = UiKit.Panel(scene, "Clock", parent, UiKit.TopLeft, at, new Vector2(40, 40), Palette.Text, ImageShape.Circle);
        UiKit.Panel(scene, "Dial", face, UiKit.Middle, Vector2.Zero, new Vector2(32, 32), Palette.PanelDark, ImageShape.Circle);
        UiKit.Panel(scene, "Hour", face, UiKit.Middle, new Vector2(0, -5), new Vector2(3, 11), Palette.Text, ImageShape.Rectangle);
        UiKit.Panel(scene, "Minute", face, UiKit.Middle, new Vector2(6, 0), new Vector2(13, 3), Palette.Accent, ImageShape.Rectangle);
    }

    /// <summary>
    /// The side camera's inset as screen fractions: left, bottom, width and height. It sits at the
    /// top left, clear of the objective card, the mini-map and the driving controls.
    /// </summary>
    public static readonly Vector4 SideInset = new(0.02f, 0.70f, 0.27f, 0.27f);

    /// <summary>The view of the landing pad from above, as screen fractions: left, bottom, width and height (left of the middle, clear of the flight buttons).</summary>
    public static readonly Vector4 PadInset = new(0.02f, 0.36f, 0.2f, 0.3f);

    /// <summary>A labelled outline around the side camera's inset, so the inset reads as a second view and not as a tear in the picture.</summary>
    public static SceneObject SideCameraFrame(Scene scene, SceneObject canvas) => InsetFrame(scene, canvas, "SideCameraFrame", SideInset, "SIDE CAMERA");

    /// <summary>A labelled outline around an inset view (<paramref name="inset"/> as camera viewport fractions), hidden at first.</summary>
    public static SceneObject InsetFrame(Scene scene, SceneObject canvas, string name, Vector4 inset, string label)
    {
        var frame = scene.Create(name, canvas);
        var rect = frame.Add<ScreenRect>();
        // Viewports count up from the bottom of the screen, screen rectangles down from the top.
        rect.AnchorMin = new Vector2(inset.X, 1f - inset.Y - inset.W);
        rect.AnchorMax = new Vector2(inset.X + inset.Z, 1f - inset.Y);
        rect.Size = new Vector2(4, 4);
        var outline = frame.Add<ImageElement>();
        outline.Color = Color.Clear;
        outline.Outline = Palette.Text;
        outline.Shape = ImageShape.Rectangle;
        outline.CatchesPointer = false;
        var plate = UiKit.Panel(scene, "LabelPlate", frame, UiKit.TopLeft, new Vector2(0, 0), new Vector2(180, 34), Palette.PanelDark, ImageShape.Rectangle);
        plate.Get<ImageElement>()!.CatchesPointer = false;
        UiKit.Text(scene, "Label", plate, label, UiKit.Middle, Vector2.Zero, new Vector2(170, 32), 23);
        frame.SetActive(false);
        return frame;
    }

    /// <summary>Puts a camera's picture in the side camera's inset.</summary>
    public static void InSideInset(Camera camera) => InInset(camera, SideInset);

    /// <summary>Puts a camera's picture in an inset (viewport fractions: left, bottom, width, height).</summary>
    public static void InInset(Camera camera, Vector4 inset)
    {
        camera.ViewportX = inset.X;
        camera.ViewportY = inset.Y;
        camera.ViewportWidth = inset.Z;
        camera.ViewportHeight = inset.W;
    }

    static void ButtonRow(Scene scene, SceneObject card, PanelButton[] buttons, float fromBottom)
    {
        const float width = 160, gap = 14;
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = -total / 2 + width / 2 + i * (width + gap);
            var b = buttons[i];
            var button = UiKit.Button(scene, b.Name, card, b.Label, UiKit.Bottom, new Vector2(x, fromBottom), new Vector2(width, 60), b.OnClick, b.Color, 24);
            // The first button is the panel's main action (resume, next, try again): the keys start there.
            if (i == 0)
                button.FocusPriority = 1;
        }
    }
}
