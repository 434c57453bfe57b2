using System.Numerics;
using ArmyMissions.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Platform.Raylib;

/// <summary>Reads the keyboard, the mouse and the first gamepad's left stick from the window.</summary>
public sealed class RaylibInput : IInputSource
{
    public const float StickDeadZone = 0.15f;

    static readonly (KeyboardKey Key, int Code)[] Map = BuildMap();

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

    public void Read(RawInput raw)
    {
        raw.ClearKeys();
        for (int i = 0; i < Map.Length; i++)
            if (IsKeyDown(Map[i].Key))
                raw.SetKey(Map[i].Code, true);
        raw.Pointer = GetMousePosition();
        raw.PointerDown = IsMouseButtonDown(MouseButton.Left);
        raw.Stick = ReadStick();
    }

    static Vector2 ReadStick()
    {
        if (!IsGamepadAvailable(0))
            return Vector2.Zero;
        // The engine's vertical axis is positive forward (up); the pad's Y axis is positive down.
        return ApplyDeadZone(new Vector2(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
    }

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
