using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Engine.Settings;

namespace ArmyMissions.Game.State;

/// <summary>
/// The player's own options, kept in the stored settings under "Options.NAME" integer keys: four
/// volumes (0 to 100), the window (size, full screen, vsync, frame cap, anti-aliasing, shadows), when the
/// on-screen driving controls show, and whether the best run's ghost races alongside. One instance lives for the run (<see cref="Current"/>); the
/// settings screen changes it and the window, the sound and the controls follow it.
/// </summary>
public sealed class PlayerSettings
{
    public const string KeyPrefix = "Options.";

    /// <summary>Window sizes offered, in pixels; the last entry (0 x 0) is the desktop's size.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(800, 600), (1024, 768), (1280, 720), (1600, 900), (1920, 1080), (0, 0)];

    /// <summary>Frame caps offered, in frames per second; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    readonly record struct Range(int Min, int Max, int Default);

    static readonly Range[] Ranges =
    [
        new(0, 100, 100), // MasterVolume
        new(0, 100, 100), // EffectsVolume
        new(0, 100, 80),  // EngineVolume
        new(0, 100, 70),  // MusicVolume
        new(0, WindowSizes.Length - 1, 2), // WindowSize: 1280x720
        new(0, 1, 0),     // Fullscreen
        new(0, 1, 1),     // VSync
        new(0, FrameCaps.Length - 1, 1), // FrameCap: 60
        new(0, 1, 0),     // AntiAliasing
        new(0, 2, (int)CarControlsVisibility.OnPointerUse), // OnScreenControls
        new(0, 1, DefaultShadows), // Shadows
        new(0, 1, 1),     // Ghost: the best run's ghost races alongside
    ];

    /// <summary>
    /// The sun's shadows at first: off, since under the software renderer at 1280x720 they take the
    /// busiest missions' frames past 16 ms (13-16 ms with them, 10-14 ms without).
    /// </summary>
    public const int DefaultShadows = 0;

    // Written out rather than read from the enum by reflection, which costs the start milliseconds.
    static readonly string[] StoredKeys =
    [
        KeyPrefix + nameof(PlayerOption.MasterVolume),
        KeyPrefix + nameof(PlayerOption.EffectsVolume),
        KeyPrefix + nameof(PlayerOption.EngineVolume),
        KeyPrefix + nameof(PlayerOption.MusicVolume),
        KeyPrefix + nameof(PlayerOption.WindowSize),
        KeyPrefix + nameof(PlayerOption.Fullscreen),
        KeyPrefix + nameof(PlayerOption.VSync),
        KeyPrefix + nameof(PlayerOption.FrameCap),
        KeyPrefix + nameof(PlayerOption.AntiAliasing),
        KeyPrefix + nameof(PlayerOption.OnScreenControls),
        KeyPrefix + nameof(PlayerOption.Shadows),
        KeyPrefix + nameof(PlayerOption.Ghost),
    ];

    readonly int[] values = new int[Ranges.Length];
    readonly bool[] unsaved = new bool[Ranges.Length];

    public PlayerSettings() => RestoreDefaults();

    /// <summary>The options of this run.</summary>
    public static PlayerSettings Current { get => RunState.Current.Player; set => RunState.Current.Player = value; }

    /// <summary>Told after any option changes, with the option.</summary>
    public event Action<PlayerOption>? Changed;

    public int this[PlayerOption option] => values[(int)option];

    /// <summary>The master volume as a fraction of full.</summary>
    public float Master => this[PlayerOption.MasterVolume] / 100f;

    /// <summary>The volume of one-shot effects (horn, clicks, crashes) as a fraction of full.</summary>
    public float Effects => this[PlayerOption.EffectsVolume] / 100f;

    /// <summary>The volume of the vehicles' engine sounds as a fraction of full.</summary>
    public float EngineSound => this[PlayerOption.EngineVolume] / 100f;

    /// <summary>The volume of music as a fraction of full.</summary>
    public float Music => this[PlayerOption.MusicVolume] / 100f;

    public (int Width, int Height) WindowSize => WindowSizes[this[PlayerOption.WindowSize]];
    public bool Fullscreen => this[PlayerOption.Fullscreen] != 0;
    public bool VSync => this[PlayerOption.VSync] != 0;

