namespace ArmyMissions.CarKit;

/// <summary>The car package's shared settings: one instance for the whole run.</summary>
public sealed class CarSettings
{
    static CarSettings? instance;

    public static CarSettings Instance => instance ??= new CarSettings();

    /// <summary>Steer by tilting the device (no effect on the desktop beyond hiding the other controls).</summary>
    public bool TiltSteering { get; set; }

    /// <summary>Show the draggable steering wheel instead of the left and right buttons.</summary>
    public bool SteeringWheel { get; set; }

    public static void ResetForNewRun() => instance = null;
}
