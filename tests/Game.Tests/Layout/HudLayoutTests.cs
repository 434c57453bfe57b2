/*
 * Drives the game to each screen by name and audits what is drawn there at three window sizes. A
 * theory takes its case names from the keys of one table, and each entry builds its own game
 * through a helper for the menu, a plain scene, a mission or a classic level. The helper opens the
 * place, runs a per-screen step if one is given, and lets frames pass. The test then audits that
 * game twice, bare and with the not-saving badge added, and reports the faults of both passes
 * together.
 */
using ArmyMissions.CarKit;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.FreeFlight;
using ArmyMissions.Game.Features.Progress;
using ArmyMissions.Game.Features.Rescue;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Layout;

/// <summary>
/// Every screen a player reaches, at the smallest window the game allows, the default and full HD:
/// nothing drawn hides a sibling, nothing reaches past the screen's edge, and no text is smaller
/// than 14 pixels in the smallest window; a map hides the world behind it.
/// </summary>
public sealed class HudLayoutTests
{
    const float SmallestText = 14f;

    /// <summary>Below this the moving world behind a map drowns its roads.</summary>
    const float MapOpacity = 0.9f;

    /// <summary>
    /// Faults resizes one running game through these in order, so the window is left at 1920x1080
    /// afterwards. The small-text check picks out its size by the width 800, so a change to the
    /// first entry has to be made there too.
    /// </summary>
    static readonly (int Width, int Height)[] Sizes = [(800, 600), (1280, 720), (1920, 1080)];

