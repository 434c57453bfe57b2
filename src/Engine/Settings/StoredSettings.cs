using System.Buffers;

namespace ArmyMissions.Engine.Settings;

/// <summary>
/// Integers and texts by key, kept between runs in one file. An absent integer reads 0 and an
/// absent text "". Integer and text keys live apart, so the same name can hold one of each. Every
/// write reaches disk at once and atomically (temporary file, flush, rename, folder flush), and the
/// file as it was becomes the newest of a few backups. A file that is not exactly what the store
/// writes, or whose check does not match, is kept aside with a log line, and the newest good backup
/// is read instead; only when none is good does the store start empty. One store at a time saves to
/// a data folder; another copy reads it and saves nothing. <see cref="Opening"/> says what was found.
/// </summary>
public sealed class StoredSettings : IDisposable
{
    public const string DefaultFileName = "settings.json";

    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, string> texts = new();
    readonly Log log;
    readonly FolderLock? folderLock;
    ArrayBufferWriter<byte> output = new(1024);

    /// <summary>The file's content as it stands on disk, once it is known to be good: the next backup.</summary>
    ArrayBufferWriter<byte> onDisk = new(1024);
    bool fileIsGood;

    StoredSettings(string? path, Log log, SettingsOpening opening, FolderLock? folderLock = null)
    {
        FilePath = path;
        this.log = log;
        Opening = opening;
        this.folderLock = folderLock;
    }

    /// <summary>What opening the store found and did: restored copies, damage, and whether it saves.</summary>
    public SettingsOpening Opening { get; }

    /// <summary>The file the store saves to; null when it keeps its changes in memory only.</summary>
    public string? FilePath { get; private set; }

    public static StoredSettings InMemory(Log? log = null) => new(null, log ?? new Log(), new SettingsOpening("") { Saving = SettingsSaving.InMemory });

