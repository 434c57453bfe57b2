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
        var shown = CommandLineText.Shown(path);
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
        {
            error = $"--screenshot saves a PNG picture, so its file name must end in .png, not '{shown}'.";
            return false;
        }
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"--screenshot '{shown}' is not a usable file name: {e.Message}";
            return false;
        }
        if (Directory.Exists(full))
        {
            error = $"--screenshot '{shown}' is a folder; give a file name ending in .png.";
            return false;
        }
        var folder = Path.GetDirectoryName(full);
        if (folder == null)
        {
            error = $"--screenshot '{shown}' has no folder to be saved in.";
            return false;
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"--screenshot cannot be saved in '{CommandLineText.Shown(folder)}': {e.Message}";
            return false;
        }
        try
        {
            // Opening the real file is the one reliable test: the system may refuse the name itself
            // (too long, a character it does not take) or the access. An existing file is left as it is.
            if (File.Exists(full))
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1)) { }
            else
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"--screenshot cannot be saved as '{shown}': {e.Message}";
            return false;
        }
    }
}
