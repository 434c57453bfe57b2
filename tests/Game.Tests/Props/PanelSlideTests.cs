/*
 * Shows and closes one panel, resting at (40, 10), and compares its anchored position with the
 * expected one. Panel builds it inactive with its slide type and easing already set, so the slide
 * begins only when a test activates the owner and runs frames.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Props;

public class PanelSlideTests
{
    static (GameHarness World, UI_SlideIn Slide) Panel(SlideType type, float smooth)
    {
        // The scene callback fills this in while the harness is being constructed.
        UI_SlideIn slide = null!;
        var world = new GameHarness(scene =>
        {
            var canvas = UiKit.Canvas(scene, "Canvas");
            var panel = UiKit.Panel(scene, "Panel", canvas, UiKit.Middle, new Vector2(40, 10), new Vector2(300, 200), Color.White);
            slide = panel.Add<UI_SlideIn>();
            slide.slideType = type;
            slide.smooth = smooth;
            panel.SetActive(false);
        });
        return (world, slide);
    }

    // The rectangle's y grows downward: a panel coming from the bottom starts a screen lower, at +720.
    [Theory]
    [InlineData(SlideType.FromBottom, 40f, 730f)]
    [InlineData(SlideType.FromTop, 40f, -710f)]
    [InlineData(SlideType.FromLeft, -1240f, 10f)]
    [InlineData(SlideType.FromRight, 1320f, 10f)]
    public void Shown_with_no_easing_the_panel_stays_a_screen_away(SlideType type, float x, float y)
    {
        // With smooth at 0 the panel never leaves its start, one 1280x720 screen from rest: 40 -
        // 1280 = -1240 from the left, 10 - 720 = -710 from the top.
        var (world, slide) = Panel(type, 0f);
        slide.Owner.SetActive(true);
        world.Engine.RunFrames(30);
        Assert.Equal(new Vector2(x, y), slide.rectObject!.AnchoredPosition);
    }

    [Theory]
    [InlineData(SlideType.FromBottom, -900f)]
    [InlineData(SlideType.FromTop, -900f)]
    [InlineData(SlideType.FromLeft, 10f)]
    [InlineData(SlideType.FromRight, 10f)]
    public void Closing_sends_a_top_or_bottom_panel_up_and_leaves_a_side_panel_where_it_is(SlideType type, float closedY)
    {
        var (world, slide) = Panel(type, 0.2f);
        slide.Owner.SetActive(true);
        // Lets the panel settle first, so that the close is measured from its resting place.
        world.Engine.RunFrames(120);
        var rect = slide.rectObject!;
        Assert.Equal(40f, rect.AnchoredPosition.X, 1);
        Assert.Equal(10f, rect.AnchoredPosition.Y, 1);

        slide.CloseWindow();
        world.Engine.RunFrames(120);
        Assert.Equal(40f, rect.AnchoredPosition.X, 1);
        Assert.Equal(closedY, rect.AnchoredPosition.Y, 1);
    }
}
