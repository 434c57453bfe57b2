namespace ArmyMissions.Engine.Settings;

/// <summary>
/// One game per data folder: an operating-system lock on a lock file beside the settings, held
/// for as long as the store is open. The system releases it when the game ends, however it ends.
/// Only a regular file is a lock: a folder, a link or a pipe at its name that no game holds is
/// cleared, as a temporary file an earlier run left is.
/// </summary>
sealed class FolderLock : IDisposable
{
    public enum Outcome { Taken, HeldByAnother, NotWritable }

    readonly FileStream stream;

    FolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null with why: another copy holds it, or the folder cannot be written.</summary>
    public static FolderLock? TryTake(string lockPath, out Outcome outcome, out string problem)
    {
        if (!WritableFolder.CanWrite(Path.GetDirectoryName(lockPath)!, out problem))
        {
            outcome = Outcome.NotWritable;
            return null;
        }
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                if (HeldThroughLink(lockPath, out problem))
                {
                    outcome = Outcome.HeldByAnother;
                    return null;
                }
                // An exclusive share mode is a real lock on every system .NET runs on (flock on Unix).
                var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
                if (stream.CanSeek || attempt > 0)
                {
                    outcome = Outcome.Taken;
                    return new FolderLock(stream);
                }
                // A pipe (or a device) has the lock's name, and nobody holds it: we just locked it.
                stream.Dispose();
                File.Delete(lockPath);
            }
            catch (UnauthorizedAccessException e)
            {
                problem = ShownText.Message(e);
                // A lock file that cannot be opened for writing is no lock: a fresh one takes its place.
                if (attempt > 0 || !File.Exists(lockPath) || !TryDelete(lockPath))
                {
                    outcome = Outcome.NotWritable;
                    return null;
                }
            }
            catch (IOException e)
            {
                problem = ShownText.Message(e);
                outcome = Outcome.HeldByAnother;
                return null;
            }
        }
    }

    /// <summary>
    /// Clears a folder or a link at the lock's name. True (with why) when a link leads to a lock
    /// file another copy holds, as an earlier build that followed the link would.
    /// </summary>
    static bool HeldThroughLink(string lockPath, out string problem)
    {
        problem = "";
        // Nothing there reads as no attributes at all: File.GetAttributes would throw instead, and
        // a process's first exception costs the launch milliseconds (a first one always finds no lock file).
        var attributes = new FileInfo(lockPath).Attributes;
        if ((int)attributes == -1)
            return false;
        if ((attributes & FileAttributes.ReparsePoint) != 0)
        {
            if (File.ResolveLinkTarget(lockPath, returnFinalTarget: true) is FileInfo { Exists: true } target && IsHeld(target.FullName, out problem))
                return true;
            File.Delete(lockPath); // the link, not what it leads to
        }
        else if ((attributes & FileAttributes.Directory) != 0)
            Directory.Delete(lockPath, recursive: true);
        return false;
    }

    static bool IsHeld(string path, out string problem)
    {
        problem = "";
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 1);
            return false;
        }
        catch (IOException e)
        {
            problem = ShownText.Message(e);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => stream.Dispose();
}
