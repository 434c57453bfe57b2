/*
 * Checks BestTimes both directly against an in-memory store and through a mission played to its
 * finish. Record says whether a time became the new best, and TryGet whether there is a usable
 * one. Times are stored as whole tenths of a second under "Best.Mission" plus the number, so
 * comparisons are made at that precision. The last test stores a best before the finish and reads
 * the text that the complete panel shows.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Scenes;

namespace ArmyMissions.Game.Tests.State;

/// <summary>A mission's best time is kept only when beaten, per mission, and a bad stored value never stops a new one.</summary>
public class BestTimesTests
{
    /// <summary>
    /// Runs are recorded in order against one store. 80.04 rounds to the same 800 tenths as 80, so
    /// it does not count as better; zero, negative and NaN times are turned down and leave no best
    /// behind.
    /// </summary>
    [Theory]
    [InlineData(new[] { 80f }, new[] { true }, 80f)]
    [InlineData(new[] { 80f, 95.5f }, new[] { true, false }, 80f)]
    [InlineData(new[] { 80f, 61.2f, 70f }, new[] { true, true, false }, 61.2f)]
    [InlineData(new[] { 80f, 80.04f }, new[] { true, false }, 80f)] // the same tenth is a tie, not a new best
    [InlineData(new[] { 0f, -3f, float.NaN, 42f }, new[] { false, false, false, true }, 42f)]
    public void A_time_is_kept_only_when_it_beats_the_best(float[] runs, bool[] kept, float best)
    {
        var store = StoredSettings.InMemory();
        for (int i = 0; i < runs.Length; i++)
            Assert.Equal(kept[i], BestTimes.Record(store, 7, runs[i]));

        Assert.True(BestTimes.TryGet(store, 7, out float stored));
        Assert.Equal(best, stored, 0.01f);
        // For a best of 61.2 seconds the stored number is 612.
        Assert.Equal((int)MathF.Round(best * 10f), store.GetInt("Best.Mission7"));
    }

    [Fact]
    public void Each_mission_keeps_its_own_best()
    {
        var store = StoredSettings.InMemory();
        BestTimes.Record(store, 3, 50f);
        BestTimes.Record(store, 4, 90f);

        // 60 beats mission 4's own 90; that it is slower than mission 3's 50 must not matter.
        Assert.True(BestTimes.Record(store, 4, 60f));
        Assert.True(BestTimes.TryGet(store, 3, out float three));
        Assert.Equal(50f, three, 0.01f);
        Assert.False(BestTimes.TryGet(store, 5, out _));
    }

    /// <summary>
    /// Each entry pairs a label, used in failure messages, with an action that spoils the store
    /// before the best is read.
    /// </summary>
    public static TheoryData<string, Action<StoredSettings>> BadValues() => new()
    {
        { "missing", static _ => { } },
        { "a text", static s => s.SetText("Best.Mission2", "fast") },
        { "zero", static s => s.SetInt("Best.Mission2", 0) },
        { "negative", static s => s.SetInt("Best.Mission2", -40) },
        { "beyond any run", static s => s.SetInt("Best.Mission2", int.MaxValue) },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_missing_or_corrupt_best_counts_as_none_and_the_next_run_replaces_it(string what, Action<StoredSettings> spoil)
    {
        var lines = new List<string>();
        var log = new Log();
        log.AddSink((_, line) => lines.Add(line));
        var store = StoredSettings.InMemory(log);
        spoil(store);
        // Noted before Record runs, because the new number is stored under the same key and must
        // not remove the text.
        bool hadText = store.HasText("Best.Mission2");

        Assert.False(BestTimes.TryGet(store, 2, out _, log), what);
        Assert.True(BestTimes.Record(store, 2, 75f, log), what);
        Assert.True(BestTimes.TryGet(store, 2, out float best));
        Assert.Equal(75f, best, 0.01f);
        if (what != "missing")
            Assert.Contains(lines, l => l.Contains("Best.Mission2", StringComparison.Ordinal));
        Assert.Equal(hadText, store.HasText("Best.Mission2")); // a text someone put there is left alone
    }

    [Theory]
    [InlineData(0f, "New best!")]      // no best yet
    [InlineData(9000f, "New best!")]   // beaten
    [InlineData(0.3f, "Best 0:00.3")]  // not beaten: the best to beat
    public void The_complete_panel_says_new_best_or_shows_the_best_to_beat(float storedSeconds, string shown)
    {
        var run = MissionSceneRun.Start(2);
        // The best must be in the store before the mission completes. Seconds become tenths here:
        // 0.3 is stored as 3 and 9000 as 90000.
        if (storedSeconds > 0f)
            run.Harness.Settings.SetInt(BestTimes.KeyOf(2), (int)(storedSeconds * 10f));
        // The mission's clock has to get past 0.3 seconds before the finish, or the third case
        // would be beaten too.
        run.Frames(30);
        var mission = MissionRun.Live!;
        var vehicle = mission.PlayerVehicle!;
        // The vehicle is put one unit above the finish instead of being driven there; RunUntil
        // then allows up to 3 seconds for the completion.
        vehicle.Position = mission.Finish.Position + new System.Numerics.Vector3(0, 1f, 0);
        Assert.True(run.Engine.RunUntil(() => mission.Completed, 3f), "the mission completes at its finish");
        run.Frames(2);

        var line = run.Object("BestTime").Get<ArmyMissions.Engine.Ui.TextElement>()!;
        Assert.Equal(shown, line.Text);
        Assert.True(BestTimes.TryGet(run.Harness.Settings, 2, out float best));
        // Only the 0.3 case keeps its stored best; the other two take this run's time. Rounding to
        // a tenth can shift that by 0.05, hence the tolerance of 0.06.
        Assert.Equal(storedSeconds is > 0f and < 5f ? storedSeconds : mission.Elapsed, best, 0.06f);
    }
}
