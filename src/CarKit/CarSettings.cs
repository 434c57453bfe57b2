using ArmyMissions.Engine;

namespace ArmyMissions.CarKit;

/// <summary>The car package's shared settings: one instance for the whole run.</summary>
public sealed class CarSettings
{
    /// <summary>The run's one instance, kept by the engine that runs on this thread; the on-screen controls read it every frame.</summary>
    /// <exception cref="InvalidOperationException">No engine has run on this thread.</exception>
    public static CarSettings Instance =>
        (GameEngine.Current ?? throw new InvalidOperationException("The car settings belong to a running engine, and none runs on this thread."))
            .Run.Get<CarSettings>();

    /// <summary>Steer by tilting the device (no effect on the desktop beyond hiding the other controls).</summary>
    public bool TiltSteering { get; set; }

    /// <summary>Show the draggable steering wheel instead of the left and right buttons.</summary>
    public bool SteeringWheel { get; set; }

    /// <summary>When the on-screen controls are drawn (the desktop player's choice; shown at first).</summary>
    public CarControlsVisibility Visibility { get; set; }
}
