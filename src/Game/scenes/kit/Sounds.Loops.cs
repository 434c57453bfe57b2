using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Game.Scenes.Kit;

/// <summary>
/// The looping sounds: an engine's hum, a helicopter's rotor, tyres squealing and the menu music.
/// Every part of a loop repeats a whole number of times over its length (or dies away within it),
/// so it joins up without a click.
/// </summary>
public static partial class Sounds
{
    static readonly Lazy<SoundClip> engineHum = new(() => MakeLoop("engine", 2f, static (t, noise) =>
    {
        // A 40 Hz rumble with falling harmonics, throbbing with the cylinders' firing.
        float tone = 0f;
        for (int h = 1; h <= 7; h++)
            tone += MathF.Sin(Tau * 40f * h * t + h * 0.7f) / h;
        float firing = 0.75f + 0.25f * MathF.Sin(Tau * 20f * t);
        return (tone * firing * 0.4f + noise * 0.12f) * 0.8f;
    }));

    static readonly Lazy<SoundClip> rotor = new(() => MakeLoop("rotor", 2f, static (t, noise) =>
    {
        // Twelve blade slaps a second over a low drone and a faint turbine whine.
        float local = t * 12f % 1f;
        float slap = MathF.Exp(-local * 9f) * (0.7f * noise + 0.5f * MathF.Sin(Tau * 70f * t));
        float drone = 0.25f * MathF.Sin(Tau * 36f * t) + 0.04f * MathF.Sin(Tau * 1500f * t);
        return (slap + drone) * 0.75f;
    }));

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

    /// <summary>A loop of <paramref name="seconds"/>; the wave is given the time and a sample of soft noise.</summary>
    static SoundClip MakeLoop(string name, float seconds, Func<float, float, float> wave)
    {
        int n = (int)MathF.Round(seconds * SampleRate);
        var samples = new float[n];
        var random = new Random(name.Length * 7919 + n);
        float noise = 0f;
        for (int i = 0; i < n; i++)
        {
            // Low-passed white noise: a rumble rather than a hiss.
            noise += ((float)random.NextDouble() * 2f - 1f - noise) * 0.35f;
            samples[i] = Math.Clamp(wave(i / (float)SampleRate, noise), -1f, 1f);
        }
        return new SoundClip(name, samples, SampleRate);
    }
}
