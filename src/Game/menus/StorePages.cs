namespace ArmyMissions.Game.Menus;

/// <summary>The app-store pages the menus open, built from the run's options.</summary>
public static class StorePages
{
    /// <summary>This app's details page: "store/apps/details" with "id" = the package identifier.</summary>
    public static string Details(GameOptions options) => Under(options.StoreAddress, "store/apps/details", options.PackageId);

    /// <summary>The publisher's page: "store/apps/developer" with "id" = the developer name.</summary>
    public static string Developer(GameOptions options) => Under(options.StoreAddress, "store/apps/developer", options.DeveloperName);

    // The page's path goes after the store's own path, and its query replaces any the store address
    // carries, so "id" is the page's only query key. An address that is no address at all is passed
    // on unchanged for the page opener to refuse.
    static string Under(string store, string path, string id)
    {
        if (!Uri.TryCreate(store, UriKind.Absolute, out var storeUri))
            return store;
        var page = new UriBuilder(storeUri) { Query = "id=" + Uri.EscapeDataString(id), Fragment = "" };
        page.Path = page.Path.EndsWith('/') ? page.Path + path : page.Path + "/" + path;
        return page.Uri.AbsoluteUri;
    }
}
