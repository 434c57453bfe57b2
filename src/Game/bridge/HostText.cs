using ArmyMissions.Engine;

namespace ArmyMissions.Game.Bridge;

/// <summary>
/// The host's texts come from outside the game: before one goes into a log line, control characters
/// are shown as escapes (a line break cannot fake a second log line) and a long text is cut short.
/// </summary>
public static class HostText
{
    public const int MaxShown = 80;

    public static string ForLog(string? text, int maxShown = MaxShown) => ShownText.Of(text, maxShown);
}
