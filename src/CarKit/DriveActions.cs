using ArmyMissions.Engine.Input;

namespace ArmyMissions.CarKit;

/// <summary>
/// The kit's own inputs: the driving actions with their default keys and gamepad codes, and the two
/// virtual axes they move (steering "Horizontal", pedals "Vertical"). A game lists them in its set
/// of actions, with the axes, so a driven car reads what the player bound.
/// </summary>
public static class DriveActions
{
    public const string Group = "driving";

    public static readonly InputAction Throttle = new("Throttle", "Throttle", Keys.W, Keys.Up, Keys.PadRightTrigger, Group);
    public static readonly InputAction Brake = new("Brake", "Brake / reverse", Keys.S, Keys.Down, Keys.PadLeftTrigger, Group);
    public static readonly InputAction SteerLeft = new("SteerLeft", "Steer left", Keys.A, Keys.Left, Keys.PadLeft, Group);
    public static readonly InputAction SteerRight = new("SteerRight", "Steer right", Keys.D, Keys.Right, Keys.PadRight, Group);
    public static readonly InputAction Handbrake = new("Handbrake", "Handbrake", Keys.Space, 0, Keys.PadX, Group);

    public static readonly InputAxis Steering = new(SteerLeft, SteerRight);
    public static readonly InputAxis Pedals = new(Brake, Throttle);

    /// <summary>The five in the order a settings screen lists them.</summary>
    public static IReadOnlyList<InputAction> All { get; } = [Throttle, Brake, SteerLeft, SteerRight, Handbrake];
}
