/*
 * Checks which interface element receives the pointer, when a press becomes a click, and how
 * anchored rectangles are placed. Scenes are built from canvases with buttons at known positions;
 * a ScriptedInput then supplies the pointer, and a frame has to run for the engine to notice a
 * change. Handlers write to a list, so the tests compare the order of events as well as their
 * number.
 */
using System.Numerics;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Engine.Tests.Ui;

public class PointerTests
{
    /// <summary>
    /// Anchors the element at (0, 0), so pos is its corner nearest the origin and covers pos to pos
    /// + size. At the default window size these units equal pixels.
    /// </summary>
    static SceneObject Element(Scene s, string name, SceneObject parent, Vector2 pos, Vector2 size)
    {
        var o = s.Create(name, parent);
        o.Add<ScreenRect>().At(new Vector2(0, 0), pos, size);
        o.Add<ImageElement>();
        return o;
    }

    [Fact]
    public void The_topmost_element_under_the_pointer_gets_it_and_clicks_need_release_over_it()
    {
        var events = new List<string>();
        Button under = null!, over = null!;
        var engine = TestEngine.With(s =>
        {
            var canvas = s.Create("canvas");
            canvas.Add<ScreenRect>();
            canvas.Add<Canvas>();
            under = Element(s, "under", canvas, new(100, 100), new(200, 100)).Add<Button>();
            over = Element(s, "over", canvas, new(150, 100), new(200, 100)).Add<Button>();
        });
        // "under" spans x 100 to 300 and "over" 150 to 350, both y 100 to 200. The point (200,
        // 150) lies in both, where the later sibling is on top; (120, 150) lies in "under" alone.
        under.OnClick(() => events.Add("under"));
        over.OnClick(() => events.Add("over"));
        over.PointerWentDown.Add(() => events.Add("down"));
        over.PointerWentUp.Add(() => events.Add("up"));
        var pointer = new ScriptedInput();
        engine.InputSource = pointer;

        // Runs a frame per call, since a press and release set between two frames would not be
        // seen.
        void Press(Vector2 at, bool down) { pointer.Pointer = at; pointer.PointerDown = down; engine.Frame(0.016f); }

        Press(new(200, 150), true);
        Press(new(200, 150), false);
        Press(new(120, 150), true);
        Press(new(120, 150), false);
        // Pressed over one button, released elsewhere: no click.
        Press(new(200, 150), true);
        // The button that took the press still gets its "up" although the pointer has left it;
        // without that it would stay held. The missing "over" after it shows there was no click.
        Press(new(700, 500), false);
        Assert.Equal(new[] { "down", "up", "over", "under", "down", "up" }, events);
    }

    [Theory]
    [InlineData("canvas hidden")]
    [InlineData("button switched off")]
    [InlineData("button destroyed")]
    public void A_button_that_goes_away_while_held_lets_go_once_without_a_click(string how)
    {
        var events = new List<string>();
        SceneObject canvas = null!;
        Button button = null!;
        var engine = TestEngine.With(s =>
        {
            canvas = s.Create("canvas");
            canvas.Add<ScreenRect>();
            canvas.Add<Canvas>();
            button = Element(s, "hold", canvas, new(100, 100), new(200, 100)).Add<Button>();
        });
        button.PointerWentDown.Add(() => events.Add("down"));
        button.PointerWentUp.Add(() => events.Add("up"));
        button.OnClick(() => events.Add("click"));
        var pointer = new ScriptedInput { Pointer = new(200, 150), PointerDown = true };
        engine.InputSource = pointer;
        // Starts the hold, so the button is already down when it goes away below.
        engine.Frame(0.016f);
        switch (how)
        {
            case "canvas hidden": canvas.SetActive(false); break;
            case "button switched off": button.Enabled = false; break;
            case "button destroyed": button.Owner.Destroy(); break;
        }
        // The release is reported here although the pointer is still down, exactly once and
        // without a click.
        engine.Frame(0.016f);
        Assert.Equal(new[] { "down", "up" }, events);
        // Shown again under the still-held pointer, then released: nothing more.
        canvas.SetActive(true);
        button.Enabled = true;
        engine.Frame(0.016f);
        // The button came back under a pointer that was already down. That is not a new press, so
        // letting go adds no event. In the destroyed case the calls above must also be harmless on
        // a dead button.
        pointer.PointerDown = false;
        engine.Frame(0.016f);
        Assert.Equal(new[] { "down", "up" }, events);
    }

    [Theory]
    // The canvas made first sits on top by its sort order, given at build time or changed while shown.
    [InlineData(false)]
    [InlineData(true)]
    public void Of_overlapping_canvases_the_one_with_the_higher_sort_order_gets_the_pointer(bool raisedWhileShown)
    {
        var clicks = new List<string>();
        Canvas first = null!;
        var engine = TestEngine.With(s =>
        {
            foreach (var name in new[] { "first", "second" })
            {
                var canvasObj = s.Create(name);
                canvasObj.Add<ScreenRect>();
                var canvas = canvasObj.Add<Canvas>();
                // Made first, this canvas would lie beneath the second if their orders were equal,
                // so a win can come only from its sort order.
                if (name == "first")
                {
                    first = canvas;
                    canvas.SortOrder = raisedWhileShown ? 0 : 10;
                }
                // Both buttons have the same rectangle, which leaves the choice to the canvases.
                Element(s, name + " button", canvasObj, new(100, 100), new(200, 100)).Add<Button>().OnClick(() => clicks.Add(name));
            }
        });
        // Lets the canvases be shown in their first order, so the change below has to re-sort a
        // list already in use.
        engine.Frame(0.016f);
        if (raisedWhileShown)
            first.SortOrder = 10;
        var pointer = new ScriptedInput { Pointer = new(200, 150), PointerDown = true };
        engine.InputSource = pointer;
        engine.Frame(0.016f);
        pointer.PointerDown = false;
        engine.Frame(0.016f);
        Assert.Equal(new[] { "first" }, clicks);
        // The list runs from bottom to top, with the topmost canvas last.
        Assert.Same(first, engine.Ui.Canvases[^1]);
    }

    [Fact]
    public void Anchored_rectangles_follow_the_window_size()
    {
        ScreenRect corner = null!;
        var engine = TestEngine.With(s =>
        {
            var canvas = s.Create("canvas");
            canvas.Add<ScreenRect>();
            canvas.Add<Canvas>();
            var o = s.Create("corner", canvas);
            // Anchor (1, 1) is the far corner of the window, and the negative offset moves the
            // element's own far corner inwards by 20.
            corner = o.Add<ScreenRect>().At(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(100, 50));
        });
        engine.Ui.Layout();
        // With a window of 1280 by 720, x is 1280 - 20 - 100 = 1160 and y is 720 - 20 - 50 = 650.
        Assert.Equal(new PixelRect(1160, 650, 100, 50), corner.Rect);
        engine.Screen.Width = 2560;
        engine.Screen.Height = 1440;
        engine.Ui.Layout();
        // Twice the window doubles offset and size as well: 2560 - 40 - 200 = 2320 and 1440 - 40 -
        // 100 = 1300.
        Assert.Equal(new PixelRect(2320, 1300, 200, 100), corner.Rect);
    }
}
