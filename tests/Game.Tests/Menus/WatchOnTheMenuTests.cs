/*
 * Puts kept run files in a temporary data folder, opens a mission list on it and checks the WATCH
 * tab of each card. DataDir writes the files and MissionList opens the menu with the wanted
 * progress, list and replay viewer. AskedReplays only notes which file was asked for, MenuReplays
 * really reads the file, and no viewer at all leads to a notice. The tests also check that a press
 * on the tab or on the notice does not reach the card or the list beneath.
 */
using ArmyMissions.Desktop;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

/// <summary>The WATCH tab on the cards of missions with a kept best run, what it asks the host, and the notice a kept run that cannot be played gives.</summary>
public sealed class WatchOnTheMenuTests
{
    /// <summary>
    /// Accepts each request with an empty problem, so no notice follows, and keeps the paths in the
    /// order asked.
    /// </summary>
    sealed class AskedReplays : IReplayViewer
    {
        public List<string> Files { get; } = new();

        public bool Watch(string file, out string problem)
        {
            Files.Add(file);
            problem = "";
            return true;
        }
    }

    /// <summary>A data folder holding a kept file for each of <paramref name="kept"/>, with these bytes.</summary>
    static string DataDir(byte[] bytes, params int[] kept)
    {
        // The tab depends on a file being there and not on its content, so a few arbitrary bytes
        // will do where no run is played.
        var dir = Path.Combine(Path.GetTempPath(), "army-watch-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, BestReplays.FolderName));
        foreach (int mission in kept)
            File.WriteAllBytes(BestReplays.PathOf(dir, ReplayKind.Mission, mission), bytes);
        return dir;
    }

    /// <summary>
    /// The value of open goes into the stored Unlock, which opens one mission more than its number:
    /// 15 covers all the cards tested, and 1 opens missions 1 and 2. With replays null, no viewer
    /// is set on the host services.
    /// </summary>
    static GameHarness MissionList(string dir, IReplayViewer? replays, bool offRoad = false, int open = 15)
    {
        var settings = StoredSettings.InMemory();
        settings.SetInt(StoredKeys.Unlock, open);
        var m = GameHarness.AtMenu(settings, g => { if (replays != null) HostServices.For(g.Engine).Replays = replays; }, new GameOptions { DataDir = dir });
        m.Click("Close");
        // The off-road list is reached by clicks, which works only after Close has removed the
        // notice that would take the first one.
        if (offRoad)
        {
            m.Click("Deployments");
            m.Click("Offroad");
        }
        else
            m.Panels.Citylevels();
        m.Frames(1);
        return m;
    }

    static SceneObject WatchOf(GameHarness m, int mission) => m.Find("Mission" + mission).FindChild("Watch")!;

    /// <summary>
    /// Mission 9 has a kept run in the first two cases but is an off-road mission, so its tab shows
    /// in the second case only. With an Unlock of 1, missions 1 and 2 show their tabs and mission 3
    /// does not, although its file is there.
    /// </summary>
    [Theory]
    [InlineData(false, 15, new[] { 1, 3, 9 }, new[] { 1, 3 }, new[] { 2, 4, 5, 6, 7 })]
    [InlineData(true, 15, new[] { 1, 3, 9 }, new[] { 9 }, new[] { 8, 10, 11, 12, 13, 14, 15 })]
    [InlineData(false, 15, new int[0], new int[0], new[] { 1, 2, 3, 4, 5, 6, 7 })]
    // A run kept before the progress was lost: the card is locked again, and its run waits under the lock.
    [InlineData(false, 1, new[] { 1, 2, 3 }, new[] { 1, 2 }, new[] { 3, 4, 5, 6, 7 })]
    public void The_tab_shows_only_on_open_missions_with_a_kept_run(bool offRoad, int open, int[] kept, int[] shown, int[] hidden)
    {
        var m = MissionList(DataDir([1, 2, 3], kept), null, offRoad, open);

        foreach (int mission in shown)
            Assert.True(WatchOf(m, mission).ActiveInHierarchy, $"no WATCH on mission {mission}");
        foreach (int mission in hidden)
            Assert.False(WatchOf(m, mission).ActiveInHierarchy, $"WATCH on mission {mission}, which has no kept run");
    }

    [Fact]
    public void A_run_kept_while_the_list_was_away_shows_its_tab_when_the_list_shows_again()
    {
        var dir = DataDir([1]);
        var m = MissionList(dir, null);
        Assert.False(WatchOf(m, 2).ActiveInHierarchy);

        // The file appears while the list is open. The list is then left and shown again, and that
        // is when it must look for kept runs anew.
        File.WriteAllBytes(BestReplays.PathOf(dir, ReplayKind.Mission, 2), [1]);
        m.Panels.Gotoback();
        m.Frames(1);
        m.Panels.Citylevels();
        m.Frames(1);

        Assert.True(WatchOf(m, 2).ActiveInHierarchy);
    }

    /// <summary>
    /// An empty key list stands for a click on the tab. In the other two, the last two taps step
    /// down from mission 1's card to its tab and press it.
    /// </summary>
    public static TheoryData<string, int[]> Presses => new()
    {
        // The first press shows the focus on the newest mission open (7, the last card), so the keys go to mission 1 first.
        { "the pointer", [] },
        { "the keys", [Keys.Down, Keys.Up, Keys.Left, Keys.Left, Keys.Down, Keys.Enter] },
        { "the gamepad", [Keys.PadDown, Keys.PadUp, Keys.PadLeft, Keys.PadLeft, Keys.PadDown, Keys.PadA] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Pressing_the_tab_asks_the_host_for_the_missions_own_kept_file(string by, int[] keys)
    {
        // Mission 2 has a kept run as well, so asking for the wrong card's file would be noticed.
        var dir = DataDir([1], 1, 2);
        var host = new AskedReplays();
        var m = MissionList(dir, host);

        if (keys.Length == 0)
            m.Click(WatchOf(m, 1));
        foreach (int key in keys)
        {
            m.Input.TapKey(key);
            m.Frames(1);
        }

        // The sequence must match exactly, so a press that asked twice fails just like one that
        // asked for another file.
        Assert.True(host.Files.SequenceEqual([BestReplays.PathOf(dir, ReplayKind.Mission, 1)]),
            $"by {by}, the host was asked for: [{string.Join(", ", host.Files)}]; the focus is on {m.Engine.Ui.Focus.Current?.Parent?.Name}/{m.Engine.Ui.Focus.Current?.Name}");
        Assert.True(m.Panels.citylevels.ActiveSelf, $"by {by}, the mission list went away");
        // The tab belongs to the card, and a press on the card itself starts the mission, so the
        // press must end at the tab.
        Assert.False(m.Panels.loading.ActiveSelf, $"by {by}, the mission started too");
        Assert.False(ReplayNotice.IsOpen(m.Engine));
    }

    /// <summary>
    /// Writes a run of mission 1 with the game's own writer. The function receives the current game
    /// version and returns the one to store, so v =&gt; v gives a file of this version and v +
    /// "-old" one that is refused.
    /// </summary>
    static byte[] KeptRunBytes(Func<string, string> version)
    {
        var replay = new Replay(version(ReplayFile.GameVersion), ReplayKind.Mission, 1, [], 0, [], new ReplayFinish(true, 12f, 1));
        return ReplayFile.Write(replay);
    }

    /// <summary>
    /// Each file fails for its own reason: a wrong version in a whole file, text that is no replay,
    /// and the first 20 bytes of a good file.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "another version", KeptRunBytes(v => v + "-old"), "it was recorded with version" },
        { "garbled", "not a replay at all"u8.ToArray(), "it is not a replay of Army Missions" },
        { "cut short", KeptRunBytes(v => v)[..20], "it is cut short" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_kept_run_that_cannot_be_played_says_why_on_the_list_and_stays_as_it_is(string what, byte[] bytes, string why)
    {
        var dir = DataDir(bytes, 1);
        var m = MissionList(dir, new MenuReplays(new Log()));

        m.Click(WatchOf(m, 1));

        Assert.True(ReplayNotice.IsOpen(m.Engine), $"no notice for a {what} file");
        var body = m.FindAny(ReplayNotice.LayerName).FindChild("Frame")!.FindChild("Body")!.Get<TextElement>()!.Text;
        Assert.Contains("Mission 1 (Base Run)", body);
        Assert.Contains(why, body);
        // A refused run must be left on disk byte for byte, neither deleted nor rewritten.
        Assert.Equal(bytes, File.ReadAllBytes(BestReplays.PathOf(dir, ReplayKind.Mission, 1)));

        // The notice alone takes this Escape; had the list taken it too, the menu would have gone
        // back to the main panel.
        m.Input.TapKey(Keys.Escape);
        m.Frames(2);
        Assert.False(ReplayNotice.IsOpen(m.Engine), "Escape leaves the notice up");
        Assert.True(m.Panels.citylevels.ActiveSelf, "Escape went back from the list under the notice");
    }

    [Fact]
    public void Without_a_window_the_tab_says_that_replays_play_in_one()
    {
        // With no viewer on the host the tab still shows, and pressing it explains itself in a
        // notice and in the log.
        var m = MissionList(DataDir([1], 1), null);

        m.Click(WatchOf(m, 1));

        Assert.True(ReplayNotice.IsOpen(m.Engine));
        Assert.True(m.Logged("Replays play in the game's window"));
        Assert.True(m.Panels.citylevels.ActiveSelf);
    }
}
