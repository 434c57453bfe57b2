using ArmyMissions.Engine.Settings;

namespace ArmyMissions.Game;

/// <summary>How this run of the game is set up: where progress lives, what opens first, and the host's settings.</summary>
public sealed record GameOptions
{
    /// <summary>The name of the game's folder in the platform's application-data folder.</summary>
    public const string DataFolderName = "ArmyMissions";

    /// <summary>The folder of the stored settings; null for the platform's application-data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Where this run keeps progress: <see cref="DataDir"/>, or the game's folder in the platform's.</summary>
    public string DataFolder => DataDir ?? StoredSettings.DefaultFolder(DataFolderName);

    /// <summary>A scene to open by name or build index instead of the splash.</summary>
    public string? StartScene { get; init; }

    /// <summary>Opens the mission scene with this mission number.</summary>
    public int? Mission { get; init; }

    /// <summary>The platform label the desktop host reports when asked; null reports nothing.</summary>
    public string? PlatformLabel { get; init; }

    /// <summary>The app store's address; "store/apps/details" and "store/apps/developer" are added to it.</summary>
    public string StoreAddress { get; init; } = "https://play.google.com/";

    public string PrivacyAddress { get; init; } = "https://armymissions.example.com/privacy";
    public string CustomerServiceAddress { get; init; } = "https://armymissions.example.com/support";
    public string MoreGamesAddress { get; init; } = "https://armymissions.example.com/games";
    public string DeveloperName { get; init; } = "Army Missions Team";
    public string PackageId { get; init; } = "com.armymissions.game";
}
