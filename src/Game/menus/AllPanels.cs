using ArmyMissions.Engine;

namespace ArmyMissions.Game.Menus;

/// <summary>The main menu. (Run-long fields only until the menu lands.)</summary>
public sealed class AllPanels : Behaviour
{
    /// <summary>The chosen mission number; 0 before any choice.</summary>
    public static int level;

    /// <summary>1 once the city mission list was opened through its button.</summary>
    public static int y;

    /// <summary>1 once the play button was pressed.</summary>
    public static int n;
}
