using System.Reflection.PortableExecutable;
using ArmyMissions.Game.Tests.Window;

namespace ArmyMissions.Game.Tests.Release;

/// <summary>
/// The published builds as a player gets them: the Windows program windowed with its icon and
/// version, the macOS bundle laid out as macOS expects, the Linux folder with its desktop entry and
/// icons, and none of them carrying debug symbols, API docs or unused language folders.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // the builds are checked where tools/publish.sh runs
public sealed class PublishedBuildTests
{
    [PublishedBuildFact]
    public void The_Windows_executable_is_a_windowed_program_with_the_game_s_icon_and_version()
    {
        var exe = WindowsExecutable.Read(Path.Combine(PublishedBuilds.Folder("win-x64"), ReleaseFiles.ExecutableName + ".exe"));

        // The console subsystem would open a console window beside the game, and end the game with it.
        Assert.Equal(Subsystem.WindowsGui, exe.Subsystem);
        Assert.Contains(WindowsExecutable.IconGroupResource, exe.Resources.Keys);
        Assert.Contains(WindowsExecutable.IconResource, exe.Resources.Keys);
        Assert.Equal("Army Missions", exe.VersionText("ProductName"));
        Assert.Equal(ReleaseFiles.Version, exe.VersionText("ProductVersion"));
        Assert.StartsWith(ReleaseFiles.Version, exe.VersionText("FileVersion"));
    }

    public static TheoryData<string> Platforms => new("linux-x64", "win-x64", "osx-arm64", "osx-x64");

    [PublishedBuildTheory]
    [MemberData(nameof(Platforms))]
    public void A_build_holds_no_debug_symbols_api_docs_or_other_languages_resources(string platform)
    {
        var folder = PublishedBuilds.Folder(platform);

        Assert.Empty(PublishedBuilds.Unneeded(folder));
        var languageFolders = Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories)
            .Where(d => Directory.EnumerateFiles(d, "*.resources.dll").Any())
            .Select(d => Path.GetRelativePath(folder, d));
        Assert.Empty(languageFolders);
    }

    [PublishedBuildTheory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void The_macOS_build_is_an_app_bundle_with_its_executable_icon_and_Info_plist(string platform)
    {
        var contents = Path.Combine(PublishedBuilds.Folder(platform), "Army Missions.app", "Contents");
        Assert.True(Directory.Exists(contents), $"no Army Missions.app in the {platform} build");

        var top = Directory.EnumerateFileSystemEntries(contents).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(new[] { "Info.plist", "MacOS", "Resources" }, top.Where(n => n != "_CodeSignature"));
        var plist = PropertyList.Read(Path.Combine(contents, "Info.plist"));
        ReleaseFiles.AssertBundlePlist(plist, ReleaseFiles.Version);
        var executable = Path.Combine(contents, "MacOS", (string)plist["CFBundleExecutable"]);
        Assert.True(File.Exists(executable), $"Info.plist starts {executable}, which is not there");
        Assert.True(File.GetUnixFileMode(executable).HasFlag(UnixFileMode.UserExecute), "the bundle's executable cannot be run");
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", "libraylib.dylib")), "the window library is not beside the executable");
        Assert.True(Directory.Exists(Path.Combine(contents, "MacOS", "assets", "fonts")), "the fonts are not beside the executable");
        Assert.True(File.Exists(Path.Combine(contents, "Resources", (string)plist["CFBundleIconFile"])), "the icon Info.plist names is not in Resources");
    }

    [PublishedBuildFact]
    public void The_Linux_build_has_a_desktop_entry_its_icons_and_the_installer()
    {
        var folder = PublishedBuilds.Folder("linux-x64");
        var entry = File.ReadAllLines(Path.Combine(folder, "army-missions.desktop"))
            .Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

        Assert.Equal(ReleaseFiles.ExecutableName, entry["Exec"]);
        Assert.Equal(GameWindowTitle, entry["StartupWMClass"]);
        foreach (int size in ReleaseFiles.IconSizes)
        {
            var icon = PngImage.Load(Path.Combine(folder, "icons", "hicolor", $"{size}x{size}", "apps", entry["Icon"] + ".png"));
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }
        foreach (var file in new[] { ReleaseFiles.ExecutableName, "install.sh" })
            Assert.True(File.GetUnixFileMode(Path.Combine(folder, file)).HasFlag(UnixFileMode.UserExecute), $"{file} cannot be run");
    }

    /// <summary>On X the window's class is its title; a dock matches it to the desktop entry by that.</summary>
    static string GameWindowTitle => "Army Missions " + ReleaseFiles.Version;
}
