/*
 * Drives engine.Input from a ScriptedInput and checks what a game reads back: key presses and
 * releases, the named axes and the stick. Each test installs its script as the InputSource before
 * the first frame and then steps frames by hand, so an assertion speaks of the latest frame only.
 */
using System.Numerics;
using ArmyMissions.Engine.Input;

namespace ArmyMissions.Engine.Tests.Input;

public class InputTests
{
    [Fact]
    public void Keys_are_pressed_for_one_frame_and_held_until_released()
    {
        var engine = TestEngine.With(_ => { });
        var script = new ScriptedInput();
        engine.InputSource = script;
        script.Hold(Keys.Space);
        engine.Frame(0.016f);
        Assert.True(engine.Input.WasPressed(Keys.Space));
        Assert.True(engine.Input.AnyPressed);
        engine.Frame(0.016f);
        Assert.False(engine.Input.WasPressed(Keys.Space));
        Assert.True(engine.Input.IsHeld(Keys.Space));
        script.Release(Keys.Space);
        engine.Frame(0.016f);
        Assert.True(engine.Input.WasReleased(Keys.Space));
        Assert.False(engine.Input.AnyPressed);
    }

    [Theory]
    [InlineData(Keys.L, "Horizontal", 1f)]
    [InlineData(Keys.Left, "Horizontal", -1f)]
    [InlineData(Keys.I, "Vertical", 1f)]
    [InlineData(Keys.Down, "Vertical", -1f)]
    public void Virtual_axes_ramp_smoothly_to_full_deflection(int key, string axis, float full)
    {
        var engine = TestEngine.With(_ => { });
        engine.Input.Bindings = new InputBindings(BoatActions.Set);
        var script = new ScriptedInput();
        engine.InputSource = script;
        script.Hold(key);
        engine.Frame(0.1f);
        float early = engine.Input.Axis(axis);
        // A single 0.1 s frame must leave the axis part way, so a jump straight to 1 fails here.
        // Another second must then reach the full value exactly.
        Assert.InRange(MathF.Abs(early), 0.2f, 0.4f);
        engine.RunFrames(10, 0.1f);
        Assert.Equal(full, engine.Input.Axis(axis));
        script.ReleaseAll();
        engine.RunFrames(10, 0.1f);
        Assert.Equal(0f, engine.Input.Axis(axis));
    }

    [Fact]
    public void A_gamepad_stick_drives_the_axes()
    {
        var engine = TestEngine.With(_ => { });
        engine.InputSource = new ScriptedInput { Stick = new Vector2(-0.6f, 0.8f) };
        // One short frame is enough, because the stick's value arrives without the ramp that keys
        // go through.
        engine.Frame(0.016f);
        Assert.Equal(-0.6f, engine.Input.Horizontal, 3);
        Assert.Equal(0.8f, engine.Input.Vertical, 3);
    }
}
