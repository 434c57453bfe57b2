using System.Runtime.CompilerServices;
using ArmyMissions.Engine;

namespace ArmyMissions.Game.Bridge;

/// <summary>
/// What lies outside the game for one engine: the host's player class (through which the bridge
/// reaches the host activity), the host's message channel back, the browser, and the run's options
/// (addresses, names, the platform label the host reports). The platform head connects its host.
/// </summary>
public sealed class HostServices
{
    /// <summary>The host's player class; its static field <see cref="ActivityField"/> holds the host activity.</summary>
    public const string PlayerClassName = "com.armymissions.host.GamePlayer";
    public const string ActivityField = "currentActivity";

    static readonly ConditionalWeakTable<GameEngine, HostServices> installed = new();

    HostServices(GameEngine engine, GameOptions options)
    {
        Engine = engine;
        Options = options;
        Messages = new HostMessageChannel(engine);
        pages = new Reporting(this, new NoBrowser(engine.Log));
        Replays = new NoWindow(engine.Log);
    }

    Reporting pages;

    public GameEngine Engine { get; }
    public GameOptions Options { get; }
    public HostMessageChannel Messages { get; }

    /// <summary>The host's player class, null when the game runs without a host.</summary>
    public HostClass? PlayerClass { get; set; }

    /// <summary>
    /// Opens web pages; an engine without a host has no browser and opens none. Whatever opener is
    /// set, a page it cannot open is told to <see cref="PageNotOpened"/>.
    /// </summary>
    public IPageOpener Pages
    {
        get => pages;
        set => pages = new Reporting(this, value is Reporting r ? r.Inner : value);
    }

    /// <summary>Plays a kept replay over the menu; an engine without a window plays none.</summary>
    public IReplayViewer Replays { get; set; }

    /// <summary>Told the address of a page that was refused or could not be opened, so the screen can say so.</summary>
    public event Action<string>? PageNotOpened;

    /// <summary>Starts a fresh set of services for an engine: no host and no browser until set.</summary>
    public static HostServices Install(GameEngine engine, GameOptions options)
    {
        var services = new HostServices(engine, options);
        installed.AddOrUpdate(engine, services);
        return services;
    }

    /// <summary>The engine's services; an engine nobody set up gets ones with no host and no browser.</summary>
    public static HostServices For(GameEngine engine) =>
        installed.TryGetValue(engine, out var s) ? s : Install(engine, new GameOptions());

    sealed class Reporting(HostServices owner, IPageOpener inner) : IPageOpener
    {
        public IPageOpener Inner => inner;

        public bool Open(string? address)
        {
            if (inner.Open(address))
                return true;
            owner.PageNotOpened?.Invoke(address ?? "");
            return false;
        }
    }

    sealed class NoBrowser(Log log) : IPageOpener
    {
        public bool Open(string? address)
        {
            log.Warning($"No browser in this run; the page {ShownText.Of(address)} was not opened.");
            return false;
        }
    }

    sealed class NoWindow(Log log) : IReplayViewer
    {
        public bool Watch(string file, out string problem)
        {
            problem = "replays play in the game's window, and this run has none";
            log.Info($"Replays play in the game's window; {ShownText.Of(file)} was not played.");
            return false;
        }
    }
}
