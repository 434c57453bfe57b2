namespace ArmyMissions.Engine.Settings;

/// <summary>Whether the store saves what is written to it, and if not, why.</summary>
public enum SettingsSaving
{
    /// <summary>Every write reaches the file.</summary>
    ToFile,

    /// <summary>Another copy of the game holds the data folder: changes live in memory only.</summary>
    HeldByAnother,

    /// <summary>The data folder cannot be made or written: changes live in memory only.</summary>
    FolderNotWritable,

    /// <summary>The settings file could not be read nor moved aside: it stays as it is, and changes live in memory only.</summary>
    FileStuck,

    /// <summary>A store made in memory on purpose (tests, tools): nothing to tell anyone.</summary>
    InMemory,
}

/// <summary>A copy of the settings that could not be read at the start.</summary>
/// <param name="Name">Its file name in the data folder ("settings.json", "settings.json.backup-1").</param>
/// <param name="KeptAs">The name it was moved aside to; null when it was left in place (another copy holds the folder).</param>
/// <param name="Why">What was wrong with it, as the log line says.</param>
public sealed record DamagedCopy(string Name, string? KeptAs, string Why);

/// <summary>What opening the stored settings found and did, so that the game can tell the player.</summary>
public sealed class SettingsOpening
{
    static readonly DamagedCopy[] NoDamage = [];

    public SettingsOpening(string folder) => Folder = folder;

    /// <summary>The data folder.</summary>
    public string Folder { get; }

    public SettingsSaving Saving { get; internal set; }

    /// <summary>The system's reason when <see cref="Saving"/> is not <see cref="SettingsSaving.ToFile"/>.</summary>
    public string SavingProblem { get; internal set; } = "";

    /// <summary>The copies that could not be read, newest first.</summary>
    public IReadOnlyList<DamagedCopy> Damaged { get; internal set; } = NoDamage;

    /// <summary>The file name of the backup the progress was read from; null when it came from the settings file (or nowhere).</summary>
    public string? RestoredFrom { get; internal set; }

    /// <summary>When the backup read was saved (its file's modification time, UTC).</summary>
    public DateTime RestoredSavedAtUtc { get; internal set; }

    /// <summary>How many values the backup read held.</summary>
    public int RestoredValues { get; internal set; }

    /// <summary>True when a backup was read because the settings file was not there at all.</summary>
    public bool FileWasMissing { get; internal set; }

    /// <summary>Damage was found and no good copy was left: the store started empty.</summary>
    public bool StartedEmpty => Damaged.Count > 0 && RestoredFrom == null;

    /// <summary>The player has something to be told: a restored or lost copy, or progress that will not be saved.</summary>
    public bool IsWorthTelling => Damaged.Count > 0 || RestoredFrom != null || !Saves;

    /// <summary>False when changes live in memory only, for a reason the player should know.</summary>
    public bool Saves => Saving is SettingsSaving.ToFile or SettingsSaving.InMemory;
}
