/*
 * Decodes delta-coded input one frame at a time into a running state, since each frame stores only
 * what changed. Call Next first, then Read: Next advances through the bytes, while Read copies out
 * the current frame without moving on. Held values carry over between frames, but presses and
 * pointer events belong only to the frame that coded them. A decoding error can leave the state
 * partly updated.
 */
using System.Buffers.Binary;
using System.Numerics;
using ArmyMissions.Engine.Input;
using static ArmyMissions.Engine.Replays.InputFrames;

namespace ArmyMissions.Engine.Replays;

/// <summary>
/// Plays recorded frames back as the engine's input source: <see cref="Next"/> reads the next
/// frame (its length and the screen's size, which the host applies), and the frame's
/// <see cref="Read"/> hands the engine the raw input it consumed when it was recorded.
/// </summary>
public sealed class InputPlayback : IInputSource
{
    readonly byte[] frames;
    readonly int frameCount;
    readonly State state = new();
    readonly byte[] presses = new byte[Input.Keys.Count];
    readonly PointerEvent[] pointerEvents = new PointerEvent[RawInput.MaxPointerEvents];
    int at;
    /// <summary>
    /// Frames still to play from the current repeat run; while above zero, Next consumes no bytes.
    /// </summary>
    int repeats;
    int pointerEventCount;
    bool hasPresses;

    public InputPlayback(byte[] frames, int frameCount)
    {
        this.frames = frames;
        this.frameCount = frameCount;
    }

    /// <summary>Frames played so far.</summary>
    public int FramePlayed { get; private set; }

    /// <summary>
    /// Judged by the frame count given, not by the bytes left.
    /// </summary>
    public bool Done => FramePlayed >= frameCount;

    /// <summary>The length to hand to the engine's frame.</summary>
    public float FrameSeconds => state.Length;

    public int ScreenWidth => state.Width;
    public int ScreenHeight => state.Height;

    /// <summary>Moves to the next frame; false when the recording has no more.</summary>
    /// <exception cref="InputFramesException">The frames stop short or hold what no recording writes.</exception>
    public bool Next()
    {
        if (Done)
            return false;
        // Counted before decoding, so an error names the frame being read, starting from 1.
        FramePlayed++;
        // Cleared ahead of the repeat check, so a repeated frame keeps its held keys but does not
        // deliver the same presses or pointer events again.
        hasPresses = false;
        pointerEventCount = 0;
        if (repeats > 0)
        {
            repeats--;
            return true;
        }
        byte changed = ReadByte();
        if (changed == Repeat)
        {
            // This call already plays the first frame of the run: a coded length of 3 leaves 2 for
            // later calls.
            repeats = ReadVarint() - 1;
            if (repeats < 0)
                throw new InputFramesException("a repeat of no frames");
            return true;
        }
        if ((changed & InputFrames.Length) != 0)
            state.Length = ReadFloat();
        // The length starts as NaN, so a frame of changes that arrives before any length was coded
        // is rejected here too.
        if (float.IsNaN(state.Length) || state.Length < 0f || state.Length > 1f)
            throw new InputFramesException($"a frame {state.Length} s long");
        if ((changed & KeysChanged) != 0)
        {
            int flips = ReadVarint();
            for (int i = 0; i < flips; i++)
            {
                int code = ReadCode();
                // Only the key's code is stored, so its new value depends on every earlier flip
                // having been applied.
                state.Keys[code] = !state.Keys[code];
            }
        }
        if ((changed & Pointer) != 0)
        {
            state.Pointer = new Vector2(ReadFloat(), ReadFloat());
            state.PointerDown = ReadByte() != 0;
        }
        if ((changed & Stick) != 0)
            state.Stick = new Vector2(ReadFloat(), ReadFloat());
        if ((changed & RightStick) != 0)
            state.RightStick = new Vector2(ReadFloat(), ReadFloat());
        if ((changed & Triggers) != 0)
        {
            state.LeftTrigger = ReadFloat();
            state.RightTrigger = ReadFloat();
        }
        if ((changed & ScreenAndFocus) != 0)
        {
            state.Width = ReadVarint();
            state.Height = ReadVarint();
            state.HasFocus = ReadByte() != 0;
        }
        if ((changed & Events) != 0)
            ReadEvents();
        return true;
    }

    void ReadEvents()
    {
        // Codes list only the keys pressed in this frame, so values from an earlier frame with
        // events must go first.
        Array.Clear(presses);
        int pressed = ReadVarint();
        for (int i = 0; i < pressed; i++)
        {
            int code = ReadCode();
            presses[code] = ReadByte();
            hasPresses = true;
        }
        int count = ReadByte();
        // Checked before the loop, which fills a fixed array.
        if (count > pointerEvents.Length)
            throw new InputFramesException($"{count} pointer events in one frame");
        for (int i = 0; i < count; i++)
            pointerEvents[i] = new PointerEvent(ReadByte() != 0, new Vector2(ReadFloat(), ReadFloat()));
        pointerEventCount = count;
    }

    public void Read(RawInput raw)
    {
        Array.Copy(state.Keys, raw.Keys, raw.Keys.Length);
        // The array may still hold an earlier frame's presses, so it is copied only when this
        // frame coded some.
        if (hasPresses)
            Array.Copy(presses, raw.KeyPresses, presses.Length);
        for (int i = 0; i < pointerEventCount; i++)
            raw.AddPointerEvent(pointerEvents[i].Down, pointerEvents[i].At);
        raw.Pointer = state.Pointer;
        raw.PointerDown = state.PointerDown;
        raw.Stick = state.Stick;
        raw.RightStick = state.RightStick;
        raw.LeftTrigger = state.LeftTrigger;
        raw.RightTrigger = state.RightTrigger;
        raw.HasFocus = state.HasFocus;
    }

    byte ReadByte() => at < frames.Length ? frames[at++] : throw new InputFramesException($"the frames stop at frame {FramePlayed}");

    int ReadCode()
    {
        int code = ReadVarint();
        return code < Input.Keys.Count ? code : throw new InputFramesException($"a key code {code}");
    }

    /// <summary>
    /// Seven bits a byte, lowest first, with the top bit set when more follow: AC 02 gives 44 + (2
    /// &lt;&lt; 7) = 300. A fifth byte that still asks for more is refused.
    /// </summary>
    int ReadVarint()
    {
        int value = 0;
        for (int shift = 0; shift < 32; shift += 7)
        {
            byte b = ReadByte();
            value |= (b & 0x7f) << shift;
            if ((b & 0x80) == 0)
                return value;
        }
        throw new InputFramesException("a number too long");
    }

    float ReadFloat()
    {
        // All four bytes must be present before any is consumed.
        if (at + 4 > frames.Length)
            throw new InputFramesException($"the frames stop at frame {FramePlayed}");
        float v = BinaryPrimitives.ReadSingleLittleEndian(frames.AsSpan(at));
        at += 4;
        return v;
    }
}
