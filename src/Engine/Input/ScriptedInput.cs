using System.Numerics;

namespace ArmyMissions.Engine.Input;

/// <summary>Input driven by a test or a demo script: hold and release keys, move and press the pointer.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly bool[] keys = new bool[Keys.Count];
    readonly List<int> keyPresses = new();
    readonly List<PointerEvent> pointerEvents = new();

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

    /// <summary>Presses and releases a key before the next frame reads the input, as a quick tap does.</summary>
    public void TapKey(int key) => keyPresses.Add(key);

    /// <summary>Presses and releases the pointer at a point before the next frame reads the input; the pointer stays there.</summary>
    public void Tap(Vector2 at)
    {
        pointerEvents.Add(new PointerEvent(true, at));
        pointerEvents.Add(new PointerEvent(false, at));
        Pointer = at;
    }

    public void Read(RawInput raw)
    {
        for (int i = 0; i < keys.Length; i++)
            raw.SetKey(i, keys[i]);
        raw.Pointer = Pointer;
        raw.PointerDown = PointerDown;
        raw.Stick = Stick;
        raw.RightStick = RightStick;
        raw.LeftTrigger = LeftTrigger;
        raw.RightTrigger = RightTrigger;
        raw.HasFocus = HasFocus;
        foreach (int key in keyPresses)
            raw.AddKeyPress(key);
        foreach (var e in pointerEvents)
            raw.AddPointerEvent(e.Down, e.At);
        keyPresses.Clear();
        pointerEvents.Clear();
    }
}
