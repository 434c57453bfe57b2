/*
 * Brings missions to failure in several ways and checks the reason shown, then checks that the
 * edge of the world holds a car. Start opens a mission and returns the harness with the live run,
 * Put places the vehicle, and the tests hold the throttle or let time pass. The text is read a few
 * frames after the failure is seen.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Mission;

/// <summary>What a mission says when it fails, and that a vehicle cannot leave the world.</summary>
public class MissionOutcomeTests
{
    static (GameHarness Game, MissionRun Run) Start(int mission)
    {
        var h = new GameHarness();
        AllPanels.level = mission;
        h.Open(SceneCatalog.MissionIndex);
        h.Frames(2);
        return (h, MissionRun.Live!);
    }

    /// <summary>
    /// Only position and heading are set; any velocity the body has stays as it was.
    /// </summary>
    static void Put(SceneObject vehicle, Vector3 at, float heading)
    {
        vehicle.Position = at;
        vehicle.Rotation = Rotations.FromEuler(0, heading, 0);
    }

    /// <summary>
    /// Each row gives the mission, a spot just short of the hazard, the heading towards it and the
    /// expected text, so that holding W alone leads to the failure.
    /// </summary>
    public static TheoryData<int, Vector3, float, string> Failures() => new()
    {
        // Into the construction site at the top of the east street.
        { 2, new Vector3(50f, 0.6f, 58f), 0f, "You drove into the construction site." },
        // Into the first mine beside the highway.
        { 3, new Vector3(-99f, 0.8f, 3.5f), 90f, "You hit a mine." },
        // Onto the lake shore from the lake road.
        { 7, new Vector3(110f, 1f, -144f), 180f, "You drove onto the lake shore." },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_failed_panel_says_what_failed_the_mission(int mission, Vector3 at, float heading, string reason)
    {
        var (h, run) = Start(mission);
        Put(run.PlayerVehicle!, at, heading);
        h.Input.Hold(Keys.W);
        Assert.True(h.Engine.RunUntil(() => run.Failed, 6f), $"mission {mission} did not fail");
        h.Frames(2);

        Assert.Equal(reason, run.FailText.Text);
    }

    [Fact]
    public void A_countdown_that_runs_out_says_time_is_up()
    {
        var (h, run) = Start(8);
        Assert.True(h.Engine.RunUntil(() => run.Failed, CountdownTimer.StartSeconds + 2f));
        h.Frames(2);

        Assert.Equal("Time is up.", run.FailText.Text);
    }

    [Fact]
    public void A_vehicle_below_the_ground_is_lost_after_a_second()
    {
        var (h, run) = Start(1);
        var car = run.PlayerVehicle!;
        // Without gravity the car stays at its depth instead of falling on, so only the time spent
        // below ground counts.
        car.Get<Engine.Physics.RigidBody>()!.UseGravity = false;
        Put(car, new Vector3(-240f, -30f, -3.5f), 90f);
        // Half a second must not be enough; after 1.5 s in all the vehicle must be lost.
        h.Seconds(0.5f);
        Assert.False(run.Failed);

        h.Seconds(1f);

        Assert.True(run.Failed);
        Assert.Equal("Vehicle lost.", run.FailText.Text);
        Assert.Equal(Common.Freeze.Creep, h.Engine.Time.Scale);
    }

    [Fact]
    public void Full_throttle_at_the_end_of_a_highway_meets_the_edge_of_the_world()
    {
        var (h, run) = Start(8);
        var car = run.PlayerVehicle!;
        // A heading of 90 faces +X, so full throttle drives the car straight at the limit checked
        // below.
        Put(car, new Vector3(250f, 0.6f, -3.5f), 90f);
        h.Input.Hold(Keys.W);

        h.Seconds(8f);

        Assert.True(car.Position.X < ArmyMissions.Game.Features.Missions.MissionLayout.PlayableHalf, $"the car got to {car.Position}");
        // Stopping at the edge must not count as a failure, such as a lost vehicle.
        Assert.False(run.Failed);
    }
}
