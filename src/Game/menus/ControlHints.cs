using System.Globalization;
using ArmyMissions.CarKit;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Vehicles;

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

    /// <summary>"Stuck? Backspace puts you back on the road (5 s on the clock)."</summary>
    public static string Rescue(InputBindings b) => Rescue(b, "on the road");

    /// <summary>The helicopter's rescue takes it back to where it passed its last checkpoint, or to its start.</summary>
    public static string RescueFlying(InputBindings b) => Rescue(b, "at the last checkpoint or the start");

    static string Rescue(InputBindings b, string where) =>
        string.Create(CultureInfo.InvariantCulture,
            $"Stuck? {b.Describe(InputAction.Rescue)} puts you back {where} ({VehicleRescue.CostSeconds:0} s on the clock).");

    /// <summary>The helicopter's info panel: one line per pair of actions, and where the on-screen buttons are.</summary>
    public static string[] HelicopterLines(InputBindings b, CarControlsVisibility buttons) =>
    [
        $"{b.Describe(InputAction.HeliUp)} / {b.Describe(InputAction.HeliDown)}   engine up / down",
        $"{b.Describe(InputAction.HeliForward)} / {b.Describe(InputAction.HeliBack)}   forward / back",
        $"{b.Describe(InputAction.HeliLeft)} / {b.Describe(InputAction.HeliRight)}   bank left / right",
        $"{b.Describe(InputAction.HeliTurnLeft)} / {b.Describe(InputAction.HeliTurnRight)}   turn left / right",
        OnScreenButtons(buttons),
    ];

    /// <summary>What the helicopter's six hold-down buttons are, as the on-screen controls choice has them.</summary>
    static string OnScreenButtons(CarControlsVisibility buttons) => buttons switch
    {
        CarControlsVisibility.Shown => "or hold the six buttons on screen",
        CarControlsVisibility.Hidden => "(the on-screen buttons are off in SETTINGS)",
        _ => "or hold the bottom corners: six buttons show there",
    };
}
