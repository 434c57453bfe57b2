using ArmyMissions.Engine;

namespace ArmyMissions.Game.Bridge;

/// <summary>Connects the bridge to this machine: the desktop host activity and the system browser.</summary>
public static class HostSetup
{
    public static HostServices Configure(GameEngine engine, GameOptions options)
    {
        var services = HostServices.Install(engine, options);
        services.Pages = new PageOpener(engine.Log, new SystemLauncher());
        services.PlayerClass = DesktopHost.Create(services);
        return services;
    }
}
