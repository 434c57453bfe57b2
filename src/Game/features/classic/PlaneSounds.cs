using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>The plane's sounds, made from tones and noise: the engine's loop, the take-off roar, the warning beep and the explosion.</summary>
public static class PlaneSounds
{
    const int Rate = 22050;
    const float Tau = MathF.PI * 2f;

    static readonly Lazy<SoundClip> engine = new(() => Make("plane-engine", 1f, t =>
        // Whole-hertz tones over exactly one second, so the loop joins without a click.
        (0.5f * MathF.Sin(Tau * 90f * t) + 0.3f * MathF.Sin(Tau * 180f * t) + 0.15f * MathF.Sin(Tau * 270f * t + 0.6f)) * 0.5f, fade: false));

    static readonly Lazy<SoundClip> takeoff = new(() => Make("plane-takeoff", 2.2f, t =>
    {
        float phase = Tau * (120f * t + 0.5f * 90f * t * t);
        return MathF.Sin(phase) * MathF.Min(1f, t * 2f) * MathF.Exp(-0.8f * t) * 0.45f;
    }));

    static readonly Lazy<SoundClip> warning = new(() => Make("plane-warning", 0.6f, t =>
        (t % 0.3f) < 0.15f ? MathF.Sin(Tau * 880f * t) * 0.35f : 0f));

    static readonly Lazy<SoundClip> explosion = new(() =>
    {
        var random = new Random(7);
        float low = 0f;
        return Make("plane-explosion", 1.6f, t =>
        {
            // Noise through a simple low-pass, for a dull boom rather than a hiss.
            low += (random.NextSingle() * 2f - 1f - low) * 0.08f;
            return low * 3.5f * MathF.Exp(-2.6f * t);
        });
    });

    public static SoundClip Engine => engine.Value;
    public static SoundClip Takeoff => takeoff.Value;
    public static SoundClip Warning => warning.Value;
    public static SoundClip Explosion => explosion.Value;

    static SoundClip Make(string name, float seconds, Func<float, float> wave, bool fade = true)
    {
        int n = (int)(seconds * Rate);
        var samples = new float[n];
        int edge = Rate / 200;
        for (int i = 0; i < n; i++)
        {
            float v = wave(i / (float)Rate);
            if (fade && i < edge) v *= i / (float)edge;
            if (fade && n - 1 - i < edge) v *= (n - 1 - i) / (float)edge;
            samples[i] = Math.Clamp(v, -1f, 1f);
        }
        return new SoundClip(name, samples, Rate);
    }
}
