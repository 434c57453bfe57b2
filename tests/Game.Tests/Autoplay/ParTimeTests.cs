using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Autoplay;

/// <summary>
/// The par times against the autopilot's own runs: gold can be reached (the autopilot reaches it),
/// and is not handed out either; and on a countdown no medal goes to a run that only just beats it.
/// </summary>
public class ParTimeTests
{
    /// <summary>Game seconds after which a mission counts as not finishable.</summary>
    const float GiveUp = 300f;

    /// <summary>A par this much slower than the autopilot gives gold to a run with no push in it.</summary>
    const float SlackestPar = 1f / 0.7f;

    /// <summary>A countdown run that leaves less than this on the clock earns nothing.</summary>
    const float NoMedalInTheLastSeconds = 10f;

    public static TheoryData<int> Missions() => new(MissionTable.All.Select(m => m.Number));

    public static TheoryData<int> CountdownMissions() => new(MissionTable.All.Where(m => m.Countdown).Select(m => m.Number));

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_autopilot_earns_gold_and_the_par_is_not_slack(int mission)
    {
        var h = new GameHarness();
        AllPanels.level = mission;
        h.Open(SceneCatalog.MissionIndex);
        var pilot = new Autopilot(h.Engine, h.Input);
        h.Engine.InputSource = pilot;

        h.Engine.RunUntil(() => pilot.Finished, GiveUp);

        Assert.Equal(AutoplayOutcome.Completed, pilot.Outcome);
        float par = MissionTable.Of(mission).ParSeconds;
        Assert.True(Medals.Of(pilot.GameSeconds, par) == Medal.Gold, $"mission {mission}: the autopilot took {pilot.GameSeconds:0.0} s, over its par of {par:0.0} s");
        Assert.True(par <= pilot.GameSeconds * SlackestPar, $"mission {mission}: the autopilot took {pilot.GameSeconds:0.0} s, far under its par of {par:0.0} s");
    }

    [Theory]
    [MemberData(nameof(CountdownMissions))]
    public void A_run_that_only_just_beats_the_countdown_earns_no_medal(int mission)
    {
        float par = MissionTable.Of(mission).ParSeconds;
        float late = CountdownTimer.StartSeconds - NoMedalInTheLastSeconds + 0.1f;
        Assert.True(Medals.Of(late, par) == Medal.None, $"mission {mission}: a run of {late:0.0} s earns {Medals.Of(late, par)} (bronze up to {Medals.Limit(Medal.Bronze, par):0.0} s)");
    }
}
