/*
 * Plays each playground station with keys and clicks and checks that its mission piece works with
 * the real car. OpenAt picks the station through a static field, opens the scene and lets it
 * settle; Place can then set the car at rest at an exact spot. From there the tests hold keys and
 * run until something visible changes, with a time limit so that a car that gets stuck fails with
 * its position. Many checked objects start hidden, so their active state serves as the result.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Features.Playground;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Mission;

/// <summary>The playground's stations, played with the real car on the real physics.</summary>
public class PlaygroundTests
{
    static GameHarness OpenAt(int station)
    {
        var game = new GameHarness();
        // Has to be set before the scene opens, since it decides where the car starts. It is
        // static, so it keeps its value until it is set again.
        PlaygroundScene.StartAt = station;
        game.Open(SceneCatalog.Playground);
        game.Frames(2);
        return game;
    }

    static void Place(GameHarness game, SceneObject car, Vector3 position)
    {
        car.Position = position;
        car.Rotation = Quaternion.Identity;
        var body = car.Get<RigidBody>()!;
        // Both speeds are cleared so that nothing from before the move carries the car away from
        // its new place.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        game.Frames(1);
    }

    [Fact]
    public void Station_buttons_reopen_the_playground_with_the_car_at_that_station()
    {
        var game = OpenAt(Stations.Checkpoints);
        game.Click("Go3");
        // The click asks for the scene to be reopened; these frames let that happen before the new
        // car is looked up.
        game.Frames(2);
        Assert.Equal(SceneCatalog.Playground, game.Engine.Scenes.CurrentName);
        Assert.Equal(Stations.Finish, PlaygroundScene.StartAt);
        var at = game.Find("PlayerCar").Position;
        // Height is left out because the car rests above the ground point that CarStart gives.
        Assert.True(Vector3.Distance(Stations.CarStart(Stations.Finish), at with { Y = 0 }) < 0.5f, $"the car is at {at}");
    }

    [Theory]
    [InlineData("level_complete", "Countdown")]
    [InlineData("level_failed", "Countdown")]
    [InlineData("pause_panel", "Countdown")]
    [InlineData("level_complete", "pick")]
    [InlineData("level_failed", "pick")]
    public void Outcome_and_pause_panels_cover_the_mission_overlay(string panelName, string overlayName)
    {
        var game = OpenAt(Stations.Countdown);
        var overlay = game.FindAny(overlayName);
        // Switched on by hand, so overlay and panel are shown together whatever the mission's
        // state.
        overlay.SetActive(true);
        var panel = game.FindAny(panelName);
        panel.SetActive(true);
        game.Frames(1);
        var hit = game.Engine.Ui.HitTest(game.Engine.Ui.CenterOf(overlay));
        Assert.NotNull(hit);
        // The hit may be a child of the panel, such as a button or text, so the search climbs the
        // parents. It ends at null when the hit lies outside the panel.
        var under = hit;
        while (under != null && under != panel)
            under = under.Parent;
        Assert.True(under == panel, $"the place of '{overlayName}' shows '{hit!.Name}', not the panel");
    }

    [Fact]
    public void Driving_into_the_finish_ring_completes_and_records_the_mission()
    {
        var game = OpenAt(Stations.Finish);
        // The static level number is what completion stores under Unlock, so 6 is expected there.
        AllPanels.level = 6;
        var car = game.Find("PlayerCar");
        var finish = game.Find("Finish");
        Place(game, car, finish.Position + new Vector3(0, 0.5f, -14));
        game.Input.Hold(Keys.W);
        Assert.True(game.Engine.RunUntil(() => game.FindAny("level_complete").ActiveSelf, 8f), "the car never reached the finish");
        Assert.Equal(6, game.Settings.GetInt(StoredKeys.Unlock));
        // This finish slows the clock almost to a stop, whereas the passenger mission below ends
        // at exactly 0. Carrying on must bring it back to 1.
        Assert.Equal(0.0001f, game.Engine.Time.Scale);

        game.Input.Release(Keys.W);
        game.Click(game.FindAny("level_complete").FindChild("CarryOn")!);
        Assert.False(game.FindAny("level_complete").ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.Scale);
    }

    [Fact]
    public void Eight_passengers_hold_the_real_car_until_the_last_boards_then_the_mission_completes()
    {
        var game = OpenAt(Stations.Passengers);
        var car = game.Find("PlayerCar");
        var pad = game.Find("PassengerDrop");
        var walkers = new List<Passengerscript>();
        // Collected before the drive, because boarding moves the walkers under the car and
        // switches them off. The list keeps hold of them.
        game.FindAny("Passengers").GetAllInChildren(walkers, includeInactive: true);
        Assert.Equal(8, walkers.Count);

        Place(game, car, pad.Position + new Vector3(0, 0.5f, -9));
        game.Input.Hold(Keys.W);
        Assert.True(game.Engine.RunUntil(() => walkers[0].Enabled, 6f), "the car never reached the drop pad");
        double released = game.Engine.Time.SinceStart;
        // Full throttle all along: the walking passengers keep the car where it is.
        var heldAt = car.Position;
        while (walkers.Exists(w => !w.inBus))
        {
            // Boarding has to end before the mission completes, about five seconds after release,
            // or the check below that the panel is still hidden would make no sense.
            Assert.True(game.Engine.Time.SinceStart - released < 5.0, "the passengers did not all board within 5 s");
            game.Frames(1);
            // Checked again after the frame: once the last passenger is in, the held throttle may
            // move the car.
            if (walkers.Exists(w => !w.inBus))
                Assert.True(Vector3.Distance(heldAt with { Y = 0 }, car.Position with { Y = 0 }) < 1.5f, "the car got away from its passengers");
        }
        Assert.All(walkers, w => Assert.Same(car, w.Owner.Parent));
        Assert.False(game.FindAny("level_complete").ActiveSelf);
        Assert.True(game.Engine.RunUntil(() => game.FindAny("level_complete").ActiveSelf, 5.5f));
        // The delay counts from the release of the passengers, not from the last boarding.
        Assert.InRange(game.Engine.Time.SinceStart - released, 4.95, 5.1);
        Assert.Equal(0f, game.Engine.Time.Scale);
    }

    [Fact]
    public void Load_is_picked_at_its_pad_carried_up_the_ramp_and_delivered_at_the_post()
    {
        var game = OpenAt(Stations.Load);
        var car = game.Find("PlayerCar");
        var pad = game.Find("LoadPad");
        Place(game, car, pad.Position + new Vector3(0, 0.5f, -9));
        game.Input.Hold(Keys.W);
        Assert.True(game.Engine.RunUntil(() => game.FindAny("pick").ActiveSelf, 4f), "the pick button never showed");
        game.Input.Release(Keys.W);
        // Space brakes the car. Rolling off the pad would hide the pick button again, so the car
        // must be standing before the click.
        game.Input.Hold(Keys.Space);
        game.Seconds(1.5f);
        game.Input.Release(Keys.Space);
        Assert.True(game.FindAny("pick").ActiveSelf, $"the car did not stop on the pad (at {car.Position}, pad at {pad.Position})");
        game.Click("pick");
        Assert.False(game.FindAny("tank_1").ActiveSelf);
        Assert.True(Play_Game.var_pick);
        // The car is still low on the pad, so the carried load must wait for the climb.
        Assert.False(game.FindAny("tank_2").ActiveSelf);

        game.Input.Hold(Keys.W);
        Assert.True(game.Engine.RunUntil(() => car.Position.Y >= Play_Game.CarryHeight, 20f), $"the car did not climb the ramp (at {car.Position})");
        // RunUntil stops as soon as the height is reached; one more frame lets the controller
        // react to it.
        game.Frames(1);
        Assert.True(game.FindAny("tank_2").ActiveSelf);
        Assert.False(CanvesScripts.tank_pick);
        Assert.True(game.Engine.RunUntil(() => game.FindAny("level_complete").ActiveSelf, 10f), $"the car never touched the delivery post (at {car.Position})");
        // Touching the post without a pick would fail the mission, so this also shows that the
        // pick lasted through the climb.
        Assert.False(game.FindAny("level_failed").ActiveSelf);
    }

    [Fact]
    public void Side_camera_pads_show_and_hide_the_inset_with_its_frame()
    {
        var game = OpenAt(Stations.Parking);
        var side = game.FindAny("SideCamera");
        var frame = game.FindAny("SideCameraFrame");
        Assert.False(frame.ActiveSelf);
        // Held for the whole test: the first pad switches the inset on and the second, further
        // along the same drive, switches it off.
        game.Input.Hold(Keys.W);
        Assert.True(game.Engine.RunUntil(() => side.ActiveSelf, 5f), "the car never reached the first teal pad");
        Assert.True(frame.ActiveSelf);
        Assert.True(game.Engine.RunUntil(() => !side.ActiveSelf, 5f), "the car never reached the second teal pad");
        Assert.False(frame.ActiveSelf);
    }

    [Fact]
    public void Pushing_the_crate_into_the_gate_zone_opens_the_barrier_for_the_car()
    {
        var game = OpenAt(Stations.Barrier);
        var car = game.Find("PlayerCar");
        var gate = game.Find("BarrierGate");
        // The car never lets go of the throttle, so it pushes the crate into the zone and then
        // drives through the opened gate in one go.
        game.Input.Hold(Keys.W);
        Assert.True(game.Engine.RunUntil(() => game.FindAny("OpenArm").ActiveSelf, 12f),
            $"the barrier never opened (crate at {game.Find("PushCrate").Position}, car at {car.Position}, gate at {gate.Position})");
        Assert.False(game.FindAny("ClosedArm").ActiveSelf);
        // Being 5 units beyond the gate shows that the way is really clear, not just that the open
        // arm is displayed.
        Assert.True(game.Engine.RunUntil(() => car.Position.Z > gate.Position.Z + 5f, 8f), $"the car did not get through (at {car.Position})");
    }
}
