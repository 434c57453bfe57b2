using System.Numerics;

namespace ArmyMissions.Engine.Audio;

/// <summary>Plays sound for the engine. Without a sound device the silent backend stands in.</summary>
public interface IAudioBackend
{
    /// <summary>
    /// Plays a clip once, placed for the listener at a position; with none, it is the interface's
    /// (a click), heard in the middle even while the listener is paused.
    /// </summary>
    void PlayOneShot(SoundClip clip, float volume, float pitch, Vector3? position);
    void Start(SoundSource source);
    void Stop(SoundSource source);

    /// <summary>Called once per frame for every playing source, to follow volume, pitch and looping.</summary>
    void Update(SoundSource source);

    bool IsPlaying(SoundSource source);

    void SetListener(float volume, bool paused);

    /// <summary>Where one-shot sounds are heard from (null: nowhere, so they play unplaced), and the listener's right.</summary>
    void SetListenerPose(Vector3? position, Vector3 right);
}

/// <summary>The backend of a machine without sound: remembers what plays, makes no noise.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public void PlayOneShot(SoundClip clip, float volume, float pitch, Vector3? position) { }
    public void Start(SoundSource source) { }
    public void Stop(SoundSource source) { }
    public void Update(SoundSource source) { }
    public bool IsPlaying(SoundSource source) => false;
    public void SetListener(float volume, bool paused) { }
    public void SetListenerPose(Vector3? position, Vector3 right) { }
}
