/*
 * Assembles the bar from a rounded frame, an inner fill and two captions above it, then attaches a
 * LoadingBar to the frame and hands it the fill, the percent text and the duration.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;

namespace ArmyMissions.Game.Features.Kit;

/// <summary>A labelled progress bar near the bottom of its parent that fills over a number of seconds.</summary>
public static class MenuLoadingBar
{
    public static LoadingBar Build(Scene scene, SceneObject parent, Vector2 fromBottom, float seconds, string label)
    {
        var frame = UiKit.Panel(scene, "LoadingBar", parent, UiKit.Bottom, fromBottom, new Vector2(640, 34), MenuArt.DarkOlive.WithAlpha(0.9f), ImageShape.Rounded);
        frame.Get<ImageElement>()!.Outline = Palette.Accent;
        frame.Get<ImageElement>()!.CatchesPointer = false;
        // The fill is the frame's 640 by 34 less a 4-unit rim on each side. Resizing the frame
        // means changing these numbers too, as they are not derived from it.
        var fill = MenuArt.Shape(scene, "Fill", frame, new Vector2(4, 4), new Vector2(632, 26), Palette.Accent, ImageShape.Rounded);
        UiKit.Text(scene, "Label", frame, label, UiKit.Top, new Vector2(-60, -40), new Vector2(300, 34), 24, color: MenuArt.Khaki);
        var percent = UiKit.Text(scene, "Percent", frame, "0%", UiKit.Top, new Vector2(120, -40), new Vector2(120, 34), 24, color: MenuArt.Khaki);
        var bar = frame.Add<LoadingBar>();
        bar.bar = fill;
        bar.percent = percent;
        bar.Seconds = seconds;
        return bar;
    }
}
