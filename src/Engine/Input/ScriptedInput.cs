/*
 * Holds a scripted device state that lasts across frames until the script changes it, and copies
 * all of it out on each Read.
 */
using System.Numerics;

namespace ArmyMissions.Engine.Input;

/// <summary>Input driven by a test or a demo script: hold and release keys, move and press the pointer.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly bool[] keys = new bool[Keys.Count];

    public Vector2 Pointer { get; set; }
    public bool PointerDown { get; set; }
    public Vector2 Stick { get; set; }
    public Vector2 RightStick { get; set; }
    public float LeftTrigger { get; set; }
    public float RightTrigger { get; set; }
    public bool HasFocus { get; set; } = true;

    /// <summary>
    /// Throws outside 0 to 343. A trigger or stick code held here moves no axis; set the analog
    /// properties for that.
    /// </summary>
    public void Hold(int key) => keys[key] = true;
    public void Release(int key) => keys[key] = false;
    public void ReleaseAll() => Array.Clear(keys);

    public void Read(RawInput raw)
    {
        // Copies released keys too: InputState reuses one RawInput, so a skipped key would stay
        // down.
        for (int i = 0; i < keys.Length; i++)
            raw.SetKey(i, keys[i]);
        raw.Pointer = Pointer;
        raw.PointerDown = PointerDown;
        raw.Stick = Stick;
        raw.RightStick = RightStick;
        raw.LeftTrigger = LeftTrigger;
        raw.RightTrigger = RightTrigger;
        raw.HasFocus = HasFocus;
    }
}
