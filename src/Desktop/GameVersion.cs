namespace ArmyMissions.Desktop;

/// <summary>
/// The game's version, from the build (Version in Directory.Build.props): the one the version
/// option prints, the window's title shows and the release packages carry.
/// </summary>
static partial class GameVersion
{
    /// <summary>The window's title: the game's name and its version.</summary>
    public const string WindowTitle = "Army Missions " + Text;
}
