using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// Eases a looping sound source toward a volume and pitch, starting it when it should be heard and
/// stopping it once it has faded out. The source's own volume and pitch hold the eased values.
/// </summary>
public static class LoopLevel
{
    /// <summary>Below this the loop is silent and stops.</summary>
    public const float Silent = 0.005f;

    public static void Follow(SoundSource source, float volume, float pitch, float sharpness, float dt)
    {
        float share = 1f - MathF.Exp(-sharpness * MathF.Max(dt, 0f));
        source.Volume += (volume - source.Volume) * share;
        source.Pitch += (pitch - source.Pitch) * share;
        if (volume <= 0f && source.Volume < Silent)
        {
            source.Volume = 0f;
            source.Stop();
        }
        else if (volume > 0f && !source.IsPlaying)
            source.Play();
    }
}
