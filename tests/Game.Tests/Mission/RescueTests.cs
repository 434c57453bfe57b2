using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Guidance;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Features.Rescue;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Scenes;
using ArmyMissions.Game.Vehicles;
using ArmyMissions.PathKit;

namespace ArmyMissions.Game.Tests.Mission;

/// <summary>
/// The rescue through the real mission scene: a vehicle stuck off the road is put back on a lane,
/// upright and facing along it, clear of traffic, vehicles and red zones, for a few seconds on the
/// clock; where that cannot be, or in the helicopter, back where it last passed a checkpoint or
/// started; and nothing happens when a rescue would do harm.
/// </summary>
public class RescueTests
{
    static VehicleRescue RescueOf(MissionSceneRun run) => run.Object("Rescue").Get<VehicleRescue>()!;

    static SceneObject Player() => MissionRun.Live!.PlayerVehicle!;

    static void Press(MissionSceneRun run, int key)
    {
        run.Harness.Input.Hold(key);
        run.Frames(1);
        run.Harness.Input.Release(key);
        run.Frames(1);
    }

    /// <summary>Puts the mission's vehicle somewhere and lets it settle there.</summary>
    static SceneObject PlaceVehicle(MissionSceneRun run, Vector3 at, float heading, float roll = 0f)
    {
        var vehicle = Player();
        vehicle.Position = at;
        vehicle.Rotation = Rotations.FromEuler(0f, heading, roll);
        run.Frames(20);
        return vehicle;
    }

    static void Rescue(MissionSceneRun run)
    {
        Press(run, Keys.Backspace);
        run.Engine.RunSeconds(VehicleRescue.FadeOutSeconds + VehicleRescue.FadeInSeconds + 0.3f);
    }

    static IEnumerable<SceneObject> Traffic(MissionSceneRun run) =>
        run.Engine.Behaviours.OfType<avoidtrafic>().Where(t => t.IsLive).Select(t => t.car);

    static void AssertOnALane(MissionSceneRun run, SceneObject vehicle)
    {
        var p = vehicle.Position;
        Assert.True(MissionRoads.OnRoad(p.X, p.Z, -1f), $"on a road, not at {p}");
        Assert.True(vehicle.Up.Y > 0.99f, $"upright, not leaning {vehicle.Up}");
        var nose = vehicle.Forward;
        Assert.True(MathF.Max(MathF.Abs(nose.X), MathF.Abs(nose.Z)) > 0.99f, $"facing along the road, not {nose}");
        foreach (var car in Traffic(run))
            Assert.True(Vector2.Distance(new(car.Position.X, car.Position.Z), new(p.X, p.Z)) > 8f, $"clear of {car.Name} at {car.Position}");
    }

    /// <summary>The guide's way from the vehicle's place runs ahead of it, not behind.</summary>
    static void AssertFacesTheWayToTheTarget(MissionSceneRun run, SceneObject vehicle)
    {
        run.Frames(1);
        var guide = RouteGuide.In(run.Engine)!;
        var toAim = guide.Aim.Position - vehicle.Position;
        Assert.True(Vector2.Dot(new(toAim.X, toAim.Z), new(vehicle.Forward.X, vehicle.Forward.Z)) > 0f,
            $"facing {vehicle.Forward} at {vehicle.Position}, the way to {guide.Target!.Name} leads to {guide.Aim.Position}");
    }

