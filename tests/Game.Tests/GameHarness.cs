using ArmyMissions.Desktop;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Tests.Bridge;

namespace ArmyMissions.Game.Tests;

/// <summary>
/// The game's engine for a test: a fresh run (run-long values cleared), stored settings in memory,
/// the log captured, scripted input, the desktop host with a browser that opens nothing, and
/// helpers to open scenes and press buttons. Made with the game's scene list, a scene of the
/// test's own (<c>GameHarness.Fixture.cs</c>), one helicopter (<see cref="WithHelicopter"/>) or
/// the menu with a recording host (<see cref="AtMenu"/>).
/// </summary>
public sealed partial class GameHarness
{
    public GameHarness(StoredSettings? settings = null, GameOptions? options = null)
    {
        Log = NewLog(Lines);
        Settings = settings ?? StoredSettings.InMemory(Log);
        Engine = GameStartup.CreateEngine(options ?? new GameOptions(), Log, Settings, services => DesktopHost.Connect(services, Browser));
        Engine.InputSource = Input;
    }

    public GameEngine Engine { get; }
    public Log Log { get; }
    public StoredSettings Settings { get; }
    public List<string> Lines { get; } = new();
    public ScriptedInput Input { get; } = new();

    /// <summary>The desktop host's browser: it starts nothing and records what it would have started.</summary>
    public RecordingLauncher Browser { get; } = new();

    public GameHarness Open(string scene)
    {
        Assert.True(Engine.Scenes.LoadNow(scene), $"scene '{scene}' should exist");
        return this;
    }

    public GameHarness Open(int buildIndex)
    {
        Engine.Scenes.LoadNow(buildIndex);
        return this;
    }

    /// <summary>The active object of this name; fails the test when there is none.</summary>
    public SceneObject Find(string name) =>
        Engine.FindByName(name) ?? throw new Xunit.Sdk.XunitException($"no active object named '{name}'");

    /// <summary>An object of this name, active or not.</summary>
    public SceneObject FindAny(string name) =>
        Engine.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}'");

    public void Frames(int n = 1) => Engine.RunFrames(n);

    public void Seconds(float s) => Engine.RunSeconds(s);

    /// <summary>Clicks the centre of an element with the scripted pointer, over two frames.</summary>
    public void Click(SceneObject element)
    {
        Input.Pointer = Engine.Ui.CenterOf(element);
        Input.PointerDown = true;
        Engine.Frame(GameEngine.HeadlessFrame);
        Input.PointerDown = false;
        Engine.Frame(GameEngine.HeadlessFrame);
    }

    public void Click(string elementName) => Click(Find(elementName));

    public bool Logged(string text) => Lines.Exists(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>How many log lines are exactly this text.</summary>
    public int Count(string line) => Lines.Count(l => l == line);

    /// <summary>Interstitial requests the bridge has passed on so far.</summary>
    public int AdRequests => Lines.Count(l => l.Contains("requesting the interstitial advert", StringComparison.OrdinalIgnoreCase));

    static Log NewLog(List<string> lines)
    {
        var log = new Log();
        log.AddSink((_, line) => lines.Add(line));
        return log;
    }
}
