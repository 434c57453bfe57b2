namespace ArmyMissions.Engine.Input;

/// <summary>What the player can do with a vehicle, each bound to keys and a gamepad button.</summary>
public enum InputAction
{
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    HeliUp,
    HeliDown,
    HeliForward,
    HeliBack,
    HeliLeft,
    HeliRight,
    HeliTurnLeft,
    HeliTurnRight,

    /// <summary>Puts the player's vehicle back on the road; in the car and in the helicopter alike.</summary>
    Rescue,
}

/// <summary>The three ways an action can be bound: a key, a second key and a gamepad button.</summary>
public enum BindingSlot
{
    Key,
    AltKey,
    Pad,
}
