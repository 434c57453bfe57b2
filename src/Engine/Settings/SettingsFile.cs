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
        // so that name order stays age order.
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
            Prune(path);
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

    static void Prune(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var copies = Directory.GetFileSystemEntries(folder, Path.GetFileName(path) + ".corrupt-*");
        if (copies.Length <= KeptAsideCopies)
            return;
        // The names carry the time they were made, so name order is age order.
        Array.Sort(copies, StringComparer.Ordinal);
        for (int i = 0; i < copies.Length - KeptAsideCopies; i++)
        {
            try
            {
                Remove(copies[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another chance comes with the next copy.
            }
        }
    }

    /// <summary>
    /// Replaces the file with <paramref name="content"/>: a fresh temporary file (whatever an earlier
    /// run left at its name is cleared first), flushed to disk, renamed over the file, then the folder
    /// flushed. Returns false when only the last step failed.
    /// </summary>
    public static bool Replace(string path, ReadOnlySpan<byte> content)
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
        return FolderFlush.Flush(Path.GetDirectoryName(path)!);
    }

    public static string TemporaryPath(string path) => path + ".tmp";

    /// <summary>Removes a file, a link (not what it points at), a pipe, or a folder with all it holds.</summary>
    static void Remove(string path)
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
