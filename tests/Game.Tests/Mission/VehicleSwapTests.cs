/*
 * Checks how a swap component hands play from one car to a second car or to a helicopter on
 * meeting an "alter" tag. Build makes the cars, follow camera, start markers and pad, wires the
 * chosen component and returns the lot in a Rig; the tests then run the engine and compare active
 * objects, positions and the camera target. The first frame counts by itself: in it the component
 * moves the first car to its start marker, from where it drifts into the pad. One test builds its
 * own world, to send two "alter" bodies through a fixed volume.
 */
using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Tests.Mission;

public class VehicleSwapTests
{
    /// <summary>
    /// The markers differ from the places where the cars are created, (-40, 0, 0) and (0, 0, 50),
    /// so a car found on its marker must have been moved there by the swap.
    /// </summary>
    static readonly Vector3 Start1 = new(0, 0, -10), Start2 = new(20, 0, 30);
    static readonly Quaternion Turn1 = Engine.Rotations.FromEuler(0, 0, 0), Turn2 = Engine.Rotations.FromEuler(0, 90, 0);

    /// <summary>
    /// Filled in two stages: the scene callback sets First, Second and Cam, and World is set once
    /// the harness constructor has returned, so Get cannot be used inside the callback.
    /// </summary>
    sealed class Rig
    {
        public GameHarness World = null!;
        public SceneObject First = null!, Second = null!, Cam = null!;
        public CarFollowCamera Follow => Cam.Get<CarFollowCamera>()!;
        public SceneObject Get(string name) => World.FindAny(name);
    }

    /// <summary>
    /// The first car drifts along +Z from its start into an "alter" pad at the origin (or one with
    /// another tag); the swap component sits on the first car.
    /// </summary>
    static Rig Build(Func<SceneObject, Behaviour> addSwap, string padTag = "alter")
    {
        var rig = new Rig();
        rig.World = new GameHarness(scene =>
        {
            // At x = -40 a drift along +Z would miss the pad at the origin, so the hand-over
            // depends on the car being placed at Start1 first.
            rig.First = GameHarness.Mover(scene, "First", "Player", new Vector3(-40, 0, 0), new Vector3(0, 0, 8));
            rig.Second = GameHarness.Mover(scene, "Second", "Player", new Vector3(0, 0, 50), Vector3.Zero);
            rig.Second.SetActive(false);
            rig.Cam = scene.Create("MainCam");
            rig.Cam.Add<CarFollowCamera>();
            var p1 = scene.Create("posno1");
            p1.Position = Start1;
            p1.Rotation = Turn1;
            var p2 = scene.Create("posno2");
            p2.Position = Start2;
            p2.Rotation = Turn2;
            GameHarness.Volume(scene, "Pad", padTag, Vector3.Zero);
            var swap = addSwap(rig.First);
            // Both car kinds are wired through VehicleSwap, the helicopter kind through
            // heliposition. A component that matched neither case would be left with its fields
            // unset.
            switch (swap)
            {
                case VehicleSwap s:
                    s.caroff = rig.First;
                    s.caron = rig.Second;
                    s.MainCam = rig.Cam;
                    s.posno1 = p1;
                    s.posno2 = p2;
                    s.parkingoff = scene.Create("ParkingOff");
                    s.parkinon = GameHarness.Hidden(scene, "ParkingOn");
                    s.carcopy = scene.Create("Copy");
                    break;
                case heliposition h:
                    h.caroff = rig.First;
                    h.posno1 = p1;
                    h.MainCam = rig.Cam;
                    h.carpanel = scene.Create("CarPanel");
                    h.parkingoff = scene.Create("ParkingOff");
                    h.helicopy = scene.Create("HeliCopy");
                    h.helicopon = GameHarness.Hidden(scene, "Heli");
                    h.helipanel = GameHarness.Hidden(scene, "HeliPanel");
                    h.helicam = GameHarness.Hidden(scene, "HeliCam");
                    h.parkinon = GameHarness.Hidden(scene, "ParkingOn");
                    break;
            }
        });
        return rig;
    }

    /// <summary>
    /// The flag is whether Copy, active at the start, is still active after the swap:
    /// cahngingcarpos hides it, carchangelvl10 does not.
    /// </summary>
    public static TheoryData<string, bool> Kinds => new() { { nameof(cahngingcarpos), false }, { nameof(carchangelvl10), true } };

