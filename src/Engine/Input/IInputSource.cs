using System.Numerics;

namespace ArmyMissions.Engine.Input;

/// <summary>Fills in the raw input of one frame: held keys, the pointer and a gamepad stick.</summary>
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
    public Vector2 Stick { get; set; }

    public void SetKey(int code, bool down)
    {
        if ((uint)code < (uint)Keys.Length)
            Keys[code] = down;
    }

    public void ClearKeys() => Array.Clear(Keys);
}
