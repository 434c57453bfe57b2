using ArmyMissions.Engine.Input;
using static ArmyMissions.Engine.Replays.InputFrames;

namespace ArmyMissions.Engine.Replays;

/// <summary>
/// Keeps every frame a run's engine consumed: the length handed to <see cref="GameEngine.Frame"/>,
/// the raw input the frame read (whatever the source: the window, a script or the autopilot) and
/// the screen's size. Set it as the engine's <see cref="GameEngine.Recorder"/>. Frames go into a
/// buffer made up front (some minutes of a stick moved every frame, far longer on the keys; past
/// that it doubles, once in a long while), so a frame allocates nothing.
/// </summary>
public sealed class InputRecorder
{
    byte[] buffer;
    int length;
    int repeats;
    readonly State last = new();

    public InputRecorder(int capacity = 1 << 18) => buffer = new byte[capacity];

    /// <summary>How many frames were recorded.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Recording stops here: later frames are not kept (the run has ended).</summary>
    public bool Stopped { get; set; }

    /// <summary>Forgets what was recorded, for a new run; allocates nothing.</summary>
    public void Clear()
    {
        length = 0;
        repeats = 0;
        FrameCount = 0;
        Stopped = false;
        last.Reset();
    }

    /// <summary>The coded frames so far.</summary>
    public ReadOnlySpan<byte> Frames
    {
        get
        {
            FlushRepeats();
            return buffer.AsSpan(0, length);
        }
    }

    internal void Record(float frameSeconds, RawInput raw, Screen screen)
    {
        if (Stopped)
            return;
        FrameCount++;
        bool events = raw.PointerEventCount > 0 || AnyPress(raw);
        byte changed = 0;
        if (!Same(frameSeconds, last.Length)) changed |= InputFrames.Length;
        if (!raw.Keys.AsSpan().SequenceEqual(last.Keys)) changed |= KeysChanged;
        if (!Same(raw.Pointer, last.Pointer) || raw.PointerDown != last.PointerDown) changed |= Pointer;
        if (!Same(raw.Stick, last.Stick)) changed |= Stick;
        if (!Same(raw.RightStick, last.RightStick)) changed |= RightStick;
        if (!Same(raw.LeftTrigger, last.LeftTrigger) || !Same(raw.RightTrigger, last.RightTrigger)) changed |= Triggers;
        if (raw.HasFocus != last.HasFocus || screen.Width != last.Width || screen.Height != last.Height) changed |= ScreenAndFocus;
        if (events) changed |= Events;
        if (changed == 0)
        {
            repeats++;
            return;
        }
        FlushRepeats();
        WriteByte(ref buffer, ref length, changed);
        if ((changed & InputFrames.Length) != 0)
            WriteFloat(ref buffer, ref length, last.Length = frameSeconds);
        if ((changed & KeysChanged) != 0)
            WriteKeys(raw);
        if ((changed & Pointer) != 0)
        {
            WriteFloat(ref buffer, ref length, raw.Pointer.X);
            WriteFloat(ref buffer, ref length, raw.Pointer.Y);
            WriteByte(ref buffer, ref length, raw.PointerDown ? (byte)1 : (byte)0);
            last.Pointer = raw.Pointer;
            last.PointerDown = raw.PointerDown;
        }
        if ((changed & Stick) != 0)
        {
            WriteFloat(ref buffer, ref length, raw.Stick.X);
            WriteFloat(ref buffer, ref length, raw.Stick.Y);
            last.Stick = raw.Stick;
        }
        if ((changed & RightStick) != 0)
        {
            WriteFloat(ref buffer, ref length, raw.RightStick.X);
            WriteFloat(ref buffer, ref length, raw.RightStick.Y);
            last.RightStick = raw.RightStick;
        }
        if ((changed & Triggers) != 0)
        {
            WriteFloat(ref buffer, ref length, last.LeftTrigger = raw.LeftTrigger);
            WriteFloat(ref buffer, ref length, last.RightTrigger = raw.RightTrigger);
        }
        if ((changed & ScreenAndFocus) != 0)
        {
            WriteVarint(ref buffer, ref length, last.Width = screen.Width);
            WriteVarint(ref buffer, ref length, last.Height = screen.Height);
            WriteByte(ref buffer, ref length, (last.HasFocus = raw.HasFocus) ? (byte)1 : (byte)0);
        }
        if (events)
            WriteEvents(raw);
    }

    static bool AnyPress(RawInput raw)
    {
        var presses = raw.KeyPresses;
        for (int i = 0; i < presses.Length; i++)
            if (presses[i] != 0)
                return true;
        return false;
    }

    /// <summary>The codes whose held state flipped, as the count and each code.</summary>
    void WriteKeys(RawInput raw)
    {
        int flips = 0;
        for (int i = 0; i < raw.Keys.Length; i++)
            if (raw.Keys[i] != last.Keys[i])
                flips++;
        WriteVarint(ref buffer, ref length, flips);
        for (int i = 0; i < raw.Keys.Length; i++)
            if (raw.Keys[i] != last.Keys[i])
            {
                WriteVarint(ref buffer, ref length, i);
                last.Keys[i] = raw.Keys[i];
            }
    }

    void WriteEvents(RawInput raw)
    {
        int pressed = 0;
        for (int i = 0; i < raw.KeyPresses.Length; i++)
            if (raw.KeyPresses[i] != 0)
                pressed++;
        WriteVarint(ref buffer, ref length, pressed);
        for (int i = 0; i < raw.KeyPresses.Length; i++)
            if (raw.KeyPresses[i] != 0)
            {
                WriteVarint(ref buffer, ref length, i);
                WriteByte(ref buffer, ref length, raw.KeyPresses[i]);
            }
        WriteByte(ref buffer, ref length, (byte)raw.PointerEventCount);
        for (int i = 0; i < raw.PointerEventCount; i++)
        {
            var e = raw.PointerEvents[i];
            WriteByte(ref buffer, ref length, e.Down ? (byte)1 : (byte)0);
            WriteFloat(ref buffer, ref length, e.At.X);
            WriteFloat(ref buffer, ref length, e.At.Y);
        }
    }

    void FlushRepeats()
    {
        if (repeats == 0)
            return;
        WriteByte(ref buffer, ref length, Repeat);
        WriteVarint(ref buffer, ref length, repeats);
        repeats = 0;
    }
}
