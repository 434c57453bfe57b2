using System.Globalization;
using System.Text;

namespace ArmyMissions.Engine.Settings;

/// <summary>
/// A key or a path as it goes into a log line: control characters become escapes, so a line break
/// in a damaged file or a folder name cannot fake a second line, and a long text is cut short.
/// </summary>
static class ShownText
{
    const int MaxShown = 240;

    /// <summary>A system's message, which may quote a path: escaped, and only cut when very long.</summary>
    public static string Message(Exception e) => Of(e.Message, 4 * MaxShown);

    public static string Of(string? text, int maxShown = MaxShown)
    {
        if (string.IsNullOrEmpty(text))
            return "";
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
}
