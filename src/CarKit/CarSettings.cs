namespace ArmyMissions.CarKit;

/// <summary>The car package's shared settings: one instance for the whole run.</summary>
public sealed class CarSettings
{
    static CarSettings? instance;

    /// <summary>The one instance, reachable from anywhere; the on-screen controls read it every frame.</summary>
    public static CarSettings Instance => instance ??= new CarSettings();

    /// <summary>Steer by tilting the device (no effect on the desktop beyond hiding the other controls).</summary>
    public bool TiltSteering { get; set; }

    /// <summary>Show the draggable steering wheel instead of the left and right buttons.</summary>
    public bool SteeringWheel { get; set; }

    /// <summary>When the on-screen controls are drawn (the desktop player's choice; shown at first).</summary>
    public CarControlsVisibility Visibility { get; set; }

    /// <summary>Forgets the settings, as a fresh start of the game would have them (both flags off).</summary>
    public static void ResetForNewRun() => instance = null;
}
