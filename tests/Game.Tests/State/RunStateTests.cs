/*
 * Checks that values lasting a whole run belong to an engine and not to the process, although the
 * game reaches them through static names. Reflection looks for changeable static fields, a table
 * of setters and checks proves that a new run resets the values, and two missions played side by
 * side prove that threads do not mix them. The names resolve to the engine of the current thread,
 * so a harness must be created on a thread before these values are used there. The last two tests
 * pin scene indices and the defaults of stored keys.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Features.Playground;
using ArmyMissions.Game.Features.Progress;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.State;

public class RunStateTests
{
    /// <summary>
    /// Caches of generated content, the same for every engine and filled the same way by any
    /// thread; a thread's own scratch list; and the engine each thread runs, which is how the
    /// run-long names find their run.
    /// </summary>
    static readonly string[] Shared = ["DemoScene.crateTexture", "MenuArt.camo",
        "SoundIcons.on", "SoundIcons.off", "TruckPaint.white", "TruckPaint.red", "TruckPaint.blue",
        "Primitives.cube", "Primitives.sphere", "Primitives.cylinder", "Primitives.cone", "Primitives.capsule", "Primitives.plane", "Primitives.ring",
        "DrawnBounds.found", "GameEngine.current", "Kinds.count"];

    /// <summary>Every static field of the game, the car package and the engine that code can change, by "Type.field".</summary>
    static IEnumerable<string> StaticFieldsCodeCanChange() =>
        new[] { typeof(AllPanels).Assembly, typeof(CarSettings).Assembly, typeof(GameEngine).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}");

    [Fact]
    public void Run_long_values_live_in_the_engines_run_state_not_in_static_fields()
    {
        // A new changeable static field fails here by name. Either its value moves into the run
        // state, or, if it is the same for every engine, it is added to Shared. Constants and
        // read-only fields are not scanned.
        Assert.Empty(StaticFieldsCodeCanChange().Except(Shared));
    }

    /// <summary>The run-long values by the names the game knows them by, each set to something other than its start.</summary>
    static readonly (string Name, Action Set, Func<bool> AtStart)[] Named =
    [
        ("AllPanels.level", () => AllPanels.level = 7, () => AllPanels.level == 0),
        ("AllPanels.y", () => AllPanels.y = 1, () => AllPanels.y == 0),
        ("AllPanels.n", () => AllPanels.n = 1, () => AllPanels.n == 0),
        ("PanelController.IsNext", () => PanelController.IsNext = true, () => !PanelController.IsNext),
        ("PanelController.x", () => PanelController.x = 1, () => PanelController.x == 0),
        ("PanelController.z", () => PanelController.z = 1, () => PanelController.z == 0),
        ("Play_Game.var_pick", () => Play_Game.var_pick = true, () => !Play_Game.var_pick),
        ("CanvesScripts.tank_pick", () => CanvesScripts.tank_pick = true, () => !CanvesScripts.tank_pick),
        ("level_Selection.level_no", () => level_Selection.level_no = 4, () => level_Selection.level_no == 0),
        ("Main_Menu.x", () => Main_Menu.x = 2, () => Main_Menu.x == 0),
        ("Main_Menu.y", () => Main_Menu.y = 1, () => Main_Menu.y == 0),
        ("Main_Menu.levlnum", () => Main_Menu.levlnum = 3, () => Main_Menu.levlnum == 0),
        ("LevelLoad.chk", () => LevelLoad.chk = 5, () => LevelLoad.chk == 0),
        ("ChangeControl.ChangeControll", () => ChangeControl.ChangeControll = 1, () => ChangeControl.ChangeControll == 0),
        ("PlaygroundScene.StartAt", () => PlaygroundScene.StartAt = 3, () => PlaygroundScene.StartAt == 0),
        ("FolderInUseChoice.Continue", () => FolderInUseChoice.Continue = () => { }, () => FolderInUseChoice.Continue == null),
        ("ScreenTrail", () => ScreenTrail.Arrived(SceneCatalog.ClassicTitle), () => ScreenTrail.Last("none") == "none"),
        ("CarSettings.Instance", () => CarSettings.Instance.SteeringWheel = true, () => !CarSettings.Instance.SteeringWheel),
        ("PlayerSettings.Current", () => PlayerSettings.Current.Set(PlayerOption.MusicVolume, 5), () => PlayerSettings.Current[PlayerOption.MusicVolume] == new PlayerSettings()[PlayerOption.MusicVolume]),
    ];

    [Fact]
    public void A_new_run_starts_every_run_long_value_at_zero_false_or_empty()
    {
        var h = new GameHarness();
        h.Open(SceneCatalog.Menu);
        // Held so that the end of the test can show the new run has another bridge object.
        var bridge = AndroidTool.single;
        foreach (var value in Named)
            value.Set();
        // Proves that each setter really moved its value off the start; without this, a setter
        // that did nothing would pass the check after the new run.
        Assert.Empty(Named.Where(v => v.AtStart()).Select(v => v.Name));

        h.Engine.StartNewRun();

        Assert.Empty(Named.Where(v => !v.AtStart()).Select(v => v.Name));
        Assert.NotSame(bridge, AndroidTool.single);
    }

    /// <summary>
    /// Two missions autoplayed at once, each on its own thread with an engine of its own, stepping
    /// in turns: each sees only its own run-long values and plays the very run it plays alone.
    /// </summary>
    [Fact]
    public void Two_engines_on_two_threads_keep_their_run_states_apart()
    {
        int[] missions = [12, 7];
        // ToArray plays both missions to the end here, one after the other, before the shared runs
        // begin. Their digests are the reference for the runs below.
        var alone = missions.Select(m => Autoplay(m, null).Digest).ToArray();

        // One place for each mission: neither thread passes a meeting point until the other
        // reaches it or has left.
        using var turns = new System.Threading.Barrier(missions.Length);
        // LongRunning asks for a thread per mission, as the run state goes by thread and the
        // barrier blocks. ToArray starts both tasks at once; left lazy, the first would be awaited
        // before the second existed and would wait at the barrier for ever.
        var runs = missions.Select(m => Task.Factory.StartNew(() => Autoplay(m, turns), TaskCreationOptions.LongRunning)).ToArray();
        // GetResult rethrows a run's own exception, not an AggregateException around it.
        var together = runs.Select(r => r.GetAwaiter().GetResult()).ToArray();

        for (int i = 0; i < missions.Length; i++)
        {
            Assert.True(together[i].Completed, $"mission {missions[i]} was not completed beside the other");
            Assert.Equal(missions[i], together[i].LevelSeen);
            Assert.Equal(alone[i], together[i].Digest);
        }
        Assert.NotSame(together[0].Player, together[1].Player);
        Assert.NotSame(together[0].Car, together[1].Car);
    }

    /// <summary>
    /// What one run leaves behind, including the settings objects its thread saw, so that the test
    /// thread can compare them.
    /// </summary>
    sealed record Autoplayed(bool Completed, string Digest, int LevelSeen, PlayerSettings Player, CarSettings Car);

    /// <summary>Plays a mission to its end; with <paramref name="turns"/>, waits for the other thread every few frames.</summary>
    static Autoplayed Autoplay(int mission, System.Threading.Barrier? turns)
    {
        var h = new GameHarness();
        // Set after the harness, so that it lands in the new engine's run state, and before the
        // scene opens, so that the mission opened is this one.
        AllPanels.level = mission;
        h.Open(SceneCatalog.MissionIndex);
        var pilot = new Autopilot(h.Engine, h.Input);
        h.Engine.InputSource = pilot;
        var digest = new RunDigest(h.Engine);
        // Stays at the mission's number unless some frame disagrees, so even a brief mix-up shows
        // at the end.
        int levelSeen = mission;
        try
        {
            // Ends when the pilot finishes or at 300 on the engine's clock, so a stuck run ends as
            // not completed instead of hanging the suite.
            for (int frame = 0; !pilot.Finished && h.Engine.Time.SinceStart < 300f; frame++)
            {
                // The threads meet at frames 0, 10, 20 and so on, which keeps the two runs
                // overlapping instead of letting one race ahead. Alone there is no barrier and
                // nothing waits.
                if (frame % 10 == 0)
                    turns?.SignalAndWait();
                h.Engine.Frame(GameEngine.HeadlessFrame);
                digest.Add();
                // Checks both the static name and the live mission; with no live mission, -1 is
                // recorded, which matches no mission.
                if (AllPanels.level != mission || MissionRun.Live?.Number != mission)
                    levelSeen = MissionRun.Live?.Number ?? -1;
            }
        }
        finally
        {
            // The runs differ in length and either may throw. Leaving the barrier lets the other
            // thread go on alone; otherwise it would wait for ever at its next meeting point.
            turns?.RemoveParticipant();
        }
        // The two settings objects are read here, on the thread that played, because the same
        // names on the test thread would find another engine's.
        return new Autoplayed(pilot.Outcome == AutoplayOutcome.Completed, digest.ToString(), levelSeen, PlayerSettings.Current, CarSettings.Instance);
    }

    [Fact]
    public void The_build_list_keeps_its_names_and_indices()
    {
        var list = SceneCatalog.Build();
        Assert.Equal(0, list.IndexOf(SceneCatalog.Splash));
        Assert.Equal(2, list.IndexOf(SceneCatalog.Mission));
        // Index 2 is skipped because it was just shown to be the mission scene; the other classic
        // levels must not lead to the menu.
        for (int level = 1; level <= 10; level++)
            if (level != 2)
                Assert.NotEqual(SceneCatalog.Menu, list.NameOf(level));
        foreach (var name in new[] { "gameplay", "Main", "Playground", "Demo" })
            Assert.True(list.IndexOf(name) > 10, $"{name} should be in the build list after the classic levels");
    }

    [Fact]
    public void A_fresh_install_reads_zero_and_empty_for_every_key()
    {
        var h = new GameHarness();
        // The stage keys are tried at both ends of the range, 2 and 19.
        foreach (var key in new[] { StoredKeys.Unlock, StoredKeys.UnlockStatus, StoredKeys.Unlock1, StoredKeys.UnlockStatus1, StoredKeys.Count, StoredKeys.Dis, StoredKeys.Model, StoredKeys.ClickNext, StoredKeys.Levels, StoredKeys.Stage(2), StoredKeys.Stage(19) })
            Assert.Equal(0, h.Settings.GetInt(key));
        Assert.Equal("", h.Settings.GetText(StoredKeys.VersionNum));
        // Players' files already hold stage values under names of this form, so a changed name
        // would read as 0 and lose them.
        Assert.Equal("L7", StoredKeys.Stage(7));
    }
}
