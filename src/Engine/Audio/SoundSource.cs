namespace ArmyMissions.Engine.Audio;

/// <summary>
/// A sound source on an object: play, stop, pitch, volume, looping, play once. It follows the
/// player's volume of its <see cref="Kind"/>; a <see cref="Spatial"/> source is softer far from the
/// listener and heard from its side.
/// </summary>
[ShownOnly]
public sealed class SoundSource : Behaviour
{
    public SoundClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnFirstFrame { get; set; }

    /// <summary>Which of the player's volumes applies.</summary>
    public SoundKind Kind { get; set; }

    /// <summary>Whether the source is heard from where its object stands.</summary>
    public bool Spatial { get; set; }

    /// <summary>How far (m) a placed source carries; beyond it the source is silent. Unlimited by default.</summary>
    public float Range { get; set; } = float.PositiveInfinity;

    /// <summary>The volume it plays at now: its own, the player's for its kind, and its distance.</summary>
    public float MixedVolume { get; internal set; } = 1f;

    /// <summary>From which side it is heard now, -1 (left) to 1 (right).</summary>
    public float Pan { get; internal set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a clip that does not loop ends.</summary>
    public bool IsPlaying { get; private set; }

    double endsAt;

    public void Play()
    {
        if (Clip == null)
            return;
        IsPlaying = true;
        endsAt = Time.UnscaledSinceStart + Clip.Length / MathF.Max(Pitch, 0.01f);
        Audio.Mix(this);
        Audio.Start(this);
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        Audio.Stop(this);
    }

    /// <summary>Plays a clip once over whatever this source is playing.</summary>
    public void PlayOnce(SoundClip clip, float volumeScale = 1f) => Audio.PlayOneShot(clip, Volume * volumeScale, Pitch, Owner.Position);

    protected internal override void OnFirstFrame()
    {
        if (PlayOnFirstFrame)
            Play();
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying)
            return;
        if (!Loop && Time.UnscaledSinceStart >= endsAt && !Audio.Backend.IsPlaying(this))
        {
            IsPlaying = false;
            return;
        }
        Audio.Mix(this);
        Audio.Backend.Update(this);
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>A copy is silent until it is played.</summary>
    protected internal override Behaviour CloneForCopy()
    {
        var copy = (SoundSource)base.CloneForCopy();
        copy.IsPlaying = false;
        return copy;
    }
}
