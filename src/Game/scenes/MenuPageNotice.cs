using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Scenes.Kit;

namespace ArmyMissions.Game.Scenes;

/// <summary>
/// The "page could not be opened" note near the bottom of a menu, above everything else, hidden
/// until needed: in the band between the menu's buttons and its row of links, so it covers neither.
/// </summary>
public static class MenuPageNotice
{
    /// <summary>
    /// Well above the garage canvas, which uses 1, so the notice shows over that too.
    /// </summary>
    public const int SortOrder = 40;

    public static PageNotice Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "PageNoticeCanvas", SortOrder);
        var notice = canvas.Add<PageNotice>();
        var panel = UiKit.Panel(scene, "PageNotice", canvas, UiKit.Bottom, new Vector2(0, -72), new Vector2(900, 64), Palette.PanelDark.WithAlpha(0.96f));
        panel.Get<ImageElement>()!.Outline = Palette.Accent;
        UiKit.Text(scene, "Line", panel, "This page could not be opened here. Its address:", UiKit.Top, new Vector2(-50, 4), new Vector2(760, 28), 23);
        notice.address = UiKit.Text(scene, "Address", panel, "", UiKit.Top, new Vector2(-50, 32), new Vector2(760, 28), 23, color: Palette.Accent);
        UiKit.Button(scene, "PageNoticeOk", panel, "OK", UiKit.Right, new Vector2(-10, 0), new Vector2(90, 48), notice.Hide, Palette.ButtonGrey, 24);
        notice.panel = panel;
        panel.SetActive(false);
        return notice;
    }
}
