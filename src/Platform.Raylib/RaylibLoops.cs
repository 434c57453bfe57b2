using System.Runtime.InteropServices;
using ArmyMissions.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Platform.Raylib;

/// <summary>
/// Looping sound sources of generated clips, played as raylib music streams so the loop joins up
/// without the gap a restarted sound leaves. Each clip is written once as a WAV image in native
/// memory, which the streams read from until the device closes.
/// </summary>
sealed unsafe class RaylibLoops : IDisposable
{
    readonly Dictionary<SoundClip, (nint Data, int Size)> images = new();
    readonly Dictionary<SoundSource, Music> playing = new();
    readonly HashSet<SoundSource> aside = new();

    /// <summary>Whether a source is played here: a looping source of generated samples.</summary>
    public static bool Takes(SoundSource source) => source.Loop && source.Clip is { Samples.Length: > 0, SampleRate: > 0 };

    public void Start(SoundSource source, bool paused)
    {
        // A source started again would otherwise overwrite its entry below and leave the old
        // stream loaded.
        Stop(source);
        var (data, size) = ImageOf(source.Clip!);
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, size);
        // A stream that failed to load is not recorded, so IsPlaying stays false and Update and
        // Stop do nothing for this source.
        if (!IsMusicValid(music))
            return;
        music.Looping = true;
        playing[source] = music;
        Apply(source, music);
        PlayMusicStream(music);
        if (paused)
            PauseMusicStream(music);
    }

    public void Stop(SoundSource source)
    {
        if (!playing.Remove(source, out var music))
            return;
        StopMusicStream(music);
        UnloadMusicStream(music);
    }

    public void Update(SoundSource source)
    {
        if (!playing.TryGetValue(source, out var music))
            return;
        Apply(source, music);
        UpdateMusicStream(music);
    }

    /// <summary>
    /// Stays true while paused, since pausing leaves the entry in place.
    /// </summary>
    public bool IsPlaying(SoundSource source) => playing.ContainsKey(source);

    public void Pause(bool paused)
    {
        foreach (var (source, music) in playing)
        {
            if (aside.Contains(source))
                continue;
            if (paused)
                PauseMusicStream(music);
            else
                ResumeMusicStream(music);
        }
    }

    /// <summary>Pauses every loop playing now and keeps it out of the listener's pauses until <see cref="TakeBack"/>.</summary>
    public void PutAside()
    {
        foreach (var (source, music) in playing)
        {
            PauseMusicStream(music);
            aside.Add(source);
        }
    }

    /// <summary>Stops the loops started since <see cref="PutAside"/>, and resumes those put aside unless the listener is paused.</summary>
    public void TakeBack(bool paused)
    {
        foreach (var source in playing.Keys.Where(s => !aside.Contains(s)).ToList())
            Stop(source);
        if (!paused)
            foreach (var music in playing.Values)
                ResumeMusicStream(music);
        aside.Clear();
    }

    static void Apply(SoundSource source, Music music)
    {
        SetMusicVolume(music, Math.Clamp(source.MixedVolume, 0f, 1f));
        SetMusicPitch(music, MathF.Max(source.Pitch, 0.01f));
        // Pan runs the other way here: -1 becomes 1, 0 becomes 0.5 and 1 becomes 0.
        SetMusicPan(music, Math.Clamp(0.5f - source.Pan * 0.5f, 0f, 1f));
    }

    (nint Data, int Size) ImageOf(SoundClip clip)
    {
        if (images.TryGetValue(clip, out var image))
            return image;
        var samples = clip.Samples;
        int bytes = samples.Length * 2;
        // 100 samples make 200 bytes of PCM after the 44-byte header, 244 in all.
        int size = 44 + bytes;
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        var span = new Span<byte>(data, size);
        WriteHeader(span, clip.SampleRate, bytes);
        var pcm = MemoryMarshal.Cast<byte, short>(span[44..]);
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        image = ((nint)data, size);
        images[clip] = image;
        return image;
    }

    /// <summary>The header of a mono 16-bit PCM WAV file.</summary>
    static void WriteHeader(Span<byte> s, int rate, int bytes)
    {
        "RIFF"u8.CopyTo(s);
        // RIFF counts what follows its first 8 bytes: the other 36 of the header plus the samples.
        BitConverter.TryWriteBytes(s[4..], 36 + bytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BitConverter.TryWriteBytes(s[16..], 16);
        BitConverter.TryWriteBytes(s[20..], (short)1);
        BitConverter.TryWriteBytes(s[22..], (short)1);
        BitConverter.TryWriteBytes(s[24..], rate);
        BitConverter.TryWriteBytes(s[28..], rate * 2);
        BitConverter.TryWriteBytes(s[32..], (short)2);
        BitConverter.TryWriteBytes(s[34..], (short)16);
        "data"u8.CopyTo(s[36..]);
        BitConverter.TryWriteBytes(s[40..], bytes);
    }

    public void Dispose()
    {
        // Streams go first because they read from the images freed below.
        foreach (var music in playing.Values)
            UnloadMusicStream(music);
        playing.Clear();
        foreach (var (data, _) in images.Values)
            NativeMemory.Free((void*)data);
        images.Clear();
    }
}
