using ArmyMissions.Engine;

namespace ArmyMissions.Game.Mission;

/// <summary>The mission canvas. (Run-long field only until it lands.)</summary>
public sealed class CanvesScripts : Behaviour
{
    /// <summary>A pick is waiting for the vehicle to rise.</summary>
    public static bool tank_pick;
}
