using System.Numerics;

namespace ArmyMissions.Engine.Input;

/// <summary>Fills in the raw input of one frame: held keys and gamepad buttons, the pointer, a gamepad's sticks and triggers, and the window's focus.</summary>
public interface IInputSource
{
    void Read(RawInput raw);
}

/// <summary>
/// Raw input as a source reports it for the current frame: what is held as the frame starts, and,
/// from a source that sees them, the presses and releases that came during the frame in order.
/// A press and its release that both came within one frame are still a press and a release.
/// </summary>
public sealed class RawInput
{
    /// <summary>Pointer presses and releases kept for one frame; more in one frame than this are let go.</summary>
    public const int MaxPointerEvents = 16;

    internal readonly bool[] Keys = new bool[Input.Keys.Count];
    internal readonly byte[] KeyPresses = new byte[Input.Keys.Count];
    internal readonly PointerEvent[] PointerEvents = new PointerEvent[MaxPointerEvents];
    internal int PointerEventCount;

    public Vector2 Pointer { get; set; }
    public bool PointerDown { get; set; }
    /// <summary>The gamepad's left stick, each axis in [-1, 1], up positive.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>The gamepad's right stick, each axis in [-1, 1], up positive.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>How far the gamepad's left trigger is pulled, in [0, 1].</summary>
    public float LeftTrigger { get; set; }

    /// <summary>How far the gamepad's right trigger is pulled, in [0, 1].</summary>
    public float RightTrigger { get; set; }

    /// <summary>The window has the keyboard focus (always, where there is no window).</summary>
    public bool HasFocus { get; set; } = true;

    public void SetKey(int code, bool down)
    {
        if ((uint)code < (uint)Keys.Length)
            Keys[code] = down;
    }

    public void ClearKeys() => Array.Clear(Keys);

    /// <summary>A key or gamepad button went down during the frame, whether or not it is still held.</summary>
    public void AddKeyPress(int code)
    {
        if ((uint)code < (uint)KeyPresses.Length && KeyPresses[code] < byte.MaxValue)
            KeyPresses[code]++;
    }

    /// <summary>The pointer's button went down (or up) during the frame, at this point.</summary>
    public void AddPointerEvent(bool down, Vector2 at)
    {
        if (PointerEventCount < PointerEvents.Length)
            PointerEvents[PointerEventCount++] = new PointerEvent(down, at);
    }

    /// <summary>The key or gamepad button went down during the frame.</summary>
    public bool WasPressed(int code) => (uint)code < (uint)KeyPresses.Length && KeyPresses[code] > 0;

    /// <summary>Forgets the last frame's presses and releases.</summary>
    public void ClearEvents()
    {
        Array.Clear(KeyPresses);
        PointerEventCount = 0;
    }
}

/// <summary>The pointer's button going down or up, and where.</summary>
public readonly record struct PointerEvent(bool Down, Vector2 At);
