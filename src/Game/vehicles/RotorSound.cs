using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// The helicopter's rotor: its beat quickens and grows louder with the engine value, and dies
/// away when the engine is off or the mission is frozen.
/// </summary>
public sealed class RotorSound : Behaviour
{
    /// <summary>The pitch of the rotor just turning, the lowest it plays.</summary>
    public const float IdlePitch = 0.55f;

    public SoundSource source = null!;
    public HelicopterController flight = null!;

    /// <summary>The engine value at which the rotor sounds at its fullest.</summary>
    public float FullEngine = 16f;

    protected override void OnFrame()
    {
        float share = Math.Clamp(flight.EngineForce / MathF.Max(FullEngine, 0.1f), 0f, 1.3f);
        float volume = share > 0.02f && Time.Scale > 0.5f ? 0.25f + 0.6f * MathF.Min(share, 1f) : 0f;
        LoopLevel.Follow(source, volume, IdlePitch + 0.6f * share, 4f, Time.UnscaledFrameTime);
    }
}
