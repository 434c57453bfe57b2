using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// A traffic vehicle's engine, heard from where it is: idling while it stands, the revs rising as it
/// drives. It plays only while the listener is within its source's range, so the town's far side
/// costs nothing, and falls silent while the mission is frozen.
/// </summary>
[ShownOnly]
public sealed class TrafficEngineSound : Behaviour
{
    public SoundSource source = null!;

    /// <summary>The pitch it idles at, and how much higher it runs at <see cref="FullSpeed"/>.</summary>
    public float IdlePitch = 0.85f;
    public float PitchRise = 0.45f;

    /// <summary>Its volume idling and at <see cref="FullSpeed"/>, before the distance.</summary>
    public float IdleVolume = 0.35f;
    public float DrivingVolume = 0.55f;

    /// <summary>The speed (m/s) it sounds fastest at.</summary>
    public float FullSpeed = 11f;

    Vector3 last;
    bool placed;
    float speed;

    /// <summary>How fast the vehicle went lately (m/s), from how far it moved.</summary>
    public float Speed => speed;

    protected override void OnFrame()
    {
        var at = Owner.Position;
        float dt = Time.FrameTime;
        if (placed && dt > 0f)
        {
            var moved = at - last;
            moved.Y = 0f;
            // Eased, so a frame without a move does not drop the revs.
            speed += (moved.Length() / dt - speed) * (1f - MathF.Exp(-4f * dt));
        }
        last = at;
        placed = true;

        bool heard = Audio.HasListener && Time.Scale > 0.5f && Audio.PlacementOf(at, source.Range).Gain > 0f;
        float share = Math.Clamp(speed / MathF.Max(FullSpeed, 0.1f), 0f, 1f);
        float volume = heard ? IdleVolume + (DrivingVolume - IdleVolume) * share : 0f;
        LoopLevel.Follow(source, volume, IdlePitch + PitchRise * share, 3f, Time.UnscaledFrameTime);
    }
}
