/*
 * Opens classic levels in a GameHarness, lets an Autopilot drive and compares its outcome with the
 * level's panels, its clock and the stored count. One test plays each level to completion; the
 * other spoils a run after 30 frames and expects the pilot to end it as failed with a reason.
 */
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Autoplay;

/// <summary>
/// The autopilot plays every classic level through the player's own input, opened as the command
/// line opens it (no level chosen in the level list), and the level's completion advances "count".
/// </summary>
public class ClassicAutoplayTests
{
    public static TheoryData<int> Levels() => new(ClassicLevels.All.Select(l => l.Number));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_autopilot_completes_the_classic_level_and_count_advances(int level)
    {
        var h = new GameHarness();
        level_Selection.level_no = 0;
        // The count starts one below the level, as if the levels before it were done: for level 4
        // it goes from 3 to 4.
        h.Settings.SetInt(StoredKeys.Count, level - 1);
        h.Open(level);
        var pilot = new Autopilot(h.Engine, h.Input);
        h.Engine.InputSource = pilot;

        // LevelSeconds counts from zero, so level 7 is at index 6. The 5 s on top let a run that
        // exhausts the clock end as failed with its reason, not merely stay unfinished.
        h.Engine.RunUntil(() => pilot.Finished, Timer1.LevelSeconds[level - 1] + 5f);

        Assert.True(pilot.Outcome == AutoplayOutcome.Completed,
            $"level {level}: {pilot.Outcome} ({pilot.FailureReason ?? "no reason"}) heading for route point {pilot.Step}, the vehicle at {h.Engine.FindByTag("Player")?.Position}");
        Assert.False(h.FindAny("level_failed").ActiveSelf, "the failed panel shows too");
        Assert.Equal(level, h.Settings.GetInt(StoredKeys.Count));
        Assert.InRange(pilot.GameSeconds, 1f, Timer1.LevelSeconds[level - 1]);
    }

    [Theory]
    [InlineData("the clock runs out", 1, "Time is up.")]
    [InlineData("the plane goes into the ground", 7, "The plane was lost.")]
    public void A_classic_level_lost_on_the_way_ends_the_run_as_failed_with_the_reason(string how, int level, string reason)
    {
        var h = new GameHarness();
        h.Open(level);
        var pilot = new Autopilot(h.Engine, h.Input);
        h.Engine.InputSource = pilot;
        h.Frames(30);
        // Level 7 is lost by putting the plane below the ground, the other row by leaving 1 s on
        // the clock.
        if (level == 7)
            h.Find("Player").Position = new(150f, -50f, 100f);
        else
            h.Find("Timer").Get<Timer1>()!.my_time = 1f;

        Assert.True(h.Engine.RunUntil(() => pilot.Finished, 10f), $"{how}: the run did not end");
        Assert.Equal(AutoplayOutcome.Failed, pilot.Outcome);
        Assert.Equal(reason, pilot.FailureReason);
        Assert.Equal(0, h.Settings.GetInt(StoredKeys.Count));
    }
}
