namespace ArmyMissions.Engine.Audio;

/// <summary>A sound source on an object: play, stop, pitch, volume, looping, play once.</summary>
public sealed class SoundSource : Behaviour
{
    public SoundClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnFirstFrame { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a clip that does not loop ends.</summary>
    public bool IsPlaying { get; private set; }

    double endsAt;

    public void Play()
    {
        if (Clip == null)
            return;
        IsPlaying = true;
        endsAt = Time.UnscaledSinceStart + Clip.Length / MathF.Max(Pitch, 0.01f);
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
