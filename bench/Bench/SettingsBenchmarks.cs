using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using BenchmarkDotNet.Attributes;

namespace ArmyMissions.Bench;

/// <summary>
/// The stored settings on disk: opening a real settings file with every key the game stores (read,
/// checked, locked), and saving one value (the file kept as a backup, temporary file, flush, rename,
/// folder flush).
/// </summary>
[MemoryDiagnoser]
public class SettingsBenchmarks
{
    string folder = "";
    StoredSettings store = null!;
    int value;

    [GlobalSetup]
    public void Setup()
    {
        folder = MakeFolder();
        store = StoredSettings.Open(folder, new Log());
    }

    [GlobalCleanup]
    public void Cleanup() => RemoveFolder(folder, store);

    [Benchmark]
    public int OpenFile()
    {
        store.Dispose();
        store = StoredSettings.Open(folder, new Log());
        return store.GetInt("UnlockStatus");
    }

    [Benchmark]
    public void SaveValue() => store.SetInt("count", ++value);

    /// <summary>A data folder holding a settings file with the game's keys, as a player's would.</summary>
    public static string MakeFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "am-bench-settings-" + Guid.NewGuid().ToString("N"));
        using var s = StoredSettings.Open(folder, new Log());
        foreach (var key in new[] { "Unlock", "UnlockStatus", "Unlock1", "UnlockStatus1", "count", "DIS", "Model", "ClickNext", "Levels" })
            s.SetInt(key, 7);
        for (int stage = 2; stage <= 19; stage++)
            s.SetInt("L" + stage, 0);
        s.SetText("VersionNum", "Other");
        return folder;
    }

    public static void RemoveFolder(string folder, StoredSettings store)
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
