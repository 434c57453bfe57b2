using System.Reflection;
using System.IO.Compression;
using System.Text;
using ArmyMissions.Engine.Replays;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// A replay's bytes: the magic "AMREPLAY", the format's number, the game's version (so a replay
/// of another version is told apart before anything else is read), the body's length and its
/// FNV-1a check, then the body, deflated: what is played, the settings, the finish, the frames and
/// (from the second format on) the vehicle's path. A file of the first format reads with no path.
/// </summary>
public static class ReplayFile
{
    /// <summary>The format this build writes; it reads this one and every earlier one.</summary>
    public const int Format = 2;

    /// <summary>The first format, without the vehicle's path.</summary>
    public const int FirstFormat = 1;

    /// <summary>Far above a long run's file (a ten-minute run is some tens of KB).</summary>
    public const int MaxBytes = 16 << 20;

    static ReadOnlySpan<byte> Magic => "AMREPLAY"u8;

    /// <summary>The version of this build of the game (Version in Directory.Build.props).</summary>
    public static string GameVersion { get; } =
        typeof(ReplayFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static byte[] Write(Replay replay, int format = Format)
    {
        if (format is < FirstFormat or > Format)
            throw new ArgumentOutOfRangeException(nameof(format), format, "not a replay format this build writes");
        var body = new MemoryStream();
        using (var deflate = new DeflateStream(body, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8))
        {
            w.Write((byte)replay.Kind);
            w.Write(replay.Number);
            w.Write(replay.Settings.Count);
            foreach (var (key, value) in replay.Settings)
            {
                w.Write(key);
                w.Write(value);
            }
            w.Write(replay.Finish.Completed);
            w.Write(replay.Finish.GameSeconds);
            w.Write(replay.Finish.Digest);
            w.Write(replay.FrameCount);
            w.Write(replay.Frames.Length);
            w.Write(replay.Frames);
            if (format >= 2)
                PoseCoding.Write(w, replay.Poses);
        }
        var head = new MemoryStream();
        using (var w = new BinaryWriter(head, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write((ushort)format);
            w.Write(replay.GameVersion);
            w.Write((int)body.Length);
            w.Write(Check(body.GetBuffer().AsSpan(0, (int)body.Length)));
            w.Write(body.GetBuffer(), 0, (int)body.Length);
        }
        return head.ToArray();
    }

    /// <summary>Reads a replay; null with the reason when the bytes are not one this build can play.</summary>
    public static Replay? Read(ReadOnlySpan<byte> bytes, out string problem) => Read(bytes, anyVersion: false, out problem);

    /// <summary>
    /// Reads a kept replay of any version of the game whose format this build knows: its finish and
    /// its vehicle's path still hold after an update, even where its frames no longer replay the run.
    /// </summary>
    public static Replay? ReadKept(ReadOnlySpan<byte> bytes, out string problem) => Read(bytes, anyVersion: true, out problem);

    static Replay? Read(ReadOnlySpan<byte> bytes, bool anyVersion, out string problem)
    {
        problem = "";
        if (bytes.Length < Magic.Length || !bytes[..Magic.Length].SequenceEqual(Magic))
            return Fail("it is not a replay of Army Missions", out problem);
        try
        {
            var r = new BinaryReader(new MemoryStream(bytes[Magic.Length..].ToArray()), Encoding.UTF8);
            int format = r.ReadUInt16();
            string version = r.ReadString();
            if (format is < FirstFormat or > Format)
                return Fail($"it was recorded with version {version} of the game in a replay format this version does not know ({format})", out problem);
            if (version != GameVersion && !anyVersion)
                return Fail($"it was recorded with version {version} of the game, and this is version {GameVersion}: a replay plays only in the version it was recorded with", out problem);
            int length = r.ReadInt32();
            ulong check = r.ReadUInt64();
            var body = r.ReadBytes(Math.Max(0, length));
            if (length < 0 || body.Length != length)
                return Fail($"it is cut short ({body.Length:N0} of its {length:N0} bytes are there)", out problem);
            if (r.BaseStream.Position != r.BaseStream.Length)
                return Fail("it has bytes past its end", out problem);
            if (Check(body) != check)
                return Fail("it is damaged: its contents do not match their check", out problem);
            return ReadBody(body, version, format, out problem);
        }
        catch (EndOfStreamException)
        {
            return Fail("it is cut short", out problem);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or FormatException or ArgumentException)
        {
            return Fail("it is damaged: " + e.Message, out problem);
        }
    }

    static Replay? ReadBody(byte[] body, string version, int format, out string problem)
    {
        problem = "";
        using var r = new BinaryReader(new DeflateStream(new MemoryStream(body), CompressionMode.Decompress), Encoding.UTF8);
        var kind = (ReplayKind)r.ReadByte();
        if (kind is not (ReplayKind.Mission or ReplayKind.ClassicLevel))
            return Fail($"it plays something this game does not know ({(int)kind})", out problem);
        int number = r.ReadInt32();
        int count = r.ReadInt32();
        if (count is < 0 or > 10_000)
            return Fail($"it holds {count} settings", out problem);
        var settings = new List<KeyValuePair<string, int>>(count);
        for (int i = 0; i < count; i++)
            settings.Add(new(r.ReadString(), r.ReadInt32()));
        var finish = new ReplayFinish(r.ReadBoolean(), r.ReadSingle(), r.ReadUInt64());
        int frameCount = r.ReadInt32();
        int frameBytes = r.ReadInt32();
        if (frameCount < 0 || frameBytes is < 0 or > MaxBytes)
            return Fail($"it holds {frameCount} frames in {frameBytes} bytes", out problem);
        var frames = r.ReadBytes(frameBytes);
        if (frames.Length != frameBytes)
            return Fail("it is cut short", out problem);
        IReadOnlyList<PoseSample>? poses = null;
        if (format >= 2 && !PoseCoding.Read(r, out poses, out problem))
            return null;
        if (r.BaseStream.ReadByte() != -1)
            return Fail("it is damaged: its body runs on past its end", out problem);
        var replay = new Replay(version, kind, number, settings, frameCount, frames, finish, poses);
        if (!replay.TargetExists)
            return Fail(kind == ReplayKind.Mission
                ? $"it plays mission {number}, and there is no such mission (missions are {Features.Missions.MissionTable.Numbers(Features.Missions.MissionTable.All)})"
                : $"it plays classic level {number}, and there is no such level ({Features.Classic.ClassicLevels.Numbers})", out problem);
        return replay;
    }

    static ulong Check(ReadOnlySpan<byte> bytes)
    {
        ulong hash = 14695981039346656037;
        foreach (byte b in bytes)
            hash = (hash ^ b) * 1099511628211;
        return hash;
    }

    static Replay? Fail(string why, out string problem)
    {
        problem = why;
        return null;
    }
}
