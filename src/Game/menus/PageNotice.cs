using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Bridge;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// Says on screen that a page could not be opened (no browser, no opener, a refused address) and
/// shows its address, so the player can open it elsewhere; it goes after <see cref="ShownFor"/>
/// seconds, or at once on Escape or the gamepad's B.
/// </summary>
public sealed class PageNotice : Behaviour
{
    public const float ShownFor = 8f;

    /// <summary>The name of the note's panel, which is active while the note shows.</summary>
    public const string PanelName = "PageNotice";

    /// <summary>The note shows over the current screen.</summary>
    public static bool IsOpen(GameEngine engine) => engine.FindByName(PanelName) != null;

    public SceneObject panel = null!;
    public TextElement address = null!;

    float left;
    HostServices? services;

    protected override void OnEnable()
    {
        services = HostServices.For(Engine);
        services.PageNotOpened += Show;
    }

    protected override void OnDisable()
    {
        if (services != null)
            services.PageNotOpened -= Show;
        services = null;
    }

    public void Show(string page)
    {
        address.Text = page.Length == 0 ? "(no address is set)" : page;
        panel.SetActive(true);
        left = ShownFor;
    }

    public void Hide() => panel.SetActive(false);

    protected override void OnFrame()
    {
        if (!panel.ActiveSelf)
            return;
        left -= Time.UnscaledFrameTime;
        if (left <= 0f)
            Hide();
    }

    // After the frame, so that the screen under it, which reads Escape in its own frame, still sees it open.
    protected override void OnAfterFrame()
    {
        if (panel.ActiveSelf && Input.BackPressed)
            Hide();
    }
}
