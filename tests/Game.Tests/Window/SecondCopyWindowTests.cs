/*
 * Runs separate game processes against one data folder and reads their log lines, exit codes and
 * screenshots. A headless first copy stays alive throughout, so the folder is in use when the
 * second and third copies start. Files are snapshotted once the first copy has saved, then
 * compared after each stage. Click targets come from a layout computed in the test process, not
 * from the windows.
 */
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Progress;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>
/// Two real copies of the game on one data folder: the second asks before anything else, played on
/// without saving it says so on every screen and leaves the first copy's files as they are, and it
/// can quit instead.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class SecondCopyWindowTests
{
    readonly VirtualDisplay display;

    public SecondCopyWindowTests(VirtualDisplay display) => this.display = display;

    /// <summary>
    /// Red above 200, green 141 to 199, blue below 80: (230, 160, 40) counts, while pure yellow
    /// (255, 255, 0) fails on green.
    /// </summary>
    static bool IsAmber((byte R, byte G, byte B) c) => c.R > 200 && c.G > 140 && c.G < 200 && c.B < 80;

    /// <summary>
    /// Screenshots are left out because the test writes them into the same folder, and lock files
    /// because they are not saved progress.
    /// </summary>
    static Dictionary<string, byte[]> FilesOf(string dir) =>
        Directory.GetFiles(dir).Where(f => !f.EndsWith(".png", StringComparison.Ordinal) && !f.EndsWith(".lock", StringComparison.Ordinal)).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    [Fact]
    public void A_second_copy_asks_then_plays_without_saving_and_leaves_the_first_copys_progress_alone()
    {
        var dir = DesktopProcess.FreshDataDir();
        using var first = DesktopProcess.Start(display.Name, "--headless", "--scene", SceneCatalog.Menu, "--platform-label", "first", "--data-dir", dir);
        // The snapshot must wait for this save, or the first copy's own write would later look
        // like a change.
        Assert.True(first.WaitForLine("Saved stored settings: \"VersionNum\""), string.Join('\n', first.Lines));
        var files = FilesOf(dir);
        var layout = new GameLayout(SceneCatalog.FolderInUse);

        using (var second = DesktopProcess.Start(display.Name, "--data-dir", dir, "--platform-label", "second"))
        {
            string Log() => string.Join('\n', second.Lines);
            Assert.True(second.WaitForLine($"Showing scene '{SceneCatalog.FolderInUse}'"), Log());
            Assert.Contains(second.Lines, l => l.Contains("Another copy of the game may be using the data folder"));
            var question = second.Screenshot(Path.Combine(dir, "question.png"));
            // Counts pixels whose green exceeds red by more than 30, so the button must be drawn,
            // not just laid out.
            Assert.True(question.Count(layout.RectOf("Frame/PlayWithoutSaving"), c => c.G > c.R + 30) > 2000, "the play-without-saving button is not on screen");

            Assert.Contains("'PlayWithoutSaving'", second.Click(layout.RectOf("Frame/PlayWithoutSaving")));
            Assert.True(second.WaitForLine("Showing scene 'gameplay'", TimeSpan.FromSeconds(20)), Log());
            Assert.True(second.WaitForLine("choosing the service buttons", TimeSpan.FromSeconds(10)), Log());
            var menu = second.Screenshot(Path.Combine(dir, "menu-not-saving.png"));
            var corner = ProgressScreens.BadgeCorner;
            var badge = new PixelRect(corner.X, corner.Y, ProgressScreens.BadgeSize.X, ProgressScreens.BadgeSize.Y);
            int amber = menu.Count(badge, IsAmber);
            Assert.True(amber > 150, $"{amber} amber pixels where the badge says progress is not being saved");

            // The menu would have saved the platform label; this copy keeps it in memory only.
            Assert.DoesNotContain(second.Lines, l => l.Contains("Saved stored settings"));
            Assert.Equal(files, FilesOf(dir));
            second.Stop();
        }
        // Checked again after the second copy has stopped, since a write on the way out would be
        // missed above.
        Assert.Equal(files, FilesOf(dir));
        // The third copy is only asked the question because the first still runs.
        Assert.False(first.HasExited);

        using var third = DesktopProcess.Start(display.Name, "--data-dir", dir);
        Assert.True(third.WaitForLine($"Showing scene '{SceneCatalog.FolderInUse}'"), string.Join('\n', third.Lines));
        third.ClickToQuit(layout.RectOf("Frame/Quit"));
        Assert.Equal(0, third.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.Equal(files, FilesOf(dir));
    }
}
