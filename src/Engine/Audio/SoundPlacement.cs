using System.Numerics;

namespace ArmyMissions.Engine.Audio;

/// <summary>
/// How loud a sound at a world position is for the listener, and from which side: full within
/// <see cref="NearDistance"/> (the chase camera sits about 11 m from the player's vehicle, so the
/// player's own sounds play in full), then falling with distance (half as loud at twice it).
/// A sound with no range never drops below <see cref="FarGain"/>; one with a range fades out over
/// the last <see cref="FadeShare"/> of it and is silent beyond. It is panned toward the side it lies
/// on, less so the nearer it is.
/// </summary>
public readonly record struct SoundPlacement(float Gain, float Pan)
{
    public const float NearDistance = 12f;
    public const float FarGain = 0.15f;
    public const float MaxPan = 0.7f;
    public const float FadeShare = 0.4f;

    /// <summary>Where the listener is nothing: full volume, in the middle.</summary>
    public static readonly SoundPlacement Centred = new(1f, 0f);

    /// <summary>
    /// The placement of a sound at <paramref name="source"/> for a listener at
    /// <paramref name="listener"/> whose right is <paramref name="right"/> (a unit vector), heard
    /// within <paramref name="range"/> metres. Pan runs from -1 (left) to 1 (right).
    /// </summary>
    public static SoundPlacement Of(Vector3 listener, Vector3 right, Vector3 source, float range = float.PositiveInfinity)
    {
        var d = source - listener;
        float distance = d.Length();
        if (!float.IsFinite(distance))
            return Centred;
        float gain = distance <= NearDistance ? 1f : NearDistance / distance;
        gain = float.IsPositiveInfinity(range)
            ? MathF.Max(FarGain, gain)
            : gain * Math.Clamp((range - distance) / (range * FadeShare), 0f, 1f);
        float pan = distance > 1e-3f ? Vector3.Dot(d / distance, right) : 0f;
        // A sound close by is heard with both ears.
        pan *= MaxPan * Math.Clamp(distance / 4f, 0f, 1f);
        return new SoundPlacement(gain, Math.Clamp(pan, -MaxPan, MaxPan));
    }
}
