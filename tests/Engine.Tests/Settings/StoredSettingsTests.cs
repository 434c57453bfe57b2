/*
 * Checks the settings store through its file on disk: what survives a restart, which contents are
 * rejected and kept aside, and what a second store on the same folder may do. Reopen stands for a
 * restart and closes earlier stores first; OpenAlongside leaves them open, so the new store finds
 * the folder in use. Tests usually plant something in the folder, open a store, check the log and
 * the kept-aside copies, then save and reopen to prove that saving still works. Log lines and
 * opened stores gather in two lists for the length of one test.
 */
using System.Diagnostics;
using System.Text;
using ArmyMissions.Engine.Settings;

namespace ArmyMissions.Engine.Tests.Settings;

public sealed class StoredSettingsTests : IDisposable
{
    /// <summary>
    /// Only a path so far. Tests that plant an entry create the folder first; in the others,
    /// opening the store makes it.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "am-settings-" + Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();
    readonly List<StoredSettings> opened = new();

    string SettingsPath => Path.Combine(folder, "settings.json");

    /// <summary>Opens the folder as a fresh run would: the store opened before it is closed first.</summary>
    StoredSettings Reopen()
    {
        // Closed stores stay in the list, so later calls dispose them again.
        // StoredSettings.Dispose must therefore put up with repeated calls.
        foreach (var s in opened)
            s.Dispose();
        return OpenAlongside();
    }

    /// <summary>Opens the folder while earlier stores stay open, as a second copy of the game would.</summary>
    StoredSettings OpenAlongside()
    {
        var l = new Log();
        // Some tests open or save on a pool thread, hence the lock around the shared list.
        l.AddSink((_, line) => { lock (log) log.Add(line); });
        var store = StoredSettings.Open(folder, l);
        opened.Add(store);
        return store;
    }