    /// <summary>The frame cap in frames per second; 0 for none.</summary>
    public int FrameCap => FrameCaps[this[PlayerOption.FrameCap]];

    public bool AntiAliasing => this[PlayerOption.AntiAliasing] != 0;
    public bool Shadows => this[PlayerOption.Shadows] != 0;

    /// <summary>A see-through copy of the best run's vehicle drives its path alongside a new attempt.</summary>
    public bool Ghost => this[PlayerOption.Ghost] != 0;
    public CarControlsVisibility OnScreenControls => (CarControlsVisibility)this[PlayerOption.OnScreenControls];

    /// <summary>Hands the master and effects volumes to the engine's sound and the controls' choice to the car package.</summary>
    public void Apply(GameEngine engine)
    {
        engine.Audio.MasterVolume = Master;
        engine.Audio.EffectsVolume = Effects;
        engine.Audio.SetVolume(SoundKind.Engine, EngineSound);
        engine.Audio.SetVolume(SoundKind.Music, Music);
        CarSettings.Instance.Visibility = OnScreenControls;
    }

    /// <summary>The stored key of an option.</summary>
    public static string KeyOf(PlayerOption option) => StoredKeys[(int)option];

    public static int MinOf(PlayerOption option) => Ranges[(int)option].Min;
    public static int MaxOf(PlayerOption option) => Ranges[(int)option].Max;
    public static int DefaultOf(PlayerOption option) => Ranges[(int)option].Default;

    /// <summary>Sets an option, clamped to its range; the change is kept on the next <see cref="Save"/>.</summary>
    public void Set(PlayerOption option, int value)
    {
        var range = Ranges[(int)option];
        value = Math.Clamp(value, range.Min, range.Max);
        if (values[(int)option] == value)
            return;
        values[(int)option] = value;
        unsaved[(int)option] = true;
        Changed?.Invoke(option);
    }

    /// <summary>Steps a choice option to its next value, round to the first after the last.</summary>
    public void Cycle(PlayerOption option, int by = 1)
    {
        var range = Ranges[(int)option];
        int count = range.Max - range.Min + 1;
        Set(option, range.Min + (((this[option] - range.Min + by) % count) + count) % count);
    }

    public void RestoreDefaults()
    {
        for (int i = 0; i < Ranges.Length; i++)
            Set((PlayerOption)i, Ranges[i].Default);
    }

    /// <summary>True while a change has not been written to the store.</summary>
    public bool HasUnsaved => Array.IndexOf(unsaved, true) >= 0;

    /// <summary>Writes every option whose stored value differs from the one in force, or is missing.</summary>
    public void Save(StoredSettings store)
    {
        for (int i = 0; i < values.Length; i++)
        {
            var key = StoredKeys[i];
            if (!store.HasInt(key) || store.GetInt(key) != values[i])
                store.SetInt(key, values[i]);
            unsaved[i] = false;
        }
    }

    /// <summary>
    /// Reads the options from the store. An option stored out of its range or as a text, and a key
    /// under our prefix that names no option, is logged and the default stands in; the store itself
    /// is left as it is until the player next saves.
    /// </summary>
    public static PlayerSettings Load(StoredSettings store, Log log)
    {
        var loaded = new PlayerSettings();
        for (int i = 0; i < Ranges.Length; i++)
        {
            var key = StoredKeys[i];
            if (store.HasText(key))
                log.Warning($"Stored setting \"{ShownText.Of(key)}\" holds a text, not a number; the default {Ranges[i].Default} is used.");
            if (!store.HasInt(key))
                continue;
            int value = store.GetInt(key);
            if (value < Ranges[i].Min || value > Ranges[i].Max)
            {
                log.Warning($"Stored setting \"{ShownText.Of(key)}\" = {value} is outside {Ranges[i].Min} to {Ranges[i].Max}; the default {Ranges[i].Default} is used.");
                continue;
            }
            loaded.values[i] = value;
        }
        foreach (var key in store.IntKeys.Concat(store.TextKeys))
            if (key.StartsWith(KeyPrefix, StringComparison.Ordinal) && Array.IndexOf(StoredKeys, key) < 0)
                log.Warning($"Stored setting \"{ShownText.Of(key)}\" is not an option of this game; it is ignored.");
        Array.Clear(loaded.unsaved);
        return loaded;
    }
}
