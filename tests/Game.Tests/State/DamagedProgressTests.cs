/*
 * Each test starts from a folder filled by real saves: the settings file, two backups that each
 * lack the last one or two saves, and a lock file. The damage cases are built once as a table of
 * named actions; a theory applies one, opens the store, and compares values, notice and set-aside
 * files with what the table expects. It then opens the store again to see that the repair lasted.
 * The other tests cover files without a check, folders that cannot be used, and the order of the
 * backups.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Features.Progress;

namespace ArmyMissions.Game.Tests.State;

/// <summary>
/// Real settings files damaged as disks, editors and cut-off writes damage them: which copy the
/// game reads, what the player is told, and that every value of the newest good copy is still there.
/// </summary>
public sealed class DamagedProgressTests : IDisposable
{
    const string Main = "settings.json", Backup1 = "settings.json.backup-1", Backup2 = "settings.json.backup-2";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case damages a folder of its own.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "am-damage-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Gathers the lines of every store opened through Open; the constructor's store logs
    /// elsewhere.
    /// </summary>
    readonly List<string> log = new();

    /// <summary>The integers a player's file holds after a good while of play; the text "VersionNum" is saved last.</summary>
    static readonly (string Key, int Value)[] Ints = BuildInts();

    static (string, int)[] BuildInts()
    {
        // The 12 listed here, 18 stage keys and 15 best times make 45; the filler keys
        // Options.Extra45 to Options.Extra53 bring the count to 54.
        var ints = new List<(string, int)>
        {
            ("Unlock", 9), ("UnlockStatus", 9), ("count", 2), ("DIS", 1), ("Levels", 3),
            ("Options.MasterVolume", 55), ("Options.MusicVolume", 40), ("Options.WindowSize", 4), ("Options.Fullscreen", 1),
            ("Bind.Accelerate.Primary", 87), ("Bind.Brake.Primary", 83), ("Bind.Pause.Primary", 256),
        };
        for (int k = 2; k <= 19; k++)
            ints.Add(("L" + k, k % 2));
        for (int m = 1; m <= 15; m++)
            ints.Add(("Best.Mission" + m, 600 + 10 * m));
        while (ints.Count < 54)
            ints.Add(($"Options.Extra{ints.Count}", ints.Count));
        return ints.ToArray();
    }

    /// <summary>The values of the file (0), the newest backup (1) and the older one (2), as the saves left them.</summary>
    static Dictionary<string, object> ValuesOf(int copy)
    {
        // Each set is one save, so each older copy is one value short: copy 0 has 54 integers and
        // the text, copy 1 the 54 integers, copy 2 the first 53.
        var values = new Dictionary<string, object>();
        foreach (var (key, value) in Ints.Take(copy == 2 ? Ints.Length - 1 : Ints.Length))
            values[key] = value;
        if (copy == 0)
            values["VersionNum"] = "Oppo";
        return values;
    }

    public DamagedProgressTests()
    {
        // Disposed at the end of the constructor, so the folder is free again when a test opens
        // it.
        using var store = StoredSettings.Open(folder, new Log());
        foreach (var (key, value) in Ints)
            store.SetInt(key, value);
        // Must stay the last save: ValuesOf counts on this text being in the settings file but in
        // neither backup.
        store.SetText("VersionNum", "Oppo");
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    string PathOf(string name) => Path.Combine(folder, name);

    StoredSettings Open()
    {
        var l = new Log();
        // The sink is added before the store opens, so lines written during opening are caught
        // too.
        l.AddSink((_, line) => log.Add(line));
        return StoredSettings.Open(folder, l);
    }

    /// <summary>One kind of damage: what it does to the folder, the copy then read (-1 for none), and the notice's title.</summary>
    sealed record Damage(Action<DamagedProgressTests> Apply, int ReadCopy, string? Title);

    void Flip(string name, double at, byte mask)
    {
        var bytes = File.ReadAllBytes(PathOf(name));
        // A position of 0 is the first byte and 1 the last; in a file of 1001 bytes, 0.4 picks
        // byte 400. The masks are not zero, so the byte does change.
        bytes[(int)Math.Round(at * (bytes.Length - 1))] ^= mask;
        File.WriteAllBytes(PathOf(name), bytes);
    }

    void Cut(string name, int keep) => File.WriteAllBytes(PathOf(name), File.ReadAllBytes(PathOf(name))[..keep]);

    int LengthOf(string name) => (int)new FileInfo(PathOf(name)).Length;

    void Edit(string name, string from, string to)
    {
        var text = File.ReadAllText(PathOf(name));
        // If the saved format changes, the edit fails here instead of leaving the file undamaged
        // and the case meaningless.
        Assert.Contains(from, text);
        int at = text.IndexOf(from, StringComparison.Ordinal);
        File.WriteAllText(PathOf(name), text[..at] + to + text[(at + from.Length)..]);
    }

    const string Restored = "SAVED PROGRESS RESTORED", Afresh = "SAVED PROGRESS DAMAGED";
    /// <summary>
    /// Must stand above Damages: static fields are initialised in the order they are written, and
    /// BuildDamages reads this one.
    /// </summary>
    static readonly byte[] Masks = [0x01, 0x20, 0x04, 0x80];
    const int FlipPositions = 24;

    static readonly Dictionary<string, Damage> Damages = BuildDamages();

    static Dictionary<string, Damage> BuildDamages()
    {
        var damages = new Dictionary<string, Damage>();
        for (int i = 0; i < FlipPositions; i++)
        {
            // Runs from 0 to 1 in steps of 1/23, so both the first and the last byte are hit. The
            // four masks take turns, six positions each. Both locals belong to one pass of the
            // loop, so each stored action keeps its own pair.
            double at = i / (double)(FlipPositions - 1);
            byte mask = Masks[i % Masks.Length];
            damages[$"one byte flipped ({mask:x2}) at {at:P0} of the file"] = new(t => t.Flip(Main, at, mask), 1, Restored);
        }
        damages["cut off half way"] = new(t => t.Cut(Main, t.LengthOf(Main) / 2), 1, Restored);
        // The file ends in 64 spaces or tabs and a newline. Losing 20 bytes leaves the object
        // whole but only 45 characters of the check.
        damages["cut off inside the check"] = new(t => t.Cut(Main, t.LengthOf(Main) - 20), 1, Restored);
        // This edit and the next two leave valid JSON, so parsing alone would not notice them.
        damages["a stage key renamed by one letter (L15 to v15)"] = new(t => t.Edit(Main, "\"L15\"", "\"v15\""), 1, Restored);
        damages["a best time's key renamed (Best.Mission1 to Best.Missionk)"] = new(t => t.Edit(Main, "\"Best.Mission1\"", "\"Best.Missionk\""), 1, Restored);
        damages["a whole number written as a fraction (55 to 55.0)"] = new(t => t.Edit(Main, ": 55,", ": 55.0,"), 1, Restored);
        // Trimming the end removes the whole check. A file with no check is accepted as it is,
        // unlike one whose check is cut or does not match.
        damages["the check gone, as an earlier build rewrites the file"] = new(t => File.WriteAllText(t.PathOf(Main), File.ReadAllText(t.PathOf(Main)).TrimEnd()), 0, null);
        damages["the newest backup damaged as well"] = new(t => { t.Flip(Main, 0.4, 0x01); t.Flip(Backup1, 0.6, 0x20); }, 2, Restored);
        damages["every copy damaged"] = new(t => { t.Flip(Main, 0.4, 0x01); t.Flip(Backup1, 0.5, 0x01); t.Cut(Backup2, 10); }, -1, Afresh);
        damages["the settings file missing"] = new(t => File.Delete(t.PathOf(Main)), 1, Restored);
        // The settings file is good, so no notice is due. The test's loop over the damaged copies
        // reads the notice, so it also needs that list to be empty here.
        damages["only the newest backup damaged"] = new(t => t.Flip(Backup1, 0.5, 0x01), 0, null);
        return damages;
    }

    /// <summary>
    /// The theory passes only names, which show in the test's title; the action is looked up in
    /// Damages when the case runs.
    /// </summary>
    public static TheoryData<string> DamageNames => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void The_newest_good_copy_is_read_whole_and_the_player_is_told(string what)
    {
        var damage = Damages[what];
        damage.Apply(this);
        // Taken before the store opens, because opening moves damaged copies aside and puts a good
        // one in their place. A deleted file is left out.
        var damagedBytes = new[] { Main, Backup1, Backup2 }.Where(n => File.Exists(PathOf(n))).ToDictionary(n => n, n => File.ReadAllBytes(PathOf(n)));

        using (var store = Open())
        {
            var expected = damage.ReadCopy < 0 ? new Dictionary<string, object>() : ValuesOf(damage.ReadCopy);
            foreach (var (key, value) in expected)
                Assert.Equal(value, value is int ? store.GetInt(key) : store.GetText(key));
            // The loop above proves that no expected value is lost; the count proves that none is
            // added. For the newest backup that is 54 integers and no text.
            Assert.Equal(expected.Count, store.IntKeys.Count + store.TextKeys.Count);
            var opening = store.Opening;
            // Null stands for two outcomes: the settings file itself was good, or no copy was.
            Assert.Equal(damage.ReadCopy > 0 ? $"settings.json.backup-{damage.ReadCopy}" : null, opening.RestoredFrom);

            var notice = ProgressNoticeText.For(opening, DateTime.UtcNow);
            Assert.Equal(damage.Title, notice?.Title);
            foreach (var copy in opening.Damaged)
            {
                // Each damaged copy is kept aside byte for byte, and the player is told its name.
                Assert.Equal(damagedBytes[copy.Name], File.ReadAllBytes(PathOf(copy.KeptAs!)));
                Assert.Contains(copy.KeptAs!, notice!.Value.Body);
            }
            if (damage.ReadCopy > 0)
            {
                Assert.Contains(ProgressNoticeText.When(File.GetLastWriteTimeUtc(PathOf(Path.GetFileName(opening.RestoredFrom!))), DateTime.UtcNow), notice!.Value.Body);
                Assert.Contains($"all {expected.Count} saved values", notice.Value.Body);
            }
            Assert.DoesNotContain(log, l => l.Any(char.IsControl));
        }

        // The next start finds the copy it read put back as the settings file: nothing more to tell.
        log.Clear();
        // The first store was disposed with its block, so this one is not told that the folder is
        // in use.
        using var next = Open();
        Assert.False(next.Opening.IsWorthTelling, string.Join('\n', log));
        Assert.Equal(damage.ReadCopy < 0 ? 0 : ValuesOf(damage.ReadCopy).Count, next.IntKeys.Count + next.TextKeys.Count);
        // When the settings file was good, opening it twice must not have rewritten a byte, even
        // where it has no check.
        if (damage.ReadCopy == 0)
            Assert.Equal(damagedBytes[Main], File.ReadAllBytes(PathOf(Main)));
    }

    [Fact]
    public void A_file_written_before_the_game_checked_its_files_reads_and_is_kept_as_the_first_backup()
    {
        // Removes the constructor's files as well, so no backup can supply the values read below.
        Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        // Exactly what the game wrote before: indented, no check after the object.
        var earlier = "{\n  \"Ints\": {\n    \"Unlock\": 7,\n    \"Options.MasterVolume\": 55\n  },\n  \"Texts\": {\n    \"VersionNum\": \"Oppo\"\n  }\n}";
        File.WriteAllText(PathOf(Main), earlier);

        using (var store = Open())
        {
            Assert.Empty(log);
            Assert.False(store.Opening.IsWorthTelling);
            Assert.Equal(7, store.GetInt("Unlock"));
            Assert.Equal(55, store.GetInt("Options.MasterVolume"));
            Assert.Equal("Oppo", store.GetText("VersionNum"));
            store.SetInt("count", 1);
        }
        // The save moved the old file here unchanged, while the new settings file gained the
        // check.
        Assert.Equal(earlier, File.ReadAllText(PathOf(Backup1)));
        Assert.Matches("}\n[ \t]{64}\n$", File.ReadAllText(PathOf(Main)));
        using var again = Open();
        Assert.Equal(1, again.GetInt("count"));
        Assert.Equal(7, again.GetInt("Unlock"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_and_one_another_copy_holds_are_each_told_in_their_own_words()
    {
        var blocker = PathOf("blocker\nline");
        File.WriteAllText(blocker, "a file where the folder should be");
        using var unwritable = StoredSettings.Open(Path.Combine(blocker, "data"), new Log());
        var notice = ProgressNoticeText.For(unwritable.Opening, DateTime.UtcNow);
        Assert.Equal("PROGRESS NOT SAVED", notice?.Title);
        Assert.Contains("blocker\\u000aline", notice!.Value.Body);
        Assert.EndsWith("cannot be written: progress will not be saved.", notice.Value.Body);

        // Both stores stay open to the end of the test: the second finds the folder held by the
        // first, yet can still read the saved values.
        using var first = Open();
        using var second = Open();
        Assert.Null(ProgressNoticeText.For(second.Opening, DateTime.UtcNow));
        Assert.Contains($"Another copy of Army Missions is using the data folder {folder}", ProgressNoticeText.InUse(second.Opening));
        Assert.Equal(9, second.GetInt("Unlock"));
    }

    [Fact]
    public void Each_save_moves_the_backups_one_place_older()
    {
        var file = File.ReadAllBytes(PathOf(Main));
        var newest = File.ReadAllBytes(PathOf(Backup1));
        using (var store = Open())
            store.SetInt("count", 5);
        Assert.Equal(file, File.ReadAllBytes(PathOf(Backup1)));
        Assert.Equal(newest, File.ReadAllBytes(PathOf(Backup2)));
        // Four names and no more: the oldest backup was dropped, and the save left no temporary
        // file behind.
        Assert.Equal(["settings.json", "settings.json.backup-1", "settings.json.backup-2", "settings.json.lock"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }
}