    /// <summary>
    /// Opens (or starts) the store file in <paramref name="folder"/>. A folder that cannot be made or
    /// written (a file in its way, no permission, a read-only disk) is logged, and the store then
    /// lives in memory for this run. When another copy of the game holds the folder, the store reads
    /// the progress there and saves nothing.
    /// </summary>
    public static StoredSettings Open(string folder, Log log, string fileName = DefaultFileName)
    {
        var opening = new SettingsOpening(folder);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            opening.Saving = SettingsSaving.FolderNotWritable;
            opening.SavingProblem = ShownText.Message(e);
            log.Error($"Cannot use the settings folder '{ShownText.Of(folder)}' ({opening.SavingProblem}); settings are kept for this run only.");
            return new StoredSettings(null, log, opening);
        }
        var path = Path.Combine(folder, fileName);
        var taken = FolderLock.TryTake(path + ".lock", out var lockOutcome, out var lockProblem);
        if (taken == null)
        {
            opening.Saving = lockOutcome == FolderLock.Outcome.NotWritable ? SettingsSaving.FolderNotWritable : SettingsSaving.HeldByAnother;
            opening.SavingProblem = lockProblem;
            log.Error(lockOutcome == FolderLock.Outcome.NotWritable
                ? $"The data folder '{ShownText.Of(folder)}' cannot be written ({lockProblem}): progress will not be saved. This copy reads the progress there and keeps every change in memory only."
                : $"Another copy of the game may be using the data folder '{ShownText.Of(folder)}' ({lockProblem}). This copy reads the progress there but keeps every change in memory only.");
        }
        var store = new StoredSettings(taken == null ? null : path, log, opening, taken);
        store.Load(path);
        return store;
    }

    /// <summary>
    /// The player's data folder for an application: its folder of that name in the platform's
    /// application-data folder (on a Mac, Application Support, not the ~/.config the runtime names).
    /// </summary>
    public static string DefaultFolder(string applicationFolder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", applicationFolder);
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(home, ".config");
        return Path.Combine(root, applicationFolder);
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

    /// <summary>
    /// Reads the settings file or, when it is missing or damaged, the newest good backup. A damaged
    /// copy is kept aside when this store owns the folder, and left in place for the owner otherwise.
    /// </summary>
    void Load(string path)
    {
        byte[] buffer = new byte[4096];
        List<DamagedCopy>? damaged = null;
        string? backup = null;
        for (int copy = 0; copy <= SettingsFile.Backups && Opening.Saving != SettingsSaving.FileStuck; copy++)
        {
            var candidate = copy == 0 ? path : SettingsFile.BackupPath(path, copy);
            var outcome = SettingsFile.TryRead(candidate, ref buffer, out int length, out var problem);
            if (outcome == SettingsFile.Outcome.Missing)
                continue;
            if (outcome == SettingsFile.Outcome.Read && SettingsFormat.TryRead(buffer.AsSpan(0, length), ints, texts, out problem))
            {
                if (copy == 0)
                {
                    onDisk.Write(buffer.AsSpan(0, length));
                    fileIsGood = FilePath != null;
                }
                else
                    backup = candidate;
                break;
            }
            ints.Clear();
            texts.Clear();
            (damaged ??= new List<DamagedCopy>()).Add(KeepAside(candidate, problem));
        }
        if (backup != null)
        {
            Opening.RestoredFrom = Path.GetFileName(backup);
            Opening.RestoredSavedAtUtc = File.GetLastWriteTimeUtc(backup);
            Opening.RestoredValues = ints.Count + texts.Count;
            Opening.FileWasMissing = damaged == null;
        }
        if (damaged != null)
        {
            Opening.Damaged = damaged;
            for (int i = 0; i < damaged.Count; i++)
                LogDamage(path, damaged[i], last: i == damaged.Count - 1);
        }
        if (backup != null)
            Restored(backup);
    }

    /// <summary>Moves one damaged copy aside when this store owns the folder; the copy as it then stands.</summary>
    DamagedCopy KeepAside(string candidate, string problem)
    {
        var name = Path.GetFileName(candidate);
        if (FilePath == null)
            return new DamagedCopy(name, null, problem);
        try
        {
            return new DamagedCopy(name, Path.GetFileName(SettingsFile.KeepAside(candidate, DateTime.UtcNow)), problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving would replace the file nobody could read or move: it stays as it is instead.
            FilePath = null;
            Opening.Saving = SettingsSaving.FileStuck;
            Opening.SavingProblem = ShownText.Message(e);
            return new DamagedCopy(name, null, problem);
        }
    }

    void LogDamage(string path, DamagedCopy copy, bool last)
    {
        var folder = Path.GetDirectoryName(path)!;
        var shownPath = ShownText.Of(Path.Combine(folder, copy.Name));
        var empty = last && Opening.StartedEmpty;
        if (copy.KeptAs != null)
            log.Error($"Stored settings in '{shownPath}' could not be read ({copy.Why}); moved them to '{ShownText.Of(Path.Combine(folder, copy.KeptAs))}'"
                + (empty ? " and started with empty settings." : "."));
        else if (Opening.Saving == SettingsSaving.FileStuck && last)
            log.Error($"Stored settings in '{shownPath}' could not be read ({copy.Why}) nor moved aside ({Opening.SavingProblem}); "
                + "starting with empty settings kept in memory only, and the file stays as it is.");
        else
            log.Error($"Stored settings in '{shownPath}' could not be read ({copy.Why}); they are left to the other copy"
                + (empty ? ", and this one starts with empty settings." : "."));
    }

    /// <summary>The progress came from a backup: said in the log, and put back as the settings file at once.</summary>
    void Restored(string backup)
    {
        log.Warning($"Read the stored settings from the backup '{ShownText.Of(backup)}', saved {Opening.RestoredSavedAtUtc:yyyy-MM-dd HH:mm:ss} UTC ({Opening.RestoredValues} values), "
            + (Opening.FileWasMissing ? "since the settings file is missing." : "since the newer copies could not be read."));
        if (FilePath != null)
            Save(null);
    }

    /// <summary>
    /// Saves every value (<paramref name="key"/> is the one changed, for the log; null when the store
    /// puts a restored backup back). False when the file would be too big: the caller takes the value back.
    /// </summary>
    bool Save(string? key)
    {
        if (FilePath == null)
            return true;
        if (key != null && (key.Length > SettingsFile.MaxBytes || (texts.TryGetValue(key, out var text) && text.Length > SettingsFile.MaxBytes)))
            return TooBig(key);
        output.ResetWrittenCount();
        SettingsFormat.Write(output, ints, texts);
        if (output.WrittenCount > SettingsFile.MaxBytes)
        {
            output = new ArrayBufferWriter<byte>(1024);
            return key == null || TooBig(key);
        }
        try
        {
            if (fileIsGood)
                KeepBackup();
            if (!SettingsFile.Replace(FilePath, output.WrittenSpan))
                log.Warning($"Saved stored settings in '{ShownText.Of(FilePath)}', but its folder could not be flushed; a power cut now could lose the change.");
            (onDisk, output) = (output, onDisk);
            fileIsGood = true;
            log.Info(key == null ? "Saved stored settings: restored from the backup" : $"Saved stored settings: \"{ShownText.Of(key)}\"");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save stored settings to '{ShownText.Of(FilePath)}': {ShownText.Message(e)}. The value is kept for this run.");
        }
        return true;
    }

    void KeepBackup()
    {
        try
        {
            SettingsFile.KeepBackup(FilePath!, onDisk.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not keep a backup of the stored settings in '{ShownText.Of(FilePath)}' ({ShownText.Message(e)}); saving on without it.");
        }
    }

    bool TooBig(string key)
    {
        log.Error($"Not storing \"{ShownText.Of(key)}\": the settings file would be larger than {SettingsFile.MaxBytes:N0} bytes. It keeps its earlier value.");
        return false;
    }
}
