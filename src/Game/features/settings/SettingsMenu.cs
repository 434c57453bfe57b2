using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Settings;

/// <summary>
/// The settings screen: display, sound and controls pages over the current screen. Every change is
/// applied at once; the stored settings are written when a slider is let go, a choice is made, a
/// key is bound, or the screen closes. A binding slot, pressed, waits for the next key (or gamepad
/// button): Escape cancels, Backspace empties the slot. RESTORE DEFAULTS asks first; a key used by
/// two actions is marked and the line under the pages says which action holds it. The rows show a
/// change made elsewhere (full screen by F11) at once, and the keyboard's focus walks the tabs, the
/// rows in order and then the two buttons at the bottom.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    /// <summary>The screen's root; shown while the settings are open.</summary>
    public SceneObject root = null!;

    /// <summary>The three pages and the tab buttons that open them, in the same order.</summary>
    public SceneObject[] pages = [];
    public ImageElement[] tabs = [];

    /// <summary>The text under the pages: what a pressed slot waits for, or why a key was refused.</summary>
    public TextElement status = null!;

    /// <summary>The question RESTORE DEFAULTS puts first, and its text.</summary>
    public SceneObject restoreQuestion = null!;
    public TextElement restoreQuestionText = null!;

    /// <summary>The two buttons under the pages, the last stops of the focus.</summary>
    public SceneObject restoreButton = null!, backButton = null!;

    /// <summary>Each page's rows of controls, top to bottom, each row left to right.</summary>
    public readonly List<SceneObject[]>[] rows = [new(), new(), new()];

    /// <summary>How long a note such as "Defaults restored." stays.</summary>
    public const float NoteSeconds = 3f;

    public readonly List<(PlayerOption Option, TextElement Value)> choices = new();
    public readonly List<(PlayerOption Option, Slider Slider, TextElement Value)> sliders = new();
    public readonly List<(InputAction Action, BindingSlot Slot, TextElement Text, ImageElement Face)> slots = new();

    public static readonly Engine.Color TabOn = new(0.27f, 0.50f, 0.22f);
    public static readonly Engine.Color TabOff = new(0.30f, 0.32f, 0.33f);
    public static readonly Engine.Color SlotFace = new(0.22f, 0.24f, 0.25f);
    public static readonly Engine.Color ConflictFace = new(0.70f, 0.20f, 0.17f);
    public static readonly Engine.Color WaitingFace = new(0.90f, 0.68f, 0.16f);

    int page;
    (InputAction Action, BindingSlot Slot)? waiting;
    long waitingSince;
    long waitEndedAt = -1;
    Action? closed;
    float noteLeft;
    PlayerSettings? watched;

    public bool IsOpen => root.ActiveSelf;

    /// <summary>A binding slot is waiting for a key.</summary>
    public bool IsWaitingForKey => waiting != null;

    public int Page => page;

    PlayerSettings Options => PlayerSettings.Current;

    /// <summary>Opens the screen on its first page; <paramref name="onClose"/> runs when it closes.</summary>
    public void Open(Action? onClose = null)
    {
        closed = onClose;
        root.SetActive(true);
        restoreQuestion.SetActive(false);
        Watch(Options);
        Engine.Ui.Focus.Route = FocusRoute;
        ShowPage(0);
        Log.Info("Settings opened.");
    }

    /// <summary>
    /// Escape or the gamepad's B: stops waiting for a key, or closes the screen. A press that has
    /// just ended a wait (or that a waiting gamepad slot takes) does nothing more.
    /// </summary>
    public void Back()
    {
        if (waitEndedAt == Time.FrameCount)
            return;
        if (restoreQuestion.ActiveSelf)
        {
            restoreQuestion.SetActive(false);
            return;
        }
        if (waiting != null)
        {
            if (Input.WasPressed(Keys.Escape) || !Input.WasPressed(Keys.PadB))
                StopWaiting("");
            return;
        }
        Close();
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        StopWaiting("");
        Save();
        Stop();
        root.SetActive(false);
        Log.Info("Settings closed.");
        var then = closed;
        closed = null;
        then?.Invoke();
    }

    public void ShowPage(int index)
    {
        StopWaiting("");
        noteLeft = 0f;
        page = Math.Clamp(index, 0, pages.Length - 1);
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == page);
            tabs[i].Color = i == page ? TabOn : TabOff;
            // The keyboard's focus, once shown, starts at the page's own tab.
            if (tabs[i].Owner.Get<Button>() is { } tab)
                tab.FocusPriority = i == page ? 1 : 0;
        }
        Refresh();
    }

    /// <summary>Steps a choice (window size, full screen ...) to its next value; a window size larger than the screen is passed over.</summary>
    public void Cycle(PlayerOption option)
    {
        if (option == PlayerOption.WindowSize)
            Options.Set(option, WindowSizeFit.Next(Options[option], Engine.Screen.MonitorWidth, Engine.Screen.MonitorHeight));
        else
            Options.Cycle(option);
        Changed();
    }

    /// <summary>Sets a volume from its slider.</summary>
    public void SetVolume(PlayerOption option, float value)
    {
        Options.Set(option, (int)MathF.Round(value));
        Options.Apply(Engine);
        RefreshSliders();
    }

    /// <summary>Asks whether to put back the defaults of the page shown.</summary>
    public void RestoreDefaults()
    {
        StopWaiting("");
        restoreQuestionText.Text = $"Put back the default {PageNames[page]} settings?";
        restoreQuestion.SetActive(true);
    }

    static readonly string[] PageNames = ["display", "sound", "controls"];

    /// <summary>The player said yes: the defaults of the page shown are put back.</summary>
    public void ConfirmRestoreDefaults()
    {
        StopWaiting("");
        restoreQuestion.SetActive(false);
        if (page == 2)
            Input.Bindings.RestoreDefaults();
        else
            foreach (var option in Enum.GetValues<PlayerOption>())
                if ((page == 1) == IsVolume(option))
                    Options.Set(option, PlayerSettings.DefaultOf(option));
        Changed();
        ShowNote("Defaults restored.");
    }

    /// <summary>A binding slot was pressed: the next key pressed goes in it.</summary>
    public void Listen(InputAction action, BindingSlot slot)
    {
        waiting = (action, slot);
        waitingSince = Time.FrameCount;
        Engine.Ui.Focus.Suspended = true;
        status.Text = slot == BindingSlot.Pad
            ? $"Press a gamepad button for {Label(action)}  (Escape cancels, Backspace clears)"
            : $"Press a key for {Label(action)}  (Escape cancels, Backspace clears)";
        Refresh();
    }

    /// <summary>Binds a code to the slot waiting, as if it had been pressed; false (with the reason shown) when refused.</summary>
    public bool Bind(int code)
    {
        if (waiting is not { } w)
            return false;
        if (!Input.Bindings.TrySet(w.Action, w.Slot, code, out var problem))
        {
            status.Text = problem!;
            Log.Warning($"Binding refused: {problem}");
            return false;
        }
        StopWaiting("");
        Changed();
        ShowNote(code == 0 ? $"{Label(w.Action)}: slot cleared." : ConflictNote(w.Action, w.Slot) ?? $"{Label(w.Action)}: {KeyNames.Of(code)}.");
        return true;
    }

    protected override void OnFrame()
    {
        if (!IsOpen)
            return;
        if (noteLeft > 0f && (noteLeft -= Time.UnscaledFrameTime) <= 0f)
            status.Text = IdleStatus;
        if (waiting != null && Time.FrameCount > waitingSince)
            ListenForKey();
        else if (Input.PointerReleased && Options.HasUnsaved)
            Save();
    }

    protected override void OnDisable()
    {
        if (waiting != null)
            StopWaiting("");
        Stop();
    }

    /// <summary>A line under the pages that goes after a few seconds.</summary>
    void ShowNote(string text)
    {
        status.Text = text;
        noteLeft = NoteSeconds;
    }

    /// <summary>What a slot that shares its key says: which action holds it too; null when none does.</summary>
    string? ConflictNote(InputAction action, BindingSlot slot) =>
        Input.Bindings.HolderOfSameCode(action, slot) is { } other
            ? $"{KeyNames.Of(Input.Bindings.Get(action, slot))} is also {Label(other)}: one press does both. Bind one of them again."
            : null;

    /// <summary>The line under the pages when nothing else is said: on the controls page, the first key two actions share.</summary>
    string IdleStatus => page == 2 ? FirstConflictNote() ?? "" : "";

    string? FirstConflictNote()
    {
        foreach (var (action, slot, _, _) in slots)
            if (ConflictNote(action, slot) is { } note)
                return note;
        return null;
    }

    /// <summary>Follows the options' changes from anywhere (F11 changes full screen) while the screen is open.</summary>
    void Watch(PlayerSettings options)
    {
        Stop();
        watched = options;
        watched.Changed += OptionChanged;
    }

    void Stop()
    {
        if (watched != null)
            watched.Changed -= OptionChanged;
        watched = null;
        if (Engine.Ui.Focus.Route == FocusRoute)
            Engine.Ui.Focus.Route = null;
    }

    void OptionChanged(PlayerOption option)
    {
        foreach (var (shown, value) in choices)
            if (shown == option)
                value.Text = ValueText(option, Options[option]);
    }

    /// <summary>
    /// Up and down walk the page's rows in order, from the tabs to the two buttons at the bottom;
    /// across a row the focus goes to the nearest control, as anywhere else.
    /// </summary>
    SceneObject? FocusRoute(SceneObject from, System.Numerics.Vector2 direction)
    {
        if (direction.Y == 0f)
            return null;
        var order = new List<SceneObject[]>(rows[page].Count + 2);
        order.Add(Array.ConvertAll(tabs, t => t.Owner));
        order.AddRange(rows[page]);
        order.Add([restoreButton, backButton]);
        for (int r = 0; r < order.Count; r++)
        {
            int column = Array.IndexOf(order[r], from);
            if (column < 0)
                continue;
            int to = r + (direction.Y > 0 ? 1 : -1);
            if (to < 0 || to >= order.Count)
                return from;
            var row = order[to];
            // Into the tabs: the tab of the page shown; from the tabs: a row's first control;
            // otherwise the same column where the row has one.
            return to == 0 ? row[page] : r == 0 ? row[0] : row[Math.Min(column, row.Length - 1)];
        }
        return null;
    }

    void ListenForKey()
    {
        if (Input.WasPressed(Keys.Escape))
        {
            StopWaiting("");
            return;
        }
        if (Input.WasPressed(Keys.Backspace))
        {
            Bind(0);
            return;
        }
        if (Input.PointerPressed)
        {
            StopWaiting("");
            return;
        }
        for (int code = 1; code < Keys.Count; code++)
            if (Input.WasPressed(code))
            {
                Bind(code);
                return;
            }
    }

    void StopWaiting(string message)
    {
        if (waiting == null)
            return;
        waiting = null;
        waitEndedAt = Time.FrameCount;
        Engine.Ui.Focus.Suspended = false;
        status.Text = message;
        Refresh();
    }

    void Changed()
    {
        Options.Apply(Engine);
        Save();
        Refresh();
    }

    void Save()
    {
        Options.Save(Settings);
        StoredBindings.Save(Input.Bindings, Settings);
    }

    /// <summary>Shows every value as it is now, conflicting bindings marked.</summary>
    public void Refresh()
    {
        foreach (var (option, value) in choices)
            value.Text = ValueText(option, Options[option]);
        RefreshSliders();
        var bindings = Input.Bindings;
        foreach (var (action, slot, text, face) in slots)
        {
            bool isWaiting = waiting is { } w && w.Action == action && w.Slot == slot;
            bool conflict = bindings.Conflicts(action, slot);
            text.Text = isWaiting ? "press..." : KeyNames.Of(bindings.Get(action, slot)) + (conflict ? "  !" : "");
            face.Color = isWaiting ? WaitingFace : conflict ? ConflictFace : SlotFace;
        }
        if (waiting == null && noteLeft <= 0f)
            status.Text = IdleStatus;
    }

    void RefreshSliders()
    {
        foreach (var (option, slider, value) in sliders)
        {
            slider.Value = Options[option];
            value.Text = Options[option].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    static bool IsVolume(PlayerOption option) => option <= PlayerOption.MusicVolume;

    /// <summary>How a choice's value reads on its button.</summary>
    public static string ValueText(PlayerOption option, int value) => option switch
    {
        PlayerOption.WindowSize => PlayerSettings.WindowSizes[value] is (0, 0) ? "Desktop size" : $"{PlayerSettings.WindowSizes[value].Width} x {PlayerSettings.WindowSizes[value].Height}",
        PlayerOption.FrameCap => PlayerSettings.FrameCaps[value] == 0 ? "None" : PlayerSettings.FrameCaps[value].ToString(System.Globalization.CultureInfo.InvariantCulture),
        PlayerOption.OnScreenControls => value switch { 0 => "Shown", 1 => "Hidden", _ => "Shown once used" },
        _ => value != 0 ? "On" : "Off",
    };

    /// <summary>An action's name on the controls page.</summary>
    public static string Label(InputAction action) => action.Label;
}
