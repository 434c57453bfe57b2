/*
 * Checks how options and key bindings pass between the settings store and the objects the game
 * uses. Most tests put raw values in a store, load them with PlayerSettings or StoredBindings, and
 * look at both the result and the log lines. The same Log has to go to the store and to the
 * loaders, since its sink collects the lines the tests search. The two tests about saving open a
 * store on a fresh folder instead and use the "Saved stored settings" lines to count writes.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Settings;

/// <summary>The player's options and bindings as stored: bad values are logged and replaced, good ones kept, and saves write only what changed.</summary>
public class StoredOptionsTests
{
    /// <summary>
    /// The sink keeps the text of each logged line and drops its first argument. A caller must hand
    /// the returned log to the loaders, or their complaints will not reach the list.
    /// </summary>
    static (StoredSettings Store, List<string> Lines, Log Log) Store()
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddSink((_, line) => lines.Add(line));
        return (StoredSettings.InMemory(log), lines, log);
    }

    [Fact]
    public void Every_option_is_stored_under_its_own_name()
    {
        // The key is built from the enum member's name, so renaming a member changes the key its
        // value is looked up under.
        foreach (var option in Enum.GetValues<PlayerOption>())
            Assert.Equal("Options." + option, PlayerSettings.KeyOf(option));
    }

    [Theory]
    [InlineData("Options.MasterVolume", 101, "outside 0 to 100")]
    [InlineData("Options.MasterVolume", -1, "outside 0 to 100")]
    [InlineData("Options.WindowSize", 6, "outside 0 to 5")]
    [InlineData("Options.OnScreenControls", 3, "outside 0 to 2")]
    public void An_option_out_of_range_is_logged_and_its_default_used_while_the_rest_is_kept(string key, int value, string why)
    {
        var (store, lines, log) = Store();
        store.SetInt(key, value);
        store.SetInt("Options.MusicVolume", 25);
        // A key without the "Options." prefix, there to show that loading leaves other stored
        // values alone.
        store.SetInt("Unlock", 4);

        var options = PlayerSettings.Load(store, log);

        // Key, value and reason must stand in the same line, so that two unrelated lines cannot
        // satisfy the check together.
        Assert.Contains(lines, l => l.Contains($"\"{key}\" = {value}", StringComparison.Ordinal) && l.Contains(why, StringComparison.Ordinal));
        // Cuts off the prefix to get the enum name: "Options.WindowSize" gives WindowSize.
        var option = Enum.Parse<PlayerOption>(key["Options.".Length..]);
        Assert.Equal(PlayerSettings.DefaultOf(option), options[option]);
        Assert.Equal(25, options[PlayerOption.MusicVolume]);
        Assert.Equal(value, store.GetInt(key)); // nothing stored is lost until the player saves
        Assert.Equal(4, store.GetInt("Unlock"));
    }

    [Fact]
    public void A_text_where_a_number_belongs_and_an_unknown_key_of_ours_are_logged_and_ignored()
    {
        var (store, lines, log) = Store();
        store.SetText("Options.EffectsVolume", "loud");
        store.SetInt("Options.Brightness", 3);
        store.SetInt("Bind.Jump.Key", Keys.J);
        store.SetText("Bind.Throttle.Key", "w");

        var options = PlayerSettings.Load(store, log);
        var bindings = StoredBindings.Load(store, log);

        Assert.Equal(100, options[PlayerOption.EffectsVolume]);
        // W is also the default, so it is the logged line below that shows the text "w" was not
        // read as a key.
        Assert.Equal(Keys.W, bindings.Get(GameActions.Throttle, BindingSlot.Key));
        Assert.Contains(lines, l => l.Contains("\"Options.EffectsVolume\" holds a text", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"Options.Brightness\" is not an option", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"Bind.Jump.Key\" names no action", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("\"Bind.Throttle.Key\" holds a text", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Options.")]
    [InlineData("Bind.")]
    public void A_stored_key_with_a_line_break_and_an_escape_sequence_is_logged_escaped(string prefix)
    {
        var (store, lines, log) = Store();
        // The key holds a real line break and a real escape character. Logged as they are, they
        // could pass for a second log line or steer a terminal.
        var key = prefix + "x\nerror: forged line\u001b[2J";
        store.SetInt(key, 1);

        PlayerSettings.Load(store, log);
        StoredBindings.Load(store, log);

        // Both loaders ran but only one line may appear, so each must pass over keys that carry
        // the other's prefix.
        var line = Assert.Single(lines);
        Assert.DoesNotContain(line, char.IsControl);
        Assert.Contains(prefix + "x\\u000aerror: forged line\\u001b[2J", line);
    }

    [Theory]
    [InlineData("Bind.Throttle.Key", 999, "There is no key 999")]
    [InlineData("Bind.Throttle.Key", Keys.Escape, "There is no key 27")]
    [InlineData("Bind.HeliUp.Key", Keys.PadA, "is a gamepad button, not a key")]
    [InlineData("Bind.HeliUp.Pad", Keys.Q, "is a key, not a gamepad button")]
    public void A_stored_binding_the_game_cannot_use_is_refused_with_a_reason_and_the_default_stands(string key, int code, string why)
    {
        var (store, lines, log) = Store();
        store.SetInt(key, code);
        store.SetInt("Bind.Brake.AltKey", Keys.K);

        var bindings = StoredBindings.Load(store, log);

        Assert.Contains(lines, l => l.Contains($"\"{key}\" is refused", StringComparison.Ordinal) && l.Contains(why, StringComparison.Ordinal));
        // "Bind.HeliUp.Pad" splits into the prefix, the action HeliUp and the slot Pad. The action
        // must exist in GameActions.Set, as Find's result is used without a null check.
        var parts = key.Split('.');
        var (action, slot) = (GameActions.Set.Find(parts[1])!, Enum.Parse<BindingSlot>(parts[2]));
        Assert.Equal(action.DefaultOf(slot), bindings.Get(action, slot));
        // One refused binding must not cost the player the good ones stored beside it.
        Assert.Equal(Keys.K, bindings.Get(GameActions.Brake, BindingSlot.AltKey));
    }

    [Fact]
    public void Options_and_bindings_go_round_the_store_and_a_save_writes_only_what_differs()
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddSink((_, line) => lines.Add(line));
        using var store = StoredSettings.Open(Window.DesktopProcess.FreshDataDir(), log);
        var options = new PlayerSettings();
        // 140 is cut to the upper limit of 100, which is the value read back below.
        options.Set(PlayerOption.MasterVolume, 140); // clamped
        options.Set(PlayerOption.FrameCap, 3);
        var bindings = GameActions.DefaultBindings();
        Assert.True(bindings.TrySet(GameActions.Throttle, BindingSlot.Key, Keys.I, out _));
        options.Save(store);
        StoredBindings.Save(bindings, store);
        // Each value written logs one such line, so the count of lines is the count of writes.
        int saves = lines.Count(l => l.StartsWith("Saved stored settings", StringComparison.Ordinal));

        // Every option is written the first time; of the bindings, only the one that is not a default.
        Assert.Equal(Enum.GetValues<PlayerOption>().Length + 1, saves);
        // The same values are saved again, so the count must stand still.
        options.Save(store);
        StoredBindings.Save(bindings, store);
        Assert.Equal(saves, lines.Count(l => l.StartsWith("Saved stored settings", StringComparison.Ordinal)));

        var again = PlayerSettings.Load(store, log);
        Assert.Equal(100, again[PlayerOption.MasterVolume]);
        // Position 3 was stored, and FrameCap turns it into 0, meaning no cap.
        Assert.Equal(0, again.FrameCap);
        Assert.Equal(Keys.I, StoredBindings.Load(store, log).Get(GameActions.Throttle, BindingSlot.Key));
        Assert.DoesNotContain(lines, l => l.Contains("Warning", StringComparison.Ordinal));
    }

    // Every binding key a player's file may hold, as earlier versions wrote them.
    static readonly string[] StoredActionNames =
    [
        "Throttle", "Brake", "SteerLeft", "SteerRight", "Handbrake", "HeliUp", "HeliDown", "HeliForward",
        "HeliBack", "HeliLeft", "HeliRight", "HeliTurnLeft", "HeliTurnRight", "Rescue",
    ];

    [Fact]
    public void A_settings_file_from_an_earlier_version_reads_its_bindings_the_same_and_a_save_leaves_them_as_they_were()
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddSink((_, line) => lines.Add(line));
        var dir = Window.DesktopProcess.FreshDataDir();
        // i, an emptied second key, Pad B and f.
        const string Old = """
            {
              "Ints": {
                "Unlock": 3,
                "Bind.Throttle.Key": 105,
                "Bind.SteerLeft.AltKey": 0,
                "Bind.HeliTurnRight.Pad": 321,
                "Bind.Rescue.Key": 102
              },
              "Texts": {}
            }
            """;
        // The file has to be in place before the store is opened on the folder.
        File.WriteAllText(Path.Combine(dir, "settings.json"), Old);
        using var store = StoredSettings.Open(dir, log);

        var bindings = StoredBindings.Load(store, log);
        // Nothing was changed since loading, so this save must write nothing; the log and the
        // file's text are both checked for that below.
        StoredBindings.Save(bindings, store);

        Assert.Equal(Keys.I, bindings.Get(GameActions.Throttle, BindingSlot.Key));
        // A stored 0 means the player emptied the slot, and it must not fall back to the default.
        Assert.Equal(0, bindings.Get(GameActions.SteerLeft, BindingSlot.AltKey));
        Assert.Equal(Keys.PadB, bindings.Get(GameActions.HeliTurnRight, BindingSlot.Pad));
        Assert.Equal(Keys.F, bindings.Get(GameActions.Rescue, BindingSlot.Key));
        // These two slots are missing from the file and so take their defaults, although other
        // slots of the same actions are stored.
        Assert.Equal(Keys.Up, bindings.Get(GameActions.Throttle, BindingSlot.AltKey));
        Assert.Equal(Keys.E, bindings.Get(GameActions.HeliTurnRight, BindingSlot.Key));
        Assert.DoesNotContain(lines, l => l.Contains("Warning", StringComparison.Ordinal) || l.StartsWith("Saved stored settings", StringComparison.Ordinal));
        Assert.Equal(Old, File.ReadAllText(Path.Combine(dir, "settings.json")));
        var names = GameActions.Set.Actions.SelectMany(a => Enum.GetValues<BindingSlot>().Select(slot => StoredBindings.KeyOf(a, slot)));
        // 14 actions with 3 slots each give 42 keys, compared in order. Renaming, adding, removing
        // or reordering an action or a slot fails here; a changed key name would leave players'
        // stored bindings unread.
        Assert.Equal(StoredActionNames.SelectMany(a => new[] { $"Bind.{a}.Key", $"Bind.{a}.AltKey", $"Bind.{a}.Pad" }), names);
    }
}
