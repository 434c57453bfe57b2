/*
 * Checks what PanelController switches on, places and frames for a mission number. The tests start
 * a scene through MissionSceneRun, either with the mission itself or with mission 0, and then call
 * one level method directly. Mission 0 brings up no mission root and no vehicle, which makes it
 * the neutral start for watching a single set-up run. SwitchProbe, attached to scene objects,
 * records the order of switching and the position an object had at that moment. Other tests run
 * frames to check the helicopter camera and the static return flags.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Tests.Scenes;

namespace ArmyMissions.Game.Tests.Mission;

public class PanelControllerSetUpTests
{
    /// <summary>What a mission number leaves switched on, where its vehicle stands and how the car camera frames it.</summary>
    public sealed record Expected(int Mission, string? Vehicle = null, string? SpawnPoint = null, bool Helicopter = false, float? Distance = null, float? Height = null)
    {
        public override string ToString() => $"mission {Mission}";
    }

    /// <summary>
    /// Names left out mean "nothing of the kind": missions 10 and 12 to 14 have a root but no
    /// vehicle, and numbers outside 1 to 15 have neither. Mission 15 uses pad P19, so a spawn point
    /// can't be worked out from the mission number.
    /// </summary>
    public static TheoryData<Expected> Missions() => new()
    {
        new(1, "armycar", "P1"),
        new(2, "greencar", "P2"),
        new(3, "tank", "P3"),
        new(4, "greencar", "P4"),
        new(5, "helicopter", "P5", Helicopter: true),
        new(6, "greencar", "P6"),
        new(7, "truck", "P7", Distance: 22f, Height: 10f),
        new(8, "armycar", "P8"),
        new(9, "carrytruck", "P9", Distance: 18f, Height: 8f),
        new(10),
        new(11, "trucktank", "P11", Distance: 22f, Height: 10f),
        new(12),
        new(13),
        new(14),
        new(15, "helicopter", "P19", Helicopter: true),
        new(0), new(-1), new(-15), new(16), new(17), new(18), new(19), new(20),
    };

    static readonly string[] Vehicles = { "armycar", "greencar", "tank", "truck", "trucktank", "helicopter", "carrytruck" };

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_mission_number_switches_on_its_root_and_vehicle_and_frames_it(Expected e)
    {
        // Mission 0 leaves the car camera as the scene set it, so its distance and height are the
        // expected values for rows that give none.
        var saved = MissionSceneRun.Start(0).CarCamera;
        var run = MissionSceneRun.Start(e.Mission);
        var c = run.Controller;

        // For a number such as 0, -1 or 16 no n matches, so the loop demands that all fifteen
        // roots are off.
        for (int n = 1; n <= 15; n++)
            Assert.Equal(n == e.Mission, run.Object($"L{n}").ActiveSelf);
        foreach (var name in Vehicles)
            Assert.Equal(name == e.Vehicle, run.Object(name).ActiveSelf);

        Assert.Equal(!e.Helicopter, c.MainCam.ActiveSelf);
        Assert.Equal(!e.Helicopter, c.carspanel.ActiveSelf);
        Assert.Equal(e.Helicopter, c.helicam.ActiveSelf);
        Assert.Equal(e.Helicopter, c.helipanel.ActiveSelf);
        // Only mission 5 takes the standing copy off its pad; mission 15 starts from another pad.
        Assert.Equal(e.Mission != 5, c.holicopy.ActiveSelf);

        if (e.Vehicle != null)
        {
            var vehicle = run.Object(e.Vehicle);
            var point = run.Object(e.SpawnPoint!);
            Assert.True(Vector3.Distance(point.Position, vehicle.Position) < 1e-4f, $"{e.Vehicle} stands at {vehicle.Position}, not at {e.SpawnPoint} {point.Position}");
            Assert.True(Rotations.Angle(point.Rotation, vehicle.Rotation) < 0.01f);
        }

        var camera = run.CarCamera;
        // The car camera has no target both when the helicopter flies and when the mission has no
        // vehicle.
        Assert.Same(e.Helicopter ? null : e.Vehicle == null ? null : run.Object(e.Vehicle), camera.Target);
        Assert.Equal(e.Distance ?? saved.Distance, camera.Distance);
        Assert.Equal(e.Height ?? saved.Height, camera.Height);
    }

    [Theory]
    [InlineData(1, "+L1 +armycar")]
    [InlineData(4, "+greencar +L4")]
    [InlineData(5, "+L5 -MainCam -holicopy +helipanel -carspanel +helicopter +helicam")]
    [InlineData(15, "+L15 -MainCam -carspanel +helipanel +helicopter +helicam")]
    [InlineData(12, "+L12")]
    public void A_set_up_switches_objects_in_its_own_order(int mission, string order)
    {
        // Starting at mission 0 lets the probes be attached before the level method runs; with the
        // real mission the switching would already be over.
        var run = MissionSceneRun.Start(0);
        var c = run.Controller;
        var seen = new List<string>();
        foreach (var obj in new[] { c.L1, c.L4, c.L5, c.L12, c.L15, c.armycar, c.greencar, c.helicopter, c.MainCam, c.holicopy, c.helipanel, c.carspanel, c.helicam })
            obj.Add(new SwitchProbe(seen));
        // Adding a probe to an object that is already on can write a "+" entry, which would spoil
        // the expected order.
        seen.Clear();

        typeof(PanelController).GetMethod($"level{mission}")!.Invoke(c, null);

        Assert.Equal(order, string.Join(" ", seen));
    }

    [Fact]
    public void The_vehicle_is_moved_after_it_is_switched_on()
    {
        var run = MissionSceneRun.Start(0);
        var c = run.Controller;
        var at = new List<Vector3>();
        // A place far from P7 tells the two orders apart: the probe notes (500, 0, 500) only if
        // the truck comes on before level7 moves it.
        c.truck.Position = new Vector3(500, 0, 500);
        c.truck.Add(new SwitchProbe(new List<string>(), at));

        c.level7();

        // Assert.Single also fails if the truck was switched on twice or not at all.
        Assert.Equal(new Vector3(500, 0, 500), Assert.Single(at));
        Assert.Equal(c.P7.Position, c.truck.Position);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(15)]
    public void The_helicopter_camera_starts_at_the_helicopter_wherever_the_mission_puts_it(int mission)
    {
        var run = MissionSceneRun.Start(mission);
        run.Frames();

        var c = run.Controller;
        Assert.True(Vector3.Distance(c.helicopter.Position, c.helicam.Position) < 2f, $"the camera rig is at {c.helicam.Position}, the helicopter at {c.helicopter.Position}");
    }

    [Fact]
    public void The_first_frame_clears_the_return_flags_and_restores_time()
    {
        // The callback goes through GameEngine.Current because run has no value yet. The check for
        // x = 1 afterwards shows that Start itself runs no clearing frame, so the reset must come
        // from run.Frames().
        var run = MissionSceneRun.Start(7, () =>
        {
            PanelController.x = 1;
            PanelController.z = 1;
            GameEngine.Current!.Time.Scale = 0f;
        });
        Assert.Equal(1, PanelController.x);

        run.Frames();

        Assert.Equal(0, PanelController.x);
        Assert.Equal(0, PanelController.z);
        Assert.Equal(1f, run.Engine.Time.Scale);
    }

    /// <summary>Writes "+name" when its object comes on and "-name" when it goes off.</summary>
    sealed class SwitchProbe(List<string> seen, List<Vector3>? positions = null) : Behaviour
    {
        protected override void OnEnable()
        {
            seen.Add("+" + Owner.Name);
            positions?.Add(Owner.Position);
        }

        protected override void OnDisable() => seen.Add("-" + Owner.Name);
    }
}
