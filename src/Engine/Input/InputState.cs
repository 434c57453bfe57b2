using System.Numerics;

namespace ArmyMissions.Engine.Input;

/// <summary>
/// What the player is pressing this frame: keys and gamepad codes held, pressed and released this
/// frame, the pointer, the window's focus, and the virtual axes "Horizontal" and "Vertical" in
/// [-1, 1]: smoothed from the keys bound to the actions that move them (as the bindings' action set
/// names them), or taken straight from the gamepad's left stick and the triggers bound to them.
/// </summary>
public sealed class InputState
{
    /// <summary>How fast a keyboard axis moves toward its target, per second.</summary>
    public const float AxisSensitivity = 3f;

    /// <summary>How far a stick or trigger must go before it counts as a held gamepad code.</summary>
    public const float PadPressPoint = 0.5f;

    readonly RawInput raw = new();

    /// <summary>The raw input the last frame read, as its source reported it.</summary>
    internal RawInput Raw => raw;
    readonly bool[] held = new bool[Keys.Count];
    readonly bool[] previous = new bool[Keys.Count];
    readonly bool[] pressed = new bool[Keys.Count];
    // Presses of one key that came faster than the frames, each given a frame of its own.
    readonly byte[] pressesWaiting = new byte[Keys.Count];
    readonly PointerEvent[] pointerEvents = new PointerEvent[RawInput.MaxPointerEvents + 1];
    int pointerEventCount;
    bool pointerHeld;
    bool pointerPressed;
    bool pointerReleased;
    bool focused = true;
    bool wasFocused = true;
    float horizontal;
    float vertical;

    /// <summary>The bindings in force; the game hands in its actions, bound as the player chose.</summary>
    public InputBindings Bindings { get; set; } = new(InputActionSet.Empty);

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => pointerHeld;

    /// <summary>The pointer's button went down this frame (it may be up again already).</summary>
    public bool PointerPressed => pointerPressed;

    /// <summary>The pointer's button came up this frame (it may be down again already).</summary>
    public bool PointerReleased => pointerReleased;

    /// <summary>How many times the pointer's button went down or up this frame.</summary>
    public int PointerEventCount => pointerEventCount;

    /// <summary>The frame's presses and releases in order, each where it happened.</summary>
    public PointerEvent PointerEventAt(int index) => pointerEvents[index];

    /// <summary>True when any key or the pointer went down this frame.</summary>
    public bool AnyPressed { get; private set; }

    /// <summary>The window has the keyboard focus.</summary>
    public bool HasFocus => focused;

    /// <summary>The window lost the focus this frame.</summary>
    public bool FocusLost => !focused && wasFocused;

    /// <summary>Escape or the gamepad's B went down this frame: back one screen.</summary>
    public bool BackPressed => WasPressed(Keys.Escape) || WasPressed(Keys.PadB);

    /// <summary>Enter or the gamepad's A went down this frame.</summary>
    public bool ConfirmPressed => WasPressed(Keys.Enter) || WasPressed(Keys.PadA);

    public bool IsHeld(int key) => (uint)key < (uint)held.Length && held[key];

    /// <summary>The key went down this frame, even if it came up again within the frame.</summary>
    public bool WasPressed(int key) => (uint)key < (uint)held.Length && pressed[key];

    public bool WasReleased(int key) => (uint)key < (uint)held.Length && !held[key] && previous[key];

    /// <summary>Any code bound to the action is held.</summary>
    public bool IsHeld(InputAction action) => Bindings.IsHeld(this, action);

    /// <summary>Any code bound to the action went down in this frame.</summary>
    public bool WasPressed(InputAction action) => Bindings.WasPressed(this, action);

