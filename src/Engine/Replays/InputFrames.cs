using System.Buffers.Binary;
using System.Numerics;

namespace ArmyMissions.Engine.Replays;

/// <summary>
/// The coding of a run's frames, shared by <see cref="InputRecorder"/> and <see cref="InputPlayback"/>.
/// Each frame is a byte of what changed since the frame before, followed by the changed parts only:
/// the frame length, the keys that went down or up, the pointer, each stick, the triggers, the
/// screen and the focus, and the presses and pointer events that came within the frame. A run of
/// frames that repeat the one before is one zero byte and its length. Floats are kept bit for bit.
/// </summary>
static class InputFrames
{
    public const byte Length = 1, KeysChanged = 2, Pointer = 4, Stick = 8, Triggers = 16, ScreenAndFocus = 32, Events = 64, RightStick = 128;
    public const byte Repeat = 0;

    /// <summary>The last state coded, which the next frame is coded against.</summary>
    public sealed class State
    {
        public readonly bool[] Keys = new bool[Input.Keys.Count];
        public float Length = float.NaN;
        public Vector2 Pointer;
        public bool PointerDown;
        public Vector2 Stick, RightStick;
        public float LeftTrigger, RightTrigger;
        public bool HasFocus = true;
        public int Width, Height;

        public void Reset()
        {
            Array.Clear(Keys);
            Length = float.NaN;
            Pointer = Stick = RightStick = default;
            PointerDown = false;
            LeftTrigger = RightTrigger = 0f;
            HasFocus = true;
            Width = Height = 0;
        }
    }

    public static void WriteVarint(ref byte[] buffer, ref int at, int value)
    {
        uint v = (uint)value;
        while (v >= 0x80)
        {
            WriteByte(ref buffer, ref at, (byte)(v | 0x80));
            v >>= 7;
        }
        WriteByte(ref buffer, ref at, (byte)v);
    }

    public static void WriteByte(ref byte[] buffer, ref int at, byte value)
    {
        if (at == buffer.Length)
            Array.Resize(ref buffer, buffer.Length * 2);
        buffer[at++] = value;
    }

    public static void WriteFloat(ref byte[] buffer, ref int at, float value)
    {
        if (at + 4 > buffer.Length)
            Array.Resize(ref buffer, buffer.Length * 2);
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(at), value);
        at += 4;
    }

    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);
}

/// <summary>Where a recorded frame cannot be read: the frames stop short or hold what no recording writes.</summary>
public sealed class InputFramesException(string message) : Exception(message);
