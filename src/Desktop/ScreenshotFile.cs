namespace ArmyMissions.Desktop;

/// <summary>
/// Checks a screenshot path before the game starts, so a run that could never save its picture
/// stops at once with the reason instead of after all its frames.
/// </summary>
static class ScreenshotFile
{
    public static bool CanWrite(string path, out string error)
    {
        error = "";
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
        {
            error = $"--screenshot saves a PNG picture, so its file name must end in .png, not '{path}'.";
            return false;
        }
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"--screenshot '{path}' is not a usable file name: {e.Message}";
            return false;
        }
        if (Directory.Exists(full))
        {
            error = $"--screenshot '{path}' is a folder; give a file name ending in .png.";
            return false;
        }
        var folder = Path.GetDirectoryName(full);
        if (folder == null)
        {
            error = $"--screenshot '{path}' has no folder to be saved in.";
            return false;
        }
        try
        {
            Directory.CreateDirectory(folder);
            // Writing and removing a file of our own is the one reliable test of write access.
            var probe = Path.Combine(folder, $".screenshot-probe-{Environment.ProcessId}");
            using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"--screenshot cannot be saved in '{folder}': {e.Message}";
            return false;
        }
    }
}
