/*
 * Sends the menu's service requests down two routes: some go through the shared AndroidTool, while
 * store and privacy pages open as web addresses built from this engine's options.
 */
using ArmyMissions.Game.Bridge;

namespace ArmyMissions.Game.Menus;

public sealed partial class AllPanels
{
    public void Kefu() => AndroidTool.single.KeFu();
    public void More() => AndroidTool.single.MoreGame();
    public void Privacy() => AndroidTool.single.Yinsi();

    /// <summary>Shows or hides the three service buttons by the platform label.</summary>
    public void SelectPlatform() => AndroidTool.single.UpdateVersion(kefu, more, yszc);

    public void rateus() => OpenPage(StorePages.Details(HostServices.For(Engine).Options));
    public void moregames() => OpenPage(StorePages.Developer(HostServices.For(Engine).Options));
    public void policy() => OpenPage(HostServices.For(Engine).Options.PrivacyAddress);

    /// <summary>
    /// The result is dropped here; a page that fails to open raises HostServices.PageNotOpened.
    /// </summary>
    void OpenPage(string address) => HostServices.For(Engine).Pages.Open(address);
}
