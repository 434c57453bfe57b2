/*
 * Fixes the tag strings as compile-time constants, usable as case labels. String equality in C# is
 * case-sensitive, so the capital in "Player" and the lower case of the others matter.
 */
namespace ArmyMissions.Game.Common;

/// <summary>The tags the mission mechanics compare, in one place.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Traffic = "traffic";
    public const string Fuel = "fuel";
    public const string Cam = "cam";
    public const string Cube = "cube";
    public const string Alter = "alter";
    public const string LevelComplete = "level_complete";
    public const string LevelComplete5 = "level_complete5";
    public const string LevelComplete10 = "level_complete10";
    public const string GameOver = "gameover";
    public const string Tank = "tank";
}
