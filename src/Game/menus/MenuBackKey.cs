using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;

namespace ArmyMissions.Game.Menus;

/// <summary>Escape (the device's back key) goes back one panel of the main menu.</summary>
public sealed class MenuBackKey : Behaviour
{
    public AllPanels panels = null!;

    protected override void OnFrame()
    {
        if (Input.WasPressed(Keys.Escape))
            GoBack();
    }

    /// <summary>Closes the topmost open panel; nothing while a mission is loading or on the main panel.</summary>
    public void GoBack()
    {
        var p = panels;
        if (p.loading.ActiveSelf)
            return;
        if (p.modleCan.ActiveSelf)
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
    }
}
