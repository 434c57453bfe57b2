using System.Text.Json;

namespace ArmyMissions.Engine.Settings;

/// <summary>
/// Integers and texts by key, kept between runs in one file. An absent integer reads 0 and an
/// absent text "". Integer and text keys live apart, so the same name can hold one of each. Every
/// write reaches disk at once and atomically (temporary file, flush, rename). A file that cannot be
/// read is moved aside with a log line, and the store starts empty.
/// </summary>
public sealed class StoredSettings
{
    sealed class FileShape
    {
        public Dictionary<string, int> Ints { get; set; } = new();
        public Dictionary<string, string> Texts { get; set; } = new();
    }

    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, string> texts = new();
    readonly Log log;

    StoredSettings(string? path, Log log)
    {
        FilePath = path;
        this.log = log;
    }

    /// <summary>The file behind the store; null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    public static StoredSettings InMemory(Log? log = null) => new(null, log ?? new Log());

    /// <summary>
    /// Opens (or starts) the store file in <paramref name="folder"/>. A folder that cannot be made
    /// (a file in its way, no permission) is logged, and the store then lives in memory for this run.
    /// </summary>
    public static StoredSettings Open(string folder, Log log, string fileName = "settings.json")
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Cannot use the settings folder '{folder}' ({e.Message}); settings are kept for this run only.");
            return new StoredSettings(null, log);
        }
        var store = new StoredSettings(Path.Combine(folder, fileName), log);
        store.Read();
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

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        Write();
    }

    public void SetText(string key, string value)
    {
        texts[key] = value ?? "";
        Write();
    }

    void Read()
    {
        if (FilePath == null)
            return;
        if (Directory.Exists(FilePath))
        {
            // Nothing could ever be saved over a folder: it goes aside like an unreadable file.
            MoveAside("it is a folder", isFolder: true);
            return;
        }
        if (!File.Exists(FilePath))
            return;
        try
        {
            var shape = JsonSerializer.Deserialize<FileShape>(File.ReadAllText(FilePath), JsonOptions)
                ?? throw new JsonException("the file is empty");
            foreach (var (k, v) in shape.Ints ?? new())
                ints[k] = v;
            foreach (var (k, v) in shape.Texts ?? new())
                texts[k] = v ?? "";
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            ints.Clear();
            texts.Clear();
            MoveAside(e.Message, isFolder: false);
        }
    }

    void MoveAside(string why, bool isFolder)
    {
        var path = FilePath!;
        var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
        try
        {
            if (isFolder)
                Directory.Move(path, aside);
            else
                File.Move(path, aside, overwrite: true);
            log.Error($"Stored settings in '{path}' could not be read ({why}); moved them to '{aside}' and started with empty settings.");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log.Error($"Stored settings in '{path}' could not be read ({why}) nor moved aside ({moveError.Message}); starting with empty settings.");
        }
    }

    void Write()
    {
        if (FilePath == null)
            return;
        var shape = new FileShape
        {
            Ints = new Dictionary<string, int>(ints),
            Texts = new Dictionary<string, string>(texts),
        };
        var temp = FilePath + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, shape, JsonOptions);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save stored settings to '{FilePath}': {e.Message}. The value is kept for this run.");
            TryDelete(temp);
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write replaces it anyway.
        }
    }

    static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };
}