    static Behaviour AddKind(SceneObject car, string kind) => kind == nameof(cahngingcarpos) ? car.Add<cahngingcarpos>() : car.Add<carchangelvl10>();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Swap_places_the_first_car_then_hands_over_to_the_second(string kind, bool copyShown)
    {
        var rig = Build(car => AddKind(car, kind));
        rig.World.Engine.RunFrames(1);
        Assert.True(Vector3.Distance(Start1, rig.First.Position) < 0.05f);
        Assert.Same(rig.First, rig.Follow.Target);

        // Ten units at speed 8 take about 1.25 seconds, well inside the limit. RunUntil returns
        // false if the limit passes first, which fails the assert.
        Assert.True(rig.World.Engine.RunUntil(() => rig.Second.ActiveSelf, 3f));
        Assert.False(rig.First.ActiveSelf);
        Assert.False(rig.Get("ParkingOff").ActiveSelf);
        Assert.True(rig.Get("ParkingOn").ActiveSelf);
        Assert.Equal(copyShown, rig.Get("Copy").ActiveSelf);
        // The second car has no velocity and should stand on its marker almost exactly, hence a
        // much tighter tolerance than for the drifting first car.
        Assert.True(Vector3.Distance(Start2, rig.Second.Position) < 1e-3f);
        Assert.True(Engine.Rotations.Angle(Turn2, rig.Second.Rotation) < 0.01f);
        Assert.Same(rig.Second, rig.Follow.Target);
        Assert.True(rig.Cam.ActiveSelf);
    }

    [Fact]
    public void A_second_alter_entry_moves_the_second_car_back_to_its_start()
    {
        var world = new GameHarness(scene =>
        {
            var trigger = GameHarness.Volume(scene, "Swap", SceneObject.Untagged, Vector3.Zero);
            var swap = trigger.Add<carchangelvl10>();
            swap.caroff = scene.Create("First");
            swap.caron = GameHarness.Hidden(scene, "Second");
            swap.MainCam = scene.Create("MainCam");
            swap.MainCam.Add<CarFollowCamera>();
            swap.posno1 = scene.Create("posno1");
            swap.posno2 = scene.Create("posno2", null, Start2);
            swap.parkingoff = scene.Create("ParkingOff");
            swap.parkinon = GameHarness.Hidden(scene, "ParkingOn");
            // Hidden at the start, so finding it active at the end shows that carchangelvl10 turns
            // the copy on rather than just leaving it alone.
            swap.carcopy = GameHarness.Hidden(scene, "Copy");
            GameHarness.Mover(scene, "Alter1", "alter", new Vector3(0, 0, -8), new Vector3(0, 0, 8));
            // Arrives about 5 seconds in, some 4 seconds after Alter1, which leaves time to
            // disturb the second car between the two entries.
            GameHarness.Mover(scene, "Alter2", "alter", new Vector3(0, 0, -40), new Vector3(0, 0, 8));
        });
        var second = world.FindAny("Second");
        Assert.True(world.Engine.RunUntil(() => second.ActiveSelf, 2f));
        // The position and the camera target set by the first swap are both undone here, so
        // finding them restored proves that the second entry set them again.
        second.Position = new Vector3(-30, 0, 70);
        world.FindAny("MainCam").Get<CarFollowCamera>()!.Target = null;
        Assert.True(world.Engine.RunUntil(() => second.Position == Start2, 6f));
        Assert.Same(second, world.FindAny("MainCam").Get<CarFollowCamera>()!.Target);
        Assert.True(world.FindAny("Copy").ActiveSelf);
    }

    [Theory]
    [InlineData("Alter")]
    [InlineData("traffic")]
    public void Pads_with_another_tag_change_nothing(string tag)
    {
        var rig = Build(car => car.Add<cahngingcarpos>(), tag);
        // Three seconds take the car from z = -10 to about 14, right across the pad. "Alter"
        // differs from the working tag in its capital letter alone.
        rig.World.Engine.RunSeconds(3f);
        Assert.True(rig.First.ActiveSelf);
        Assert.False(rig.Second.ActiveSelf);
        Assert.True(rig.Get("Copy").ActiveSelf);
        Assert.Same(rig.First, rig.Follow.Target);
    }

    [Fact]
    public void Helicopter_hand_over_switches_from_the_car_to_the_helicopter()
    {
        var rig = Build(car => car.Add<heliposition>());
        rig.World.Engine.RunFrames(1);
        Assert.True(Vector3.Distance(Start1, rig.First.Position) < 0.05f);
        Assert.Same(rig.First, rig.Follow.Target);

        Assert.True(rig.World.Engine.RunUntil(() => rig.Get("Heli").ActiveSelf, 3f));
        // Unlike in the car swap, the main camera goes off as well, since HeliCam comes on. The
        // name is passed as the assert message to tell which object failed.
        foreach (var off in new[] { "MainCam", "First", "ParkingOff", "CarPanel", "HeliCopy" })
            Assert.False(rig.Get(off).ActiveSelf, off);
        foreach (var on in new[] { "HeliPanel", "Heli", "HeliCam", "ParkingOn" })
            Assert.True(rig.Get(on).ActiveSelf, on);
    }
}
