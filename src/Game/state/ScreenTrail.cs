namespace ArmyMissions.Game.State;

/// <summary>
/// The way the player came through the menu screens (the main menu and the classic screens), so
/// that a screen's BACK returns to the screen before it. Going back to a screen on the way drops
/// what came after it; the main menu starts the way afresh. Levels and missions are not screens:
/// leaving one goes back to the screen it was started from.
/// </summary>
public static class ScreenTrail
{
    static readonly string[] Screens =
    [
        SceneCatalog.Menu, SceneCatalog.ClassicTitle, SceneCatalog.ClassicGarage,
        SceneCatalog.ClassicLevels, SceneCatalog.ClassicStages, SceneCatalog.ClassicModels,
    ];

    static readonly List<string> trail = new();

    /// <summary>A scene was loaded; a menu screen joins the way, or the way goes back to it.</summary>
    public static void Arrived(string scene)
    {
        if (Array.IndexOf(Screens, scene) < 0)
            return;
        if (scene == SceneCatalog.Menu)
            trail.Clear();
        int at = trail.LastIndexOf(scene);
        if (at >= 0)
            trail.RemoveRange(at + 1, trail.Count - at - 1);
        else
            trail.Add(scene);
    }

    /// <summary>
    /// Going back from <paramref name="screen"/>: the screen before it on the way, or
    /// <paramref name="otherwise"/> when it was opened first. The way forgets it and what came after.
    /// </summary>
    public static string Back(string screen, string otherwise)
    {
        int at = trail.LastIndexOf(screen);
        string to = at > 0 ? trail[at - 1] : otherwise;
        if (at >= 0)
            trail.RemoveRange(at, trail.Count - at);
        return to;
    }

    /// <summary>The last screen on the way (the one a level was started from), or <paramref name="otherwise"/> when there is none.</summary>
    public static string Last(string otherwise) => trail.Count > 0 ? trail[^1] : otherwise;

    public static void Clear() => trail.Clear();
}
