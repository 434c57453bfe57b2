using System.Numerics;
using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Game.Tests.Sound;

/// <summary>A sound backend that plays nothing and keeps each one-shot sound it was asked for, with where it was placed.</summary>
sealed class RecordingAudio : IAudioBackend
{
    public List<(SoundClip Clip, Vector3? Position)> OneShots { get; } = new();

    public void PlayOneShot(SoundClip clip, float volume, float pitch, Vector3? position) => OneShots.Add((clip, position));
    public void Start(SoundSource source) { }
    public void Stop(SoundSource source) { }
    public void Update(SoundSource source) { }
    public bool IsPlaying(SoundSource source) => false;
    public void SetListener(float volume, bool paused) { }
    public void SetListenerPose(Vector3? position, Vector3 right) { }
}
