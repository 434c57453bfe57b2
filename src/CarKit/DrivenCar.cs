using ArmyMissions.Engine;

namespace ArmyMissions.CarKit;

/// <summary>A driven vehicle. (Placeholder until the package lands.)</summary>
public sealed class DrivenCar : Behaviour
{
}
