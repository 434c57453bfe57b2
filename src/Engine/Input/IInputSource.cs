using System.Numerics;

namespace ArmyMissions.Engine.Input;

/// <summary>Fills in the raw input of one frame: held keys and gamepad buttons, the pointer, a gamepad's sticks and triggers, and the window's focus.</summary>
public interface IInputSource
{
    void Read(RawInput raw);
}

/// <summary>Raw input as a source reports it for the current frame.</summary>
public sealed class RawInput
{
    internal readonly bool[] Keys = new bool[Input.Keys.Count];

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
}
