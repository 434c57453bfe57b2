using System.Numerics;
using ArmyMissions.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// Reads the keyboard, the mouse, the first gamepad (buttons, sticks, triggers) and the window's
/// focus: what is held, and every key press and mouse press and release since the last frame, so
/// a key tapped twice quickly or a click quicker than a frame is not lost.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    public const float StickDeadZone = 0.15f;

    static readonly (KeyboardKey Key, int Code)[] Map = BuildMap();
    static readonly int[] CodeOfKey = BuildCodes();

    readonly MouseButtonEvents buttonEvents = new();
    readonly Action<bool, Vector2> addPointerEvent;
    readonly Action<string>? note;
    RawInput? reading;

    /// <param name="note">Told once where a click quicker than a frame cannot be seen.</param>
    public RaylibInput(Action<string>? note = null)
    {
        this.note = note;
        addPointerEvent = (down, at) => reading!.AddPointerEvent(down, at);
    }

    static int[] BuildCodes()
    {
        var codes = new int[512];
        foreach (var (key, code) in Map)
            if ((int)key < codes.Length)
                codes[(int)key] = code;
        return codes;
    }

    static (KeyboardKey, int)[] BuildMap()
    {
        var map = new List<(KeyboardKey, int)>();
        for (int i = 0; i < 26; i++)
            map.Add((KeyboardKey.A + i, 'a' + i));
        for (int i = 0; i < 10; i++)
        {
            map.Add((KeyboardKey.Zero + i, '0' + i));
            map.Add((KeyboardKey.Kp0 + i, '0' + i));
        }
        for (int i = 0; i < 12; i++)
            map.Add((KeyboardKey.F1 + i, Keys.F1 + i));
        map.Add((KeyboardKey.Space, Keys.Space));
        map.Add((KeyboardKey.Escape, Keys.Escape));
        map.Add((KeyboardKey.Enter, Keys.Enter));
        map.Add((KeyboardKey.KpEnter, Keys.Enter));
        map.Add((KeyboardKey.Backspace, Keys.Backspace));
        map.Add((KeyboardKey.Tab, Keys.Tab));
        map.Add((KeyboardKey.Up, Keys.Up));
        map.Add((KeyboardKey.Down, Keys.Down));
        map.Add((KeyboardKey.Left, Keys.Left));
        map.Add((KeyboardKey.Right, Keys.Right));
        map.Add((KeyboardKey.LeftShift, Keys.LeftShift));
        map.Add((KeyboardKey.RightShift, Keys.RightShift));
        map.Add((KeyboardKey.LeftControl, Keys.LeftControl));
        map.Add((KeyboardKey.RightControl, Keys.RightControl));
        map.Add((KeyboardKey.LeftAlt, Keys.LeftAlt));
        map.Add((KeyboardKey.RightAlt, Keys.RightAlt));
        return map.ToArray();
    }

    static readonly (GamepadButton Button, int Code)[] PadMap =
    [
        (GamepadButton.RightFaceDown, Keys.PadA), (GamepadButton.RightFaceRight, Keys.PadB),
        (GamepadButton.RightFaceLeft, Keys.PadX), (GamepadButton.RightFaceUp, Keys.PadY),
        (GamepadButton.LeftTrigger1, Keys.PadLeftBumper), (GamepadButton.RightTrigger1, Keys.PadRightBumper),
        (GamepadButton.MiddleLeft, Keys.PadBack), (GamepadButton.MiddleRight, Keys.PadStart),
        (GamepadButton.LeftThumb, Keys.PadLeftThumb), (GamepadButton.RightThumb, Keys.PadRightThumb),
        (GamepadButton.LeftFaceUp, Keys.PadUp), (GamepadButton.LeftFaceDown, Keys.PadDown),
        (GamepadButton.LeftFaceLeft, Keys.PadLeft), (GamepadButton.LeftFaceRight, Keys.PadRight),
    ];

    public void Read(RawInput raw)
    {
        raw.ClearKeys();
        for (int i = 0; i < Map.Length; i++)
            if (IsKeyDown(Map[i].Key))
                raw.SetKey(Map[i].Code, true);
        // Every key that went down since the last frame, also one already up again.
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
            if ((uint)key < (uint)CodeOfKey.Length && CodeOfKey[key] != 0)
                raw.AddKeyPress(CodeOfKey[key]);
        raw.Pointer = GetMousePosition();
        raw.PointerDown = IsMouseButtonDown(MouseButton.Left);
        reading = raw;
        if (buttonEvents.Installed)
            buttonEvents.Drain(addPointerEvent);
        else if (!buttonEvents.Unavailable)
        {
            buttonEvents.TryInstall();
            if (buttonEvents.Unavailable)
                note?.Invoke("The window reports only which mouse button is held at each frame: a click quicker than a frame may be missed.");
        }
        raw.HasFocus = IsWindowFocused();
        ReadPad(raw);
    }

    static void ReadPad(RawInput raw)
    {
        if (!IsGamepadAvailable(0))
        {
            raw.Stick = raw.RightStick = Vector2.Zero;
            raw.LeftTrigger = raw.RightTrigger = 0f;
            return;
        }
        // The engine's vertical axis is positive forward (up); the pad's Y axis is positive down.
        raw.Stick = ApplyDeadZone(new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
        raw.RightStick = ApplyDeadZone(new Vector2(GetGamepadAxisMovement(0, GamepadAxis.RightX), -GetGamepadAxisMovement(0, GamepadAxis.RightY)));
        raw.LeftTrigger = TriggerAmount(GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger));
        raw.RightTrigger = TriggerAmount(GetGamepadAxisMovement(0, GamepadAxis.RightTrigger));
        for (int i = 0; i < PadMap.Length; i++)
            if (IsGamepadButtonDown(0, PadMap[i].Button))
                raw.SetKey(PadMap[i].Code, true);
    }

    /// <summary>A trigger rests at -1 and is fully pulled at 1; the engine counts 0 to 1.</summary>
    static float TriggerAmount(float axis) => Math.Clamp((axis + 1f) / 2f, 0f, 1f);

    /// <summary>
    /// Ignores a stick resting near its centre, then scales the rest so the output grows from zero
    /// at the edge of the dead zone (no jump to 0.15) to full at the rim, and never past it on a diagonal.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (!(length > StickDeadZone))
            return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick * (scaled / length);
    }
}
