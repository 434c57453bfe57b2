/*
 * Carries either samples in memory or, through FromFile, just a path, which is not opened here.
 */
namespace ArmyMissions.Engine.Audio;

/// <summary>A sound: mono samples in [-1, 1] at a sample rate, or a file the backend loads.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int sampleRate = 22050)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    SoundClip(string name, string path)
    {
        Name = name;
        FilePath = path;
        Samples = Array.Empty<float>();
        SampleRate = 0;
    }

    public static SoundClip FromFile(string path) => new(Path.GetFileNameWithoutExtension(path), path);

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public string? FilePath { get; }
    /// <summary>
    /// In seconds: 11025 samples at 22050 give 0.5. A file clip's zero rate gives 0, so only the
    /// backend's IsPlaying tells SoundSource when it ends.
    /// </summary>
    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;

    public object? BackendCache { get; set; }
}
