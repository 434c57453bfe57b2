using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;

namespace ArmyMissions.Engine.Settings;

/// <summary>
/// The text of the settings file: one indented JSON object with an "Ints" section of whole numbers
/// and a "Texts" section of strings, each by key. Reading accepts exactly that shape (white space
/// and the order of the two sections aside) and names the first thing that is not. The game ends
/// the file with a check of its content (<see cref="SettingsCheck"/>); a file without one still reads.
/// </summary>
static class SettingsFormat
{
    const string IntsSection = "Ints";
    const string TextsSection = "Texts";

    static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 3 };

    public static void Write(ArrayBufferWriter<byte> output, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        WriteObject(output, ints, texts);
        SettingsCheck.Append(output);
    }

    static void WriteObject(IBufferWriter<byte> output, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        writer.WriteStartObject();
        writer.WriteStartObject(IntsSection);
        foreach (var (key, value) in ints)
            writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteStartObject(TextsSection);
        foreach (var (key, value) in texts)
            writer.WriteString(key, value);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Fills the two tables from a file's bytes. On damage it returns false with the reason, and the
    /// tables may hold part of the file: the caller throws them away.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, Dictionary<string, int> ints, Dictionary<string, string> texts, out string problem)
    {
        problem = "";
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            return Damaged("it starts with a byte-order mark, which the game never writes", out problem);
        if (!Utf8.IsValid(bytes))
            return Damaged("it is not valid UTF-8 text", out problem);
        if (SettingsCheck.Verify(bytes) == SettingsCheck.Result.Differs)
            return Damaged("its content does not match the check the game wrote with it: a byte was changed, added or lost", out problem);
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return Damaged("it is not a JSON object", out problem);
            bool sawInts = false, sawTexts = false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool isInts = reader.ValueTextEquals(IntsSection);
                if (!isInts && !reader.ValueTextEquals(TextsSection))
                    return Damaged($"it has an unknown section \"{ShownText.Of(reader.GetString())}\"", out problem);
                ref bool saw = ref isInts ? ref sawInts : ref sawTexts;
                if (saw)
                    return Damaged($"the \"{(isInts ? IntsSection : TextsSection)}\" section appears twice", out problem);
                saw = true;
                if (!(isInts ? ReadInts(ref reader, ints, out problem) : ReadTexts(ref reader, texts, out problem)))
                    return false;
            }
            // The reader has checked that the object closed and that nothing but white space follows.
            while (reader.Read()) { }
            if (!sawInts || !sawTexts)
                return Damaged($"the \"{(sawInts ? TextsSection : IntsSection)}\" section is missing", out problem);
            return true;
        }
        catch (JsonException e)
        {
            return Damaged($"it is not well-formed JSON: {ShownText.Message(e)}", out problem);
        }
        catch (InvalidOperationException)
        {
            // An escaped half of a surrogate pair: the text cannot be a string.
            return Damaged("a key or text holds an escape that is not a Unicode character", out problem);
        }
    }

    static bool ReadInts(ref Utf8JsonReader reader, Dictionary<string, int> ints, out string problem)
    {
        if (!EnterSection(ref reader, IntsSection, out problem))
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int value))
                return Damaged($"\"{ShownText.Of(key)}\" in \"{IntsSection}\" is not a whole number from -2147483648 to 2147483647", out problem);
            if (!ints.TryAdd(key, value))
                return Damaged($"\"{ShownText.Of(key)}\" appears twice in \"{IntsSection}\"", out problem);
        }
        return true;
    }

    static bool ReadTexts(ref Utf8JsonReader reader, Dictionary<string, string> texts, out string problem)
    {
        if (!EnterSection(ref reader, TextsSection, out problem))
            return false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (reader.TokenType != JsonTokenType.String)
                return Damaged($"\"{ShownText.Of(key)}\" in \"{TextsSection}\" is not a text", out problem);
            if (!texts.TryAdd(key, reader.GetString()!))
                return Damaged($"\"{ShownText.Of(key)}\" appears twice in \"{TextsSection}\"", out problem);
        }
        return true;
    }

    static bool EnterSection(ref Utf8JsonReader reader, string section, out string problem)
    {
        problem = "";
        reader.Read();
        return reader.TokenType == JsonTokenType.StartObject || Damaged($"the \"{section}\" section is not an object", out problem);
    }

    static bool Damaged(string why, out string problem)
    {
        problem = why;
        return false;
    }
}
