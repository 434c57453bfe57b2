using System.Globalization;
using System.Text;

namespace ArmyMissions.Engine;

/// <summary>
/// A text from outside the game (a stored key or value, a path, a host's message, a command-line
/// value) as it goes into a log line or onto the screen: control characters become escapes, so a
/// line break cannot fake a second line nor an escape sequence clear the terminal, and a long text
/// is cut short.
/// </summary>
public static class ShownText
{
    public const int MaxShown = 240;

    /// <summary>A system's message, which may quote a path: escaped, and only cut when very long.</summary>
    public static string Message(Exception e) => Of(e.Message, 4 * MaxShown);

    public static string Of(string? text, int maxShown = MaxShown)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        if (text.Length <= maxShown && !HasControl(text))
            return text;
        int shown = Math.Min(text.Length, maxShown);
        var sb = new StringBuilder(shown + 24);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            if (char.IsControl(c))
                sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                sb.Append(c);
        }
        if (text.Length > maxShown)
            sb.Append("... (").Append(text.Length).Append(" characters)");
        return sb.ToString();
    }

    static bool HasControl(string text)
    {
        foreach (char c in text)
            if (char.IsControl(c))
                return true;
        return false;
    }
}
