using ArmyMissions.Engine;

namespace ArmyMissions.Game.Bridge;

/// <summary>Connects the bridge to this machine's host. (Placeholder until the bridge lands.)</summary>
public static class HostSetup
{
    public static void Configure(GameEngine engine, GameOptions options) { }
}
