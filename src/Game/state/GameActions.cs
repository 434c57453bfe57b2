using ArmyMissions.CarKit;
using ArmyMissions.Engine.Input;

namespace ArmyMissions.Game.State;

/// <summary>
/// Everything the player can bind: the car kit's driving actions, the helicopter's eight and the
/// rescue, with their default keys, in the order of the settings screen. Driving and flying never
/// happen at once, so they may share keys; the rescue works in both, so it shares with neither.
/// </summary>
public static class GameActions
{
    public const string HelicopterGroup = "helicopter";

    public static readonly InputAction Throttle = DriveActions.Throttle;
    public static readonly InputAction Brake = DriveActions.Brake;
    public static readonly InputAction SteerLeft = DriveActions.SteerLeft;
    public static readonly InputAction SteerRight = DriveActions.SteerRight;
    public static readonly InputAction Handbrake = DriveActions.Handbrake;

    public static readonly InputAction HeliUp = Heli("HeliUp", "Helicopter up", Keys.Space, Keys.PadRightBumper);
    public static readonly InputAction HeliDown = Heli("HeliDown", "Helicopter down", Keys.C, Keys.PadLeftBumper);
    public static readonly InputAction HeliForward = Heli("HeliForward", "Helicopter forward", Keys.W, Keys.PadStickUp);
    public static readonly InputAction HeliBack = Heli("HeliBack", "Helicopter back", Keys.S, Keys.PadStickDown);
    public static readonly InputAction HeliLeft = Heli("HeliLeft", "Bank left", Keys.A, Keys.PadStickLeft);
    public static readonly InputAction HeliRight = Heli("HeliRight", "Bank right", Keys.D, Keys.PadStickRight);
    public static readonly InputAction HeliTurnLeft = Heli("HeliTurnLeft", "Turn left", Keys.Q, Keys.PadRightStickLeft);
    public static readonly InputAction HeliTurnRight = Heli("HeliTurnRight", "Turn right", Keys.E, Keys.PadRightStickRight);

    /// <summary>Puts the player's vehicle back on the road; in the car and in the helicopter alike.</summary>
    public static readonly InputAction Rescue = new("Rescue", "Rescue (back on the road)", Keys.Backspace, 0, Keys.PadY);

    /// <summary>The helicopter's actions in the key panel's order.</summary>
    public static IReadOnlyList<InputAction> Helicopter { get; } =
        [HeliUp, HeliDown, HeliForward, HeliBack, HeliLeft, HeliRight, HeliTurnLeft, HeliTurnRight];

    public static InputActionSet Set { get; } =
        new([.. DriveActions.All, .. Helicopter, Rescue], horizontal: DriveActions.Steering, vertical: DriveActions.Pedals);

    /// <summary>The game's actions bound to their defaults.</summary>
    public static InputBindings DefaultBindings() => new(Set);

    static InputAction Heli(string name, string label, int key, int pad) => new(name, label, key, 0, pad, HelicopterGroup);
}