    [Theory]
    // Nosed sideways into the gap between the shop and the warehouse by the west highway.
    [InlineData(1, -75f, 0.8f, 16f, 90f, 0f, true)]
    // In the yard beside the base road, nose to the base, the checkpoint behind.
    [InlineData(1, -200f, 0.8f, 12f, -90f, 0f, true)]
    // Beside the west highway, nosed away from the checkpoint.
    [InlineData(1, -112f, 0.8f, 20f, 180f, 0f, true)]
    // On its side against the base office.
    [InlineData(1, -214f, 0.8f, 31f, 0f, 90f, true)]
    // In the middle of a town park, with traffic round it.
    [InlineData(4, 75f, 0.8f, -75f, 45f, 0f, true)]
    // The truck nosed into the forward base's tents.
    [InlineData(7, 28f, 1.2f, 150f, 90f, 0f, true)]
    // The truck down the steep bank of the lake, under water, beside the finish: the lane leading
    // into the finish is kept clear, so the other lane is all there is.
    [InlineData(7, 180f, 1.2f, -180f, -90f, 0f, false)]
    public void A_stuck_vehicle_is_put_back_on_the_nearest_road_upright_and_facing_along_it_toward_the_target(int mission, float x, float y, float z, float heading, float roll, bool towardTarget)
    {
        var run = MissionSceneRun.Start(mission);
        run.Frames(2);
        var vehicle = PlaceVehicle(run, new Vector3(x, run.Engine.Physics.TerrainHeight(x, z) + y, z), heading, roll);
        float before = MissionRun.Live!.Elapsed;

        Rescue(run);

        AssertOnALane(run, vehicle);
        if (towardTarget)
            AssertFacesTheWayToTheTarget(run, vehicle);
        Assert.True(Vector2.Distance(new(vehicle.Position.X, vehicle.Position.Z), new(x, z)) < VehicleRescue.RoadReach + 5f);
        Assert.Equal(1, RescueOf(run).Count);
        Assert.InRange(MissionRun.Live.Elapsed - before, VehicleRescue.CostSeconds, VehicleRescue.CostSeconds + 1.5f);
        Assert.False(run.Object("RescueFade").ActiveSelf);
        Assert.False(MissionRun.Live.Completed || MissionRun.Live.Failed, "the rescue decides nothing: the mission goes on");

        // And it drives off from there.
        var from = vehicle.Position;
        run.Harness.Input.Hold(Keys.W);
        run.Engine.RunSeconds(2f);
        Assert.True(Vector3.Distance(from, vehicle.Position) > 8f, $"drove off from {from}, reached {vehicle.Position}");
    }

    [Fact]
    public void Held_throttle_with_no_progress_offers_the_rescue_naming_the_key_bound_now()
    {
        var run = MissionSceneRun.Start(1);
        run.Frames(2);
        // Nose against the base office.
        PlaceVehicle(run, new Vector3(-214f, 0.8f, 29.5f), 0f);
        var hint = run.Object("StuckHint");
        run.Harness.Input.Hold(Keys.W);
        run.Engine.RunSeconds(VehicleRescue.StuckSeconds - 1f);
        Assert.False(hint.ActiveSelf);
        run.Engine.RunSeconds(1.5f);
        Assert.True(hint.ActiveSelf);
        var text = hint.FindChild("Text")!.Get<Engine.Ui.TextElement>()!.Text;
        Assert.StartsWith("Stuck? Press Backspace", text, StringComparison.Ordinal);
        Assert.Contains($"{VehicleRescue.CostSeconds:0} s on the clock", hint.FindChild("Cost")!.Get<Engine.Ui.TextElement>()!.Text, StringComparison.Ordinal);

        // Bound to another key, the offer names that key, and the key rescues.
        run.Harness.Input.ReleaseAll();
        Rescue(run);
        Assert.False(hint.ActiveSelf);
        Assert.True(run.Engine.Input.Bindings.TrySet(GameActions.Rescue, BindingSlot.Key, Keys.F, out _));
        PlaceVehicle(run, new Vector3(-214f, 0.8f, 29.5f), 0f);
        run.Harness.Input.Hold(Keys.W);
        run.Engine.RunSeconds(VehicleRescue.StuckSeconds + 0.5f);
        Assert.StartsWith("Stuck? Press F", hint.FindChild("Text")!.Get<Engine.Ui.TextElement>()!.Text, StringComparison.Ordinal);
        run.Harness.Input.ReleaseAll();
        Press(run, Keys.F);
        run.Engine.RunSeconds(1f);
        Assert.Equal(2, RescueOf(run).Count);
    }

    [Fact]
    public void The_on_screen_button_rescues_and_the_gamepad_button_does_too()
    {
        var run = MissionSceneRun.Start(1);
        run.Frames(2);
        PlaceVehicle(run, new Vector3(-214f, 0.8f, 31f), 0f, 90f);
        run.Harness.Click("RescueButton");
        run.Engine.RunSeconds(1f);
        Assert.Equal(1, RescueOf(run).Count);
        PlaceVehicle(run, new Vector3(-214f, 0.8f, 31f), 0f, 90f);
        Press(run, Keys.PadY);
        run.Engine.RunSeconds(1f);
        Assert.Equal(2, RescueOf(run).Count);
        AssertOnALane(run, Player());
    }

