using System.Globalization;

namespace ArmyMissions.Engine.Settings;

/// <summary>
/// The file-system side of the settings file: reading only what can be a settings file, keeping a
/// damaged one aside under a name of its own, and replacing the file so that a kill or a power cut
/// at any moment leaves either the old file or the new one.
/// </summary>
static class SettingsFile
{
    /// <summary>Far above any real settings file (a few hundred bytes); nothing larger is read or written.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>How many kept-aside copies stay; older ones are removed when a new one is made.</summary>
    public const int KeptAsideCopies = 5;

    public enum Outcome { Missing, Read, Unusable }

    /// <summary>
    /// Reads the file's bytes into <paramref name="buffer"/> (grown as needed). Missing when there is
    /// nothing at the path; Unusable, with the reason, when what is there is not a file of ours to read.
    /// </summary>
    public static Outcome TryRead(string path, ref byte[] buffer, out int length, out string problem)
    {
        length = 0;
        problem = "";
        try
        {
            if (Directory.Exists(path))
                return Unusable("it is a folder", out problem);
            if (!File.Exists(path))
                return Outcome.Missing;
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? new FileInfo(path);
            if (!target.Exists)
                return Outcome.Missing;
            // A pipe or a device reports no size, and opening a pipe would wait for a writer for ever.
            // The game never writes an empty file, so nothing is lost by not opening one.
            if (target.Length == 0)
                return Unusable("it is empty, or it is not a regular file (a pipe or a device)", out problem);
            if (target.Length > MaxBytes)
                return Unusable($"it is {target.Length:N0} bytes, more than a settings file can be ({MaxBytes:N0})", out problem);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            // Read one byte past the cap at most, in case the file grew after it was measured.
            if (buffer.Length < target.Length + 1)
                Array.Resize(ref buffer, (int)Math.Min(MaxBytes + 1, Math.Max(2L * buffer.Length, target.Length + 1)));
            int read;
            while ((read = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
                if (length == buffer.Length)
                {
                    if (length > MaxBytes)
                        break;
                    Array.Resize(ref buffer, Math.Min(MaxBytes + 1, 2 * buffer.Length));
                }
            }
            if (length > MaxBytes)
                return Unusable($"it is more than a settings file can be ({MaxBytes:N0} bytes)", out problem);
            return Outcome.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Unusable($"it cannot be read: {ShownText.Message(e)}", out problem);
        }
    }

    static Outcome Unusable(string why, out string problem)
    {
        problem = why;
        return Outcome.Unusable;
    }

    /// <summary>
    /// Renames what is at <paramref name="path"/> (a file, a folder, a link, a pipe) to a kept-aside
    /// name no earlier copy has, then removes the oldest copies beyond <see cref="KeptAsideCopies"/>.
    /// Returns the new name.
    /// </summary>
    public static string KeepAside(string path, DateTime now)
    {
        var stamp = path + ".corrupt-" + now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        bool isFolder = Directory.Exists(path);
        // A later copy in the same second takes a higher number, even where an earlier one is pruned,
        // so that every copy keeps a name of its own.
        for (int number = HighestNumber(stamp) + 1; ; number++)
        {
            var aside = number == 1 ? stamp : stamp + "-" + number.ToString("000", CultureInfo.InvariantCulture);
            try
            {
                if (isFolder)
                    Directory.Move(path, aside);
                else
                    File.Move(path, aside, overwrite: false);
            }
            catch (IOException) when (Path.Exists(aside))
            {
                continue; // taken between the look and the move
            }
            Prune(path, aside);
            return aside;
        }
    }

    static int HighestNumber(string stamp)
    {
        int highest = 0;
        var name = Path.GetFileName(stamp);
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(stamp)!, name + "*"))
        {
            var rest = Path.GetFileName(entry.AsSpan())[name.Length..];
            if (rest.IsEmpty)
                highest = Math.Max(highest, 1);
            else if (rest[0] == '-' && int.TryParse(rest[1..], NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                highest = Math.Max(highest, n);
        }
        return highest;
    }

    /// <summary>
    /// Removes the oldest kept-aside copies of <paramref name="path"/> beyond <see cref="KeptAsideCopies"/>,
    /// by their modification time (a clock set wrong once cannot make a name lie about age), never
    /// the copy <paramref name="justMade"/>.
    /// </summary>
    static void Prune(string path, string justMade)
    {
        var folder = new DirectoryInfo(Path.GetDirectoryName(path)!);
        var copies = folder.GetFileSystemInfos(Path.GetFileName(path) + ".corrupt-*");
        if (copies.Length <= KeptAsideCopies)
            return;
        var older = copies.Where(c => c.FullName != Path.GetFullPath(justMade))
            .OrderByDescending(c => c.LastWriteTimeUtc)
            .ThenByDescending(c => c.Name, StringComparer.Ordinal)
            .Skip(KeptAsideCopies - 1);
        foreach (var copy in older)
        {
            try
            {
                Remove(copy.FullName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another chance comes with the next copy.
            }
        }
    }

    /// <summary>How many earlier good files stay beside the settings file.</summary>
    public const int Backups = 2;

    /// <summary>The <paramref name="number"/>th newest backup of the file: 1 is the file as it was before the last save.</summary>
    public static string BackupPath(string path, int number) => path + ".backup-" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Before the file is replaced: each backup moves one place older (the oldest goes), and the file
    /// as it stands, <paramref name="current"/>, becomes the newest. The file is linked under the
    /// backup's name, which writes nothing, since it is already on disk; where the file system has no
    /// links it is written out as the file itself was. The caller flushes the folder after.
    /// </summary>
    public static void KeepBackup(string path, ReadOnlySpan<byte> current)
    {
        for (int number = Backups; number > 1; number--)
        {
            var newer = BackupPath(path, number - 1);
            if (File.Exists(newer))
                File.Move(newer, BackupPath(path, number), overwrite: true);
        }
        var newest = BackupPath(path, 1);
        Remove(newest);
        if (!HardLink.TryMake(path, newest))
            Write(newest, current);
    }

    /// <summary>
    /// Replaces the file with <paramref name="content"/>: a fresh temporary file (whatever an earlier
    /// run left at its name is cleared first), flushed to disk, renamed over the file, then the folder
    /// flushed. Returns false when only the last step failed.
    /// </summary>
    public static bool Replace(string path, ReadOnlySpan<byte> content)
    {
        Write(path, content);
        return FolderFlush.Flush(Path.GetDirectoryName(path)!);
    }

    /// <summary><see cref="Replace"/> without the folder flush.</summary>
    static void Write(string path, ReadOnlySpan<byte> content)
    {
        var temp = TemporaryPath(path);
        Remove(temp);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryRemove(temp);
            throw;
        }
    }

    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>Removes a file, a link (not what it points at), a pipe, or a folder with all it holds.</summary>
    public static void Remove(string path)
    {
        FileAttributes attributes;
        try
        {
            attributes = File.GetAttributes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        // A link to a folder goes as a link: the recursive delete does not follow it.
        if ((attributes & FileAttributes.Directory) != 0)
            Directory.Delete(path, recursive: true);
        else
            File.Delete(path);
    }

    static void TryRemove(string path)
    {
        try
        {
            Remove(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write clears it.
        }
    }
}
