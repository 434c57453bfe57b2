using ArmyMissions.Engine;

namespace ArmyMissions.Desktop;

/// <summary>
/// Command-line values as an error message shows them: control characters become escapes, so a
/// value cannot clear the terminal or fake a line of its own, and a very long value is cut short.
/// </summary>
static class CommandLineText
{
    public static string Shown(string value) => ShownText.Of(value);

    /// <summary>A whole message (it may quote a value or a system message): escaped, never cut.</summary>
    public static string Escaped(string message) => ShownText.Of(message, int.MaxValue);
}
