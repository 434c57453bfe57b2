using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Menus;

namespace ArmyMissions.Game.Features.MainMenu;

/// <summary>
/// The city list (missions 1 to 7) and the off-road list (8 on, then the buttons still to come). Each
/// mission button has a lock image drawn over it; lock k covers mission k + 1. A mission with a kept
/// best run has a WATCH tab on its card's lower edge that plays the run.
/// </summary>
public static class MissionLists
{
    public sealed record Lists(SceneObject City, SceneObject OffRoad, SceneObject[] Locks);

    /// <summary>Builds the lists for <paramref name="missions"/>.</summary>
    public static Lists Build(Scene scene, SceneObject canvas, AllPanels panels, IReadOnlyList<Missions.MissionDefinition> missions)
    {
        var buttons = MenuMissions.For(missions);
        var locks = new SceneObject[buttons.Count(b => b.Playable)];
        var city = ListPanel(scene, canvas, "CityLevels", "CITY MISSIONS");
        var offroad = ListPanel(scene, canvas, "OffroadLevels", "OFF-ROAD MISSIONS");
        var notice = Notice(scene);

        Header(scene, city, panels.Gotoback, "OFF-ROAD  >", () => { city.SetActive(false); offroad.SetActive(true); });
        UiKit.Button(scene, "HowToPlay", city, "HOW TO PLAY", UiKit.Bottom, new Vector2(0, -28), new Vector2(220, 50), panels.Instrucion_yes, Palette.ButtonGrey, 22);
        Header(scene, offroad, panels.backbtn, "<  CITY", () => { offroad.SetActive(false); panels.Citylevels(); });

        Grid(scene, city, panels, buttons[..MenuMissions.LastCity], 4, new Vector2(230, 210), 1.4f, locks, LockHint(scene, city, -90), notice);
        Grid(scene, offroad, panels, buttons[MenuMissions.LastCity..], 6, new Vector2(180, 162), 1.0f, locks, LockHint(scene, offroad, -30), notice);
        city.SetActive(false);
        offroad.SetActive(false);
        return new Lists(city, offroad, locks);
    }

    static SceneObject ListPanel(Scene scene, SceneObject canvas, string name, string title)
    {
        var panel = MenuArt.CamoBackdrop(scene, name, canvas);
        var bar = UiKit.Panel(scene, "HeaderBar", panel, UiKit.Top, Vector2.Zero, new Vector2(1280, 84), MenuArt.Olive.WithAlpha(0.95f), ImageShape.Rectangle);
        bar.Get<ScreenRect>()!.AnchorMin = Vector2.Zero;
        bar.Get<ScreenRect>()!.AnchorMax = new Vector2(1, 0);
        bar.Get<ScreenRect>()!.Size = new Vector2(0, 84);
        UiKit.Text(scene, "Title", panel, title, UiKit.Top, new Vector2(0, 16), new Vector2(600, 52), 40, color: Palette.Accent);
        return panel;
    }

    static void Header(Scene scene, SceneObject panel, Action back, string switchLabel, Action switchList)
    {
        UiKit.Button(scene, "Back", panel, "<  BACK", UiKit.TopLeft, new Vector2(20, 16), new Vector2(160, 52), back, Palette.ButtonGrey);
        UiKit.Button(scene, "SwitchList", panel, switchLabel, UiKit.TopRight, new Vector2(-20, 16), new Vector2(200, 52), switchList);
    }

    /// <summary>The line under a list that says which mission opens a locked one.</summary>
    static MissionLockHint LockHint(Scene scene, SceneObject panel, float fromBottom)
    {
        var hint = panel.Add<MissionLockHint>();
        hint.text = UiKit.Text(scene, "LockHint", panel, "", UiKit.Bottom, new Vector2(0, fromBottom), new Vector2(900, 36), 24, color: Palette.Accent);
        hint.text.Owner.SetActive(false);
        return hint;
    }

    static void Grid(Scene scene, SceneObject panel, AllPanels panels, MenuMission[] missions, int columns, Vector2 card, float iconScale, SceneObject[] locks, MissionLockHint hint, ReplayNotice notice)
    {
        const float gap = 18f;
        int count = missions.Length;
        int rows = (count + columns - 1) / columns;
        var size = new Vector2(columns * card.X + (columns - 1) * gap, rows * card.Y + (rows - 1) * gap);
        var grid = scene.Create("Missions", panel);
        // A little above the middle, so the WATCH tabs under the last row stay clear of the lock hint.
        grid.Add<ScreenRect>().At(UiKit.Middle, new Vector2(0, 4), size);
        Common.HiddenUnderPanels.Cover([grid], [notice.layer]);
        for (int i = 0; i < count; i++)
        {
            var mission = missions[i];
            var at = new Vector2(i % columns * (card.X + gap), i / columns * (card.Y + gap));
            var obj = MissionCard(scene, grid, mission, at, card, iconScale, mission.Playable ? () => panels.StartMission(mission.Number) : null);
            if (mission.Playable)
            {
                locks[mission.Number - 1] = Lock(scene, grid, mission.Number, at, card, hint);
                WatchTab(scene, obj, mission.Number, notice, locks[mission.Number - 1]);
            }
        }
    }

