/*
 * Checks lift, thrust, yaw, tilt and the ground flag by letting the physics run and reading the
 * body's velocity, rotation and flag. InOpenAir prepares a helicopter at a chosen height with the
 * flag cleared. The landing case builds its own scene with a pad instead. Engine value and keys
 * are set before the steps run, and gravity is turned off where it would hide the effect under
 * test.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Game.Tests.Vehicles;

/// <summary>The flight model on the real physics, in open air unless a case adds ground.</summary>
public class FlightPhysicsTests
{
    const float G = 9.81f;

    /// <summary>
    /// Damping is off so that a change in velocity equals acceleration times time. The ground flag
    /// is cleared after creation because the helicopter starts with it set, which would block the
    /// direction and turn keys.
    /// </summary>
    static GameHarness InOpenAir(float height, bool gravity = true)
    {
        var f = GameHarness.WithHelicopter((_, parts) =>
        {
            parts.Helicopter.Position = new Vector3(0f, height, 0f);
            var body = parts.Helicopter.Get<RigidBody>()!;
            body.LinearDamping = 0f;
            body.UseGravity = gravity;
        });
        f.Flight.IsOnGround = false;
        return f;
    }

    static RigidBody Body(GameHarness f) => f.Parts.Helicopter.Get<RigidBody>()!;

    /// <summary>
    /// Lift is the engine value times 1 - height / 50, with that factor held between 0 and 1. At
    /// height 25 an engine value of 20 gives 10, below ground it stays at 20, and above 50 it is 0.
    /// </summary>
    [Theory]
    [InlineData(-5f, 20f, 20f)]
    [InlineData(0f, 20f, 20f)]
    [InlineData(25f, 20f, 10f)]
    [InlineData(50f, 20f, 0f)]
    [InlineData(80f, 20f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void Lift_fades_from_the_full_engine_value_at_height_0_to_nothing_at_the_effective_height(float height, float engine, float lift)
    {
        var f = InOpenAir(height);
        f.Flight.EngineForce = engine;
        f.Steps(1); // gravity joins in from the body's second step
        float before = Body(f).Velocity.Y;

        f.Steps(5);

        // Lift counts as an acceleration here, so it is compared with gravity directly. At height
        // 25 the gain is (10 - 9.81) × 5 × 0.02, about 0.02.
        Assert.Equal((lift - G) * 5 * GameHarness.Step, Body(f).Velocity.Y - before, 2);
    }

    /// <summary>
    /// With the engine at 0 there is no lift to tilt, so forward speed can come from thrust alone:
    /// W gives some and S none. The last row adds lift, and the backward tilt then moves the body
    /// back.
    /// </summary>
    [Theory]
    [InlineData(Keys.W, 0f, 1)] // thrust pushes forward
    [InlineData(Keys.S, 0f, 0)] // and never back
    [InlineData(Keys.S, G, -1)] // back is only the lift tilted back
    public void Holding_back_gives_no_backward_thrust_only_a_backward_tilt(int key, float engine, int direction)
    {
        var f = InOpenAir(25f, gravity: false);
        f.Flight.EngineForce = engine;
        f.Input.Hold(key);

        f.Steps(100);

        float forward = Body(f).Velocity.Z;
        if (direction == 0)
            Assert.Equal(0f, forward, 4);
        else
            Assert.True(MathF.Sign(forward) == direction && MathF.Abs(forward) > 0.5f, $"forward speed {forward}");
        // The tilt must follow the key even in the row where the speed stays zero.
        Assert.Equal(MathF.Sign(key == Keys.W ? 1 : -1), MathF.Sign(f.Flight.TiltAngles.Y));
    }

    [Theory]
    [InlineData(Keys.Q, true, 0)]
    [InlineData(Keys.E, true, 0)]
    [InlineData(Keys.Q, false, -1)]
    [InlineData(Keys.E, false, 1)]
    public void The_turn_keys_yaw_the_body_only_in_the_air(int key, bool onGround, int direction)
    {
        var f = InOpenAir(25f, gravity: false);
        f.Flight.IsOnGround = onGround;
        f.Input.Hold(key);

        f.Steps(25);

        float yawRate = Body(f).AngularVelocity.Y;
        // Rates under 1e-4 count as zero, so rounding noise can't pass for a turn.
        Assert.Equal(direction, MathF.Abs(yawRate) < 1e-4f ? 0 : MathF.Sign(yawRate));
    }

    [Fact]
    public void Pitch_and_roll_are_imposed_each_step_while_yaw_follows_the_body()
    {
        var f = InOpenAir(25f, gravity: false);
        var heli = f.Parts.Helicopter;
        f.Input.Hold(Keys.W);
        f.Input.Hold(Keys.D);
        Body(f).AngularVelocity = new Vector3(2f, 0f, -3f); // a knock the physics would turn into pitch and roll

        f.Steps(40);

        var tilt = f.Flight.TiltAngles;
        var euler = heli.EulerAngles;
        // The tilt's Y becomes pitch as it is, while its X becomes roll with the sign reversed.
        // Euler angles come back between 0 and 360, hence the wrap: a tilt of 10 to the right
        // reads as a roll of 350.
        Assert.Equal(tilt.Y, euler.X, 1);
        Assert.Equal(Rotations.Wrap360(-tilt.X), euler.Z, 1);
        Assert.True(tilt.X > 0f && tilt.Y > 0f);
        Assert.InRange(euler.Y, 1f, 179f); // turned right under the lateral input
    }

    [Fact]
    public void Landing_and_lifting_off_set_and_clear_the_ground_flag_with_their_log_lines()
    {
        var f = GameHarness.WithHelicopter((scene, parts) =>
        {
            // Gravity stays on in this scene, so the helicopter drops from 1 m onto the pad.
            Game.Features.Kit.Props.SolidBox(scene, "Pad", null, new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), Engine.Color.White);
            parts.Helicopter.Position = new Vector3(0f, 1f, 0f);
        });
        // Clearing the flag first means that a true value later must come from touching the pad.
        f.Flight.IsOnGround = false;
        f.Engine.RunSeconds(1.5f);
        Assert.True(f.Flight.IsOnGround);
        Assert.Contains("IsOnGround: True", f.Lines);

        // Near the ground an engine value of 14 gives almost 14 of lift against 9.81 of gravity,
        // enough to leave the pad.
        f.Flight.EngineForce = 14f;
        Assert.True(f.Engine.RunUntil(() => !f.Flight.IsOnGround, 2f));
        Assert.Contains("IsOnGroundFalse", f.Lines);
        f.Engine.RunSeconds(1f);
        Assert.True(f.Parts.Helicopter.Position.Y > 1f);
    }
}
