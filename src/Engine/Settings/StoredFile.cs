namespace ArmyMissions.Engine.Settings;

/// <summary>
/// A file the game keeps beside its settings (a kept replay), read, replaced and set aside the way
/// the settings file is: only a regular file of at most 1 MB is read; a save goes to a temporary
/// file that is flushed and renamed over the old one; a damaged file is renamed aside.
/// </summary>
public static class StoredFile
{
    public enum Outcome { Missing, Read, Unusable }

    /// <summary>The file's bytes; Unusable, with the reason, when what is at the path is not a file to read.</summary>
    public static Outcome Read(string path, out byte[] bytes, out string problem)
    {
        var buffer = Array.Empty<byte>();
        var outcome = SettingsFile.TryRead(path, ref buffer, out int length, out problem);
        bytes = outcome == SettingsFile.Outcome.Read ? buffer[..length] : [];
        return (Outcome)outcome;
    }

    /// <summary>Writes the file atomically, making its folder when needed.</summary>
    /// <exception cref="IOException">The folder or the file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        SettingsFile.Replace(path, content);
    }

    /// <summary>Renames a damaged file aside (FILE.corrupt-STAMP); returns its new name.</summary>
    public static string KeepAside(string path) => SettingsFile.KeepAside(path, DateTime.UtcNow);
}
