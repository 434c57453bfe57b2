/*
 * Checks how the engine value changes and what follows from it, namely rotor speed and HUD text.
 * Tests assign the value directly, press the on-screen buttons, which act per frame, or hold the
 * speed keys, which act per physics step. Steps runs frames of one step each, so both counts
 * agree. Rotors and text are updated by the assignment itself, which is why some tests read them
 * without running a frame.
 */
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Vehicles;

public class EngineValueTests
{
    public enum Button { Up, Down }

    /// <summary>
    /// From 4.05 the first frame passes the check against 4 and gives 3.95, and the other nine
    /// change nothing. A start at exactly 4.0 still loses one 0.1.
    /// </summary>
    [Theory]
    [InlineData(Button.Up, 0f, 10, 2.0f)]
    [InlineData(Button.Up, 100f, 5, 101.0f)] // no upper limit
    [InlineData(Button.Down, 10f, 5, 9.5f)]
    [InlineData(Button.Down, 4.05f, 1, 3.95f)]
    [InlineData(Button.Down, 4.05f, 10, 3.95f)] // below 4.0 the down button does nothing
    [InlineData(Button.Down, 4.0f, 10, 3.9f)]
    [InlineData(Button.Down, 2f, 10, 2f)]
    public void Each_frame_the_up_button_adds_0_2_and_the_down_button_takes_0_1_while_at_least_4(Button button, float start, int frames, float expected)
    {
        var f = GameHarness.WithHelicopter();
        f.Flight.EngineForce = start;
        // No matching pointer-up call follows, so the button counts as held for all the frames
        // below.
        if (button == Button.Up) f.Flight.MyUpPointerDown(); else f.Flight.MyDownPointerDown();

        f.Steps(frames);

        Assert.Equal(expected, f.Flight.EngineForce, 3);
    }

    [Fact]
    public void Releasing_a_button_stops_its_change()
    {
        var f = GameHarness.WithHelicopter();
        f.Flight.MyUpPointerDown();
        f.Steps(3);
        f.Flight.MyUpPointerUp();
        f.Steps(3);
        // Three held frames give 3 × 0.2 = 0.6, and the three after the release must leave it
        // there.
        Assert.Equal(0.6f, f.Flight.EngineForce, 4);
    }

    /// <summary>
    /// Holding C for ten steps takes 10 × 0.12 = 1.2, so 3 ends at 1.8.
    /// </summary>
    [Theory]
    [InlineData(Keys.Space, 0f, 10, 1.0f)]
    [InlineData(Keys.C, 3f, 10, 1.8f)]
    public void Each_physics_step_the_speed_keys_add_0_1_or_take_0_12(int key, float start, int steps, float expected)
    {
        var f = GameHarness.WithHelicopter();
        f.Flight.EngineForce = start;
        f.Input.Hold(key);
        f.Steps(steps);
        Assert.Equal(expected, f.Flight.EngineForce, 3);
    }

    [Fact]
    public void The_speed_down_key_ends_at_exactly_zero_and_the_hud_shows_it()
    {
        var f = GameHarness.WithHelicopter();
        f.Flight.EngineForce = 0.5f;
        f.Input.Hold(Keys.C);
        f.Steps(10);
        // Four steps bring 0.5 to 0.02 and a fifth full one would give -0.1, so the value has to
        // stop at zero. The comparison has no tolerance because a leftover fraction would count as
        // a failure.
        Assert.Equal(0f, f.Flight.EngineForce);
        Assert.Equal("Engine value [ 0 ] ", f.Hud.EngineForceView!.Text);
        Assert.Equal(0f, f.MainRotor.RotarSpeed);
    }

    /// <summary>
    /// The row with -0.5 separates truncation from rounding down, which would show -1.
    /// </summary>
    [Theory]
    [InlineData(0.9f, "Engine value [ 0 ] ")]
    [InlineData(3.9f, "Engine value [ 3 ] ")]
    [InlineData(59.99f, "Engine value [ 59 ] ")]
    [InlineData(-0.5f, "Engine value [ 0 ] ")]
    public void The_hud_shows_the_engine_value_truncated_toward_zero(float value, string expected)
    {
        var f = GameHarness.WithHelicopter();
        // Another value goes first so that the text must really change. Otherwise the rows
        // expecting 0 could pass on a text left from the start.
        f.Flight.EngineForce = 12f;
        f.Flight.EngineForce = value;
        Assert.Equal(expected, f.Hud.EngineForceView!.Text);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 500f)]
    [InlineData(59.9f, 2995f)]
    [InlineData(60f, 3000f)]
    [InlineData(200f, 3000f)]
    public void Both_rotors_spin_at_50_times_the_engine_value_up_to_3000(float engine, float expected)
    {
        var f = GameHarness.WithHelicopter();
        f.Flight.EngineForce = engine;
        Assert.Equal(expected, f.MainRotor.RotarSpeed, 2);
        Assert.Equal(expected, f.TailRotor.RotarSpeed, 2);
        // The cap belongs to the rotors: at 200 they stay at 3000 (60 × 50), but the engine value
        // itself remains 200.
        Assert.Equal(engine, f.Flight.EngineForce);
    }

    /// <summary>
    /// The ways the text can be missing: no HUD at all, a HUD whose text reference is null, and a
    /// reference that is still set but points to a destroyed object.
    /// </summary>
    public enum MissingHud { NoHud, NoText, TextOfAnOldScene }

    [Theory]
    [InlineData(MissingHud.NoHud)]
    [InlineData(MissingHud.NoText)]
    [InlineData(MissingHud.TextOfAnOldScene)]
    public void Without_a_usable_hud_the_engine_value_and_rotors_still_follow(MissingHud missing)
    {
        var f = GameHarness.WithHelicopter((_, parts) =>
        {
            if (missing == MissingHud.NoHud)
                parts.Hud.Destroy();
            if (missing == MissingHud.NoText)
                parts.Hud.Get<UIGameController>()!.EngineForceView = null;
        });
        // The field is static and outlives a scene, so it is cleared explicitly and not left to
        // the destroyed HUD.
        if (missing == MissingHud.NoHud)
            UIGameController.runtime = null;
        if (missing == MissingHud.TextOfAnOldScene)
            f.Parts.Hud.Get<UIGameController>()!.EngineForceView!.Owner.Destroy();
        f.Steps(1);

        f.Flight.MyUpPointerDown();
        f.Steps(5);

        Assert.Equal(1.0f, f.Flight.EngineForce, 4);
        // Five frames at 0.2 give 1.0, and the rotor turns at 50 times that.
        Assert.Equal(50f, f.MainRotor.RotarSpeed, 2);
    }
}
