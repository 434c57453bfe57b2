namespace ArmyMissions.Engine.Settings;

/// <summary>
/// One game per data folder: an operating-system lock on a lock file beside the settings, held
/// for as long as the store is open. The system releases it when the game ends, however it ends.
/// </summary>
sealed class FolderLock : IDisposable
{
    readonly FileStream stream;

    FolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null with the reason when another copy holds it or it cannot be taken.</summary>
    public static FolderLock? TryTake(string lockPath, out string problem)
    {
        problem = "";
        try
        {
            // An exclusive share mode is a real lock on every system .NET runs on (flock on Unix).
            return new FolderLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = ShownText.Message(e);
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
