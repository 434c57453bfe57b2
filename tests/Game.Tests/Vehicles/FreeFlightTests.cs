/*
 * Flies the real free-flight scene from start to finish using scripted keys and the pointer. The
 * nested Flight class opens the scene, looks up the helicopter and runs frames while it records
 * the greatest height and yaw rate. Tests hold a key, let time pass, release it and then check
 * position, heading or engine value against ranges, since a full flight gives no exact numbers.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Vehicles;

/// <summary>Flying the free-flight scene as a player would, through its keys and on-screen buttons.</summary>
public class FreeFlightTests
{
    /// <summary>
    /// The helicopter and its components are looked up on every access, so nothing is kept here
    /// that could go stale.
    /// </summary>
    sealed class Flight
    {
        public readonly GameHarness Game = new GameHarness().Open(SceneCatalog.FreeFlight);
        public SceneObject Heli => Game.Find("helicopter");
        public HelicopterController Controller => Heli.Get<HelicopterController>()!;
        public RigidBody Body => Heli.Get<RigidBody>()!;
        /// <summary>
        /// Both peaks grow in Fly alone. Frames run directly on the engine, as RunUntil does, are
        /// not sampled.
        /// </summary>
        public float Highest;
        public float FastestYaw;

        /// <summary>Runs real frames, keeping the highest point and the fastest yaw seen.</summary>
        public void Fly(float seconds)
        {
            // The cast drops a fraction of a frame, so a flight may end slightly short of the
            // requested time.
            int frames = (int)(seconds / GameEngine.HeadlessFrame);
            for (int i = 0; i < frames; i++)
            {
                Game.Frames(1);
                Highest = MathF.Max(Highest, Heli.Position.Y);
                FastestYaw = MathF.Max(FastestYaw, MathF.Abs(Body.AngularVelocity.Y) * Rotations.RadToDeg);
            }
        }
    }

    [Fact]
    public void The_scene_opens_with_the_helicopter_its_camera_panel_and_hud_alive()
    {
        var f = new Flight();
        Assert.True(f.Game.Find("helicam").ActiveInHierarchy);
        Assert.True(f.Game.Find("helipanel").ActiveInHierarchy);
        var camera = f.Game.Find("helicam").GetInChildren<Engine.Rendering.Camera>()!;
        var offset = camera.Owner.LocalPosition;
        // The camera belongs above and behind the helicopter, which in local axes means positive Y
        // and negative Z.
        Assert.True(offset.Y > 0f && offset.Z < 0f, $"camera at {offset}");
        Assert.NotNull(UIGameController.runtime);
        f.Game.Frames(1);
        Assert.True(f.Controller.IsOnGround, "the helicopter should stand on the pad");
    }

    [Fact]
    public void From_the_pad_it_lifts_off_climbs_flies_forward_and_turns_without_spinning_out()
    {
        var f = new Flight();
        var keys = f.Game.Input;
        f.Fly(1f);
        var start = f.Heli.Position;

        keys.Hold(Keys.Space);
        // Space adds 0.1 per step, or 5 per second, so about two seconds reach the balance and
        // five leave room.
        Assert.True(f.Game.Engine.RunUntil(() => !f.Controller.IsOnGround, 5f), "no lift-off");
        float liftOff = f.Controller.EngineForce;
        Assert.InRange(liftOff, 9f, 11f); // the balance at pad height is just under 9.9
        // The result isn't checked here. If 18 were not reached, the hover height below would fall
        // out of its range.
        f.Game.Engine.RunUntil(() => f.Controller.EngineForce >= 18f, 3f);
        keys.Release(Keys.Space);
        // Ten seconds let the climb settle where lift equals gravity: 18 × (1 - 22.75 / 50) =
        // 9.81.
        f.Fly(10f);
        float hoverHeight = f.Heli.Position.Y;
        Assert.InRange(hoverHeight, 15f, 30f); // the balance of 18 is at 22.75 m
        Assert.InRange(MathF.Abs(f.Body.Velocity.Y), 0f, 1.5f);

        keys.Hold(Keys.W);
        f.Fly(6f);
        keys.Release(Keys.W);
        var ahead = f.Heli.Position - start;
        Assert.True(ahead.Z > 60f && MathF.Abs(ahead.X) < 5f, $"moved {ahead}");

        float headingBefore = f.Heli.EulerAngles.Y;
        keys.Hold(Keys.D);
        f.Fly(3f);
        keys.Release(Keys.D);
        keys.Hold(Keys.E);
        f.Fly(2f);
        keys.Release(Keys.E);
        // With no key held, the turn has four seconds to fade before the final yaw rate is
        // checked.
        f.Fly(4f);
        // Wrapping keeps a right turn positive across 360: from 350 to 80 the difference is -270,
        // which becomes 90. A small left turn would come out above 300 and fail.
        float turned = Rotations.Wrap360(f.Heli.EulerAngles.Y - headingBefore);
        Assert.InRange(turned, 60f, 300f);

        Assert.True(f.Highest < f.Controller.EffectiveHeight, $"climbed to {f.Highest}");
        Assert.True(f.FastestYaw < 90f, $"spun at {f.FastestYaw}°/s");
        Assert.True(MathF.Abs(f.Body.AngularVelocity.Y) * Rotations.RadToDeg < 5f, "the turn should die out");
        Assert.False(f.Controller.IsOnGround);
    }

    [Fact]
    public void Full_engine_never_lifts_it_to_the_effective_height()
    {
        var f = new Flight();
        f.Game.Input.Hold(Keys.Space);
        // At 5 per second, 25 seconds give about 125. Lift fades to nothing at the effective
        // height, so more engine just moves the balance closer to it: 50 × (1 - 9.81 / 125) is
        // about 46.
        f.Fly(25f); // the engine value passes 120
        Assert.True(f.Controller.EngineForce > 100f);
        Assert.True(f.Highest < f.Controller.EffectiveHeight, $"climbed to {f.Highest}");
    }

    [Fact]
    public void The_on_screen_up_button_raises_the_engine_while_the_pointer_holds_it()
    {
        var f = new Flight();
        f.Fly(0.5f);
        var input = f.Game.Input;
        // The pointer is placed on the button itself, so the press goes through the UI and not
        // straight to the controller.
        input.Pointer = f.Game.Engine.Ui.CenterOf(f.Game.Find("UpButton"));
        input.PointerDown = true;
        f.Game.Frames(10);
        input.PointerDown = false;
        // These frames come after the release and must add nothing to the 10 × 0.2.
        f.Game.Frames(5);
        Assert.Equal(2.0f, f.Controller.EngineForce, 3); // ten frames held, the first press included
    }
}
