using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace ArmyMissions.Game.Tests.State;

/// <summary>
/// Keeps the tests away from the player's own data folder. As the test assembly loads, it notes
/// what the real folder holds and points the platform's configuration folder (XDG_CONFIG_HOME), and
/// its cache folder (XDG_CACHE_HOME), at a folder of this run, so the game in this process and every copy a test starts find that one
/// instead, even a copy started without --data-dir.
/// </summary>
public static class PlayerDataGuard
{
    /// <summary>The folder the game would use for whoever runs the suite.</summary>
    public static string RealFolder { get; private set; } = "";

    /// <summary>What <see cref="RealFolder"/> held when the suite started.</summary>
    public static string HeldAtStart { get; private set; } = "";

    /// <summary>Where the configuration folder points while the suite runs; removed when it ends.</summary>
    public static string ConfigRoot { get; } = Path.Combine(Path.GetTempPath(), $"army-missions-config-{Environment.ProcessId}");

#pragma warning disable CA2255 // the guard must be in place before any test runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void PointAwayFromThePlayersFolder()
    {
        RealFolder = new GameOptions().DataFolder;
        HeldAtStart = Contents(RealFolder);
        Directory.CreateDirectory(ConfigRoot);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", ConfigRoot);
        // The cache too, where headless runs keep what they compile as they start.
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Path.Combine(ConfigRoot, "cache"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(ConfigRoot, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
    }

    /// <summary>Each file of the folder by name with its length and a hash of its bytes; "absent" when there is no folder.</summary>
    public static string Contents(string folder)
    {
        if (!Directory.Exists(folder))
            return "absent";
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f =>
            {
                var bytes = File.ReadAllBytes(f);
                return $"{Path.GetRelativePath(folder, f)} {bytes.Length} {Convert.ToHexString(SHA256.HashData(bytes))}";
            });
        return string.Join('\n', files);
    }
}
