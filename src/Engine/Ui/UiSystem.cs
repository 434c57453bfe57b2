using System.Numerics;
using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Engine.Ui;

/// <summary>
/// Lays out the live canvases and hands the pointer to the topmost element under it: the nearest
/// pointer handler on that element or its parents gets down, drag and up.
/// </summary>
public sealed class UiSystem
{
    readonly GameEngine engine;
    readonly List<Canvas> canvases = new();
    IPointerHandler? pressed;
    Behaviour? pressedBehaviour;

    internal UiSystem(GameEngine engine)
    {
        this.engine = engine;
        Focus = new UiFocus(engine, this);
    }

    /// <summary>What a button's click sounds like, when what it does makes no sound of its own; null: silent.</summary>
    public SoundClip? ClickSound { get; set; }

    /// <summary>The keyboard and gamepad focus.</summary>
    public UiFocus Focus { get; }

    /// <summary>Live canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Pixels per reference pixel at the current screen size.</summary>
    public float Scale => MathF.Min(engine.Screen.Width / Canvas.ReferenceWidth, engine.Screen.Height / Canvas.ReferenceHeight);

    internal void AddCanvas(Canvas c)
    {
        int i = 0;
        while (i < canvases.Count && canvases[i].SortOrder <= c.SortOrder) i++;
        canvases.Insert(i, c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    /// <summary>Computes every live element's screen rectangle.</summary>
    public void Layout()
    {
        var screen = new PixelRect(0, 0, engine.Screen.Width, engine.Screen.Height);
        float scale = Scale;
        for (int i = 0; i < canvases.Count; i++)
            LayoutTree(canvases[i].Owner, screen, scale);
    }

    static void LayoutTree(SceneObject obj, PixelRect parent, float scale)
    {
        if (!obj.ActiveInHierarchy) return;
        var rect = parent;
        var sr = obj.Get<ScreenRect>();
        if (sr != null && obj.Get<Canvas>() == null)
        {
            rect = sr.Compute(parent, scale);
            sr.Rect = rect;
        }
        else if (sr != null)
            sr.Rect = rect;
        var kids = obj.Children;
        for (int i = 0; i < kids.Count; i++)
            LayoutTree(kids[i], rect, scale);
    }

    /// <summary>The topmost live element catching the pointer at a screen point, or null.</summary>
    public SceneObject? HitTest(Vector2 point)
    {
        SceneObject? hit = null;
        for (int i = 0; i < canvases.Count; i++)
            HitTree(canvases[i].Owner, point, ref hit);
        return hit;
    }

    static void HitTree(SceneObject obj, Vector2 point, ref SceneObject? hit)
    {
        if (!obj.ActiveInHierarchy) return;
        var sr = obj.Get<ScreenRect>();
        if (sr != null && sr.Rect.Contains(point))
        {
            var list = obj.Behaviours;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is UiElement { IsLive: true, CatchesPointer: true })
                {
                    hit = obj;
                    break;
                }
        }
        var kids = obj.Children;
        for (int i = 0; i < kids.Count; i++)
            HitTree(kids[i], point, ref hit);
    }

    static IPointerHandler? HandlerFor(SceneObject? obj, out Behaviour? behaviour)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var list = o.Behaviours;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is IPointerHandler h && list[i].IsLive)
                {
                    behaviour = list[i];
                    return h;
                }
        }
        behaviour = null;
        return null;
    }

    /// <summary>True while the pointer is over an element that catches it (the world should ignore it).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The element that caught the pointer at the last frame's dispatch, or null.</summary>
    public SceneObject? PointerTarget { get; private set; }

    /// <summary>The screen centre of an element, for scripted clicks.</summary>
    public Vector2 CenterOf(SceneObject obj)
    {
        Layout();
        return obj.Get<ScreenRect>()?.Rect.Center ?? Vector2.Zero;
    }

    internal void DispatchPointer()
    {
        var input = engine.Input;
        Layout();
        var point = input.PointerPosition;
        var over = HitTest(point);
        PointerTarget = over;
        PointerOverUi = over != null;
        if (pressed != null && (pressedBehaviour == null || !pressedBehaviour.IsLive))
        {
            pressed = null;
            pressedBehaviour = null;
        }
        if (input.PointerPressed)
        {
            pressed = HandlerFor(over, out pressedBehaviour);
            pressed?.PointerDown(point);
        }
        else if (input.PointerHeld)
            pressed?.PointerDrag(point);
        if (input.PointerReleased && pressed != null)
        {
            var handler = pressed;
            pressed = null;
            bool stillOver = HandlerFor(over, out _) == handler;
            pressedBehaviour = null;
            handler.PointerUp(point, stillOver);
        }
    }
}
