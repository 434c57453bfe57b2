using System.Text;

namespace ArmyMissions.Game.Bridge;

/// <summary>
/// The host's texts come from outside the game: before one goes into a log line, control characters
/// are shown as escapes (a line break cannot fake a second log line) and a long text is cut short.
/// </summary>
public static class HostText
{
    public const int MaxShown = 80;

    public static string ForLog(string? text, int maxShown = MaxShown)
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
                sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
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
