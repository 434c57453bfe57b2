using ArmyMissions.Engine.Input;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

/// <summary>The lines of the on-screen hints, naming the keys bound now rather than the defaults.</summary>
public static class ControlHints
{
    /// <summary>"Drive: W / Up throttle, S / Down brake, A / Left and D / Right steer, Space handbrake."</summary>
    public static string Drive(InputBindings b) =>
        $"Drive: {b.Describe(GameActions.Throttle)} throttle, {b.Describe(GameActions.Brake)} brake, "
        + $"{b.Describe(GameActions.SteerLeft)} and {b.Describe(GameActions.SteerRight)} steer, {b.Describe(GameActions.Handbrake)} handbrake.";

    /// <summary>"Helicopter: Space / C up and down, W S A D move, Q E turn."</summary>
    public static string Helicopter(InputBindings b) =>
        $"Helicopter: {b.Describe(GameActions.HeliUp)} / {b.Describe(GameActions.HeliDown)} up and down, "
        + $"{b.Describe(GameActions.HeliForward)} {b.Describe(GameActions.HeliBack)} {b.Describe(GameActions.HeliLeft)} {b.Describe(GameActions.HeliRight)} move, "
        + $"{b.Describe(GameActions.HeliTurnLeft)} {b.Describe(GameActions.HeliTurnRight)} turn.";

    /// <summary>The helicopter's info panel: one line per pair of actions.</summary>
    public static string[] HelicopterLines(InputBindings b) =>
    [
        $"{b.Describe(GameActions.HeliUp)} / {b.Describe(GameActions.HeliDown)}   engine up / down",
        $"{b.Describe(GameActions.HeliForward)} / {b.Describe(GameActions.HeliBack)}   forward / back",
        $"{b.Describe(GameActions.HeliLeft)} / {b.Describe(GameActions.HeliRight)}   bank left / right",
        $"{b.Describe(GameActions.HeliTurnLeft)} / {b.Describe(GameActions.HeliTurnRight)}   turn left / right",
        "or hold the six buttons on screen",
    ];
}
