using System.Runtime;
using ArmyMissions.Game;

namespace ArmyMissions.Desktop;

/// <summary>
/// The code a headless run compiles as it starts, kept from one run to the next: the runtime
/// records it in a profile in the user's cache folder, and every later run compiles it on other
/// cores before the main thread gets there, so the mission's load and first frames wait for no
/// compiler. A first run, a profile gone bad or a cache folder that cannot be written leave the
/// run as it always was; what is compiled never changes what the run does.
/// </summary>
static class StartupProfile
{
    public const string FileName = "headless.jitprofile";

    public static void Start()
    {
        var folder = Folder();
        if (folder == null)
            return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>The game's folder in the user's cache: XDG_CACHE_HOME (or ~/.cache) on Linux, Library/Caches on a Mac, the local application data on Windows.</summary>
    public static string? Folder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string root;
        if (OperatingSystem.IsWindows())
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else if (OperatingSystem.IsMacOS())
            root = Path.Combine(home, "Library", "Caches");
        else
            root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } cache && Path.IsPathRooted(cache)
                ? cache
                : Path.Combine(home, ".cache");
        return string.IsNullOrEmpty(root) || !Path.IsPathRooted(root) ? null : Path.Combine(root, GameOptions.DataFolderName);
    }
}