    [Fact]
    public void A_rescue_never_lands_beside_traffic_or_in_its_way_and_passes_through_it_for_a_moment()
    {
        var run = MissionSceneRun.Start(4);
        run.Frames(2);
        // Off the road right beside a traffic car, whose lane is the nearest road.
        var traffic = Traffic(run).First();
        var lane = traffic.Position + traffic.Get<PathMover>()!.Owner.Forward * 12f;
        var vehicle = PlaceVehicle(run, lane + new Vector3(0, 0.8f, 0) + Vector3.Cross(Vector3.UnitY, traffic.Forward) * 9f, 0f, 90f);

        Rescue(run);

        AssertOnALane(run, vehicle);
        foreach (var mover in run.Engine.Behaviours.OfType<PathMover>().Where(m => m.IsLive && m.Path is { IsUsable: true }))
            for (float ahead = 0f; ahead < 30f; ahead += 3f)
                Assert.True(Vector3.Distance(mover.Path!.PointAt(mover.Distance + ahead) with { Y = 0 }, vehicle.Position with { Y = 0 }) > 3f,
                    $"out of the way of {mover.Owner.Name}");
        var body = vehicle.Get<RigidBody>()!;
        Assert.NotEqual(0, body.PassesThrough);
        run.Engine.RunSeconds(VehicleRescue.GhostSeconds);
        Assert.Equal(0, body.PassesThrough);
    }

    [Theory]
    // Beside mission 2's construction site, whose street is the nearest road.
    [InlineData(2, 60f, 62f)]
    // By mission 3's minefield on the west highway.
    [InlineData(3, -112f, 9f)]
    // In the lake, next to mission 7's finish on the lake road: put down there, it would finish the mission.
    [InlineData(7, 200f, -170f)]
    public void A_rescue_never_lands_in_or_next_to_a_red_zone_nor_in_the_finish(int mission, float x, float z)
    {
        var run = MissionSceneRun.Start(mission);
        run.Frames(2);
        var vehicle = PlaceVehicle(run, new Vector3(x, run.Engine.Physics.TerrainHeight(x, z) + 1.2f, z), 0f, 90f);
        Rescue(run);
        Assert.True(run.Engine.Time.Scale == 1f, "the mission goes on");
        Assert.False(MissionRun.Live!.Failed || MissionRun.Live.Completed);
        AssertOnALane(run, vehicle);
        foreach (var zone in run.Engine.Behaviours.OfType<BoxCollider>().Where(b => b.IsLive && (b.Owner.Tag == "gameover" || b.Owner.Get<GameOver>() != null)))
        {
            var local = zone.Owner.InverseTransformPoint(vehicle.Position) - zone.Center;
            Assert.False(MathF.Abs(local.X) < zone.Size.X / 2 + 4f && MathF.Abs(local.Z) < zone.Size.Z / 2 + 4f, $"clear of {zone.Owner.Name} at {zone.Owner.Position}");
        }
    }

    [Fact]
    public void With_no_road_near_the_car_goes_back_to_its_last_checkpoint_or_its_start()
    {
        var run = MissionSceneRun.Start(8);
        run.Frames(2);
        var vehicle = Player();
        var start = vehicle.Position;
        var hills = new Vector3(262f, 0, 75f);
        PlaceVehicle(run, hills with { Y = run.Engine.Physics.TerrainHeight(hills.X, hills.Z) + 1f }, 0f, 90f);
        Rescue(run);
        Assert.True(Vector2.Distance(new(vehicle.Position.X, vehicle.Position.Z), new(start.X, start.Z)) < 1f, $"back at the start {start}, not {vehicle.Position}");
        Assert.True(vehicle.Up.Y > 0.99f);

        // Through the first checkpoint, and off into the hills again.
        var first = MissionRun.Live!.Checkpoints!.CheckpointsList[0].Owner.Position;
        PlaceVehicle(run, first with { Y = run.Engine.Physics.TerrainHeight(first.X, first.Z) + 0.8f }, 0f);
        run.Frames(10);
        Assert.Equal(1, MissionRun.Live.Checkpoints.CheckpointId);
        PlaceVehicle(run, hills with { Y = run.Engine.Physics.TerrainHeight(hills.X, hills.Z) + 1f }, 0f, 90f);
        Rescue(run);
        Assert.True(Vector2.Distance(new(vehicle.Position.X, vehicle.Position.Z), new(first.X, first.Z)) < 6f, $"back at the checkpoint {first}, not {vehicle.Position}");
    }

    [Fact]
    public void The_helicopter_goes_back_where_it_started_level_and_still()
    {
        var run = MissionSceneRun.Start(5);
        run.Frames(2);
        var heli = Player();
        var start = heli.Position;
        heli.Position = start + new Vector3(40f, 25f, 10f);
        heli.Rotation = Rotations.FromEuler(30f, 70f, 20f);
        run.Frames(5);
        Rescue(run);
        Assert.True(Vector3.Distance(heli.Position, start) < 1.5f, $"back at {start}, not {heli.Position}");
        Assert.True(heli.Up.Y > 0.98f);
        Assert.True(heli.Get<HelicopterController>()!.HelicopterModel!.Velocity.Length() < 2f);
    }

