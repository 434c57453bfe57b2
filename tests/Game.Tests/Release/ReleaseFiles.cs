using System.Xml.Linq;
using ArmyMissions.Desktop;
using ArmyMissions.Game.Tests.Window;

namespace ArmyMissions.Game.Tests.Release;

/// <summary>The repository's packaging files and what every release package is expected to hold.</summary>
public static class ReleaseFiles
{
    public static string Root { get; } = DesktopProcess.RepositoryRoot();

    public static string Path(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    /// <summary>The icon sizes drawn for desktops, docks and stores.</summary>
    public static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>The executable's name, the one a bundle and a desktop entry start.</summary>
    public static string ExecutableName { get; } = typeof(PageOpener).Assembly.GetName().Name!;

    /// <summary>The game's one version, as Directory.Build.props sets it.</summary>
    public static string Version { get; } =
        XDocument.Load(Path("Directory.Build.props")).Descendants("Version").Single().Value;

    /// <summary>Checks an app bundle's Info.plist: what macOS reads to name, start and show the game.</summary>
    public static void AssertBundlePlist(IReadOnlyDictionary<string, object> plist, string version)
    {
        Assert.Equal("Army Missions", plist["CFBundleName"]);
        Assert.Equal("com.armymissions.game", plist["CFBundleIdentifier"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("6.0", plist["CFBundleInfoDictionaryVersion"]);
        Assert.Equal(ExecutableName, plist["CFBundleExecutable"]);
        Assert.Equal(version, plist["CFBundleShortVersionString"]);
        Assert.Equal(version, plist["CFBundleVersion"]);
        Assert.Equal(true, plist["NSHighResolutionCapable"]);
        Assert.EndsWith(".icns", (string)plist["CFBundleIconFile"]);
        Assert.Matches(@"^\d+\.\d+$", (string)plist["LSMinimumSystemVersion"]);
    }
}

/// <summary>
/// A test of the published builds in ARMY_PUBLISHED_BUILDS (artifacts/publish, made by
/// tools/publish.sh); tools/check-release.sh sets it. Without it the test is skipped, not passed.
/// </summary>
public sealed class PublishedBuildFactAttribute : FactAttribute
{
    public PublishedBuildFactAttribute()
    {
        if (PublishedBuilds.Root == null)
            Skip = PublishedBuilds.NotSet;
    }
}

/// <inheritdoc cref="PublishedBuildFactAttribute"/>
public sealed class PublishedBuildTheoryAttribute : TheoryAttribute
{
    public PublishedBuildTheoryAttribute()
    {
        if (PublishedBuilds.Root == null)
            Skip = PublishedBuilds.NotSet;
    }
}

public static class PublishedBuilds
{
    public const string NotSet = "Reads the published builds; tools/check-release.sh publishes them and runs it.";

    public static string? Root { get; } = Environment.GetEnvironmentVariable("ARMY_PUBLISHED_BUILDS") is { Length: > 0 } root ? root : null;

    public static string Folder(string platform)
    {
        var folder = System.IO.Path.Combine(Root!, platform);
        Assert.True(Directory.Exists(folder), $"No published build for {platform} in {folder}.");
        return folder;
    }

    /// <summary>Files a player's download has no use for: debug symbols and API docs.</summary>
    public static IEnumerable<string> Unneeded(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".pdb", StringComparison.Ordinal) || f.EndsWith(".xml", StringComparison.Ordinal))
            .Select(f => System.IO.Path.GetRelativePath(folder, f));
}
