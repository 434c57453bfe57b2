using ArmyMissions.Engine;

namespace ArmyMissions.Game.Mission;

/// <summary>Turns the shared mission scene into one mission. (Run-long fields only until it lands.)</summary>
public sealed class PanelController : Behaviour
{
    /// <summary>The player left a mission with the next button; never cleared.</summary>
    public static bool IsNext;

    /// <summary>1 while returning to the menu from the next button.</summary>
    public static int x;

    /// <summary>A second return flag that always stays 0.</summary>
    public static int z;
}
