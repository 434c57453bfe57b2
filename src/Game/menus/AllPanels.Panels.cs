/*
 * Moves between the menu's pages by switching scene objects on and off. A method sets only the
 * panels it names and the rest stay as they were, while choices are left in static fields that
 * outlast a scene load.
 */
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Menus;

public sealed partial class AllPanels
{
    public void Play()
    {
        AndroidTool.single.Ad2Func();
        n = 1;
        citylevels.SetActive(true);
    }

    public void Citylevels()
    {
        // Being static, this reaches the next menu: if PanelController.x is 1 too, OnFirstFrame
        // reopens the list and resets y to 0.
        y = 1;
        playpanel.SetActive(false);
        playerselection.SetActive(false);
        modselection.SetActive(false);
        citylevels.SetActive(true);
    }

    public void Backgo()
    {
        playpanel.SetActive(true);
        playerselection.SetActive(false);
        citylevels.SetActive(false);
    }

    public void Gotoback()
    {
        playpanel.SetActive(true);
        citylevels.SetActive(false);
        offroadlevels.SetActive(false);
    }

    public void backbtn() => Gotoback();

    public void backcar() => playpanel.SetActive(true);

    public void Gotohome()
    {
        modselection.SetActive(false);
        modleCan.SetActive(false);
        mainCan.SetActive(true);
        playpanel.SetActive(true);
    }

    public void ModleSelection(int l)
    {
        AndroidTool.single.Ad2Func();
        Log.Info(Settings.GetInt(StoredKeys.Model).ToString(System.Globalization.CultureInfo.InvariantCulture));
        modleCan.SetActive(false);
        mainCan.SetActive(true);
        playpanel.SetActive(false);
        modselection.SetActive(true);
        // The number written last wins, so a missionN call after this one replaces l, while
        // Mission() starts with it unchanged.
        level = l;
    }

    public void Instrucion_yes()
    {
        instrucion.SetActive(true);
        citylevels.SetActive(false);
    }

    public void Instrucion_no()
    {
        instrucion.SetActive(false);
        playpanel.SetActive(true);
    }

    /// <summary>Dismisses the notice for good.</summary>
    public void disoff()
    {
        // OnFirstFrame reads this key and hides img again whenever the stored value is not 0.
        Settings.SetInt(StoredKeys.Dis, 1);
        img.SetActive(false);
    }

    public void dison() { }

    /// <summary>An ordinary button operation that does nothing (not a per-frame hook).</summary>
    public void update() { }
}