    public float Axis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        _ => 0f,
    };

    public float Horizontal => horizontal;
    public float Vertical => vertical;

    internal void Poll(IInputSource? source, float unscaledDt)
    {
        Array.Copy(held, previous, held.Length);
        bool pointerWasHeld = pointerHeld;
        wasFocused = focused;
        raw.HasFocus = true;
        raw.ClearEvents();
        source?.Read(raw);
        Array.Copy(raw.Keys, held, held.Length);
        pointerHeld = raw.PointerDown;
        PointerPosition = raw.Pointer;
        focused = raw.HasFocus;
        PressPadDirections();
        ReadPointerEvents(pointerWasHeld);

        bool any = pointerPressed;
        var fresh = raw.KeyPresses;
        for (int i = 0; i < held.Length; i++)
        {
            // A key held now and not before was pressed once, even by a source that reports no presses.
            int presses = pressesWaiting[i] + (fresh[i] > 0 ? fresh[i] : held[i] && !previous[i] ? 1 : 0);
            if (presses == 0)
            {
                pressed[i] = false;
                continue;
            }
            pressed[i] = true;
            pressesWaiting[i] = (byte)Math.Min(presses - 1, byte.MaxValue);
            any = true;
        }
        AnyPressed = any;

        horizontal = MoveAxis(horizontal, Bindings.Set.Horizontal, raw.Stick.X, unscaledDt);
        vertical = MoveAxis(vertical, Bindings.Set.Vertical, raw.Stick.Y, unscaledDt);
    }

    /// <summary>
    /// The frame's presses and releases as the source saw them, each changing the button's state;
    /// a source that reports only what is held gets one press or release where the state changed.
    /// </summary>
    void ReadPointerEvents(bool wasHeld)
    {
        pointerEventCount = 0;
        pointerPressed = pointerReleased = false;
        bool down = wasHeld;
        for (int i = 0; i < raw.PointerEventCount; i++)
        {
            var e = raw.PointerEvents[i];
            if (e.Down != down)
                AddPointerEvent(e);
            down = e.Down;
        }
        if (down != pointerHeld)
            AddPointerEvent(new PointerEvent(pointerHeld, PointerPosition));
    }

    void AddPointerEvent(PointerEvent e)
    {
        pointerEvents[pointerEventCount++] = e;
        pointerPressed |= e.Down;
        pointerReleased |= !e.Down;
    }

    /// <summary>Sticks and triggers pushed past half-way read as held gamepad codes.</summary>
    void PressPadDirections()
    {
        Press(Keys.PadLeftTrigger, raw.LeftTrigger > PadPressPoint);
        Press(Keys.PadRightTrigger, raw.RightTrigger > PadPressPoint);
        Press(Keys.PadStickUp, raw.Stick.Y > PadPressPoint);
        Press(Keys.PadStickDown, raw.Stick.Y < -PadPressPoint);
        Press(Keys.PadStickLeft, raw.Stick.X < -PadPressPoint);
        Press(Keys.PadStickRight, raw.Stick.X > PadPressPoint);
        Press(Keys.PadRightStickUp, raw.RightStick.Y > PadPressPoint);
        Press(Keys.PadRightStickDown, raw.RightStick.Y < -PadPressPoint);
        Press(Keys.PadRightStickLeft, raw.RightStick.X < -PadPressPoint);
        Press(Keys.PadRightStickRight, raw.RightStick.X > PadPressPoint);
    }

    void Press(int code, bool down) => held[code] |= down;

    float MoveAxis(float current, InputAxis? axis, float stick, float dt)
    {
        if (axis == null)
            return SmoothAxis(current, 0f, stick, dt);
        float analog = stick + Analog(axis.Positive) - Analog(axis.Negative);
        return SmoothAxis(current, Digital(axis.Positive) - Digital(axis.Negative), analog, dt);
    }

    /// <summary>1 while a key or a gamepad button bound to the action is held; sticks and triggers count in <see cref="Analog"/>.</summary>
    float Digital(InputAction action)
    {
        for (var slot = BindingSlot.Key; slot <= BindingSlot.Pad; slot++)
        {
            int code = Bindings.Get(action, slot);
            if (code != 0 && !IsAnalog(code) && held[code])
                return 1f;
        }
        return 0f;
    }

    /// <summary>How far the stick direction or trigger bound to the action is pushed, in [0, 1].</summary>
    float Analog(InputAction action) => Bindings.Get(action, BindingSlot.Pad) switch
    {
        Keys.PadLeftTrigger => raw.LeftTrigger,
        Keys.PadRightTrigger => raw.RightTrigger,
        Keys.PadRightStickUp => MathF.Max(0f, raw.RightStick.Y),
        Keys.PadRightStickDown => MathF.Max(0f, -raw.RightStick.Y),
        Keys.PadRightStickLeft => MathF.Max(0f, -raw.RightStick.X),
        Keys.PadRightStickRight => MathF.Max(0f, raw.RightStick.X),
        _ => 0f,
    };

    /// <summary>Codes whose amount the axes read directly. The left stick always moves the axes, so its directions are not read twice.</summary>
    static bool IsAnalog(int code) => code is Keys.PadLeftTrigger or Keys.PadRightTrigger
        or (>= Keys.PadStickUp and <= Keys.PadRightStickRight);

    static float SmoothAxis(float current, float keyTarget, float analog, float dt)
    {
        if (MathF.Abs(analog) > 0.15f && keyTarget == 0f)
            return Math.Clamp(analog, -1f, 1f);
        // Reversing snaps through zero so a change of direction answers at once.
        if (keyTarget != 0f && MathF.Sign(keyTarget) != MathF.Sign(current) && current != 0f)
            current = 0f;
        float step = AxisSensitivity * dt;
        if (current < keyTarget) return MathF.Min(current + step, keyTarget);
        if (current > keyTarget) return MathF.Max(current - step, keyTarget);
        return current;
    }
}
