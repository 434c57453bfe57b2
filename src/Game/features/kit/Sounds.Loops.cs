using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Game.Features.Kit;

/// <summary>
/// The looping sounds: an engine's hum, a helicopter's rotor, tyres squealing and the menu music.
/// Every part of a loop repeats a whole number of times over its length (or dies away within it),
/// so it joins up without a click.
/// </summary>
public static partial class Sounds
{
    static readonly Lazy<SoundClip> engineHum = new(() => MakeLoop("engine", 2f, static (t, noise) =>
    {
        // A 40 Hz firing note whose harmonics ring through two resonances, near 300 and 720 Hz, as an
        // exhaust does; the throb of the cylinders rides on them, so the engine is heard even where
        // the lowest notes are not (laptop speakers play little below 100 Hz).
        float tone = 0.35f * MathF.Sin(Tau * 40f * t);
        for (int h = 2; h <= 18; h++)
        {
            float f = 40f * h;
            float ring = Resonance(f, 300f, 170f) + 0.45f * Resonance(f, 720f, 220f);
            tone += ring * MathF.Sin(Tau * f * t + h * 0.7f);
        }
        float firing = 0.7f + 0.3f * MathF.Sin(Tau * 20f * t);
        return tone * firing + noise * 0.5f;
    }, peak: 0.6f));

    static readonly Lazy<SoundClip> rotor = new(() => MakeLoop("rotor", 2f, static (t, noise) =>
    {
        // Twelve blade slaps a second, each a burst of air with a hollow knock in it, over the
        // gearbox's hum and a faint turbine whine.
        float local = t * 12f % 1f;
        float knock = 0.6f * MathF.Sin(Tau * 240f * t) + 0.3f * MathF.Sin(Tau * 360f * t);
        float slap = MathF.Exp(-local * 7f) * (noise * 1.6f + knock);
        float hum = 0.1f * MathF.Sin(Tau * 36f * t) + 0.14f * MathF.Sin(Tau * 216f * t) + 0.05f * MathF.Sin(Tau * 1500f * t);
        return slap + hum;
    }, peak: 0.7f));

    static readonly Lazy<SoundClip> tyreSqueal = new(() => MakeLoop("squeal", 1f, static (t, noise) =>
    {
        // A screech near 900 Hz that wavers seven times a second, with a hiss.
        float phase = Tau * 900f * t + 3f * MathF.Sin(Tau * 7f * t);
        return (0.45f * MathF.Sin(phase) + 0.2f * MathF.Sin(2f * phase) + 0.25f * noise) * 0.6f;
    }));

    static readonly Lazy<SoundClip> menuMusic = new(() => MakeLoop("music", MusicBars * BarSeconds, MusicAt));

    public static SoundClip EngineHum => engineHum.Value;
    public static SoundClip Rotor => rotor.Value;
    public static SoundClip TyreSqueal => tyreSqueal.Value;
    public static SoundClip MenuMusic => menuMusic.Value;

    static readonly Lazy<Task> madeAhead = new(static () => Task.Run(static () => (EngineHum, Rotor, TyreSqueal)));

    /// <summary>
    /// Makes the vehicles' loops on a worker thread, once a process, so that the first mission to
    /// load finds them made instead of making them itself. Whoever asks for one first waits for it.
    /// </summary>
    public static void MakeAhead() => _ = madeAhead.Value;

    const int MusicBars = 8;
    const float BarSeconds = 2f;

    // A march in A minor at 120 beats a minute, two bars a chord: Am, F, C, G, Am, F, G, E.
    static readonly float[][] Chords =
    [
        [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [130.81f, 164.81f, 196f], [196f, 246.94f, 293.66f],
        [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f], [164.81f, 207.65f, 246.94f],
    ];

    static float MusicAt(float t, float noise)
    {
        int bar = Math.Min((int)(t / BarSeconds), MusicBars - 1);
        float inBar = t - bar * BarSeconds;
        var chord = Chords[bar];
        // A soft pad that swells in and dies away within its bar.
        float pad = 0f;
        for (int i = 0; i < chord.Length; i++)
            pad += MathF.Sin(Tau * chord[i] * t) + 0.3f * MathF.Sin(Tau * chord[i] * 2f * t);
        pad *= MathF.Min(inBar / 0.3f, 1f) * MathF.Min((BarSeconds - inBar) / 0.4f, 1f) * 0.09f;
        // The bass on each beat and an arpeggio on each eighth, plucked.
        float beat = inBar % 0.5f, eighth = inBar % 0.25f;
        int step = (int)(inBar / 0.25f);
        float bass = MathF.Sin(Tau * chord[0] / 2f * t) * MathF.Exp(-beat * 7f) * 0.35f;
        float note = chord[step % chord.Length] * (step % 4 == 3 ? 2f : 1f) * 2f;
        float arp = (MathF.Sin(Tau * note * t) + 0.25f * MathF.Sin(Tau * note * 3f * t)) * MathF.Exp(-eighth * 14f) * 0.18f;
        // A snare on the off-beats, as a march has.
        float snare = (int)(inBar / 0.5f) % 2 == 1 ? noise * MathF.Exp(-beat * 30f) * 0.18f : 0f;
        return pad + bass + arp + snare;
    }

    /// <summary>
    /// A loop of <paramref name="seconds"/>; the wave is given the time and a sample of soft noise.
    /// With a <paramref name="peak"/>, the loop is scaled so its loudest sample reaches it.
    /// </summary>
    static SoundClip MakeLoop(string name, float seconds, Func<float, float, float> wave, float? peak = null)
    {
        int n = (int)MathF.Round(seconds * SampleRate);
        var samples = new float[n];
        var random = new Random(name.Length * 7919 + n);
        float noise = 0f, loudest = 0f;
        for (int i = 0; i < n; i++)
        {
            // Low-passed white noise: a rumble rather than a hiss.
            noise += ((float)random.NextDouble() * 2f - 1f - noise) * 0.35f;
            samples[i] = wave(i / (float)SampleRate, noise);
            loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        }
        float scale = peak is float p && loudest > 0f ? p / loudest : 1f;
        for (int i = 0; i < n; i++)
            samples[i] = Math.Clamp(samples[i] * scale, -1f, 1f);
        return new SoundClip(name, samples, SampleRate);
    }

    /// <summary>How strongly a resonance at <paramref name="centre"/> Hz, about <paramref name="width"/> Hz wide, rings at a frequency.</summary>
    static float Resonance(float frequency, float centre, float width)
    {
        float d = (frequency - centre) / width;
        return 1f / (1f + d * d);
    }
}
