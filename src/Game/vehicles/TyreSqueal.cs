using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// Tyres squealing while the player's vehicle slides: louder the faster it moves sideways, with the
/// handbrake on at speed, and softly under hard braking.
/// </summary>
[ShownOnly]
public sealed class TyreSqueal : Behaviour
{
    public SoundSource source = null!;

    /// <summary>Sideways speed (m/s) at which the tyres start to squeal, and at which they are loudest.</summary>
    public float SlideFrom = 3f;
    public float SlideFull = 8f;

    /// <summary>Speed (m/s) above which hard braking scrubs the tyres, and how hard the scrub sounds at twice that speed (0 to 1).</summary>
    public float BrakeScrubFrom = 6f;
    public float BrakeScrub = 0.4f;

    DrivenCar? car;

    /// <summary>How hard the vehicle slides now, 0 to 1.</summary>
    public float Slide { get; private set; }

    protected override void OnFirstFrame() => car = Owner.Get<DrivenCar>() ?? Owner.Parent?.Get<DrivenCar>();

    protected override void OnFrame()
    {
        if (car == null)
            return;
        float slide = 0f;
        if (car.IsPlayerControlled && car.IsGrounded && Time.Scale > 0.5f)
        {
            float speed = car.Speed, forward = car.ForwardSpeed;
            float sideways = MathF.Sqrt(MathF.Max(speed * speed - forward * forward, 0f));
            slide = Math.Clamp((sideways - SlideFrom) / MathF.Max(SlideFull - SlideFrom, 0.1f), 0f, 1f);
            if (car.LastInput.Handbrake && speed > 6f)
                slide = MathF.Max(slide, 0.6f);
            // Hard braking at speed scrubs the tyres a little.
            float brake = EngineSound.LoadOf(car.LastInput.Pedal, forward) == EngineLoad.Braking ? MathF.Abs(car.LastInput.Pedal) : 0f;
            if (brake > 0.5f && speed > BrakeScrubFrom)
                slide = MathF.Max(slide, BrakeScrub * Math.Clamp((speed - BrakeScrubFrom) / BrakeScrubFrom, 0f, 1f));
        }
        Slide = slide;
        LoopLevel.Follow(source, slide * 0.7f, 0.9f + 0.2f * slide, 10f, Time.UnscaledFrameTime);
    }
}
