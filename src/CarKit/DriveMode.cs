namespace ArmyMissions.CarKit;

/// <summary>What the wheels do along their rolling direction in one step.</summary>
internal enum DriveMode
{
    /// <summary>Rolling freely; only rolling resistance acts.</summary>
    Coast,
    /// <summary>Engine pushing forward or backward.</summary>
    Drive,
    /// <summary>Brakes slowing the car by the pedal's amount.</summary>
    Brake,
    /// <summary>Standing: the brakes hold the car where it is, slope included.</summary>
    Hold,
}
