namespace ArmyMissions.Game.Menus;

/// <summary>The app-store pages the menus open, built from the run's options.</summary>
public static class StorePages
{
    /// <summary>This app's details page: "store/apps/details" with "id" = the package identifier.</summary>
    public static string Details(GameOptions options) =>
        Under(options.StoreAddress, "store/apps/details?id=" + Uri.EscapeDataString(options.PackageId));

    /// <summary>The publisher's page: "store/apps/developer" with "id" = the developer name.</summary>
    public static string Developer(GameOptions options) =>
        Under(options.StoreAddress, "store/apps/developer?id=" + Uri.EscapeDataString(options.DeveloperName));

    static string Under(string store, string path) => store.EndsWith('/') ? store + path : store + "/" + path;
}
