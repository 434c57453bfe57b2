using System.Numerics;
using ArmyMissions.Engine.Input;

namespace ArmyMissions.Engine.Ui;

/// <summary>
/// A focus the keyboard and the gamepad move over the buttons and sliders a pointer could reach:
/// the arrows, the d-pad or the left stick move it to the nearest such element in that direction,
/// Tab and Shift+Tab to the next or last in reading order, Enter or A presses a focused button, and
/// left and right move a focused slider. It shows once a direction or Tab is pressed and hides when
/// the pointer goes down. A scene switches it on where the keys are free for it (menus, panels),
/// since the same arrows drive in play.
/// </summary>
public sealed class UiFocus
{
    /// <summary>A held direction repeats after this long, then at <see cref="RepeatEvery"/>.</summary>
    public const float RepeatAfter = 0.4f, RepeatEvery = 0.12f;

    readonly GameEngine engine;
    readonly UiSystem ui;
    float heldFor;
    Vector2 heldDirection;

    /// <summary>The elements the focus was on when a press covered or closed them, the latest last.</summary>
    readonly List<SceneObject> left = new();

    /// <summary>How many covered elements are remembered: screens open over screens no deeper than this.</summary>
    const int Remembered = 8;

    internal UiFocus(GameEngine engine, UiSystem ui)
    {
        this.engine = engine;
        this.ui = ui;
    }

    /// <summary>Keys move the focus; off, it neither moves nor shows.</summary>
    public bool Enabled { get; set; }

    /// <summary>While on, the keys are someone else's (a key being bound): the focus neither moves nor presses.</summary>
    public bool Suspended { get; set; }

    /// <summary>
    /// Where a screen with an order of its own sends the focus from an element in a direction, or
    /// null to leave it to the nearest control that way. A screen sets it while it shows.
    /// </summary>
    public Func<SceneObject, Vector2, SceneObject?>? Route { get; set; }

    /// <summary>The focused element's object, or null.</summary>
    public SceneObject? Current { get; private set; }

    /// <summary>The focus is drawn: on, with an element, since the last direction key.</summary>
    public bool Visible => Enabled && shown && Current != null;

    bool shown;

    /// <summary>Focuses an element (it must be a button or a slider to be pressed).</summary>
    public void MoveTo(SceneObject? element)
    {
        Current = element;
        shown = element != null;
    }

    internal void Update()
    {
        if (!Enabled || Suspended)
        {
            heldFor = 0;
            return;
        }
        var input = engine.Input;
        if (input.PointerPressed)
            shown = false;
        if (Current != null && !IsReachable(Current))
            Current = shown ? Replace(Current) : null;
        // A screen that had nothing to focus as it opened (a loading panel over it) gets its first once it has.
        if (Current == null && shown)
            Current = First();

        var direction = Direction(input, out bool fresh);
        if (direction != Vector2.Zero)
        {
            bool step = fresh || direction != heldDirection;
            heldFor = step ? 0f : heldFor + engine.Time.UnscaledFrameTime;
            if (!step && heldFor >= RepeatAfter)
            {
                heldFor -= RepeatEvery;
                step = true;
            }
            heldDirection = direction;
            if (step)
                Move(direction);
        }
        else
            heldDirection = Vector2.Zero;
        if (input.WasPressed(Keys.Tab))
            Cycle(input.IsHeld(Keys.LeftShift) || input.IsHeld(Keys.RightShift) ? -1 : 1);

        // Enter with no focus shown is left to the scene (a classic level's outcome goes on with it),
        // but for a dialog's one obvious action.
        if (!input.ConfirmPressed)
            return;
        if (Current != null && shown && Current.Get<Button>() is { IsLive: true, Interactable: true } button)
            button.Click();
        else if (!shown && ObviousAction() is { } obvious)
        {
            // The keys are in use now: the screen this press opens shows where the focus is.
            MoveTo(obvious.Owner);
            obvious.Click();
        }
    }

    /// <summary>
    /// A press changed the panel under the focus: back to the element a closed screen was opened
    /// from, where it shows again, or else the new panel's first.
    /// </summary>
    SceneObject? Replace(SceneObject gone)
    {
        for (int i = left.Count - 1; i >= 0; i--)
        {
            if (IsReachable(left[i]))
            {
                var back = left[i];
                left.RemoveRange(i, left.Count - i);
                return back;
            }
        }
        if (left.Count == Remembered)
            left.RemoveAt(0);
        left.Add(gone);
        return First();
    }

    /// <summary>The reachable button pressed by Enter alone, or null.</summary>
    Button? ObviousAction()
    {
        Button? found = null;
        Visit((obj, _) =>
        {
            if (obj.Get<Button>() is { PressedByEnter: true } button)
                found ??= button;
        });
        return found;
    }

