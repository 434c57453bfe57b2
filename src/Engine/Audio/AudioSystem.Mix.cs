using System.Numerics;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Engine.Audio;

/// <summary>The player's volume for each kind of sound, and where the listener stands (the camera on screen).</summary>
public sealed partial class AudioSystem
{
    readonly float[] kindVolumes = [1f, 1f, 1f];

    /// <summary>True when a camera is on screen, so sounds with a place are heard from it.</summary>
    public bool HasListener { get; private set; }

    /// <summary>Where the listener stands: the latest full-screen camera, as of the last frame.</summary>
    public Vector3 ListenerPosition { get; private set; }

    /// <summary>The listener's right, a unit vector.</summary>
    public Vector3 ListenerRight { get; private set; } = Vector3.UnitX;

    /// <summary>The player's volume of one kind of sound source, as a fraction of full.</summary>
    public float VolumeOf(SoundKind kind) => kindVolumes[(int)kind];

    /// <summary>Sets the player's volume of one kind of sound source (clamped to [0, 1]); playing sources follow it from the next frame.</summary>
    public void SetVolume(SoundKind kind, float volume) => kindVolumes[(int)kind] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;

    /// <summary>The placement of a sound at a world position, heard within a range (m), for the listener now.</summary>
    public SoundPlacement PlacementOf(Vector3 position, float range = float.PositiveInfinity) =>
        HasListener ? SoundPlacement.Of(ListenerPosition, ListenerRight, position, range) : SoundPlacement.Centred;

    /// <summary>Works out what a source plays at: its volume times its kind's, placed when it has a place.</summary>
    internal void Mix(SoundSource source)
    {
        float volume = source.Volume * VolumeOf(source.Kind);
        float pan = 0f;
        if (source.Spatial)
        {
            var placement = PlacementOf(source.Owner.Position, source.Range);
            volume *= placement.Gain;
            pan = placement.Pan;
        }
        source.MixedVolume = Math.Clamp(volume, 0f, 1f);
        source.Pan = pan;
    }

    /// <summary>The listener is the full-screen camera activated last; without one, sounds play unplaced.</summary>
    internal void PlaceListener(RenderRegistry render)
    {
        var latest = render.LatestFullScreenCamera();
        HasListener = latest != null;
        if (latest == null)
        {
            Backend.SetListenerPose(null, Vector3.UnitX);
            return;
        }
        ListenerPosition = latest.Owner.Position;
        var right = latest.Owner.Right;
        ListenerRight = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        Backend.SetListenerPose(ListenerPosition, ListenerRight);
    }
}
