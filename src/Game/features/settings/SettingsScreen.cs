/*
 * Lays out the settings screen as scene objects and hands its working controls to the SettingsMenu
 * that runs them. Build creates the menu first, because the buttons' handlers call it, then one
 * method per page creates the controls and registers them in the menu's lists. The menu walks
 * those lists to write values, colour binding slots and route the keyboard's focus, so a control
 * left out of them is drawn but not kept up to date. Page numbers tie it together: 0 display, 1
 * sound, 2 controls.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Settings;

/// <summary>
/// Builds the settings screen on a canvas of its own above a scene's panels: tabs for display,
/// sound and controls, one row per option, volume sliders, and a key, a second key and a gamepad
/// slot for every driving and helicopter action. Hidden until <see cref="SettingsMenu.Open"/>.
/// </summary>
public static class SettingsScreen
{
    /// <summary>Above every scene's panels, so it covers whatever opened it.</summary>
    public const int SortOrder = 30;

    static readonly Vector2 CardSize = new(1040, 700);

    /// <summary>The smallest text on the screen: 14 pixels high at 800x600, where the interface is drawn at 0.625 of its size.</summary>
    public const float SmallestText = 23f;
    /// <summary>
    /// The position is the page number: SettingsMenu puts back volumes for page 1 and key bindings
    /// for page 2, so reordering these names means changing the menu too.
    /// </summary>
    static readonly string[] TabNames = ["DISPLAY", "SOUND", "CONTROLS"];

    /// <summary>
    /// Value labels stay blank until Open, whose ShowPage call ends in a Refresh that fills them.
    /// </summary>
    public static SettingsMenu Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "SettingsCanvas", SortOrder);
        // On the canvas rather than on root, so hiding root leaves the menu's own object active.
        var menu = canvas.Add<SettingsMenu>();
        var root = UiKit.Backdrop(scene, "Settings", canvas, new Color(0, 0, 0, 0.6f));
        var card = UiKit.Panel(scene, "Card", root, UiKit.Middle, Vector2.Zero, CardSize, Palette.PanelDark.WithAlpha(0.98f));
        card.Get<ImageElement>()!.Outline = Palette.Accent;
        UiKit.Text(scene, "Title", card, "SETTINGS", UiKit.Top, new Vector2(0, 18), new Vector2(500, 54), 42, color: Palette.Accent);

        var tabs = new ImageElement[TabNames.Length];
        var pages = new SceneObject[TabNames.Length];
        for (int i = 0; i < TabNames.Length; i++)
        {
            // A copy for the handler: the lambda would otherwise share i, which is 3 after the
            // loop, and ShowPage would clamp that to 2, opening the controls from every tab.
            int index = i;
            var tab = UiKit.Button(scene, "Tab" + TabNames[i], card, TabNames[i], UiKit.Top, new Vector2((i - 1) * 240, 84), new Vector2(220, 52), () => menu.ShowPage(index), SettingsMenu.TabOff, 26);
            tabs[i] = tab.Owner.Get<ImageElement>()!;
            pages[i] = scene.Create(TabNames[i] + "Page", card);
            // ControlsPage repeats the height 432 to share it among its rows; change both
            // together.
            pages[i].Add<ScreenRect>().At(UiKit.Top, new Vector2(0, 152), new Vector2(CardSize.X, 432));
        }
        DisplayPage(scene, pages[0], menu);
        SoundPage(scene, pages[1], menu);
        ControlsPage(scene, pages[2], menu);

        menu.status = UiKit.Text(scene, "Status", card, "", UiKit.Bottom, new Vector2(0, -84), new Vector2(1000, 32), SmallestText, color: Palette.Accent);
        menu.restoreButton = UiKit.Button(scene, "RestoreDefaults", card, "RESTORE DEFAULTS", UiKit.Bottom, new Vector2(-150, -20), new Vector2(300, 58), menu.RestoreDefaults, Palette.ButtonGrey, 24).Owner;
        menu.backButton = UiKit.Button(scene, "SettingsBack", card, "BACK", UiKit.Bottom, new Vector2(150, -20), new Vector2(220, 58), menu.Back, Palette.ButtonGreen, 26).Owner;
        // The question is blank here because RestoreDefaults writes it each time, naming the page
        // shown.
        var question = QuestionDialog.Build(scene, root, "Restore", "RESTORE DEFAULTS", "", "RESTORE", menu.ConfirmRestoreDefaults, "KEEP");
        menu.restoreQuestion = question.Layer;
        menu.restoreQuestionText = question.Question;

        menu.root = root;
        menu.tabs = tabs;
        menu.pages = pages;
        // IsOpen reads root's active state, so this is what makes the menu start closed.
        root.SetActive(false);
        return menu;
    }

    static void DisplayPage(Scene scene, SceneObject page, SettingsMenu menu)
    {
        (PlayerOption Option, string Label)[] rows =
        [
            (PlayerOption.WindowSize, "Window size"),
            (PlayerOption.Fullscreen, "Full screen"),
            (PlayerOption.VSync, "Vertical sync"),
            (PlayerOption.FrameCap, "Frame cap"),
            (PlayerOption.AntiAliasing, "Anti-aliasing (from the next start)"),
            (PlayerOption.Shadows, "Shadows from the sun"),
            (PlayerOption.OnScreenControls, "On-screen driving controls"),
            (PlayerOption.Ghost, "Ghost of the best run"),
        ];
        // Eight rows 54 apart end at 7 * 54 + 50 = 428, just inside the page's 432; a ninth would
        // start at its bottom edge.
        for (int i = 0; i < rows.Length; i++)
        {
            var option = rows[i].Option;
            float y = i * 54;
            UiKit.Text(scene, option + "Label", page, rows[i].Label, UiKit.TopLeft, new Vector2(60, y), new Vector2(480, 50), 26, TextAlign.Left);
            var button = UiKit.Button(scene, option.ToString(), page, " ", UiKit.TopLeft, new Vector2(580, y), new Vector2(400, 50), () => menu.Cycle(option), Palette.ButtonGrey, 26);
            menu.choices.Add((option, LabelOf(button)));
            menu.rows[0].Add([button.Owner]);
        }
    }

    static void SoundPage(Scene scene, SceneObject page, SettingsMenu menu)
    {
        (PlayerOption Option, string Label)[] rows =
        [
            (PlayerOption.MasterVolume, "Master volume"),
            (PlayerOption.EffectsVolume, "Effects"),
            (PlayerOption.EngineVolume, "Engines"),
            (PlayerOption.MusicVolume, "Music"),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            var option = rows[i].Option;
            float y = i * 84;
            UiKit.Text(scene, option + "Label", page, rows[i].Label, UiKit.TopLeft, new Vector2(60, y), new Vector2(300, 52), 28, TextAlign.Left);
            var obj = scene.Create(option.ToString(), page);
            obj.Add<ScreenRect>().At(UiKit.TopLeft, new Vector2(380, y + 10), new Vector2(480, 32));
            var slider = obj.Add<Slider>();
            // The range is set before the handler is added, so setting it cannot reach SetVolume.
            slider.Min = PlayerSettings.MinOf(option);
            slider.Max = PlayerSettings.MaxOf(option);
            // SetVolume rounds and applies each value at once but does not store it; the menu's
            // OnFrame saves when the pointer is released.
            slider.ValueChanged.Add(v => menu.SetVolume(option, v));
            var value = UiKit.Text(scene, option + "Value", page, "", UiKit.TopLeft, new Vector2(880, y), new Vector2(100, 52), 28, TextAlign.Right);
            menu.sliders.Add((option, slider, value));
            menu.rows[1].Add([obj]);
        }
    }

    static void ControlsPage(Scene scene, SceneObject page, SettingsMenu menu)
    {
        // The rows share the page's height, so an action more still fits; never under the smallest text's height.
        const float top = 30;
        var actions = GameActions.Set.Actions;
        // With 402 to share, up to 11 actions get the full 34 each, 15 get 26.8, and from 16 on
        // the floor of 26 holds, whatever the page's height.
        float rowHeight = MathF.Max(SmallestText + 3, MathF.Min(34f, (432 - top) / actions.Count));
        float[] columns = [370, 590, 810];
        string[] heads = ["KEY", "SECOND KEY", "GAMEPAD"];
        UiKit.Text(scene, "ActionHead", page, "ACTION", UiKit.TopLeft, new Vector2(50, 0), new Vector2(300, 28), SmallestText, TextAlign.Left, Palette.Accent);
        for (int c = 0; c < heads.Length; c++)
            UiKit.Text(scene, heads[c] + "Head", page, heads[c], UiKit.TopLeft, new Vector2(columns[c], 0), new Vector2(210, 28), SmallestText, color: Palette.Accent);
        for (int i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            float y = top + i * rowHeight;
            UiKit.Text(scene, action + "Label", page, SettingsMenu.Label(action), UiKit.TopLeft, new Vector2(50, y), new Vector2(310, rowHeight - 1), SmallestText, TextAlign.Left);
            var row = new SceneObject[columns.Length];
            for (int c = 0; c < columns.Length; c++)
            {
                // The column number is cast straight to a slot, so columns and heads must follow
                // BindingSlot's order. The handler captures this per-pass variable, not the
                // changing c.
                var slot = (BindingSlot)c;
                var button = UiKit.Button(scene, $"{action}.{slot}", page, " ", UiKit.TopLeft, new Vector2(columns[c], y), new Vector2(210, rowHeight - 2), () => menu.Listen(action, slot), SettingsMenu.SlotFace, SmallestText);
                menu.slots.Add((action, slot, LabelOf(button), button.Owner.Get<ImageElement>()!));
                row[c] = button.Owner;
            }
            // One array per action, left to right, lets FocusRoute keep the same column when the
            // focus moves up or down.
            menu.rows[2].Add(row);
        }
    }

    /// <summary>
    /// Relies on the button having a child named "Label" with a TextElement; without it, building
    /// the screen fails here with a null reference.
    /// </summary>
    static TextElement LabelOf(Button button) => button.Owner.FindChild("Label")!.Get<TextElement>()!;
}
