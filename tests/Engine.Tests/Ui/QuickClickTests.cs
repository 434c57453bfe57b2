using System.Numerics;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Engine.Tests.Ui;

/// <summary>Presses and releases that come faster than the frames, as a touchpad tap or a quick click does.</summary>
public class QuickClickTests
{
    /// <summary>Two buttons side by side: "left" at 100-300, "right" at 400-600 across, both 100-200 down.</summary>
    static (GameEngine Engine, List<string> Clicks) TwoButtons()
    {
        var clicks = new List<string>();
        var engine = TestEngine.With(s =>
        {
            var canvas = s.Create("canvas");
            canvas.Add<ScreenRect>();
            canvas.Add<Canvas>();
            foreach (var (name, x) in new[] { ("left", 100f), ("right", 400f) })
            {
                var o = s.Create(name, canvas);
                o.Add<ScreenRect>().At(Vector2.Zero, new Vector2(x, 100), new Vector2(200, 100));
                o.Add<ImageElement>();
                o.Add<Button>().OnClick(() => clicks.Add(name));
            }
        });
        return (engine, clicks);
    }

    [Theory]
    // Where the taps land, and where the pointer is by the time the frame reads it.
    [InlineData("200,150", "200,150", "left")]
    [InlineData("500,150", "200,150", "right")]           // moved on over the other button since
    [InlineData("200,150 500,150", "700,500", "left right")] // two taps in one frame
    [InlineData("700,500", "200,150", "")]                 // outside every element
    public void A_tap_within_one_frame_clicks_what_is_under_it(string taps, string pointerAfter, string clicked)
    {
        var (engine, clicks) = TwoButtons();
        var script = new ScriptedInput();
        engine.InputSource = script;
        engine.Frame(0.016f);
        foreach (var at in taps.Split(' '))
            script.Tap(Point(at));
        script.Pointer = Point(pointerAfter);
        engine.Frame(0.016f);
        engine.Frame(0.016f);
        Assert.Equal(clicked, string.Join(' ', clicks));
    }

    [Fact]
    public void A_release_is_handled_where_it_came_not_where_the_pointer_is_by_the_next_frame()
    {
        var (engine, clicks) = TwoButtons();
        var source = new EventSource();
        engine.InputSource = source;
        source.Next = raw => { raw.Pointer = new(200, 150); raw.PointerDown = true; };
        engine.Frame(0.016f);
        // Released over the button, then moved off it before the frame read the input.
        source.Next = raw => { raw.AddPointerEvent(false, new(210, 150)); raw.Pointer = new(700, 500); raw.PointerDown = false; };
        engine.Frame(0.016f);
        Assert.Equal(["left"], clicks);
        Assert.False(engine.Input.PointerHeld);
    }

    [Fact]
    public void A_press_before_a_scene_change_and_its_release_after_it_click_nothing()
    {
        var (engine, clicks) = TwoButtons();
        var script = new ScriptedInput { Pointer = new(200, 150), PointerDown = true };
        engine.InputSource = script;
        engine.Frame(0.016f);
        engine.Scenes.LoadNow(0);
        script.PointerDown = false;
        engine.Frame(0.016f);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Each_quick_press_of_a_key_counts_once_in_a_frame_of_its_own()
    {
        var engine = TestEngine.With(_ => { });
        var script = new ScriptedInput();
        engine.InputSource = script;
        var seen = new List<bool>();
        void Frame()
        {
            engine.Frame(0.016f);
            seen.Add(engine.Input.WasPressed(Keys.Escape));
        }

        script.TapKey(Keys.Escape); // down and up within one frame
        Frame();
        script.TapKey(Keys.Escape); // twice within one frame: the second gets the next frame
        script.TapKey(Keys.Escape);
        Frame();
        Frame();
        Frame();
        Assert.Equal([true, true, true, false], seen);
        Assert.False(engine.Input.IsHeld(Keys.Escape));
    }

    [Fact]
    public void A_key_let_go_and_pressed_again_between_two_frames_is_a_new_press()
    {
        var engine = TestEngine.With(_ => { });
        var script = new ScriptedInput();
        engine.InputSource = script;
        script.Hold(Keys.Escape);
        engine.Frame(0.016f);
        Assert.True(engine.Input.WasPressed(Keys.Escape));
        // Still held as the next frame reads it, but it came up and went down again meanwhile.
        script.TapKey(Keys.Escape);
        engine.Frame(0.016f);
        Assert.True(engine.Input.WasPressed(Keys.Escape));
        engine.Frame(0.016f);
        Assert.False(engine.Input.WasPressed(Keys.Escape));
    }

    static Vector2 Point(string xy)
    {
        var parts = xy.Split(',');
        return new Vector2(float.Parse(parts[0]), float.Parse(parts[1]));
    }

    sealed class EventSource : IInputSource
    {
        public Action<RawInput> Next = _ => { };

        public void Read(RawInput raw) => Next(raw);
    }
}
