using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Settings;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// Escape (the device's back key) or the gamepad's B goes back one panel of the main menu: the
/// settings screen first, and on the main panel it asks whether to quit.
/// </summary>
public sealed class MenuBackKey : Behaviour
{
    public AllPanels panels = null!;
    public SettingsMenu? settings;
    public SceneObject? quit;

    protected override void OnFrame()
    {
        if (Input.BackPressed && !NoticesOver.Showing(Engine))
            GoBack();
    }

    /// <summary>Closes the topmost open panel; nothing while a mission is loading or on the main panel.</summary>
    public void GoBack()
    {
        var p = panels;
        if (p.loading.ActiveSelf)
            return;
        if (settings is { IsOpen: true })
            settings.Back();
        else if (quit is { ActiveSelf: true })
            quit.SetActive(false);
        else if (p.modleCan.ActiveSelf)
            p.Gotohome();
        else if (p.img.ActiveInHierarchy)
            p.img.SetActive(false);
        else if (p.instrucion.ActiveSelf)
            p.Instrucion_no();
        else if (p.offroadlevels.ActiveSelf)
            p.backbtn();
        else if (p.citylevels.ActiveSelf)
            p.Gotoback();
        else if (p.modselection.ActiveSelf)
            p.Gotohome();
        else if (p.playerselection.ActiveSelf)
            p.Backgo();
        else if (p.playpanel.ActiveSelf)
            quit?.SetActive(true);
    }
}
