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

    /// <summary>
    /// The most characters of an address the note shows on its one line: a longer one loses its
    /// middle to an ellipsis. The builder sizes the line to hold this many of an address's usual
    /// characters at its text size.
    /// </summary>
    public const int AddressChars = 48;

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
        address.Text = page.Length == 0 ? "(no address is set)" : Shortened(page, AddressChars);
        panel.SetActive(true);
        left = ShownFor;
    }

    public void Hide() => panel.SetActive(false);

    /// <summary>
    /// An address cut to <paramref name="most"/> characters with an ellipsis in its middle, keeping
    /// its scheme and host whole where they fit, and as much of its end as there is room for.
    /// </summary>
    public static string Shortened(string page, int most)
    {
        const string Ellipsis = "\u2026";
        if (page.Length <= most)
            return page;
        int schemeEnd = page.IndexOf("://", StringComparison.Ordinal);
        int hostEnd = schemeEnd < 0 ? -1 : page.IndexOf('/', schemeEnd + 3);
        int room = most - Ellipsis.Length;
        // The head is the scheme and host where they leave room for some of the end; half the room otherwise.
        int head = hostEnd > 0 && hostEnd + 1 <= room - MinTail ? hostEnd + 1 : room / 2;
        return string.Concat(page.AsSpan(0, head), Ellipsis, page.AsSpan(page.Length - (room - head)));
    }

    /// <summary>The least of an address's end kept after the ellipsis, so the page's name shows.</summary>
    const int MinTail = 12;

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
