using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Menus;

namespace ArmyMissions.Game.Features.Kit;

/// <summary>
/// The "page could not be opened" note at the bottom of a menu, above everything else, hidden
/// until needed. While it shows it takes the place of what the menu keeps along its bottom edge
/// (the row of links a player has just pressed one of), which is not drawn meanwhile.
/// </summary>
public static class MenuPageNotice
{
    public const int SortOrder = 40;

    public static PageNotice Build(Scene scene, params SceneObject[] bottomRow)
    {
        var canvas = UiKit.Canvas(scene, "PageNoticeCanvas", SortOrder);
        var notice = canvas.Add<PageNotice>();
        var panel = UiKit.Panel(scene, PageNotice.PanelName, canvas, UiKit.Bottom, new Vector2(0, -6), new Vector2(800, 58), Palette.PanelDark.WithAlpha(0.96f));
        panel.Get<ImageElement>()!.Outline = Palette.Accent;
        UiKit.Text(scene, "Line", panel, "This page could not be opened here. Its address:", UiKit.Top, new Vector2(-50, 2), new Vector2(660, 26), 23);
        notice.address = UiKit.Text(scene, "Address", panel, "", UiKit.Top, new Vector2(-50, 29), new Vector2(660, 26), 23, color: Palette.Accent);
        UiKit.Button(scene, "PageNoticeOk", panel, "OK", UiKit.Right, new Vector2(-8, 0), new Vector2(90, 44), notice.Hide, Palette.ButtonGrey, 24);
        notice.panel = panel;
        panel.SetActive(false);
        Common.HiddenUnderPanels.Cover(bottomRow, [panel]);
        return notice;
    }
}
