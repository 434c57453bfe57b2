using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Scenes;

namespace ArmyMissions.Game.Tests.Mission;

/// <summary>The complete panel names the medal the run earned and how far the next one was, in the medal's colour.</summary>
public class MedalNoteTests
{
    /// <summary>Put on the clock before the finish, so the run takes a little over this.</summary>
    const float RunSeconds = 100f;

    [Theory]
    [InlineData(1000f, Medal.Gold, @"^Gold: \d+\.\d s under par$")]
    [InlineData(90f, Medal.Silver, @"^Silver: \d+\.\d s to gold$")]
    [InlineData(80f, Medal.Bronze, @"^Bronze: \d+\.\d s to silver$")]
    [InlineData(50f, Medal.None, @"^No medal: \d+\.\d s to bronze$")]
    public void The_complete_panel_names_the_runs_medal_and_the_way_to_the_next(float par, Medal medal, string note)
    {
        var run = MissionSceneRun.Start(3);
        run.Frames(30);
        var mission = MissionRun.Live!;
        mission.ParSeconds = par;
        mission.AddTime(RunSeconds);
        mission.PlayerVehicle!.Position = mission.Finish.Position + new System.Numerics.Vector3(0, 1f, 0);
        Assert.True(run.Engine.RunUntil(() => mission.Completed, 3f), "the mission completes at its finish");
        run.Frames(2);

        var line = run.Object("Medal").Get<TextElement>()!;
        Assert.Matches(note, line.Text);
        Assert.Equal(MedalColors.Of(medal), line.Color);
    }
}
