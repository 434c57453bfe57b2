/*
 * Puts passengers and a "Player" vehicle into a small world and checks how each passenger picks a
 * door, walks to it, boards and holds the vehicle meanwhile. Build creates the world and leaves
 * the walkers to be switched on by Release, so a test can still change their fields in between.
 * After that the tests advance the engine in steps of Frame seconds and read the results from the
 * walker's public fields, its clip player, its parent and the body's velocity. Boarding shows as
 * inBus set, the walker switched off and its parent changed to the bus.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Tests.Mission;

public class PassengerTests
{
    /// <summary>
    /// Seconds per step, long enough for one frame to give a measurable move: at speed 3 a walker
    /// covers 0.3 units.
    /// </summary>
    const float Frame = 0.1f;

    /// <summary>
    /// Build fills this in. Without a vehicle, Bus and Body stay null, so Door1, Door2 and Body
    /// must not be used then.
    /// </summary>
    sealed class Rig
    {
        public GameHarness World = null!;
        public SceneObject Bus = null!;
        public RigidBody Body = null!;
        public List<Passengerscript> Walkers = new();
        /// <summary>
        /// Looked up again on each read, so it gives the door's place at that moment, even after
        /// the bus has moved.
        /// </summary>
        public Vector3 Door1 => Bus.FindChild("Door1")!.Position;
        public Vector3 Door2 => Bus.FindChild("Door2")!.Position;
    }

    /// <summary>A vehicle tagged "Player" with doors named Door1 (x = -1.5) and Door2 (x = 1.5), and passengers left to find them.</summary>
    static Rig Build(bool withVehicle, params (Vector3 Position, float Speed, Passengerscript.gender Gender)[] passengers)
    {
        var rig = new Rig();
        rig.World = new GameHarness(scene =>
        {
            if (withVehicle)
            {
                rig.Bus = scene.Create("Bus");
                rig.Bus.Tag = "Player";
                rig.Bus.Add<BoxCollider>().Size = new Vector3(2, 1.5f, 4);
                rig.Body = rig.Bus.Add<RigidBody>();
                // Without gravity the bus does not fall, so the only vertical speed is what a test
                // gives it.
                rig.Body.UseGravity = false;
                scene.Create("Door1", rig.Bus, new Vector3(-1.5f, 0, 0));
                scene.Create("Door2", rig.Bus, new Vector3(1.5f, 0, 0));
            }
            for (int i = 0; i < passengers.Length; i++)
            {
                var p = passengers[i];
                rig.Walkers.Add(Passengers.Walker(scene, "army" + (i + 1), null, p.Position, p.Gender, p.Speed));
            }
        });
        return rig;
    }

    /// <summary>
    /// Call this after Build and after any change to a walker's fields, but before the first frame
    /// that should see it walk.
    /// </summary>
    static void Release(Rig rig)
    {
        foreach (var w in rig.Walkers)
            w.Enabled = true;
    }

    static ClipPlayer Clips(Passengerscript w) => w.Owner.Get<ClipPlayer>()!;

    /// <summary>
    /// The doors are at x = -1.5 and 1.5. From (0, 6) both are about 6.185 away and the result is
    /// 1, so Door1 wins only when strictly nearer. From (-0.01, 6) the distances are about 6.182
    /// and 6.187, enough to give 0.
    /// </summary>
    [Theory]
    [InlineData(-6f, 0f, 0)]
    [InlineData(6f, 0f, 1)]
    [InlineData(0f, 6f, 1)] // equally far from both doors: the second door
    [InlineData(-0.01f, 6f, 0)]
    public void Passenger_chooses_the_nearer_door_found_by_name(float x, float z, int expected)
    {
        var rig = Build(true, (new Vector3(x, 0, z), 3f, Passengerscript.gender.Male));
        Release(rig);
        rig.World.Engine.Frame(Frame);
        var walker = rig.Walkers[0];
        Assert.Same(rig.Bus, walker.bus);
        Assert.Equal("Door1", walker.busDoor[0]!.Name);
        Assert.Equal("Door2", walker.busDoor[1]!.Name);
        Assert.Equal(expected, walker.moveToward);
    }

    [Fact]
    public void Walking_passenger_moves_straight_to_its_door_faces_it_and_holds_the_vehicle()
    {
        var rig = Build(true, (new Vector3(-11.5f, 4f, 0), 3f, Passengerscript.gender.Male));
        Release(rig);
        // The bus gets speed on three axes to show that holding it clears X and Z but leaves the
        // vertical part.
        rig.Body.Velocity = new Vector3(5f, -2f, 7f);
        rig.World.Engine.Frame(Frame);

        var walker = rig.Walkers[0].Owner;
        // Starting 4 units above the door gives the path a vertical part, so a walker that moved
        // only on the ground plane would miss the expected point.
        var toDoor = Vector3.Normalize(rig.Door1 - new Vector3(-11.5f, 4f, 0));
        var expected = new Vector3(-11.5f, 4f, 0) + toDoor * 3f * Frame;
        Assert.True(Vector3.Distance(expected, walker.Position) < 1e-4f, $"at {walker.Position}, expected {expected}");
        // The door is below, so the look-at tilts the passenger down toward it.
        Assert.True(Vector3.Dot(walker.Forward, toDoor) > 0.9999f);
        Assert.True(Clips(rig.Walkers[0]).IsPlaying("maleWalk"));
        Assert.Equal(0f, rig.Body.Velocity.X);
        Assert.Equal(0f, rig.Body.Velocity.Z);
        Assert.NotEqual(0f, rig.Body.Velocity.Y);
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(1f, true)]
    [InlineData(2.05f, false)]
    public void Passenger_within_two_units_boards_on_its_first_step(float distance, bool boards)
    {
        // Distance is measured from Door1. Speed 0.1 makes a step of only 0.01, so 2.05 is still
        // outside the two-unit range after one frame.
        var start = new Vector3(-1.5f - distance, 0, 0);
        var rig = Build(true, (start, 0.1f, Passengerscript.gender.Male));
        Release(rig);
        rig.World.Engine.Frame(Frame);
        var walker = rig.Walkers[0];
        Assert.Equal(boards, walker.inBus);
        Assert.Equal(!boards, walker.Owner.ActiveSelf);
        Assert.Equal(boards, walker.Owner.Parent == rig.Bus);
        Assert.Equal(!boards, Clips(walker).IsPlaying("maleWalk"));
        // A step of 0.01 would exceed the 0.0001 tolerance, so this shows that a passenger in
        // range boards without moving first.
        if (boards)
            Assert.True(Vector3.Distance(start, walker.Owner.Position) < 1e-4f);
    }

    [Theory]
    [InlineData(Passengerscript.gender.Female, "walk")]
    [InlineData(Passengerscript.gender.Male, "maleWalk")]
    [InlineData((Passengerscript.gender)7, "maleWalk")]
    public void Walking_clip_follows_gender(Passengerscript.gender gender, string clip)
    {
        var rig = Build(true, (new Vector3(-10, 0, 0), 1f, Passengerscript.gender.Male));
        // Set after the walker was built as Male, so the clip has to follow the field's value when
        // walking starts. The value 7 is no named gender and ends up with the male clip.
        rig.Walkers[0].Gender = gender;
        Release(rig);
        rig.World.Engine.Frame(Frame);
        Assert.Equal(clip, Clips(rig.Walkers[0]).Current!.Name);
    }

    [Fact]
    public void A_passenger_that_cannot_move_holds_the_vehicle_as_long_as_it_is_switched_on()
    {
        var rig = Build(true, (new Vector3(-10, 0, 0), 0f, Passengerscript.gender.Male));
        Release(rig);
        for (int i = 0; i < 50; i++)
        {
            // The speed is given back before each of the 50 frames, so the hold has to be renewed
            // every frame; stopping the bus once would not pass.
            rig.Body.Velocity = new Vector3(4, 0, 4);
            rig.World.Engine.Frame(Frame);
            Assert.Equal(new Vector3(0, 0, 0), rig.Body.Velocity with { Y = 0 });
        }
        Assert.False(rig.Walkers[0].inBus);

        // Switching the script off must end the hold even though this passenger never boarded.
        rig.Walkers[0].Enabled = false;
        rig.Body.Velocity = new Vector3(4, 0, 4);
        rig.World.Engine.Frame(Frame);
        Assert.NotEqual(0f, rig.Body.Velocity.X);
    }

    [Fact]
    public void Eight_passengers_hold_the_vehicle_until_the_last_has_boarded()
    {
        var crowd = new (Vector3, float, Passengerscript.gender)[8];
        // Even indexes start on the left and odd ones on the right, with speeds from 2 to 4.1, so
        // both doors are used and the walkers arrive at different times.
        for (int i = 0; i < 8; i++)
            crowd[i] = (new Vector3(i % 2 == 0 ? -4 - i : 4 + i, 0, i - 4), 2f + i * 0.3f, (Passengerscript.gender)(i % 2));
        var rig = Build(true, crowd);
        Release(rig);
        int frames = 0;
        while (rig.Walkers.Any(w => !w.inBus))
        {
            // The limit is 200 frames, or 20 seconds, so a stuck walker fails the test rather than
            // looping forever. The increment comes first, so the first push is in the fifth pass.
            Assert.True(frames++ < 200, "the passengers never all boarded");
            // The driver tries to pull away now and then.
            if (frames % 5 == 0)
                rig.Body.Velocity = new Vector3(3, 0, 0);
            rig.World.Engine.Frame(Frame);
            // Asked again after the frame, because the last passenger may have boarded during it,
            // and then the bus need no longer be held.
            if (rig.Walkers.Any(w => !w.inBus))
                Assert.Equal(0f, rig.Body.Velocity.X);
        }
        Assert.All(rig.Walkers, w => Assert.Same(rig.Bus, w.Owner.Parent));
        Assert.All(rig.Walkers, w => Assert.False(w.Owner.ActiveSelf));

        rig.Body.Velocity = new Vector3(3, 0, 0);
        rig.World.Engine.Frame(Frame);
        Assert.Equal(3f, rig.Body.Velocity.X, 3);
    }

    [Fact]
    public void Passenger_without_a_vehicle_stands_idle_then_leaves()
    {
        var rig = Build(false, (new Vector3(0, 0, 0), 3f, Passengerscript.gender.Female));
        var walker = rig.Walkers[0];
        // Shortened so that the two runs, ending at 0.5 and 1.5 seconds, fall on either side of
        // it.
        walker.disappearAfter = 1f;
        Release(rig);
        rig.World.Engine.RunSeconds(0.5f, Frame);
        Assert.True(walker.Owner.ActiveSelf);
        Assert.True(walker.destReached);
        Assert.True(Clips(walker).IsPlaying("idle"));
        Assert.Contains(rig.World.Lines, l => l.Contains("army1") && l.Contains("idle"));

        rig.World.Engine.RunSeconds(1f, Frame);
        Assert.False(walker.Owner.ActiveSelf);
        // Boarding also switches the walker off, so this tells leaving from boarding.
        Assert.False(walker.inBus);
    }
}
