using System.Numerics;

namespace ArmyMissions.Engine.Replays;

/// <summary>
/// One pose of a run's vehicle: the clock time it was taken at, which of the run's vehicles was
/// driven (<see cref="Model"/>), what it showed (<see cref="Flags"/>, such as a carried load), and
/// where it stood and which way it faced.
/// </summary>
public readonly record struct PoseSample(float Time, byte Model, byte Flags, Vector3 Position, Quaternion Rotation);

/// <summary>
/// The path of a run's vehicle, sampled at a steady rate of clock time, so a ghost can drive it again
/// by clock time alone, whatever the input did. Samples go into a buffer made up front (ten minutes
/// at the rate, the longest an autopilot's run goes on; past that it doubles), so sampling allocates nothing.
/// </summary>
public sealed class PoseTrack
{
    /// <summary>Clock seconds between samples (10 a second); the ghost eases between them.</summary>
    public const float Interval = 0.1f;

    PoseSample[] samples;
    float nextDue;

    public PoseTrack(int capacity = 6_000) => samples = new PoseSample[Math.Max(1, capacity)];

    /// <summary>A track of samples already taken, in the order of their times.</summary>
    public PoseTrack(IReadOnlyList<PoseSample> taken) : this(taken.Count)
    {
        for (int i = 0; i < taken.Count; i++)
            samples[i] = taken[i];
        Count = taken.Count;
    }

    public int Count { get; private set; }

    public ReadOnlySpan<PoseSample> Samples => samples.AsSpan(0, Count);

    /// <summary>Forgets every sample, for a new run; allocates nothing.</summary>
    public void Clear()
    {
        Count = 0;
        nextDue = 0f;
    }

    /// <summary>
    /// Takes <paramref name="sample"/> when one is due at its time (the first at once, then one each
    /// <see cref="Interval"/>), or when <paramref name="force"/> is set (the run's last frame).
    /// </summary>
    public bool Offer(in PoseSample sample, bool force = false)
    {
        if (!force && sample.Time < nextDue)
            return false;
        if (Count > 0 && sample.Time < samples[Count - 1].Time)
            return false;
        if (Count == samples.Length)
            Array.Resize(ref samples, samples.Length * 2);
        samples[Count++] = sample;
        // Due again a whole interval after the last due time, so uneven frames do not drift the rate.
        while (nextDue <= sample.Time)
            nextDue += Interval;
        return true;
    }

    /// <summary>
    /// The pose at clock time <paramref name="time"/>: eased between the samples either side, held at
    /// the first before it and at the last after it. Across a change of vehicle it is the earlier
    /// sample's until the later one's time. False when the track is empty.
    /// </summary>
    public bool At(float time, out PoseSample pose)
    {
        if (Count == 0)
        {
            pose = default;
            return false;
        }
        int after = FirstAfter(time);
        if (after == 0)
        {
            pose = samples[0];
            return true;
        }
        if (after == Count)
        {
            pose = samples[Count - 1];
            return true;
        }
        ref readonly var a = ref samples[after - 1];
        ref readonly var b = ref samples[after];
        float span = b.Time - a.Time;
        if (a.Model != b.Model || span <= 0f || time == a.Time)
        {
            pose = a;
            return true;
        }
        float t = (time - a.Time) / span;
        pose = new PoseSample(time, a.Model, a.Flags, Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
        return true;
    }

    /// <summary>The index of the first sample later than <paramref name="time"/>, or <see cref="Count"/>.</summary>
    int FirstAfter(float time)
    {
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (samples[mid].Time <= time)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }
}
