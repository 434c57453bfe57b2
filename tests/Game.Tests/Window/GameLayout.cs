using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>
/// Where the game lays out its interface on a window of the default 1280x720: the same game runs
/// headless alongside the window and reports each element's rectangle, so a window test clicks
/// where an element is rather than at a pixel written into the test.
/// </summary>
sealed class GameLayout
{
    public GameLayout(string scene, Engine.Settings.StoredSettings? settings = null)
        : this(new GameHarness(settings).Open(scene))
    {
        Game.Frames(1);
    }

    /// <summary>The layout of a headless game the test has brought to the screen it looks at.</summary>
    public GameLayout(GameHarness game) => Game = game;

    /// <summary>The headless game; press its buttons to follow the window's steps.</summary>
    public GameHarness Game { get; }

    /// <summary>The size the window has to be for these rectangles to hold.</summary>
    public string WindowSize => $"{Game.Engine.Screen.Width}x{Game.Engine.Screen.Height}";

    /// <summary>The rectangle of an active element, given by its name and, for a child, its parent's names ("Mission1/Badge").</summary>
    public PixelRect RectOf(string path)
    {
        var names = path.Split('/');
        var obj = Game.Find(names[0]);
        foreach (var name in names.Skip(1))
            obj = obj.FindChild(name) ?? throw new Xunit.Sdk.XunitException($"no '{name}' under '{obj.Name}'");
        Game.Engine.Ui.Layout();
        return obj.Get<ScreenRect>()?.Rect ?? throw new Xunit.Sdk.XunitException($"'{path}' is not an interface element");
    }

    /// <summary>Clicks the element in the headless game too, so that it shows what the window shows next.</summary>
    public void Follow(string element) => Game.Click(element);
}