    /// <summary>Tab and Shift+Tab: the next or the last control in reading order, round the ends.</summary>
    void Cycle(int way)
    {
        if (!shown || Current == null)
        {
            Current ??= First();
            shown = Current != null; // the first press shows where the focus is
            return;
        }
        float from = ReadingOrder(Current.Get<ScreenRect>()!.Rect.Center);
        SceneObject? next = null, wrap = null;
        float nextScore = 0f, wrapScore = 0f;
        Visit((obj, centre) =>
        {
            if (obj == Current)
                return;
            float score = ReadingOrder(centre) * way;
            if (score > from * way && (next == null || score < nextScore))
            {
                next = obj;
                nextScore = score;
            }
            if (wrap == null || score < wrapScore)
            {
                wrap = obj;
                wrapScore = score;
            }
        });
        Current = next ?? wrap ?? Current;
    }

    static float ReadingOrder(Vector2 centre) => centre.Y * 4f + centre.X;

    void Move(Vector2 direction)
    {
        bool wasShown = shown;
        shown = true;
        if (Current == null)
        {
            Current = First();
            return;
        }
        if (!wasShown)
            return; // the first press shows where the focus is
        if (direction.Y == 0 && Current.Get<Slider>() is { IsLive: true } slider)
        {
            slider.Value += direction.X * (slider.Max - slider.Min) / 20f;
            return;
        }
        var routed = Route?.Invoke(Current, direction);
        var next = routed != null && IsReachable(routed) ? routed : Nearest(Current, direction);
        if (next != null)
            Current = next;
    }

    static Vector2 Direction(InputState input, out bool fresh)
    {
        fresh = false;
        var d = Vector2.Zero;
        Read(input, Keys.Up, Keys.PadUp, Keys.PadStickUp, new Vector2(0, -1), ref d, ref fresh);
        Read(input, Keys.Down, Keys.PadDown, Keys.PadStickDown, new Vector2(0, 1), ref d, ref fresh);
        Read(input, Keys.Left, Keys.PadLeft, Keys.PadStickLeft, new Vector2(-1, 0), ref d, ref fresh);
        Read(input, Keys.Right, Keys.PadRight, Keys.PadStickRight, new Vector2(1, 0), ref d, ref fresh);
        return d;
    }

    static void Read(InputState input, int key, int pad, int stick, Vector2 way, ref Vector2 d, ref bool fresh)
    {
        if (d != Vector2.Zero)
            return;
        if (input.WasPressed(key) || input.WasPressed(pad) || input.WasPressed(stick))
        {
            d = way;
            fresh = true;
        }
        else if (input.IsHeld(key) || input.IsHeld(pad) || input.IsHeld(stick))
            d = way;
    }

    /// <summary>The reachable element with the highest focus priority, nearest the top left among equals.</summary>
    SceneObject? First()
    {
        SceneObject? best = null;
        int bestPriority = int.MinValue;
        float bestScore = float.MaxValue;
        Visit((obj, centre) =>
        {
            int priority = Priority(obj);
            float score = ReadingOrder(centre);
            if (priority > bestPriority || (priority == bestPriority && score < bestScore))
            {
                bestPriority = priority;
                bestScore = score;
                best = obj;
            }
        });
        return best;
    }

    static int Priority(SceneObject obj) => obj.Get<Button>()?.FocusPriority ?? obj.Get<Slider>()?.FocusPriority ?? 0;

    SceneObject? Nearest(SceneObject from, Vector2 direction)
    {
        var origin = from.Get<ScreenRect>()!.Rect.Center;
        SceneObject? best = null;
        float bestScore = float.MaxValue;
        Visit((obj, centre) =>
        {
            if (obj == from)
                return;
            var delta = centre - origin;
            float along = Vector2.Dot(delta, direction);
            if (along <= 1f)
                return;
            float across = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = obj;
            }
        });
        return best;
    }

    /// <summary>Every live button and slider the pointer would reach at its centre.</summary>
    void Visit(Action<SceneObject, Vector2> each)
    {
        ui.Layout();
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            VisitTree(canvases[i].Owner, each);
    }

    void VisitTree(SceneObject obj, Action<SceneObject, Vector2> each)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (IsControl(obj) && IsReachable(obj))
            each(obj, obj.Get<ScreenRect>()!.Rect.Center);
        var kids = obj.Children;
        for (int i = 0; i < kids.Count; i++)
            VisitTree(kids[i], each);
    }

    static bool IsControl(SceneObject obj) =>
        obj.Get<Button>() is { IsLive: true, Interactable: true, Focusable: true } || obj.Get<Slider>() is { IsLive: true, Focusable: true };

    /// <summary>Live, on screen, and the topmost thing under its own centre (not covered by a panel).</summary>
    bool IsReachable(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || !IsControl(obj) || obj.Get<ScreenRect>() is not { } rect || rect.Rect.Width <= 0)
            return false;
        var hit = ui.HitTest(rect.Rect.Center);
        for (var o = hit; o != null; o = o.Parent)
            if (o == obj)
                return true;
        return false;
    }
}
