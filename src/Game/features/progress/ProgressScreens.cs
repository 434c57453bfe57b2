using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Features.Progress;

/// <summary>
/// What the screens say about the stored progress: the start notice (restored from a backup,
/// started afresh after damage, a folder that cannot be written), once, on the first screen the
/// player stays on; the small "not being saved" badge on every screen while nothing is saved; and
/// the folder-in-use question, a scene of its own that comes before everything else.
/// </summary>
public static class ProgressScreens
{
    /// <summary>Above every other canvas, the page notice's included.</summary>
    public const int SortOrder = 60;

    public static readonly Vector2 NoticeSize = new(820, 330);
    public static readonly Vector2 BadgeSize = new(290, 28);

    /// <summary>The badge's top-left corner, from the screen's, where no panel of the scene sits there.</summary>
    public static readonly Vector2 BadgeCorner = new(8, 8);

    /// <summary>Adds the notice to the first screen that stays (not the splash, which moves on by itself) and the badge to every screen.</summary>
    public static void Install(GameEngine engine)
    {
        var opening = engine.Settings.Opening;
        if (!opening.IsWorthTelling)
            return;
        var notice = ProgressNoticeText.For(opening, DateTime.UtcNow);
        engine.Scenes.Loaded += scene =>
        {
            if (scene.Name == SceneCatalog.FolderInUse)
                return;
            if (!opening.Saves)
                BuildBadge(scene);
            if (notice is var (title, body) && scene.Name != SceneCatalog.Splash)
            {
                BuildNotice(scene, title, body);
                notice = null;
                // A player whose progress was lost to damage is no new player: the menu's welcome stays away.
                if (opening.StartedEmpty)
                    HideWelcome(scene);
            }
        };
    }

    static void HideWelcome(Scene scene)
    {
        foreach (var root in scene.Roots)
            if (root.Get<AllPanels>() is { } panels)
                panels.img.SetActive(false);
    }

    public static ProgressNotice BuildNotice(Scene scene, string title, string body)
    {
        var canvas = UiKit.Canvas(scene, "ProgressNoticeCanvas", SortOrder);
        var notice = canvas.Add<ProgressNotice>();
        var layer = UiKit.Backdrop(scene, ProgressNotice.LayerName, canvas, new Color(0, 0, 0, 0.6f));
        var frame = MenuArt.Frame(scene, "Frame", layer, Vector2.Zero, NoticeSize, title);
        UiKit.Text(scene, "Body", frame, body, UiKit.Top, new Vector2(0, 70), new Vector2(NoticeSize.X - 60, 180), 22, TextAlign.Left);
        UiKit.Button(scene, "ProgressNoticeOk", frame, "OK", UiKit.Bottom, new Vector2(0, -20), new Vector2(200, 56), notice.Close, Palette.ButtonGreen, 26);
        notice.layer = layer;
        return notice;
    }

    /// <summary>
    /// The badge: a small dark pill that lets the pointer through, in the top-left corner, which the
    /// menus and the missions leave free; where a scene's own panel sits there (the classic levels,
    /// free flight), just above the speed box at the bottom instead.
    /// </summary>
    public static TextElement BuildBadge(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "NotSavingCanvas", SortOrder);
        var (anchor, position) = HasPanelTopLeft(scene.Name)
            ? (UiKit.Bottom, new Vector2(0, -100))
            : (UiKit.TopLeft, BadgeCorner);
        var pill = UiKit.Panel(scene, "NotSaving", canvas, anchor, position, BadgeSize, Palette.PanelDark.WithAlpha(0.8f));
        var image = pill.Get<ImageElement>()!;
        image.Outline = Palette.ButtonRed;
        image.CatchesPointer = false;
        image.Focusable = false;
        // Screens differ in which corner they leave free; the badge keeps to one that is.
        pill.Add<Common.KeepsToFreeCorner>();
        return UiKit.Text(scene, "Text", pill, ProgressNoticeText.NotSaving, UiKit.Middle, Vector2.Zero, BadgeSize - new Vector2(12, 4), 17, color: Palette.Accent);
    }

    static bool HasPanelTopLeft(string scene) =>
        scene is SceneCatalog.FreeFlight or SceneCatalog.Playground or SceneCatalog.Demo
        || ClassicLevels.All.Any(level => LevelScene.NameOf(level.Number) == scene);

    public static void BuildFolderInUse(Scene scene)
    {
        scene.Look.Sky = false;
        var cam = scene.Create("Camera");
        cam.Position = new Vector3(0, 2, -6);
        cam.Add<Camera>();
        var canvas = UiKit.Canvas(scene, "Canvas");
        var choice = canvas.Add<FolderInUseChoice>();
        canvas.Add<FocusNavigation>();
        MenuArt.CamoBackdrop(scene, "Backdrop", canvas, 0.45f);
        var frame = MenuArt.Frame(scene, "Frame", canvas, Vector2.Zero, NoticeSize, ProgressNoticeText.InUseTitle);
        UiKit.Text(scene, "Body", frame, ProgressNoticeText.InUse(scene.Engine.Settings.Opening), UiKit.Top, new Vector2(0, 70), new Vector2(NoticeSize.X - 60, 180), 22, TextAlign.Left);
        UiKit.Button(scene, "PlayWithoutSaving", frame, "PLAY WITHOUT SAVING", UiKit.Bottom, new Vector2(-150, -20), new Vector2(280, 56), choice.PlayWithoutSaving, Palette.ButtonGreen, 24);
        var quit = UiKit.Button(scene, "Quit", frame, "QUIT", UiKit.Bottom, new Vector2(170, -20), new Vector2(200, 56), choice.Quit, Palette.ButtonRed, 24);
        quit.FocusPriority = 1; // the safe answer, as in the game's other questions
        choice.quit = quit.Owner;
    }
}
