using System.Buffers;

namespace ArmyMissions.Engine.Settings;

/// <summary>
/// Integers and texts by key, kept between runs in one file. An absent integer reads 0 and an
/// absent text "". Integer and text keys live apart, so the same name can hold one of each. Every
/// write reaches disk at once and atomically (temporary file, flush, rename, folder flush). A file
/// that is not exactly what the store writes is kept aside with a log line, and the store starts
/// empty. One store at a time saves to a data folder; another copy reads it and saves nothing.
/// </summary>
public sealed class StoredSettings : IDisposable
{
    public const string DefaultFileName = "settings.json";

    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, string> texts = new();
    readonly Log log;
    readonly FolderLock? folderLock;
    ArrayBufferWriter<byte> output = new(1024);

    StoredSettings(string? path, Log log, FolderLock? folderLock = null)
    {
        FilePath = path;
        this.log = log;
        this.folderLock = folderLock;
    }

    /// <summary>The file the store saves to; null when it keeps its changes in memory only.</summary>
    public string? FilePath { get; private set; }

    public static StoredSettings InMemory(Log? log = null) => new(null, log ?? new Log());

    /// <summary>
    /// Opens (or starts) the store file in <paramref name="folder"/>. A folder that cannot be made
    /// (a file in its way, no permission) is logged, and the store then lives in memory for this run.
    /// When another copy of the game holds the folder, the store reads the file and saves nothing.
    /// </summary>
    public static StoredSettings Open(string folder, Log log, string fileName = DefaultFileName)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Cannot use the settings folder '{ShownText.Of(folder)}' ({ShownText.Message(e)}); settings are kept for this run only.");
            return new StoredSettings(null, log);
        }
        var path = Path.Combine(folder, fileName);
        var taken = FolderLock.TryTake(path + ".lock", out var lockProblem);
        if (taken == null)
            log.Error($"Another copy of the game may be using the data folder '{ShownText.Of(folder)}' ({lockProblem}). "
                + "This copy reads the progress there but keeps every change in memory only.");
        var store = new StoredSettings(taken == null ? null : path, log, taken);
        store.Load(path, ownsFile: taken != null);
        return store;
    }

    /// <summary>The player's data folder: the platform's application-data folder.</summary>
    public static string DefaultFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "ArmyMissions");
    }

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    public string GetText(string key) => texts.TryGetValue(key, out var v) ? v : "";

    public bool HasInt(string key) => ints.ContainsKey(key);

    public bool HasText(string key) => texts.ContainsKey(key);

    /// <summary>The keys that hold an integer.</summary>
    public IReadOnlyCollection<string> IntKeys => ints.Keys;

    /// <summary>The keys that hold a text.</summary>
    public IReadOnlyCollection<string> TextKeys => texts.Keys;

    public void SetInt(string key, int value)
    {
        bool had = ints.TryGetValue(key, out int old);
        ints[key] = value;
        if (!Save(key))
            Undo(ints, key, had, old);
    }

    public void SetText(string key, string value)
    {
        value ??= "";
        bool had = texts.TryGetValue(key, out var old);
        texts[key] = value;
        if (!Save(key))
            Undo(texts, key, had, old!);
    }

    /// <summary>Releases the data folder; the store keeps its values but saves nothing more.</summary>
    public void Dispose()
    {
        FilePath = null;
        folderLock?.Dispose();
    }

    static void Undo<T>(Dictionary<string, T> table, string key, bool had, T old)
    {
        if (had)
            table[key] = old;
        else
            table.Remove(key);
    }

    void Load(string path, bool ownsFile)
    {
        byte[] buffer = new byte[4096];
        var outcome = SettingsFile.TryRead(path, ref buffer, out int length, out var problem);
        if (outcome == SettingsFile.Outcome.Missing)
            return;
        if (outcome == SettingsFile.Outcome.Read && SettingsFormat.TryRead(buffer.AsSpan(0, length), ints, texts, out problem))
            return;
        ints.Clear();
        texts.Clear();
        var shownPath = ShownText.Of(path);
        if (!ownsFile)
        {
            log.Error($"Stored settings in '{shownPath}' could not be read ({problem}); they are left to the other copy, and this one starts with empty settings.");
            return;
        }
        try
        {
            var aside = SettingsFile.KeepAside(path, DateTime.UtcNow);
            log.Error($"Stored settings in '{shownPath}' could not be read ({problem}); moved them to '{ShownText.Of(aside)}' and started with empty settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving would replace the file nobody could read or move: it stays as it is instead.
            FilePath = null;
            log.Error($"Stored settings in '{shownPath}' could not be read ({problem}) nor moved aside ({ShownText.Message(e)}); "
                + "starting with empty settings kept in memory only, and the file stays as it is.");
        }
    }

    /// <summary>Saves every value. False when the file would be too big: the caller takes the value back.</summary>
    bool Save(string key)
    {
        if (FilePath == null)
            return true;
        if (key.Length > SettingsFile.MaxBytes || (texts.TryGetValue(key, out var text) && text.Length > SettingsFile.MaxBytes))
            return TooBig(key);
        output.ResetWrittenCount();
        SettingsFormat.Write(output, ints, texts);
        if (output.WrittenCount > SettingsFile.MaxBytes)
        {
            output = new ArrayBufferWriter<byte>(1024);
            return TooBig(key);
        }
        try
        {
            if (!SettingsFile.Replace(FilePath, output.WrittenSpan))
                log.Warning($"Saved stored settings in '{ShownText.Of(FilePath)}', but its folder could not be flushed; a power cut now could lose the change.");
            log.Info($"Saved stored settings: \"{ShownText.Of(key)}\"");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save stored settings to '{ShownText.Of(FilePath)}': {ShownText.Message(e)}. The value is kept for this run.");
        }
        return true;
    }

    bool TooBig(string key)
    {
        log.Error($"Not storing \"{ShownText.Of(key)}\": the settings file would be larger than {SettingsFile.MaxBytes:N0} bytes. It keeps its earlier value.");
        return false;
    }
}
