namespace ArmyMissions.Game.Tests.Sound;

/// <summary>Levels of recorded samples in dB below full scale (a full-scale sine's RMS is -3 dBFS).</summary>
static class Loudness
{
    /// <summary>The quietest level reported: digital silence reads as this, not minus infinity.</summary>
    public const double Floor = -120;

    public static double RmsDb(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
            sum += s * (double)s;
        return Db(samples.Length > 0 ? Math.Sqrt(sum / samples.Length) : 0);
    }

    public static double PeakDb(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return Db(peak);
    }

    static double Db(double amplitude) => amplitude > 1e-6 ? Math.Max(Floor, 20 * Math.Log10(amplitude)) : Floor;
}
