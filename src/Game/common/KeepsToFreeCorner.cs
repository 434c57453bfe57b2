using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Common;

/// <summary>
/// Keeps a small note that belongs to no screen in particular (the "not being saved" badge) in a
/// corner of the screen that nothing else drawn uses: each frame, the first of <see cref="Places"/>
/// where it meets no other element. Screens differ (a list's BACK button, a mission's countdown, a
/// helicopter's buttons), so no one corner suits all. While every corner is in use (a screen that
/// fills the window), it waits undrawn rather than cover something.
/// </summary>
public sealed class KeepsToFreeCorner : Behaviour
{
    /// <summary>The corners tried, in order, as anchor and offset in reference pixels.</summary>
    public static readonly (Vector2 Anchor, Vector2 Offset)[] Places =
    [
        (new(0, 0), new(8, 8)),
        (new(0, 1), new(8, -8)),
        (new(1, 1), new(-8, -8)),
        (new(1, 0), new(-8, 8)),
    ];

    ScreenRect? rect;
    SceneObject? ownCanvas;

    protected override void OnCreate()
    {
        rect = Owner.Get<ScreenRect>();
        for (var o = Owner; o != null; o = o.Parent)
            if (o.Get<Canvas>() != null)
                ownCanvas = o;
    }

    // After the frame's scripts, so what they showed this frame is already in the way.
    protected override void OnAfterFrame()
    {
        if (rect == null)
            return;
        var ui = Engine.Ui;
        ui.Layout();
        float scale = ui.Scale;
        var screen = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        var size = rect.Size * scale;
        for (int i = 0; i < Places.Length; i++)
        {
            var (anchor, offset) = Places[i];
            var corner = anchor * screen + offset * scale - anchor * size;
            if (!InTheWay(ui, new PixelRect(corner.X, corner.Y, size.X, size.Y), screen))
            {
                rect.At(anchor, offset, rect.Size);
                rect.Drawn = true;
                return;
            }
        }
        rect.Drawn = false;
    }

    bool InTheWay(UiSystem ui, PixelRect place, Vector2 screen)
    {
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].Owner != ownCanvas && Meets(canvases[i].Owner, place, screen))
                return true;
        return false;
    }

    /// <summary>Whether anything drawn in this tree, a dimming backdrop over the whole screen aside, meets the place.</summary>
    static bool Meets(SceneObject obj, PixelRect place, Vector2 screen)
    {
        if (!obj.ActiveInHierarchy || obj.Get<ScreenRect>() is not { Drawn: true } sr)
            return false;
        var r = sr.Rect;
        bool wholeScreen = r.X <= 0 && r.Y <= 0 && r.X + r.Width >= screen.X && r.Y + r.Height >= screen.Y;
        if (!wholeScreen && Overlaps(r, place))
        {
            var list = obj.Behaviours;
            for (int i = 0; i < list.Count; i++)
                if (list[i].IsLive && list[i] switch
                {
                    ImageElement image => image.Color.A > 0.02f || image.Sprite != null || image.Outline.A > 0.02f,
                    TextElement text => text.Text.Length > 0,
                    Slider or MapElement => true,
                    _ => false,
                })
                    return true;
        }
        var kids = obj.Children;
        for (int i = 0; i < kids.Count; i++)
            if (Meets(kids[i], place, screen))
                return true;
        return false;
    }

    static bool Overlaps(PixelRect a, PixelRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
