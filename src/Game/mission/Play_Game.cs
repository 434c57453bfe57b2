using ArmyMissions.Engine;

namespace ArmyMissions.Game.Mission;

/// <summary>The trigger controller on the player's vehicle. (Run-long field only until it lands.)</summary>
public sealed class Play_Game : Behaviour
{
    /// <summary>The load was picked up; never cleared.</summary>
    public static bool var_pick;
}
