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

    /// <summary>The way of the run on this thread's engine.</summary>
    static List<string> Way => RunState.Current.Trail;

    /// <summary>A scene was loaded; a menu screen joins the way, or the way goes back to it.</summary>
    public static void Arrived(string scene)
    {
        if (Array.IndexOf(Screens, scene) < 0)
            return;
        if (scene == SceneCatalog.Menu)
            Way.Clear();
        int at = Way.LastIndexOf(scene);
        if (at >= 0)
            Way.RemoveRange(at + 1, Way.Count - at - 1);
        else
            Way.Add(scene);
    }

    /// <summary>
    /// Going back from <paramref name="screen"/>: the screen before it on the way, or
    /// <paramref name="otherwise"/> when it was opened first. The way forgets it and what came after.
    /// </summary>
    public static string Back(string screen, string otherwise)
    {
        int at = Way.LastIndexOf(screen);
        string to = at > 0 ? Way[at - 1] : otherwise;
        if (at >= 0)
            Way.RemoveRange(at, Way.Count - at);
        return to;
    }

    /// <summary>The last screen on the way (the one a level was started from), or <paramref name="otherwise"/> when there is none.</summary>
    public static string Last(string otherwise) => Way.Count > 0 ? Way[^1] : otherwise;

    public static void Clear() => Way.Clear();
}
