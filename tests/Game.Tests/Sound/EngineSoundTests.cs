using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Tests.CarKit;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Sound;

/// <summary>The player's engine answers the pedal: loud under throttle, softer coasting, down toward idle braking.</summary>
public class EngineSoundTests
{
    /// <summary>Drives the army car up to speed, then does one thing with the pedal for a moment.</summary>
    static (EngineLoad Load, float Engine, float Pitch, float Tyres) After(int? key)
    {
        var range = DrivingRange.Flat();
        range.Hold(4f, Keys.W);
        if (key is int k)
            range.Hold(0.8f, k);
        else
            range.Seconds(0.8f);
        var sound = range.Car.Get<EngineSound>()!;
        var tyres = range.Car.Get<TyreSqueal>()!.source;
        Assert.True(range.Driven.ForwardSpeed > 5f, $"the car should still be rolling, at {range.Driven.ForwardSpeed:0.0} m/s");
        return (sound.Load, sound.source.Volume, sound.source.Pitch, tyres.IsPlaying ? tyres.Volume : 0f);
    }

    [Fact]
    public void Throttle_coasting_and_braking_each_sound_their_own_way()
    {
        var throttle = After(Keys.W);
        var coasting = After(null);
        var braking = After(Keys.S);

        Assert.Equal((EngineLoad.Throttle, EngineLoad.Coasting, EngineLoad.Braking), (throttle.Load, coasting.Load, braking.Load));
        Assert.True(throttle.Engine > coasting.Engine * 1.6f && coasting.Engine > braking.Engine,
            $"engine volume: throttle {throttle.Engine:0.00}, coasting {coasting.Engine:0.00}, braking {braking.Engine:0.00}");
        Assert.True(throttle.Pitch > coasting.Pitch && coasting.Pitch > braking.Pitch,
            $"engine pitch: throttle {throttle.Pitch:0.00}, coasting {coasting.Pitch:0.00}, braking {braking.Pitch:0.00}");
        // Only braking scrubs the tyres on a straight.
        Assert.True(braking.Tyres > 0.1f && throttle.Tyres == 0f && coasting.Tyres == 0f,
            $"tyres: throttle {throttle.Tyres:0.00}, coasting {coasting.Tyres:0.00}, braking {braking.Tyres:0.00}");
    }

    [Theory]
    [InlineData(0f, 10f, EngineLoad.Coasting)]
    [InlineData(1f, 10f, EngineLoad.Throttle)]
    [InlineData(-1f, 10f, EngineLoad.Braking)]
    [InlineData(-1f, 0.5f, EngineLoad.Throttle)]   // from standing the brake pedal is reverse
    [InlineData(-1f, -6f, EngineLoad.Throttle)]    // reversing
    [InlineData(1f, -6f, EngineLoad.Braking)]      // forward pedal while rolling back
    public void The_pedal_against_the_roll_is_the_brake(float pedal, float forwardSpeed, EngineLoad load) =>
        Assert.Equal(load, EngineSound.LoadOf(pedal, forwardSpeed));
}