    public static TheoryData<string> HarmlessCases => new() { "paused", "in the air", "after the mission failed in the river" };

    [Theory]
    [MemberData(nameof(HarmlessCases))]
    public void A_rescue_that_would_do_harm_does_nothing(string when)
    {
        var run = MissionSceneRun.Start(when == "after the mission failed in the river" ? 11 : 1);
        run.Frames(2);
        var vehicle = Player();
        switch (when)
        {
            case "paused":
                PlaceVehicle(run, new Vector3(-214f, 0.8f, 31f), 0f, 90f);
                Press(run, Keys.Escape);
                break;
            case "in the air":
                PlaceVehicle(run, new Vector3(-230f, 0.8f, -3.5f), 90f);
                vehicle.Position += new Vector3(0, 12f, 0);
                run.Frames(40);
                Assert.False(vehicle.Get<DrivenCar>()!.IsGrounded);
                break;
            default:
                PlaceVehicle(run, new Vector3(24f, 0.8f, -95f), 0f);
                run.Frames(30);
                Assert.True(MissionRun.Live!.Failed);
                break;
        }
        var at = vehicle.Position;
        float clock = MissionRun.Live!.Elapsed;
        Press(run, Keys.Backspace);
        for (int i = 0; i < 60; i++)
        {
            run.Frames(1);
            Assert.False(run.Object("RescueFade").ActiveSelf, "no fade");
        }
        Assert.Equal(0, RescueOf(run).Count);
        if (when != "in the air")
        {
            Assert.Equal(clock, MissionRun.Live.Elapsed, 0.01f);
            Assert.True(Vector3.Distance(at, vehicle.Position) < 0.5f, $"left where it was, {at}, not {vehicle.Position}");
        }
    }

    [Fact]
    public void A_hand_over_during_the_fade_calls_the_rescue_off()
    {
        var run = MissionSceneRun.Start(10);
        run.Frames(2);
        var first = Player();
        PlaceVehicle(run, new Vector3(-47.5f, 0.8f, -42f), 0f);
        run.Harness.Input.Hold(Keys.W);
        while (first.Position.Z < -37f)
            run.Frames(1);
        run.Harness.Input.Hold(Keys.Backspace);
        run.Frames(1);
        run.Harness.Input.Release(Keys.Backspace);
        while (Player() == first)
            run.Frames(1);
        run.Harness.Input.ReleaseAll();
        var second = Player();
        var start = second.Position;
        float clock = MissionRun.Live!.Elapsed;
        run.Engine.RunSeconds(1f);
        Assert.Equal(0, RescueOf(run).Count);
        Assert.True(Vector3.Distance(start, second.Position) < 1.5f, $"the second car stays at its start {start}, not {second.Position}");
        Assert.InRange(MissionRun.Live.Elapsed - clock, 0.9f, 1.1f);
        Assert.False(run.Object("RescueFade").ActiveSelf);
    }

    [Theory]
    // Off the road beside the first stretch: back onto it.
    [InlineData(18f, 40f, 0f)]
    // Far out in the fields: back onto the nearest point of the road, not to the start.
    [InlineData(90f, 60f, 0f)]
    // In the field past the finish, about 20 m off the road: back onto the last stretch.
    [InlineData(20f, 250f, 40f)]
    public void In_a_classic_level_the_rescue_puts_the_car_on_the_nearest_road_facing_the_goal_and_costs_the_level_timer(float x, float z, float roadX)
    {
        var game = new GameHarness();
        Game.Menus.level_Selection.level_no = 1;
        game.Open(1);
        game.Frames(2);
        var car = game.Find("Player");
        car.Position = new Vector3(x, 0.8f, z);
        car.Rotation = Rotations.FromEuler(0f, 120f, 90f);
        game.Frames(20);
        var timer = game.Engine.Behaviours.OfType<Timer1>().Single();
        float left = timer.my_time;

        game.Input.Hold(Keys.Backspace);
        game.Frames(1);
        game.Input.Release(Keys.Backspace);
        game.Seconds(1f);

        Assert.True(car.Up.Y > 0.99f);
        Assert.InRange(left - timer.my_time, VehicleRescue.CostSeconds + 0.9f, VehicleRescue.CostSeconds + 1.2f);
        // Level 1's straight stretches run north, to the ring: the car faces on along them, in the right-hand lane.
        Assert.True(car.Position.X > roadX && car.Position.X < roadX + LevelScene.RoadWidth / 2 && car.Forward.Z > 0.99f,
            $"in the lane of the stretch at x = {roadX} that leads to the ring, not at {car.Position} facing {car.Forward}");
        Assert.InRange(car.Position.Z, z - 45f, z + 4f);
    }
}
