using System.Numerics;
using ArmyMissions.Engine.Replays;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// How a replay file keeps its vehicle's path, small: the count, then each part of the samples in
/// turn (the times, the vehicles, the flags, then each axis of the positions and the rotations), each
/// a whole number kept as its change from the sample before in as few bytes as it needs. Times are
/// kept to the microsecond, positions to the millimetre and rotations to 1/32767 of each component:
/// far finer than a ghost needs, about a third of the bytes of the floats.
/// </summary>
static class PoseCoding
{
    const double TimeUnits = 1_000_000, PositionUnits = 1000, RotationUnits = 32767;

    /// <summary>The largest whole number kept: a value past it (a vehicle flung far off the world) is kept as the one before.</summary>
    const double Largest = 1e15;

    /// <summary>Far above a long run's path (ten poses a second for more than a day).</summary>
    const int MaxPoses = 1 << 20;

    public static void Write(BinaryWriter w, IReadOnlyList<PoseSample>? poses)
    {
        int count = poses?.Count ?? 0;
        w.Write7BitEncodedInt(count);
        if (count == 0)
            return;
        WriteChanges(w, poses!, p => p.Time, TimeUnits);
        for (int i = 0; i < count; i++)
            w.Write(poses![i].Model);
        for (int i = 0; i < count; i++)
            w.Write(poses![i].Flags);
        WriteChanges(w, poses!, p => p.Position.X, PositionUnits);
        WriteChanges(w, poses!, p => p.Position.Y, PositionUnits);
        WriteChanges(w, poses!, p => p.Position.Z, PositionUnits);
        WriteChanges(w, poses!, p => p.Rotation.X, RotationUnits);
        WriteChanges(w, poses!, p => p.Rotation.Y, RotationUnits);
        WriteChanges(w, poses!, p => p.Rotation.Z, RotationUnits);
        WriteChanges(w, poses!, p => p.Rotation.W, RotationUnits);
    }

    /// <summary>Reads a path; false with the reason when it cannot be one.</summary>
    public static bool Read(BinaryReader r, out IReadOnlyList<PoseSample>? poses, out string problem)
    {
        poses = null;
        problem = "";
        int count = r.Read7BitEncodedInt();
        if (count is < 0 or > MaxPoses)
        {
            problem = $"it holds {count} poses";
            return false;
        }
        if (count == 0)
            return true;
        var parts = new float[7][];
        var times = ReadChanges(r, count, TimeUnits);
        var models = r.ReadBytes(count);
        var flags = r.ReadBytes(count);
        if (models.Length != count || flags.Length != count)
            throw new EndOfStreamException();
        for (int part = 0; part < parts.Length; part++)
            parts[part] = ReadChanges(r, count, part < 3 ? PositionUnits : RotationUnits);
        var read = new PoseSample[count];
        for (int i = 0; i < count; i++)
        {
            var rotation = new Quaternion(parts[3][i], parts[4][i], parts[5][i], parts[6][i]);
            if ((i > 0 && times[i] < times[i - 1]) || rotation.LengthSquared() < 0.25f)
            {
                problem = $"it is damaged: pose {i + 1} of its {count} is not a pose";
                return false;
            }
            read[i] = new PoseSample(times[i], models[i], flags[i], new Vector3(parts[0][i], parts[1][i], parts[2][i]), Quaternion.Normalize(rotation));
        }
        poses = read;
        return true;
    }

    static void WriteChanges(BinaryWriter w, IReadOnlyList<PoseSample> poses, Func<PoseSample, float> part, double units)
    {
        long last = 0;
        for (int i = 0; i < poses.Count; i++)
        {
            double value = part(poses[i]) * units;
            long now = Math.Abs(value) < Largest ? (long)Math.Round(value) : last;
            long change = now - last;
            w.Write7BitEncodedInt64((change << 1) ^ (change >> 63));
            last = now;
        }
    }

    static float[] ReadChanges(BinaryReader r, int count, double units)
    {
        var values = new float[count];
        long last = 0;
        for (int i = 0; i < count; i++)
        {
            ulong zigzag = (ulong)r.Read7BitEncodedInt64();
            last += (long)(zigzag >> 1) ^ -(long)(zigzag & 1);
            values[i] = (float)(last / units);
        }
        return values;
    }
}
