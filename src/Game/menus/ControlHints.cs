using System.Globalization;
using ArmyMissions.CarKit;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Features.Rescue;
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

    /// <summary>The classic plane: "Fly: Shift / Ctrl throttle, Space forward, Q up, E right, W / S pitch, A / D roll."</summary>
    public static string Plane(InputBindings b) =>
        $"Fly: Shift / Ctrl throttle, {KeyNames.Of(Keys.Space)} forward, {KeyNames.Of(Keys.Q)} up, {KeyNames.Of(Keys.E)} right, "
        + $"{First(b, GameActions.Throttle)} / {First(b, GameActions.Brake)} pitch, {First(b, GameActions.SteerLeft)} / {First(b, GameActions.SteerRight)} roll.";

    /// <summary>An action's first key alone, as the plane's short line names them.</summary>
    static string First(InputBindings b, InputAction action) =>
        KeyNames.Of(b.Get(action, BindingSlot.Key) is int key and not 0 ? key : b.Get(action, BindingSlot.AltKey));

    /// <summary>"Esc pause   R restart   Backspace rescue": the keys of a scene being played, for its pause panel (Escape is no bindable key, so it has no name of its own).</summary>
    public static string SceneKeys(InputBindings b) =>
        $"Esc pause   {KeyNames.Of(PauseKeys.RestartKey)} restart   {b.Describe(GameActions.Rescue)} rescue";

    /// <summary>"Stuck? Backspace puts you back on the road (5 s on the clock)."</summary>
    public static string Rescue(InputBindings b) => Rescue(b, "on the road");

    /// <summary>The helicopter's rescue takes it back to where it passed its last checkpoint, or to its start.</summary>
    public static string RescueFlying(InputBindings b) => Rescue(b, "at the last checkpoint or the start");

    static string Rescue(InputBindings b, string where) =>
        string.Create(CultureInfo.InvariantCulture,
            $"Stuck? {b.Describe(GameActions.Rescue)} puts you back {where} ({VehicleRescue.CostSeconds:0} s on the clock).");

    /// <summary>The helicopter's info panel: one line per pair of actions, and where the on-screen buttons are.</summary>
    public static string[] HelicopterLines(InputBindings b, CarControlsVisibility buttons) =>
    [
        $"{b.Describe(GameActions.HeliUp)} / {b.Describe(GameActions.HeliDown)}   engine up / down",
        $"{b.Describe(GameActions.HeliForward)} / {b.Describe(GameActions.HeliBack)}   forward / back",
        $"{b.Describe(GameActions.HeliLeft)} / {b.Describe(GameActions.HeliRight)}   bank left / right",
        $"{b.Describe(GameActions.HeliTurnLeft)} / {b.Describe(GameActions.HeliTurnRight)}   turn left / right",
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
