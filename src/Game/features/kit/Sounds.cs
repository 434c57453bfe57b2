using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Game.Features.Kit;

/// <summary>
/// The game's short sounds, made from tones rather than files: a button click, a chime for reaching
/// something, a success fanfare, a failure buzz, a pick-up sweep and a car horn. Each clip is made once and shared.
/// </summary>
public static partial class Sounds
{
    public const int SampleRate = 22050;

    // C, E, G, then a held high C.
    static readonly float[] FanfareNotes = { 523.25f, 659.25f, 783.99f, 1046.5f };

    static readonly Lazy<SoundClip> click = new(() => Make("click", 0.06f, static t =>
        MathF.Sin(Tau * 1800f * t) * Decay(t, 60f) * 0.6f));

    static readonly Lazy<SoundClip> chime = new(() => Make("chime", 0.7f, static t =>
        (MathF.Sin(Tau * 1318.5f * t) * Decay(t, 6f) + 0.6f * MathF.Sin(Tau * 1975.5f * t) * Decay(t, 9f)) * 0.45f));

    static readonly Lazy<SoundClip> success = new(() => Make("success", 1.1f, static t =>
    {
        var notes = FanfareNotes;
        int i = Math.Min((int)(t / 0.14f), notes.Length - 1);
        float local = t - i * 0.14f;
        float tone = MathF.Sin(Tau * notes[i] * t) + 0.3f * MathF.Sin(Tau * notes[i] * 2f * t);
        return tone * Decay(local, i == notes.Length - 1 ? 3f : 10f) * 0.4f;
    }));

    static readonly Lazy<SoundClip> failure = new(() => Make("failure", 0.75f, static t =>
    {
        float f = 150f - 60f * t;
        float square = MathF.Sin(Tau * f * t) >= 0f ? 1f : -1f;
        return square * Decay(t, 2.5f) * 0.35f;
    }));

    static readonly Lazy<SoundClip> pickUp = new(() => Make("pickup", 0.28f, static t =>
    {
        // A rising sweep: the phase integrates a frequency going from 300 to 1000 Hz.
        float phase = Tau * (300f * t + 0.5f * (700f / 0.28f) * t * t);
        return MathF.Sin(phase) * Decay(t, 8f) * 0.5f;
    }));

    // Two reeds a third apart, slightly rough, as a car horn sounds.
    static readonly Lazy<SoundClip> horn = new(() => Make("horn", 0.55f, static t =>
    {
        float reed = MathF.Sin(Tau * 415f * t) + MathF.Sin(Tau * 523f * t);
        float rough = 0.25f * MathF.Sin(Tau * 830f * t) + 0.15f * MathF.Sin(Tau * 1046f * t);
        return (reed + rough) * 0.28f;
    }));

    public static SoundClip Click => click.Value;
    public static SoundClip Chime => chime.Value;
    public static SoundClip Success => success.Value;
    public static SoundClip FailureBuzz => failure.Value;
    public static SoundClip PickUp => pickUp.Value;
    public static SoundClip Horn => horn.Value;

    const float Tau = MathF.PI * 2f;

    static float Decay(float t, float rate) => MathF.Exp(-rate * t);

    static SoundClip Make(string name, float seconds, Func<float, float> wave)
    {
        int n = (int)(seconds * SampleRate);
        var samples = new float[n];
        int fade = Math.Min(n / 4, SampleRate / 200);
        for (int i = 0; i < n; i++)
        {
            float v = wave(i / (float)SampleRate);
            // Short fades at both ends keep the clip from clicking.
            if (i < fade) v *= i / (float)fade;
            if (n - 1 - i < fade) v *= (n - 1 - i) / (float)fade;
            samples[i] = Math.Clamp(v, -1f, 1f);
        }
        return new SoundClip(name, samples, SampleRate);
    }
}
