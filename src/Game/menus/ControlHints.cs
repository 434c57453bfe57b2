using ArmyMissions.Engine.Input;

namespace ArmyMissions.Game.Menus;

/// <summary>The lines of the on-screen hints, naming the keys bound now rather than the defaults.</summary>
public static class ControlHints
{
    /// <summary>"Drive: W / Up throttle, S / Down brake, A / Left and D / Right steer, Space handbrake."</summary>
    public static string Drive(InputBindings b) =>
        $"Drive: {b.Describe(InputAction.Throttle)} throttle, {b.Describe(InputAction.Brake)} brake, "
        + $"{b.Describe(InputAction.SteerLeft)} and {b.Describe(InputAction.SteerRight)} steer, {b.Describe(InputAction.Handbrake)} handbrake.";

    /// <summary>"Helicopter: Space / C up and down, W S A D move, Q E turn."</summary>
    public static string Helicopter(InputBindings b) =>
        $"Helicopter: {b.Describe(InputAction.HeliUp)} / {b.Describe(InputAction.HeliDown)} up and down, "
        + $"{b.Describe(InputAction.HeliForward)} {b.Describe(InputAction.HeliBack)} {b.Describe(InputAction.HeliLeft)} {b.Describe(InputAction.HeliRight)} move, "
        + $"{b.Describe(InputAction.HeliTurnLeft)} {b.Describe(InputAction.HeliTurnRight)} turn.";

    /// <summary>The helicopter's info panel: one line per pair of actions.</summary>
    public static string[] HelicopterLines(InputBindings b) =>
    [
        $"{b.Describe(InputAction.HeliUp)} / {b.Describe(InputAction.HeliDown)}   engine up / down",
        $"{b.Describe(InputAction.HeliForward)} / {b.Describe(InputAction.HeliBack)}   forward / back",
        $"{b.Describe(InputAction.HeliLeft)} / {b.Describe(InputAction.HeliRight)}   bank left / right",
        $"{b.Describe(InputAction.HeliTurnLeft)} / {b.Describe(InputAction.HeliTurnRight)}   turn left / right",
        "or hold the six buttons on screen",
    ];
}