    public void Dispose()
    {
        foreach (var s in opened)
            s.Dispose();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Lists entries of any kind, since a folder, pipe or link can be moved aside as well as a
    /// file. The data folder must exist, or this throws.
    /// </summary>
    string[] KeptAside() => Directory.GetFileSystemEntries(folder, "settings.json.corrupt-*");

    [Fact]
    public void Values_persist_across_restarts_and_absent_keys_read_zero_and_empty()
    {
        // The folder does not exist yet, so this is also the case of a first run.
        var a = Reopen();
        Assert.Equal(0, a.GetInt("Unlock"));
        Assert.Equal("", a.GetText("VersionNum"));
        a.SetInt("Unlock", 7);
        a.SetText("VersionNum", "Oppo");
        // Reopen closes the first store, so these values can only have come from the file.
        var b = Reopen();
        Assert.Equal(7, b.GetInt("Unlock"));
        Assert.Equal("Oppo", b.GetText("VersionNum"));
    }

    [Fact]
    public void Integer_and_text_keys_of_the_same_name_do_not_clash()
    {
        var a = Reopen();
        a.SetInt("same", 3);
        a.SetText("same", "three");
        var b = Reopen();
        Assert.Equal(3, b.GetInt("same"));
        Assert.Equal("three", b.GetText("same"));
    }

    [Fact]
    public void The_file_is_written_in_the_format_earlier_versions_wrote_and_read()
    {
        var s = Reopen();
        s.SetInt("Unlock", 7);
        s.SetInt("count", -2);
        s.SetText("VersionNum", "Oppo \"x\"");
        var expected = "{\n  \"Ints\": {\n    \"Unlock\": 7,\n    \"count\": -2\n  },\n  \"Texts\": {\n    \"VersionNum\": \"Oppo \\u0022x\\u0022\"\n  }\n}";
        // The check follows as one line of white space, which earlier versions read past.
        var written = File.ReadAllText(SettingsPath);
        // The line breaks inside the JSON follow the platform; TrimEnd takes off the white space
        // after it, which is checked separately.
        Assert.Equal(expected.Replace("\n", Environment.NewLine), written.TrimEnd());
        // The tail is a line break, exactly 64 spaces or tabs, and a line break.
        Assert.Matches("^\n[ \t]{64}\n$", written[written.TrimEnd().Length..]);
        using var strict = System.Text.Json.JsonDocument.Parse(written);
        // A strict parser accepts the file with its tail and sees the two sections, nothing more.
        Assert.Equal(2, strict.RootElement.EnumerateObject().Count());
    }

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Lets a case put raw bytes, which no C# string would encode to, between pieces of text.
    /// </summary>
    static byte[] Joined(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    public static TheoryData<string, byte[], string> DamagedContents => new()
    {
        { "not JSON", Utf8("{ not json"), "not well-formed JSON" },
        { "empty", [], "it is empty" },
        { "an array", Utf8("[1,2,3]"), "not a JSON object" },
        { "a text where a number goes", Utf8("{\"Ints\":{\"Unlock\":\"seven\"},\"Texts\":{}}"), "\"Unlock\" in \"Ints\" is not a whole number" },
        { "a fraction", Utf8("{\"Ints\":{\"Unlock\":7.5},\"Texts\":{}}"), "is not a whole number" },
        { "a whole number written as a fraction", Utf8("{\"Ints\":{\"Unlock\":7.0},\"Texts\":{}}"), "is not a whole number" },
        { "a number past 32 bits", Utf8("{\"Ints\":{\"Unlock\":2147483648},\"Texts\":{}}"), "is not a whole number" },
        { "a number where a text goes", Utf8("{\"Ints\":{},\"Texts\":{\"VersionNum\":3}}"), "\"VersionNum\" in \"Texts\" is not a text" },
        { "null for a text", Utf8("{\"Ints\":{},\"Texts\":{\"VersionNum\":null}}"), "is not a text" },
        { "a misspelt section", Utf8("{\"INts\":{\"Unlock\":7},\"Texts\":{}}"), "unknown section \"INts\"" },
        { "a section in the wrong case", Utf8("{\"ints\":{\"Unlock\":7},\"Texts\":{}}"), "unknown section \"ints\"" },
        { "an extra section", Utf8("{\"Ints\":{},\"Texts\":{},\"Floats\":{}}"), "unknown section \"Floats\"" },
        { "a missing section", Utf8("{\"Ints\":{\"Unlock\":7}}"), "\"Texts\" section is missing" },
        { "a section that is not an object", Utf8("{\"Ints\":[7],\"Texts\":{}}"), "\"Ints\" section is not an object" },
        { "a section twice", Utf8("{\"Ints\":{\"Unlock\":7},\"Texts\":{},\"Ints\":{}}"), "\"Ints\" section appears twice" },
        { "a key twice", Utf8("{\"Ints\":{\"Unlock\":7,\"Unlock\":2},\"Texts\":{}}"), "\"Unlock\" appears twice in \"Ints\"" },
        { "a trailing comma", Utf8("{\"Ints\":{\"Unlock\":7,},\"Texts\":{}}"), "not well-formed JSON" },
        { "a comment", Utf8("{\"Ints\":{\"Unlock\":7}, // progress\n\"Texts\":{}}"), "not well-formed JSON" },
        { "something after the object", Utf8("{\"Ints\":{},\"Texts\":{}} {}"), "not well-formed JSON" },
        { "a byte-order mark", Joined([0xEF, 0xBB, 0xBF], Utf8("{\"Ints\":{},\"Texts\":{}}")), "byte-order mark" },
        { "invalid UTF-8 in a text", Joined(Utf8("{\"Ints\":{},\"Texts\":{\"VersionNum\":\"Op"), [0xC3, 0x28], Utf8("po\"}}")), "not valid UTF-8" },
        { "an escaped half of a surrogate pair", Utf8("{\"Ints\":{},\"Texts\":{\"VersionNum\":\"\\uD800\"}}"), "not a Unicode character" },
        { "a key with a forged log line", Utf8("{\"Ints\":{\"a\\nerror: forged\":\"x\"},\"Texts\":{}}"), "\"a\\u000aerror: forged\" in \"Ints\"" },
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void Content_that_is_not_exactly_our_format_is_kept_aside_untouched_and_the_line_says_why(string what, byte[] content, string why)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(SettingsPath, content);
        var s = Reopen();
        // Even rows whose "Unlock" would be readable yield nothing: a file is taken whole or not
        // at all.
        Assert.False(s.HasInt("Unlock"), what);
        Assert.False(s.HasText("VersionNum"), what);
        var line = Assert.Single(log);
        Assert.Contains(why, line);
        Assert.Contains("moved them to", line);
        // No control character may reach the log, so text from a damaged file cannot start a line
        // of its own.
        Assert.DoesNotContain(line, char.IsControl);
        // The one copy set aside must match byte for byte, so that nothing the player had is lost.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(KeptAside())));
        // After the move the path is free, and a new file is saved and read as usual.
        s.SetInt("Unlock", 2);
        Assert.Equal(2, Reopen().GetInt("Unlock"));
    }

    [Fact]
    public void A_file_far_too_big_is_kept_aside_without_being_read()
    {
        Directory.CreateDirectory(folder);
        // 1 << 30 is 1,073,741,824, the number the log line below must show.
        const long gib = 1L << 30;
        using (var big = new FileStream(SettingsPath, FileMode.CreateNew))
            big.SetLength(gib); // sparse: no disk space, and reading it would need a gibibyte of memory
        var s = Reopen();
        Assert.Contains(log, l => l.Contains("1,073,741,824 bytes, more than a settings file can be") && l.Contains("moved them to"));
        // The copy has its full length, so the file was moved and not cut short.
        Assert.Equal(gib, new FileInfo(Assert.Single(KeptAside())).Length);
        s.SetInt("Unlock", 1);
        Assert.Equal(1, Reopen().GetInt("Unlock"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to an endless device")]
    public async Task A_pipe_or_a_device_at_the_settings_path_is_kept_aside_without_being_opened(string kind)
    {
        Directory.CreateDirectory(folder);
        if (kind == "pipe")
            MakePipe(SettingsPath);
        else
            File.CreateSymbolicLink(SettingsPath, "/dev/zero");
        // Opening a pipe waits for a writer for ever, so a fault here would hang rather than fail.
        var s = await Task.Run(Reopen).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Contains(log, l => l.Contains("not a regular file") && l.Contains("moved them to"));
        // One entry was moved aside, whichever its kind; KeptAside lists pipes and links too.
        Assert.Single(KeptAside());
        s.SetInt("Unlock", 5);
        Assert.Equal(5, Reopen().GetInt("Unlock"));
    }

    static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void A_folder_in_the_place_of_the_file_is_moved_aside_and_saving_works_again()
    {
        // Makes a folder with the name of the settings file, and the data folder above it in the
        // same call.
        Directory.CreateDirectory(SettingsPath);
        File.WriteAllText(Path.Combine(SettingsPath, "inside.txt"), "kept");
        var s = Reopen();
        Assert.Contains(log, l => l.Contains("it is a folder") && l.Contains("moved them to"));
        s.SetInt("Unlock", 3);
        Assert.Equal(3, Reopen().GetInt("Unlock"));
        // The folder is moved whole, so the file inside must turn up under the new name.
        var aside = Assert.Single(Directory.GetDirectories(folder, "settings.json.corrupt-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
    }

    [Fact]
    public void Damaged_files_in_the_same_second_each_keep_their_own_copy_and_old_copies_are_pruned()
    {
        // Two quick starts on damaged files.
        Directory.CreateDirectory(folder);
        File.WriteAllText(SettingsPath, "first damage");
        // Opening is what sets the damaged file aside. The two starts usually fall in the same
        // second, so the second copy must not replace the first.
        Reopen();
        File.WriteAllText(SettingsPath, "second damage");
        Reopen();
        var contents = KeptAside().Select(File.ReadAllText).ToArray();
        Assert.Contains("first damage", contents);
        Assert.Contains("second damage", contents);

        // Many in one second: each its own copy, and only the newest few stay.
        var now = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        // Two more than are kept, so that pruning has to remove some of these as well as the two
        // copies made above.
        int made = SettingsFile.KeptAsideCopies + 2;
        for (int i = 0; i < made; i++)
        {
            File.WriteAllText(SettingsPath, $"damaged {i}");
            // The same time is passed on each round, so the time alone cannot tell the copies
            // apart.
            SettingsFile.KeepAside(SettingsPath, now);
        }
        var kept = KeptAside().Select(File.ReadAllText).Order().ToArray();
        // With five kept, seven are made and "damaged 2" to "damaged 6" must remain. Sorting as
        // text matches the order of numbers only while no more than ten are made.
        Assert.Equal(Enumerable.Range(made - SettingsFile.KeptAsideCopies, SettingsFile.KeptAsideCopies).Select(i => $"damaged {i}"), kept);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    [InlineData("pipe")]
    public async Task Whatever_an_earlier_run_left_at_the_temporary_path_is_cleared_before_a_write(string kind)
    {
        Directory.CreateDirectory(folder);
        // The temporary path the store writes to, so an entry left there stands in the way of the
        // next save.
        var temp = SettingsPath + ".tmp";
        switch (kind)
        {
            case "file": File.WriteAllText(temp, "{ half"); break;
            // The folder has content, so clearing it must be recursive.
            case "folder": Directory.CreateDirectory(Path.Combine(temp, "inside")); break;
            case "pipe": MakePipe(temp); break;
        }
        var s = Reopen();
        // Run on a pool thread with a time limit, because opening the pipe for writing would wait
        // for a reader.
        await Task.Run(() => s.SetInt("count", 1)).WaitAsync(TimeSpan.FromSeconds(20));
        // Path.Exists also sees folders, so this holds for the folder case, where File.Exists
        // would say no in any event.
        Assert.False(Path.Exists(temp));
        Assert.Equal(1, Reopen().GetInt("count"));
        Assert.DoesNotContain(log, l => l.Contains("Could not save"));
    }

    [Fact]
    public void A_second_store_on_the_same_folder_reads_the_progress_but_never_writes_over_it()
    {
        var first = Reopen();
        first.SetInt("Unlock", 4);
        var second = OpenAlongside();
        Assert.Contains(log, l => l.Contains("Another copy of the game may be using the data folder") && l.Contains("in memory only"));
        // A null FilePath marks a store that lives in memory only.
        Assert.Null(second.FilePath);
        Assert.Equal(4, second.GetInt("Unlock"));

        second.SetInt("Unlock", 9);
        second.SetText("VersionNum", "second");
        // The second store still reads back its own changes, although they go no further.
        Assert.Equal(9, second.GetInt("Unlock"));
        // The first store saves after the second has changed its values, so anything that leaked
        // between them would show in the file.
        first.SetInt("count", 2);

        // Closes both stores. The file must hold the first one's 4 and 2, with nothing from the
        // second.
        var next = Reopen();
        Assert.NotNull(next.FilePath);
        Assert.Equal(4, next.GetInt("Unlock"));
        Assert.Equal(2, next.GetInt("count"));
        Assert.Equal("", next.GetText("VersionNum"));
    }

    [Fact]
    public void A_second_store_leaves_a_damaged_file_to_the_first()
    {
        var first = Reopen();
        // The damage comes while the first store is open and holds the folder, so the second one
        // finds both a bad file and a lock it does not have.
        File.WriteAllText(SettingsPath, "{ damaged by hand while the game runs");
        var second = OpenAlongside();
        Assert.Contains(log, l => l.Contains("left to the other copy"));
        // Only the store that holds the folder may move files, so the second leaves the damaged
        // one where it is and reads defaults.
        Assert.Empty(KeptAside());
        Assert.Equal("{ damaged by hand while the game runs", File.ReadAllText(SettingsPath));
        Assert.Equal(0, second.GetInt("Unlock"));
        GC.KeepAlive(first);
    }

    [Fact]
    public void A_value_too_big_for_the_file_is_refused_and_the_earlier_one_stays()
    {
        var s = Reopen();
        s.SetText("VersionNum", "Oppo");
        s.SetText("VersionNum", new string('x', SettingsFile.MaxBytes / 2) + new string('\u0001', SettingsFile.MaxBytes / 8));
        Assert.Contains(log, l => l.Contains("Not storing \"VersionNum\""));
        Assert.Equal("Oppo", s.GetText("VersionNum"));
        // A refused value must not block later saves: this one reaches the file together with the
        // earlier text.
        s.SetInt("Unlock", 6);
        var again = Reopen();
        Assert.Equal("Oppo", again.GetText("VersionNum"));
        Assert.Equal(6, again.GetInt("Unlock"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_logged_and_the_store_lives_in_memory()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var l = new Log();
        l.AddSink((_, line) => log.Add(line));
        // A file stands where the parent folder would be, so "data" cannot be created. This store
        // is opened directly, with its own log, and is closed by the using.
        using var s = StoredSettings.Open(Path.Combine(blocker, "data"), l);
        Assert.Null(s.FilePath);
        s.SetInt("Unlock", 4);
        Assert.Equal(4, s.GetInt("Unlock"));
        // The problem is told once, with the path; the SetInt above adds no second such line.
        Assert.Single(log, line => line.Contains("Cannot use the settings folder") && line.Contains(blocker));
    }

    [Fact]
    public void Keys_with_odd_characters_round_trip_apart_and_stay_inside_the_one_file()
    {
        // Near twins such as " " and the empty key, or "Unlock " with its trailing space, must not
        // be trimmed or merged. The others would do harm if a key were used as a path or pasted
        // into JSON unescaped.
        string[] keys = ["", " ", "Unlock ", "a\"b\\c", "line\nbreak", "倒计时", "../../outside", "{\"Ints\":1}"];
        var a = Reopen();
        for (int i = 0; i < keys.Length; i++)
        {
            // Every key is stored as a number and as a text, each with a value of its own, so a
            // mix-up between keys or sections shows.
            a.SetInt(keys[i], i + 1);
            a.SetText(keys[i], "text " + keys[i]);
        }
        var b = Reopen();
        for (int i = 0; i < keys.Length; i++)
        {
            Assert.Equal(i + 1, b.GetInt(keys[i]));
            Assert.Equal("text " + keys[i], b.GetText(keys[i]));
        }
        // After sixteen saves the folder holds just the file, two backups and the lock: no entry
        // named after a key, and no temporary file left over.
        Assert.Equal(["settings.json", "settings.json.backup-1", "settings.json.backup-2", "settings.json.lock"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }
}
