using System.Numerics;

namespace ArmyMissions.Engine.Audio;

/// <summary>The engine's sound: one-shot sounds at a position, and the listener's global volume and pause.</summary>
public sealed partial class AudioSystem
{
    float listenerVolume = 1f;
    float masterVolume = 1f;
    bool listenerPaused;
    bool listenerDirty = true;

    internal AudioSystem()
    {
    }

    public IAudioBackend Backend { get; set; } = new SilentAudio();

    /// <summary>How many one-shot sounds have been asked for; tests and diagnostics read it.</summary>
    public int OneShotsPlayed { get; private set; }

    public SoundClip? LastOneShot { get; private set; }

    public float ListenerVolume
    {
        get => listenerVolume;
        set { listenerVolume = Math.Clamp(value, 0f, 1f); listenerDirty = true; }
    }

    /// <summary>The player's own volume over everything, apart from the listener volume the scenes set.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set { masterVolume = Math.Clamp(value, 0f, 1f); listenerDirty = true; }
    }

    /// <summary>The player's volume of effects (one-shot sounds and effect sources), as a fraction of full.</summary>
    public float EffectsVolume
    {
        get => VolumeOf(SoundKind.Effect);
        set => SetVolume(SoundKind.Effect, value);
    }

    public bool ListenerPaused
    {
        get => listenerPaused;
        set { listenerPaused = value; listenerDirty = true; }
    }

    /// <summary>Plays a clip once at a world position, at a fraction of full volume.</summary>
    public void PlayAt(SoundClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip != null)
            PlayOneShot(clip, volume, 1f, position);
    }

    /// <summary>Plays a clip once with no place, in the middle and at its full level, even while the listener is paused (a button's click).</summary>
    public void Play(SoundClip? clip, float volume = 1f)
    {
        if (clip != null)
            PlayOneShot(clip, volume, 1f, null);
    }

    internal void PlayOneShot(SoundClip clip, float volume, float pitch, Vector3? position)
    {
        OneShotsPlayed++;
        LastOneShot = clip;
        Backend.PlayOneShot(clip, volume * EffectsVolume, pitch, position);
    }

    internal void Start(SoundSource source) => Backend.Start(source);
    internal void Stop(SoundSource source) => Backend.Stop(source);

    internal void AfterFrame()
    {
        if (!listenerDirty)
            return;
        listenerDirty = false;
        Backend.SetListener(listenerVolume * masterVolume, listenerPaused);
    }
}
