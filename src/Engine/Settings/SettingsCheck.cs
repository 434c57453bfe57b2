using System.Buffers;
using System.Security.Cryptography;

namespace ArmyMissions.Engine.Settings;

/// <summary>
/// The check the game writes after the settings object, so that a changed byte that still reads as
/// settings is found: a line of spaces and tabs spelling the first 64 bits of the SHA-256 of
/// everything before it, between two line breaks. It is only white space, which every JSON reader
/// (the game's earlier builds among them) reads past, and which a file rewritten by anything else
/// (an earlier build, an editor that trims lines) does not carry on.
/// </summary>
static class SettingsCheck
{
    const int Bits = 64;

    /// <summary>The line breaks and the bits.</summary>
    public const int Length = Bits + 2;

    /// <summary>Longer than the white space an editor leaves at the end ("\r\n"), shorter than a check.</summary>
    const int MostLooseWhiteSpace = 2;

    public enum Result { None, Matches, Differs }

    public static void Append(ArrayBufferWriter<byte> output)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(output.WrittenSpan, hash);
        var line = output.GetSpan(Length);
        line[0] = (byte)'\n';
        for (int bit = 0; bit < Bits; bit++)
            line[1 + bit] = (hash[bit >> 3] & (1 << (bit & 7))) != 0 ? (byte)'\t' : (byte)' ';
        line[Length - 1] = (byte)'\n';
        output.Advance(Length);
    }

    /// <summary>
    /// None for a file without a check (written before the game wrote one, or rewritten by something
    /// else); Differs when the check is there but does not match what it covers, or is itself damaged.
    /// </summary>
    public static Result Verify(ReadOnlySpan<byte> file)
    {
        int end = file.Length;
        while (end > 0 && IsWhiteSpace(file[end - 1]))
            end--;
        int trailing = file.Length - end;
        if (trailing <= MostLooseWhiteSpace)
            return Result.None;
        if (trailing != Length || file[end] != (byte)'\n' || file[^1] != (byte)'\n')
            return Result.Differs;
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(file[..end], hash);
        var line = file.Slice(end + 1, Bits);
        for (int bit = 0; bit < Bits; bit++)
        {
            bool set = (hash[bit >> 3] & (1 << (bit & 7))) != 0;
            if (line[bit] != (set ? (byte)'\t' : (byte)' '))
                return Result.Differs;
        }
        return Result.Matches;
    }

    static bool IsWhiteSpace(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r';
}
