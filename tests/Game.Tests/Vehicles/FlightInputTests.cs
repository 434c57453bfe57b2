/*
 * Checks how direction keys and on-screen buttons move the two input axes, X for left and right
 * and Y for back and forward. Keys move an axis by one step time per step and need the helicopter
 * in the air, while the buttons add larger amounts per frame and work on the ground too. Released
 * axes settle back by one step time per step. As Steps runs frames of one step each, key and
 * button amounts can simply be added up.
 */
using ArmyMissions.Engine.Input;

namespace ArmyMissions.Game.Tests.Vehicles;

public class FlightInputTests
{
    const float Dt = GameHarness.Step;

    [Theory]
    [InlineData(Keys.W, 0f, 0f)]
    [InlineData(Keys.S, 0f, 0f)]
    [InlineData(Keys.A, 0f, 0f)]
    [InlineData(Keys.D, 0f, 0f)]
    public void On_the_ground_the_direction_keys_do_nothing(int key, float x, float y)
    {
        var f = GameHarness.WithHelicopter();
        // A fresh helicopter starts with the ground flag set. The check guards that assumption,
        // without which the case would prove nothing.
        Assert.True(f.Flight.IsOnGround);
        f.Input.Hold(key);
        f.Steps(10);
        Assert.Equal(new System.Numerics.Vector2(x, y), f.Flight.InputAxes);
    }

    /// <summary>
    /// Ten steps of 0.02 move an axis by 0.2.
    /// </summary>
    [Theory]
    [InlineData(Keys.W, 0f, 10 * Dt)]
    [InlineData(Keys.S, 0f, -10 * Dt)]
    [InlineData(Keys.A, -10 * Dt, 0f)]
    [InlineData(Keys.D, 10 * Dt, 0f)]
    public void In_the_air_a_direction_key_moves_its_axis_one_step_time_per_step(int key, float x, float y)
    {
        var f = GameHarness.WithHelicopter();
        // The flag is cleared by hand, since it starts set and would block the direction keys.
        f.Flight.IsOnGround = false;
        f.Input.Hold(key);
        f.Steps(10);
        Assert.Equal(x, f.Flight.InputAxes.X, 4);
        Assert.Equal(y, f.Flight.InputAxes.Y, 4);
    }

    [Fact]
    public void An_axis_reaches_its_limit_and_holds_it()
    {
        var f = GameHarness.WithHelicopter();
        f.Flight.IsOnGround = false;
        f.Input.Hold(Keys.W);
        f.Input.Hold(Keys.A);
        // Eighty steps would add up to 1.6, so reaching exactly 1 or -1 shows that the axis is
        // limited.
        f.Steps(80);
        Assert.Equal(new System.Numerics.Vector2(-1f, 1f), f.Flight.InputAxes);
    }

    [Theory]
    [InlineData(Keys.W, Keys.S, 0f, -1f)] // back is listed after forward, so it wins
    [InlineData(Keys.A, Keys.D, 1f, 0f)] // right is listed after left
    public void With_both_keys_of_a_pair_held_the_later_one_wins(int first, int second, float xSign, float ySign)
    {
        var f = GameHarness.WithHelicopter();
        f.Flight.IsOnGround = false;
        f.Input.Hold(first);
        f.Input.Hold(second);
        // The losing key must not cancel part of the movement: the result is the winner's full ten
        // steps, 0.2 in size.
        f.Steps(10);
        Assert.Equal(xSign * 10 * Dt, f.Flight.InputAxes.X, 4);
        Assert.Equal(ySign * 10 * Dt, f.Flight.InputAxes.Y, 4);
    }

    public enum Held { Forward, Back, Right, Left }

    /// <summary>
    /// Amounts after one frame from rest: 0.3 forward, 0.4 back and 0.1 to either side.
    /// </summary>
    [Theory]
    [InlineData(Held.Forward, 0f, 15 * Dt)]
    [InlineData(Held.Back, 0f, -20 * Dt)]
    [InlineData(Held.Right, 5 * Dt, 0f)]
    [InlineData(Held.Left, -5 * Dt, 0f)]
    public void On_the_ground_the_buttons_still_move_the_axes(Held button, float x, float y)
    {
        var f = GameHarness.WithHelicopter();
        Press(f, button, true);
        f.Steps(1);
        Assert.True(f.Flight.IsOnGround);
        Assert.Equal(x, f.Flight.InputAxes.X, 4);
        Assert.Equal(y, f.Flight.InputAxes.Y, 4);
    }

    [Fact]
    public void Released_axes_settle_toward_zero_and_below_a_step_time_flip_sign_every_step()
    {
        var f = GameHarness.WithHelicopter();
        Press(f, Held.Right, true);
        f.Steps(2);
        Press(f, Held.Right, false);
        // The first frame adds 0.1. In the second, the physics step first settles that to 0.08,
        // then the button adds 0.1 again, giving 0.18.
        Assert.Equal(0.18f, f.Flight.InputAxes.X, 4); // the second frame's key step settled first

        // Eight steps take 8 × 0.02 = 0.16 off, leaving 0.02. One more lands near zero, but float
        // rounding keeps a tiny remainder that the next check requires.
        f.Steps(8);
        Assert.Equal(0.02f, f.Flight.InputAxes.X, 4);
        f.Steps(1);
        float before = f.Flight.InputAxes.X;
        Assert.True(before != 0f && MathF.Abs(before) < Dt, $"left {before}");
        // Settling subtracts a whole step time even from a smaller remainder and so overshoots:
        // 0.005 becomes -0.015, then 0.005 again. The sign flips on each step while the size stays
        // below 0.02.
        for (int i = 0; i < 6; i++)
        {
            f.Steps(1);
            float now = f.Flight.InputAxes.X;
            Assert.True(MathF.Sign(now) == -MathF.Sign(before) && MathF.Abs(now) < Dt, $"{before} then {now}");
            before = now;
        }
    }

    [Fact]
    public void Without_a_key_panel_the_buttons_fly_alone()
    {
        // With no panel the key step drops out completely. Space adds nothing to the button's 2 ×
        // 0.2 = 0.4, and the axis reaches the full 2 × -0.4 = -0.8 because nothing settles it
        // between frames.
        var f = GameHarness.WithHelicopter((_, parts) => parts.Helicopter.Get<Game.Vehicles.HelicopterController>()!.ControlPanel = null);
        f.Input.Hold(Keys.Space);
        Press(f, Held.Back, true);
        f.Flight.MyUpPointerDown();
        f.Steps(2);
        Assert.Equal(0.4f, f.Flight.EngineForce, 4);
        Assert.Equal(-0.8f, f.Flight.InputAxes.Y, 4);
    }

    /// <summary>
    /// Maps a test row to the matching pointer call. A pressed button stays held until this is
    /// called again with down set to false.
    /// </summary>
    static void Press(GameHarness f, Held button, bool down)
    {
        var c = f.Flight;
        switch (button)
        {
            case Held.Forward: if (down) c.MyForwardPointerDown(); else c.MyForwardPointerUp(); break;
            case Held.Back: if (down) c.MyBackPointerDown(); else c.MyBackPointerUp(); break;
            case Held.Right: if (down) c.MyRightPointerDown(); else c.MyRightPointerUp(); break;
            case Held.Left: if (down) c.MyLeftPointerDown(); else c.MyLeftPointerUp(); break;
        }
    }
}
