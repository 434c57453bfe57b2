using ArmyMissions.Engine;

namespace ArmyMissions.Game.Menus;

/// <summary>The classic level list. (Run-long field only until the screen lands.)</summary>
public sealed class level_Selection : Behaviour
{
    /// <summary>The level chosen on the classic level list.</summary>
    public static int level_no;
}
