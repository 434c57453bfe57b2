namespace ArmyMissions.Engine.Input;

/// <summary>
/// The names of the codes a player can bind, as the settings screen and the hints show them. A code
/// without a name here is not a key this game reads, and cannot be bound.
/// </summary>
public static class KeyNames
{
    static readonly string?[] Names = Build();

    /// <summary>The key is one the game reads and a player may bind (Escape and F11 keep their own jobs).</summary>
    public static bool IsBindable(int code) => (uint)code < (uint)Names.Length && Names[code] != null;

    /// <summary>The key's name; "-" for no key, "key N" for one the game does not read.</summary>
    public static string Of(int code)
    {
        if (code == 0)
            return "-";
        return IsBindable(code) ? Names[code]! : $"key {code}";
    }

    static string?[] Build()
    {
        var names = new string?[Keys.Count];
        for (int c = 'a'; c <= 'z'; c++)
            names[c] = ((char)(c - 32)).ToString();
        for (int c = '0'; c <= '9'; c++)
            names[c] = ((char)c).ToString();
        for (int i = 0; i < 12; i++)
            names[Keys.F1 + i] = "F" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        names[Keys.F11] = null;
        names[Keys.Space] = "Space";
        names[Keys.Enter] = "Enter";
        names[Keys.Backspace] = "Backspace";
        names[Keys.Tab] = "Tab";
        names[Keys.Up] = "Up";
        names[Keys.Down] = "Down";
        names[Keys.Left] = "Left";
        names[Keys.Right] = "Right";
        names[Keys.LeftShift] = "Left Shift";
        names[Keys.RightShift] = "Right Shift";
        names[Keys.LeftControl] = "Left Ctrl";
        names[Keys.RightControl] = "Right Ctrl";
        names[Keys.LeftAlt] = "Left Alt";
        names[Keys.RightAlt] = "Right Alt";
        string[] pad =
        [
            "Pad A", "Pad B", "Pad X", "Pad Y", "Pad LB", "Pad RB", "Pad LT", "Pad RT",
            "Pad Back", "Pad Start", "Pad L-Stick", "Pad R-Stick", "D-Pad Up", "D-Pad Down", "D-Pad Left", "D-Pad Right",
            "Stick Up", "Stick Down", "Stick Left", "Stick Right", "R-Stick Up", "R-Stick Down", "R-Stick Left", "R-Stick Right",
        ];
        for (int i = 0; i < pad.Length; i++)
            names[Keys.PadFirst + i] = pad[i];
        // Start pauses, as Escape does.
        names[Keys.PadStart] = null;
        return names;
    }
}
