using ArmyMissions.Engine;

namespace ArmyMissions.CarKit;

/// <summary>What the driver asks of a car this step: pedal (forward positive), steering (right positive), handbrake.</summary>
public readonly record struct DriveInput(float Pedal, float Steer, bool Handbrake)
{
    /// <summary>No throttle, brake, steering or handbrake.</summary>
    public static readonly DriveInput None;

    /// <summary>The player's keys and gamepad (as bound) and the live on-screen controls, added together.</summary>
    public static DriveInput FromPlayer(GameEngine engine)
    {
        var input = engine.Input;
        float pedal = input.Vertical;
        float steer = input.Horizontal;
        var screen = CarControls.LiveIn(engine);
        if (screen != null)
        {
            pedal += screen.Pedal;
            steer += screen.Steer;
        }
        return new DriveInput(Math.Clamp(pedal, -1f, 1f), Math.Clamp(steer, -1f, 1f), input.IsHeld(DriveActions.Handbrake));
    }
}