    /// <summary>How to reach each screen from a fresh run.</summary>
    static readonly Dictionary<string, Func<GameHarness>> Screens = new()
    {
        ["splash"] = () => Scene(SceneCatalog.Splash, 0.5f),
        ["main menu"] = () => Menu(),
        ["main menu, the welcome notice"] = () => Menu(keepNotice: true),
        ["main menu, a page could not be opened"] = () => Menu(PageNotOpened),
        ["main menu, a store page with a long address could not be opened"] = () => Menu(StorePageNotOpened),
        ["deployments"] = () => Menu(g => g.Click("Deployments")),
        ["city missions"] = () => Menu(g => g.Panels.Citylevels()),
        ["off-road missions"] = () => Menu(g => { g.Click("Deployments"); g.Click("Offroad"); }),
        ["main menu, every mission played"] = () => Menu(settings: EveryMissionPlayed()),
        ["city missions, every mission played"] = () => Menu(g => g.Panels.Citylevels(), settings: EveryMissionPlayed()),
        ["off-road missions, every mission played"] = () => Menu(g => { g.Click("Deployments"); g.Click("Offroad"); }, settings: EveryMissionPlayed()),
        ["city missions, every mission's run kept"] = () => Menu(g => g.Panels.Citylevels(), settings: EveryMissionPlayed(), options: GameHarness.EveryRunKept()),
        ["off-road missions, every mission's run kept"] = () => Menu(g => { g.Click("Deployments"); g.Click("Offroad"); }, settings: EveryMissionPlayed(), options: GameHarness.EveryRunKept()),
        ["city missions, six open with their runs kept, the locked one pressed"] = () => Menu(g => { g.Panels.Citylevels(); g.Frames(1); g.Click("Lock7"); }, settings: Opened(6), options: GameHarness.EveryRunKept()),
        ["off-road missions, twelve open with their runs kept, a locked one pressed"] = () => Menu(g => { g.Click("Deployments"); g.Click("Offroad"); g.Frames(1); g.Click("Lock13"); }, settings: Opened(12), options: GameHarness.EveryRunKept()),
        ["city missions, a kept run that cannot be played"] = () => Menu(g => { g.Panels.Citylevels(); g.Frames(1); g.Click(g.Find("Mission1").FindChild("Watch")!); }, settings: EveryMissionPlayed(), options: GameHarness.EveryRunKept()),
        ["how to play"] = () => Menu(g => g.Panels.Instrucion_yes()),
        ["garage"] = () => Menu(g => g.Click("Garage")),
        ["mission ready"] = () => Menu(g => { g.Click("Garage"); g.Panels.ModleSelection(1); }),
        ["quit question"] = () => Menu(g => g.Click("Quit")),
        // Half a second in, as the bar passes 16%.
        ["loading a city mission"] = () => Menu(g => { g.Panels.Citylevels(); g.Panels.mission14(); }),
        ["loading a helicopter mission"] = () => Menu(g => { g.Panels.Citylevels(); g.Panels.mission15(); }),
        ["settings"] = () => Menu(g => g.Click("Settings")),
        ["mission 1"] = () => Mission(1), ["mission 2"] = () => Mission(2), ["mission 3"] = () => Mission(3),
        ["mission 4"] = () => Mission(4), ["mission 5"] = () => Mission(5), ["mission 6"] = () => Mission(6),
        ["mission 7"] = () => Mission(7), ["mission 8"] = () => Mission(8), ["mission 9"] = () => Mission(9),
        ["mission 10"] = () => Mission(10), ["mission 11"] = () => Mission(11), ["mission 12"] = () => Mission(12),
        ["mission 13"] = () => Mission(13), ["mission 14"] = () => Mission(14), ["mission 15"] = () => Mission(15),
        ["mission 14, the side camera on"] = () => Mission(14, g => g.FindAny("SideCamera").SetActive(true)),
        ["mission 9, the load in reach"] = () => Mission(9, g => MissionRun.Live!.PickButton!.SetActive(true)),
        ["mission 15, the load in reach"] = () => Mission(15, g => MissionRun.Live!.PickButton!.SetActive(true)),
        ["mission 9, the load in reach, on-screen controls shown"] = () => Mission(9, g => { Touch(g); MissionRun.Live!.PickButton!.SetActive(true); }),
        ["mission 5, on-screen controls shown"] = () => Mission(5, Touch),
        ["mission 5, near the pad"] = () => Mission(5, NearThePad),
        ["mission 5, near the pad, on-screen controls shown"] = () => Mission(5, g => { Touch(g); NearThePad(g); }),
        ["mission 14, the side camera on, on-screen controls shown"] = () => Mission(14, g => { Touch(g); g.FindAny("SideCamera").SetActive(true); }),
        ["mission 1, stuck"] = () => Mission(1, Stuck),
        ["mission 1, stuck, on-screen controls shown"] = () => Mission(1, g => { Touch(g); Stuck(g); }),
        ["mission 1 paused"] = () => Mission(1, g => g.Find("PanelController").Get<PanelController>()!.Pause()),
        ["mission 5 paused"] = () => Mission(5, g => g.Find("PanelController").Get<PanelController>()!.Pause()),
        ["mission 8 complete"] = () => Mission(8, g => MissionRun.Live!.CompleteScreen.SetActive(true)),
        ["mission 8 complete, the ghost raced"] = () => Mission(8, g =>
        {
            // The outcome is shown directly, without driving the mission, so the screen is audited
            // with whatever the run holds after a second and a half of play.
            MissionRun.Live!.CompleteScreen.SetActive(true);
            // No ghost has raced here, so the line is written by hand from two times 2.1 s apart,
            // one over a minute and one under. It is set after the screen is shown, so it replaces
            // anything that showing the screen writes there.
            g.FindAny("Ghost").Get<Engine.Ui.TextElement>()!.Text = Features.Ghost.GhostNote.Text(61.3f, 59.2f);
        }),
        ["mission 8 failed"] = () => Mission(8, g => { MissionRun.Live!.NoteFailure("You drove into the construction site."); MissionRun.Live.FailScreen.SetActive(true); }),
        ["classic level 1"] = () => Classic(1), ["classic level 3"] = () => Classic(3), ["classic level 4"] = () => Classic(4),
        ["classic level 5"] = () => Classic(5), ["classic level 6"] = () => Classic(6), ["classic level 7"] = () => Classic(7),
        ["classic level 8"] = () => Classic(8), ["classic level 9"] = () => Classic(9), ["classic level 10"] = () => Classic(10),
        ["classic level 5, the load in reach"] = () => Classic(5, g => g.FindAny("pick").SetActive(true)),
        ["classic level 10, the load in reach"] = () => Classic(10, g => g.FindAny("pick").SetActive(true)),
        ["classic level 5, the load in reach, on-screen controls shown"] = () => Classic(5, g => { Touch(g); g.FindAny("pick").SetActive(true); }),
        ["classic level 3 paused"] = () => Classic(3, g => g.Find("Canvas").Get<CanvesScripts>()!.pause()),
        ["classic level 7 paused"] = () => Classic(7, g => g.Find("Canvas").Get<CanvesScripts>()!.pause()),
        ["classic level 3 complete"] = () => Classic(3, g => g.FindAny("level_complete").SetActive(true)),
        ["classic level 3 complete, the ghost raced"] = () => Classic(3, g =>
        {
            // FindAny also returns inactive objects; Find would fail the test on a panel that is
            // still hidden.
            g.FindAny("level_complete").SetActive(true);
            // The same two times as on mission 8's complete screen, so both layouts are measured
            // with the same wording from GhostNote.
            g.FindAny("Ghost").Get<Engine.Ui.TextElement>()!.Text = Features.Ghost.GhostNote.Text(61.3f, 59.2f);
        }),
        ["classic level 3 failed"] = () => Classic(3, g => g.FindAny("level_failed").SetActive(true)),
        ["classic level 3, time up"] = () => Classic(3, g => g.FindAny("game_over").SetActive(true)),
        ["classic title"] = () => Scene(SceneCatalog.ClassicTitle),
        ["classic title, a page could not be opened"] = () => Scene(SceneCatalog.ClassicTitle, then: PageNotOpened),
        ["classic garage"] = () => Scene(SceneCatalog.ClassicGarage),
        ["classic garage, a page could not be opened"] = () => Scene(SceneCatalog.ClassicGarage, then: PageNotOpened),
        ["classic levels"] = () => Scene(SceneCatalog.ClassicLevels),
        ["classic stages"] = () => Scene(SceneCatalog.ClassicStages),
        ["classic models"] = () => Scene(SceneCatalog.ClassicModels),
        ["free flight"] = () => Scene(SceneCatalog.FreeFlight),
        ["free flight, on-screen controls shown"] = () => Scene(SceneCatalog.FreeFlight, then: Touch),
        ["free flight paused"] = () => Scene(SceneCatalog.FreeFlight, then: g => g.Find("PauseCanvas").Get<FreeFlightPause>()!.Pause()),
    };

