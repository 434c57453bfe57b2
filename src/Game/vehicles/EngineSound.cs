using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// The engine of a driven vehicle: a hum that rises in pitch and grows louder with speed and with
/// the pedal, heard while the player drives the vehicle and the mission is not frozen.
/// </summary>
public sealed class EngineSound : Behaviour
{
    public SoundSource source = null!;

    public float IdlePitch = 0.7f;
    public float TopPitch = 1.9f;
    public float IdleVolume = 0.35f;
    public float TopVolume = 0.85f;

    DrivenCar? car;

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
            pitch = IdlePitch + (TopPitch - IdlePitch) * speed + 0.12f * pedal;
            volume = IdleVolume + (TopVolume - IdleVolume) * MathF.Max(speed, pedal * 0.6f);
        }
        LoopLevel.Follow(source, volume, pitch, 6f, Time.UnscaledFrameTime);
    }
}
