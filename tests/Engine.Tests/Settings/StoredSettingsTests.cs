using ArmyMissions.Engine.Settings;

namespace ArmyMissions.Engine.Tests.Settings;

public sealed class StoredSettingsTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "am-settings-" + Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();

    StoredSettings Open()
    {
        var l = new Log();
        l.AddSink((_, line) => log.Add(line));
        return StoredSettings.Open(folder, l);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_persist_across_restarts_and_absent_keys_read_zero_and_empty()
    {
        var a = Open();
        Assert.Equal(0, a.GetInt("Unlock"));
        Assert.Equal("", a.GetText("VersionNum"));
        a.SetInt("Unlock", 7);
        a.SetText("VersionNum", "Oppo");
        var b = Open();
        Assert.Equal(7, b.GetInt("Unlock"));
        Assert.Equal("Oppo", b.GetText("VersionNum"));
    }

    [Fact]
    public void Integer_and_text_keys_of_the_same_name_do_not_clash()
    {
        var a = Open();
        a.SetInt("same", 3);
        a.SetText("same", "three");
        var b = Open();
        Assert.Equal(3, b.GetInt("same"));
        Assert.Equal("three", b.GetText("same"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Ints\":{\"Unlock\":\"seven\"}}")]
    public void A_corrupt_file_is_moved_aside_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "settings.json");
        File.WriteAllText(path, content);
        var s = Open();
        Assert.Equal(0, s.GetInt("Unlock"));
        Assert.Contains(log, l => l.Contains("moved them to"));
        var aside = Directory.GetFiles(folder, "settings.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        s.SetInt("Unlock", 2);
        Assert.Equal(2, Open().GetInt("Unlock"));
    }

    [Fact]
    public void A_write_leaves_no_temporary_file_and_a_stale_one_does_not_matter()
    {
        Directory.CreateDirectory(folder);
        // A crash between writing the temporary file and renaming it leaves this behind.
        File.WriteAllText(Path.Combine(folder, "settings.json.tmp"), "{ half");
        var s = Open();
        s.SetInt("count", 1);
        Assert.False(File.Exists(Path.Combine(folder, "settings.json.tmp")));
        Assert.Equal(1, Open().GetInt("count"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_logged_and_the_store_lives_in_memory()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var l = new Log();
        l.AddSink((_, line) => log.Add(line));
        var s = StoredSettings.Open(Path.Combine(blocker, "data"), l);
        Assert.Null(s.FilePath);
        s.SetInt("Unlock", 4);
        Assert.Equal(4, s.GetInt("Unlock"));
        Assert.Single(log, line => line.Contains("Cannot use the settings folder") && line.Contains(blocker));
    }

    [Fact]
    public void A_folder_in_the_place_of_the_file_is_moved_aside_and_saving_works_again()
    {
        var inTheWay = Path.Combine(folder, "settings.json");
        Directory.CreateDirectory(inTheWay);
        File.WriteAllText(Path.Combine(inTheWay, "inside.txt"), "kept");
        var s = Open();
        Assert.Contains(log, l => l.Contains("moved them to"));
        s.SetInt("Unlock", 3);
        Assert.Equal(3, Open().GetInt("Unlock"));
        var aside = Assert.Single(Directory.GetDirectories(folder, "settings.json.corrupt-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.False(File.Exists(inTheWay + ".tmp"));
    }

    [Fact]
    public void Keys_with_odd_characters_round_trip_apart_and_stay_inside_the_one_file()
    {
        string[] keys = ["", " ", "Unlock ", "a\"b\\c", "line\nbreak", "倒计时", "../../outside", "{\"Ints\":1}"];
        var a = Open();
        for (int i = 0; i < keys.Length; i++)
        {
            a.SetInt(keys[i], i + 1);
            a.SetText(keys[i], "text " + keys[i]);
        }
        var b = Open();
        for (int i = 0; i < keys.Length; i++)
        {
            Assert.Equal(i + 1, b.GetInt(keys[i]));
            Assert.Equal("text " + keys[i], b.GetText(keys[i]));
        }
        Assert.Equal(new[] { "settings.json" }, Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }
}