    /// <summary>
    /// MemberData looks this up by name and needs it public and static. Only the keys are handed
    /// over, so each case is a readable string and the test fetches the function itself. A new
    /// entry in the table becomes a case with no other change.
    /// </summary>
    public static TheoryData<string> ScreenNames => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void Nothing_on_the_screen_hides_another_thing_or_leaves_the_screen_and_every_text_is_readable(string screen)
    {
        // The function runs here, inside the case, so each screen gets its own harness and
        // settings, and a failure while reaching the screen fails only that case.
        var game = Screens[screen]();
        // The bare screen has to be audited first, because the badge built next stays in the scene
        // for the rest of the case.
        var faults = Faults(game);
        // A second copy of the game saves nothing and says so on every screen.
        ProgressScreens.BuildBadge(game.Engine.Scene);
        // The same game is measured again from 800x600 up. A fault that has nothing to do with the
        // badge therefore appears twice, once plain and once with this prefix; one found only with
        // the prefix comes from the badge.
        faults.AddRange(Faults(game).Select(f => "with the not-saving badge, " + f));
        // Faults are gathered from every size and both passes before failing, so one run lists
        // them all instead of stopping at the first.
        Assert.True(faults.Count == 0, $"{screen}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Resizes the running game to each size and returns one line per fault, led by the size, as in
    /// "800x600 overlap: ...". An empty list means the screen passed.
    /// </summary>
    static List<string> Faults(GameHarness game)
    {
        var faults = new List<string>();
        foreach (var (width, height) in Sizes)
        {
            game.Engine.Screen.Width = width;
            game.Engine.Screen.Height = height;
            // A frame has to run between the resize and the audit, so that work done once a frame
            // has seen the new size; without it the audit could measure the previous layout.
            game.Frames(1);
            var audit = new ScreenAudit(game.Engine);
            string at = $"{width}x{height}";
            faults.AddRange(audit.Overlaps().Select(f => $"{at} overlap: {f}"));
            faults.AddRange(audit.OffScreen().Select(f => $"{at} off screen: {f}"));
            faults.AddRange(audit.SeeThroughMaps(MapOpacity).Select(f => $"{at} see-through map: {f}"));
            // Only the smallest window is held to the 14 pixel limit. The test is on the exact
            // width, so if no entry in Sizes were 800 wide the check would not run at all.
            if (width == 800)
                faults.AddRange(audit.TextsUnder(SmallestText).Select(f => $"{at} small text: {f}"));
        }
        return faults;
    }

    /// <summary>The main menu, its welcome notice closed as a player closes it first unless <paramref name="keepNotice"/>.</summary>
    static GameHarness Menu(Action<GameHarness>? then = null, bool keepNotice = false, StoredSettings? settings = null, GameOptions? options = null)
    {
        // Settings and options go in as the game is made, because the menu is already open when
        // AtMenu returns. Null leaves the choice to AtMenu.
        var game = GameHarness.AtMenu(settings, options: options);
        if (!keepNotice)
            game.Click("Close");
        // The step runs after the notice is closed, so its clicks land on the menu itself. With
        // keepNotice the notice is still up at this point.
        then?.Invoke(game);
        // Half a second is also what catches the loading screens with their bar barely started; a
        // longer wait would audit a later moment of the loading.
        game.Seconds(0.5f);
        return game;
    }

    /// <summary>
    /// Every mission open and played, with the longest best times the cards and the medal count
    /// show: minutes-long runs, medals of every kind and runs that earned none.
    /// </summary>
    static StoredSettings Opened(int missions)
    {
        var settings = StoredSettings.InMemory();
        // The stored value is one less than the number of open missions: Opened(6) stores 5, which
        // leaves mission 7 as the first locked one, the one whose Lock7 that case presses.
        settings.SetInt(StoredKeys.Unlock, missions - 1);
        return settings;
    }

    /// <summary>
    /// Unlocks the whole table and records one time per mission in a new in-memory store, so cases
    /// share no progress.
    /// </summary>
    static StoredSettings EveryMissionPlayed()
    {
        var settings = StoredSettings.InMemory();
        // One more than Opened would store for the same number of missions, so no mission is left
        // locked.
        settings.SetInt(StoredKeys.Unlock, MissionTable.All.Length);
        foreach (var mission in MissionTable.All)
        {
            // The remainder runs through 0 to 3 as the numbers rise, so neighbouring cards differ:
            // mission 5 gives 1, mission 7 gives 3 and mission 8 gives 0.
            var medal = (Medal)(mission.Number % 4);
            // A medal's own limit is the slowest time used for it, which keeps the text long.
            // Without a medal the time is 599.9 s, a tenth short of ten minutes.
            float seconds = medal == Medal.None ? 599.9f : Medals.Limit(medal, mission.ParSeconds);
            BestTimes.Record(settings, mission.Number, seconds);
        }
        return settings;
    }

    /// <summary>
    /// Opens a scene by name, lets it run, applies the optional step and then settles. The wait
    /// comes before the step so that the step finds a scene already running; the splash asks for a
    /// shorter one.
    /// </summary>
    static GameHarness Scene(string name, float seconds = 1f, Action<GameHarness>? then = null)
    {
        var game = new GameHarness().Open(name);
        game.Seconds(seconds);
        then?.Invoke(game);
        Settle(game);
        return game;
    }

    /// <summary>A page the player asked for could not be opened: the note says so, with a long address.</summary>
    static void PageNotOpened(GameHarness game) =>
        game.Find("PageNoticeCanvas").Get<PageNotice>()!.Show("https://www.example.com/armymissions/privacy-policy");

    /// <summary>The same with a store's address of 70 characters, some of them wide.</summary>
    static void StorePageNotOpened(GameHarness game) =>
        game.Find("PageNoticeCanvas").Get<PageNotice>()!.Show("https://play.google.com/store/apps/developer?id=Army%20Missions%20Team");

    /// <summary>The helicopter over the ground 20 m from the pad it lands on, where the view from above shows.</summary>
    static void NearThePad(GameHarness game)
    {
        var run = MissionRun.Live!;
        // The offset is 14 m along both ground axes, and the root of 14² + 14² is about 19.8, the
        // 20 m meant; the 12 m of height comes on top of that.
        run.PlayerVehicle!.Position = run.Finish.Position + new System.Numerics.Vector3(14, 12, 14);
    }

    /// <summary>Mission 1's car with its nose against the base office and the pedal held, until the rescue is offered.</summary>
    static void Stuck(GameHarness game)
    {
        var car = MissionRun.Live!.PlayerVehicle!;
        car.Position = new System.Numerics.Vector3(-214f, 0.8f, 29.5f);
        // No turn at all points the nose along +Z, so the position just set must lie on the -Z
        // side of the wall. Position and rotation only work as a pair.
        car.Rotation = Engine.Rotations.FromEuler(0f, 0f, 0f);
        // The car is given twenty frames in its new place before the pedal goes down, so the wait
        // for the rescue starts from a car already standing against the wall.
        game.Frames(20);
        game.Input.Hold(Keys.W);
        // One second beyond the threshold leaves room for the count to start late. The key is not
        // released, so the car is still pushing while the screen settles and is audited.
        game.Seconds(VehicleRescue.StuckSeconds + 1f);
        // Without this check a car that slipped free would leave an ordinary mission screen, and
        // the case would pass without measuring the hint.
        Assert.True(game.FindAny("StuckHint").ActiveSelf, "the rescue is offered");
    }

    /// <summary>Draws the on-screen driving and flying controls, as a player who chose them sees them.</summary>
    static void Touch(GameHarness game) => CarSettings.Instance.Visibility = CarControlsVisibility.Shown;

    /// <summary>Lets panels that slide in come to rest; a shown outcome freezes the game's own time, so this counts frames.</summary>
    static void Settle(GameHarness game) => game.Frames(60);

    /// <summary>
    /// Starts a mission directly, without the menu, and applies the optional step a second and a
    /// half into the run, when MissionRun.Live is there for it to use.
    /// </summary>
    static GameHarness Mission(int number, Action<GameHarness>? then = null)
    {
        var game = new GameHarness();
        // The level is static and shared between tests, so the order matters: making the harness
        // clears run-long values, and opening the scene comes after the level is chosen.
        AllPanels.level = number;
        game.Open(SceneCatalog.MissionIndex);
        game.Seconds(1.5f);
        then?.Invoke(game);
        Settle(game);
        return game;
    }

    /// <summary>
    /// Classic levels are separate scenes, so the number only picks a scene name and no shared
    /// level value is set. The wait of 1.5 s matches the one for missions.
    /// </summary>
    static GameHarness Classic(int level, Action<GameHarness>? then = null) =>
        Scene(LevelScene.NameOf(level), 1.5f, then);
}