    /// <summary>The round number badge in a card's top left corner, 10 pixels in.</summary>
    const float BadgeSize = 46f;

    static SceneObject MissionCard(Scene scene, SceneObject grid, MenuMission mission, Vector2 at, Vector2 card, float iconScale, Action? start)
    {
        bool playable = start != null;
        var button = UiKit.Button(scene, "Mission" + mission.Number, grid, "", UiKit.TopLeft, at, card, start,
            playable ? MenuArt.Steel : Palette.ButtonGrey.WithAlpha(0.8f));
        button.Interactable = playable;
        // The keys start on the newest mission open to play: a locked card hides its button.
        button.FocusPriority = mission.Number;
        var obj = button.Owner;
        obj.Get<ImageElement>()!.Outline = playable ? MenuArt.Khaki : new Color(1, 1, 1, 0.2f);
        var badge = MenuArt.Shape(scene, "Badge", obj, new Vector2(10, 10), new Vector2(BadgeSize, BadgeSize), playable ? Palette.Accent : Palette.ButtonGrey, ImageShape.Circle);
        UiKit.Text(scene, "Number", badge.Owner, mission.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.Middle, Vector2.Zero, new Vector2(BadgeSize, BadgeSize), 26, color: Palette.TextDark).Shadow = false;
        var iconSize = Icons.Size * iconScale;
        // Below the number's badge, so a short card's picture (a helicopter's rotor) does not reach into it.
        float iconTop = MathF.Max(card.Y * 0.30f, BadgeSize + 12f);
        Icons.Vehicle(scene, obj, mission.Vehicle, new Vector2((card.X - iconSize.X) / 2, iconTop), iconScale,
            playable ? null : new Color(0.45f, 0.45f, 0.45f));
        UiKit.Text(scene, "Name", obj, playable ? mission.Name : "COMING SOON", UiKit.Bottom, new Vector2(0, -10), new Vector2(card.X - 12, 34), 22,
            color: playable ? Palette.Text : MenuArt.Khaki);
        // Two short lines in the top right corner, right of the badge and above the picture: the medal, then the best time.
        var best = obj.Add<MissionBestLabel>();
        best.medal = UiKit.Text(scene, "Medal", obj, "", UiKit.TopRight, new Vector2(-10, 10), new Vector2(110, 24), 18, TextAlign.Right, MenuArt.Khaki);
        best.line = UiKit.Text(scene, "Best", obj, "", UiKit.TopRight, new Vector2(-10, 34), new Vector2(110, 24), 18, TextAlign.Right, MenuArt.Khaki);
        (best.mission, best.par) = (mission.Number, mission.ParSeconds);
        return obj;
    }

    public static readonly Vector2 WatchSize = new(100, 28);

    /// <summary>The WATCH tab across the middle of a card's lower edge, under its name, shown while the mission is open and has a kept best run.</summary>
    static void WatchTab(Scene scene, SceneObject card, int number, ReplayNotice notice, SceneObject lockShade)
    {
        var watch = card.Add<MissionWatch>();
        var button = UiKit.Button(scene, "Watch", card, "WATCH", UiKit.Bottom, new Vector2(0, WatchSize.Y / 2), WatchSize, watch.Watch, MenuArt.Olive, 18);
        button.Owner.Get<ImageElement>()!.Outline = Palette.Accent;
        (watch.button, watch.notice, watch.mission, watch.lockShade) = (button.Owner, notice, number, lockShade);
        button.Owner.SetActive(false);
    }

    /// <summary>The notice a kept run that cannot be played gives, over everything on the menu.</summary>
    static ReplayNotice Notice(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "ReplayNoticeCanvas", ReplayNoticeOrder);
        var notice = canvas.Add<ReplayNotice>();
        var size = new Vector2(820, 330);
        var layer = UiKit.Backdrop(scene, ReplayNotice.LayerName, canvas, new Color(0, 0, 0, 0.6f));
        var frame = MenuArt.Frame(scene, "Frame", layer, Vector2.Zero, size, "REPLAY NOT PLAYED");
        notice.body = UiKit.Text(scene, "Body", frame, "", UiKit.Top, new Vector2(0, 70), new Vector2(size.X - 60, 180), 22, TextAlign.Left);
        UiKit.Button(scene, "ReplayNoticeOk", frame, "OK", UiKit.Bottom, new Vector2(0, -20), new Vector2(200, 56), notice.Close, Palette.ButtonGreen, 26);
        notice.layer = layer;
        layer.SetActive(false);
        return notice;
    }

    /// <summary>Over the menu's panels and its page note.</summary>
    const int ReplayNoticeOrder = 50;

    /// <summary>A shade over a locked card with a small padlock in its top right corner, clear of the card's number, picture and name; pressed, it says how to open the card.</summary>
    static SceneObject Lock(Scene scene, SceneObject grid, int number, Vector2 at, Vector2 card, MissionLockHint hint)
    {
        const float padlock = 38f;
        var shade = UiKit.Panel(scene, "Lock" + number, grid, UiKit.TopLeft, at, card, Palette.LockShade);
        shade.Add<Button>().Clicked.Add(() => hint.Locked(number));
        MenuArt.Padlock(scene, shade, new Vector2(card.X - padlock - 10, 10), padlock);
        return shade;
    }
}
