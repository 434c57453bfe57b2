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

    /// <summary>
    /// Hands the frame's presses and releases, in order and each where it happened, to the element
    /// under it, so a press and release within one frame is still a click. A press outside every
    /// element goes to nothing, and a release counts only for the handler its press went to.
    /// </summary>
    internal void DispatchPointer()
    {
        var input = engine.Input;
        Layout();
        if (pressed != null && (pressedBehaviour == null || !pressedBehaviour.IsLive))
        {
            pressed = null;
            pressedBehaviour = null;
        }
        SceneObject? pressedOn = null;
        for (int i = 0; i < input.PointerEventCount; i++)
        {
            var e = input.PointerEventAt(i);
            var at = HitTest(e.At);
            if (e.Down)
            {
                pressedOn = at;
                pressed = HandlerFor(at, out pressedBehaviour);
                pressed?.PointerDown(e.At);
            }
            else if (pressed != null)
                LetGo(e.At, at);
            // A click may have changed what is shown under the pointer.
            if (i + 1 < input.PointerEventCount)
                Layout();
        }
        var point = input.PointerPosition;
        var over = HitTest(point);
        PointerTarget = input.PointerPressed ? pressedOn : over;
        PointerOverUi = over != null || PointerTarget != null;
        if (input.PointerEventCount == 0 && input.PointerHeld)
            pressed?.PointerDrag(point);
    }

    void LetGo(Vector2 point, SceneObject? over)
    {
        var handler = pressed!;
        pressed = null;
        bool stillOver = HandlerFor(over, out _) == handler;
        pressedBehaviour = null;
        handler.PointerUp(point, stillOver);
    }
}
