using System.Numerics;

namespace ArmyMissions.Engine.Input;

/// <summary>
/// What the player is pressing this frame: keys held, pressed and released this frame, the pointer,
/// and the virtual axes "Horizontal" and "Vertical" in [-1, 1], smoothed from the arrow keys, WASD
/// and a gamepad's left stick.
/// </summary>
public sealed class InputState
{
    /// <summary>How fast a keyboard axis moves toward its target, per second.</summary>
    public const float AxisSensitivity = 3f;

    readonly RawInput raw = new();
    readonly bool[] held = new bool[Keys.Count];
    readonly bool[] previous = new bool[Keys.Count];
    bool pointerHeld;
    bool pointerWasHeld;
    float horizontal;
    float vertical;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld => pointerHeld;
    public bool PointerPressed => pointerHeld && !pointerWasHeld;
    public bool PointerReleased => !pointerHeld && pointerWasHeld;

    /// <summary>True when any key or the pointer went down this frame.</summary>
    public bool AnyPressed { get; private set; }

    public bool IsHeld(int key) => (uint)key < (uint)held.Length && held[key];

    public bool WasPressed(int key) => (uint)key < (uint)held.Length && held[key] && !previous[key];

    public bool WasReleased(int key) => (uint)key < (uint)held.Length && !held[key] && previous[key];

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
        pointerWasHeld = pointerHeld;
        source?.Read(raw);
        Array.Copy(raw.Keys, held, held.Length);
        pointerHeld = raw.PointerDown;
        PointerPosition = raw.Pointer;

        bool any = PointerPressed;
        for (int i = 0; i < held.Length && !any; i++)
            any = held[i] && !previous[i];
        AnyPressed = any;

        horizontal = SmoothAxis(horizontal, KeyAxis(Keys.Right, Keys.D, Keys.Left, Keys.A), raw.Stick.X, unscaledDt);
        vertical = SmoothAxis(vertical, KeyAxis(Keys.Up, Keys.W, Keys.Down, Keys.S), raw.Stick.Y, unscaledDt);
    }

    float KeyAxis(int pos1, int pos2, int neg1, int neg2)
    {
        float v = 0;
        if (held[pos1] || held[pos2]) v += 1;
        if (held[neg1] || held[neg2]) v -= 1;
        return v;
    }

    static float SmoothAxis(float current, float keyTarget, float stick, float dt)
    {
        if (MathF.Abs(stick) > 0.15f && keyTarget == 0f)
            return Math.Clamp(stick, -1f, 1f);
        // Reversing snaps through zero so a change of direction answers at once.
        if (keyTarget != 0f && MathF.Sign(keyTarget) != MathF.Sign(current) && current != 0f)
            current = 0f;
        float step = AxisSensitivity * dt;
        if (current < keyTarget) return MathF.Min(current + step, keyTarget);
        if (current > keyTarget) return MathF.Max(current - step, keyTarget);
        return current;
    }
}
