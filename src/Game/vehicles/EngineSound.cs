using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Game.Vehicles;

/// <summary>What a driven vehicle's engine is doing, as it sounds.</summary>
public enum EngineLoad
{
    /// <summary>No pedal: the revs follow the wheels, quietly.</summary>
    Coasting,

    /// <summary>The pedal pushes the way the vehicle goes (or starts it from standing): loud, the revs up.</summary>
    Throttle,

    /// <summary>The pedal works against the way the vehicle rolls: the engine drops toward idle.</summary>
    Braking,
}

/// <summary>
/// The engine of a driven vehicle: a hum that rises in pitch with speed, loud under throttle, softer
/// while coasting and down toward idle while braking, heard while the player drives the vehicle and
/// the mission is not frozen.
/// </summary>
[ShownOnly]
public sealed class EngineSound : Behaviour
{
    /// <summary>The pitch the engine idles at, the lowest it plays.</summary>
    public const float IdlePitch = 0.7f;

    /// <summary>Below this speed (m/s) a pedal either way drives the vehicle, as the car's own reverse gear does.</summary>
    const float BrakeFromSpeed = 1f;

    public SoundSource source = null!;

    public float TopPitch = 1.9f;
    public float IdleVolume = 0.35f;
    public float TopVolume = 0.85f;

    DrivenCar? car;

    /// <summary>What the engine was doing at the last frame.</summary>
    public EngineLoad Load { get; private set; }

    /// <summary>What a pedal (forward positive) does at a forward speed (m/s).</summary>
    public static EngineLoad LoadOf(float pedal, float forwardSpeed)
    {
        if (MathF.Abs(pedal) < 0.05f)
            return EngineLoad.Coasting;
        return pedal * forwardSpeed < 0f && MathF.Abs(forwardSpeed) > BrakeFromSpeed ? EngineLoad.Braking : EngineLoad.Throttle;
    }

    protected override void OnFirstFrame() => car = Owner.Get<DrivenCar>() ?? Owner.Parent?.Get<DrivenCar>();

    protected override void OnFrame()
    {
        if (car == null)
            return;
        float volume = 0f, pitch = source.Pitch;
        if (car.IsPlayerControlled && Time.Scale > 0.5f)
        {
            float top = MathF.Max(car.Tuning.TopSpeed, 1f);
            float speed = Math.Clamp(MathF.Abs(car.ForwardSpeed) / top, 0f, 1f);
            float pedal = MathF.Abs(car.LastInput.Pedal);
            Load = LoadOf(car.LastInput.Pedal, car.ForwardSpeed);
            float revs = TopPitch - IdlePitch;
            (pitch, volume) = Load switch
            {
                EngineLoad.Throttle => (IdlePitch + revs * speed + 0.12f * pedal, IdleVolume + (TopVolume - IdleVolume) * MathF.Max(speed, pedal * 0.6f)),
                EngineLoad.Coasting => (IdlePitch + revs * speed * 0.85f, IdleVolume + (TopVolume - IdleVolume) * speed * 0.1f),
                _ => (IdlePitch + revs * speed * 0.6f, IdleVolume * 0.8f),
            };
        }
        LoopLevel.Follow(source, volume, pitch, 6f, Time.UnscaledFrameTime);
    }
}
