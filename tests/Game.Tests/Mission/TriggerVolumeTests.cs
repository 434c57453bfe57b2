/*
 * Sends a tagged body through a trigger volume in a small test world and checks what the component
 * there does to panels, the stored unlock, ad requests and the time scale. Pass builds that world
 * for all tests but one, which then run until time slows (RunThrough) or for a fixed time.
 * AllPanels.level is static, so the tests that depend on the mission number set it before the body
 * arrives. The side camera test turns the setup round: the component rides on the car and the pads
 * carry the tags.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using Barrier = ArmyMissions.Game.Mission.Barrier;

namespace ArmyMissions.Game.Tests.Mission;

public class TriggerVolumeTests
{
    /// <summary>A body with a tag drifting through a volume at the origin, and the volume's component.</summary>
    static (GameHarness World, T Component) Pass<T>(string tag, Action<Scene, T> wire) where T : Behaviour, new()
    {
        // Filled by the callback, which the GameHarness constructor runs before it returns;
        // otherwise the tuple below would carry null.
        T component = null!;
        var world = new GameHarness(scene =>
        {
            component = GameHarness.Volume(scene, "Volume", SceneObject.Untagged, Vector3.Zero).Add<T>();
            // At 8 units a second from z = -8 the body reaches the centre of the volume after
            // about one second.
            GameHarness.Mover(scene, "Mover", tag, new Vector3(0, 0, -8), new Vector3(0, 0, 8));
            wire(scene, component);
        });
        return (world, component);
    }

    /// <summary>
    /// Stops as soon as time slows, or after 2.5 seconds if nothing happens. The result of RunUntil
    /// is dropped, so a missed trigger shows up in the asserts that follow.
    /// </summary>
    static void RunThrough(GameHarness world) =>
        world.Engine.RunUntil(() => world.Engine.Time.Scale < 1f, 2.5f);

    /// <summary>
    /// The columns are the finished mission, the value put in the component's field and the
    /// expected unlock, null for none. With 0 in the second column, 7, 1 and 15 store themselves
    /// while 10, 12, 16 and 0 store nothing. The other rows settle which value wins: 11 with 10
    /// gives 11, 3 with 12 gives 12, 5 with 7 gives 5, and 20 with 10 gives 10.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 7)]
    [InlineData(1, 0, 1)]
    [InlineData(15, 0, 15)]
    [InlineData(10, 0, null)]
    [InlineData(12, 0, null)]
    [InlineData(10, 10, 10)]
    [InlineData(12, 12, 12)]
    [InlineData(11, 10, 11)]
    [InlineData(13, 10, 13)]
    [InlineData(15, 10, 15)]
    [InlineData(3, 12, 12)]
    [InlineData(5, 7, 5)]
    [InlineData(16, 0, null)]
    [InlineData(20, 10, 10)]
    [InlineData(0, 0, null)]
    public void Finish_volume_records_the_mission_by_the_unlock_rule(int mission, int a, int? stored)
    {
        var (world, _) = Pass<CompletePanel>("Player", (scene, finish) =>
        {
            finish.completepanel = GameHarness.Hidden(scene, "Complete");
            finish.a = a;
        });
        AllPanels.level = mission;
        RunThrough(world);
        Assert.True(world.FindAny("Complete").ActiveSelf);
        Assert.Equal(1, world.AdRequests);
        Assert.Equal(0.0001f, world.Engine.Time.Scale);
        // HasInt tells an unlock that was not written from a stored zero, since GetInt is expected
        // to answer 0 for a missing key.
        Assert.Equal(stored != null, world.Settings.HasInt(StoredKeys.Unlock));
        Assert.Equal(stored ?? 0, world.Settings.GetInt(StoredKeys.Unlock));
    }

    [Fact]
    public void Finish_overwrites_a_higher_unlock_and_the_mission_creeps_on()
    {
        var (world, _) = Pass<CompletePanel>("Player", (scene, finish) => finish.completepanel = GameHarness.Hidden(scene, "Complete"));
        // Seeds a later unlock than the mission being finished: 3 must replace 9, so the write
        // keeps no maximum.
        world.Settings.SetInt(StoredKeys.Unlock, 9);
        AllPanels.level = 3;
        RunThrough(world);
        Assert.Equal(3, world.Settings.GetInt(StoredKeys.Unlock));
        double frozenAt = world.Engine.Time.SinceStart;
        world.Engine.RunSeconds(10f);
        // At a scale of 0.0001 ten real seconds add 0.001 seconds of game time, and four decimals
        // are enough to tell that from a clock at a standstill.
        Assert.Equal(frozenAt + 0.001, world.Engine.Time.SinceStart, 4);
    }

    [Theory]
    [InlineData("player")]
    [InlineData("traffic")]
    [InlineData(SceneObject.Untagged)]
    public void Finish_and_failure_volumes_ignore_everything_but_the_player(string tag)
    {
        var (world, _) = Pass<CompletePanel>(tag, (scene, finish) =>
        {
            finish.completepanel = GameHarness.Hidden(scene, "Complete");
            // Placed at z = 6 so that the same body crosses both volumes: three seconds take it
            // from -8 to 16.
            var fail = GameHarness.Volume(scene, "FailVolume", SceneObject.Untagged, new Vector3(0, 0, 6)).Add<GameOver>();
            fail.failpanel = GameHarness.Hidden(scene, "Fail");
            fail.carpanel = scene.Create("CarPanel");
            fail.helipanel = scene.Create("HeliPanel");
        });
        AllPanels.level = 4;
        world.Engine.RunSeconds(3f);
        Assert.False(world.FindAny("Complete").ActiveSelf);
        Assert.False(world.FindAny("Fail").ActiveSelf);
        Assert.True(world.FindAny("CarPanel").ActiveSelf);
        Assert.Equal(0, world.AdRequests);
        Assert.False(world.Settings.HasInt(StoredKeys.Unlock));
        Assert.Equal(1f, world.Engine.Time.Scale);
    }

    [Fact]
    public void Failure_volume_shows_the_failure_panel_hides_the_controls_and_freezes()
    {
        var (world, _) = Pass<GameOver>("Player", (scene, fail) =>
        {
            fail.failpanel = GameHarness.Hidden(scene, "Fail");
            fail.carpanel = scene.Create("CarPanel");
            fail.helipanel = scene.Create("HeliPanel");
        });
        RunThrough(world);
        Assert.True(world.FindAny("Fail").ActiveSelf);
        Assert.False(world.FindAny("CarPanel").ActiveSelf);
        Assert.False(world.FindAny("HeliPanel").ActiveSelf);
        Assert.Equal(0.0001f, world.Engine.Time.Scale);
        Assert.Equal(1, world.AdRequests);
    }

    /// <summary>
    /// In the "cam" row the side camera is hidden from the start, so the row shows that nothing
    /// comes on; switching it off again is left to Side_camera_follows_the_last_pad_entered.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> ParkingTags => new()
    {
        // tag, handed over, side camera on, copy still standing
        { "traffic", true, false, false },
        { "fuel", false, true, true },
        { "cam", false, false, true },
        { "Traffic", false, false, true },
    };

    [Theory]
    [MemberData(nameof(ParkingTags))]
    public void Parking_hand_over_and_side_camera_follow_the_tags(string tag, bool handedOver, bool sideCam, bool copy)
    {
        var (world, _) = Pass<ParkCar>(tag, (scene, park) =>
        {
            park.carno1 = scene.Create("Car1");
            park.camera1 = scene.Create("Camera1");
            park.carparking1 = scene.Create("Parking1");
            park.carno2 = GameHarness.Hidden(scene, "Car2");
            park.camera2 = GameHarness.Hidden(scene, "Camera2");
            park.carparking2 = GameHarness.Hidden(scene, "Parking2");
            park.carcopy = scene.Create("Copy");
            park.sidecam1 = GameHarness.Hidden(scene, "SideCam");
        });
        world.Engine.RunSeconds(2.5f);
        foreach (var name in new[] { "Car1", "Camera1", "Parking1" })
            Assert.Equal(!handedOver, world.FindAny(name).ActiveSelf);
        foreach (var name in new[] { "Car2", "Camera2", "Parking2" })
            Assert.Equal(handedOver, world.FindAny(name).ActiveSelf);
        Assert.Equal(copy, world.FindAny("Copy").ActiveSelf);
        Assert.Equal(sideCam, world.FindAny("SideCam").ActiveSelf);
    }

    [Fact]
    public void Side_camera_follows_the_last_pad_entered()
    {
        var world = new GameHarness(scene =>
        {
            var car = GameHarness.Mover(scene, "Car", "Player", new Vector3(0, 0, -8), new Vector3(0, 0, 8));
            var park = car.Add<ParkCar>();
            park.sidecam1 = GameHarness.Hidden(scene, "SideCam");
            GameHarness.Volume(scene, "On", "fuel", new Vector3(0, 0, 0));
            // Ten units beyond the first pad, so at speed 8 the car gets here about 1.25 seconds
            // later, within the 2 second limit of the second wait.
            GameHarness.Volume(scene, "Off", "cam", new Vector3(0, 0, 10));
        });
        Assert.True(world.Engine.RunUntil(() => world.FindAny("SideCam").ActiveSelf, 2f));
        Assert.True(world.Engine.RunUntil(() => !world.FindAny("SideCam").ActiveSelf, 2f));
    }

    [Theory]
    [InlineData("cube", true)]
    [InlineData("Cube", false)]
    [InlineData("Player", false)]
    public void Barrier_opens_for_a_cube_only_and_stays_open(string tag, bool opens)
    {
        var (world, _) = Pass<Barrier>(tag, (scene, barrier) => barrier.barrieranima = GameHarness.Hidden(scene, "Arm"));
        // Four seconds carry the body to z = 24, well beyond the volume, so an arm still showing
        // means that leaving did not close it.
        world.Engine.RunSeconds(4f);
        Assert.Equal(opens, world.FindAny("Arm").ActiveSelf);
    }
}
