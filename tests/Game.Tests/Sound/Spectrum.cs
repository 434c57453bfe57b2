namespace ArmyMissions.Game.Tests.Sound;

/// <summary>How a sound's power spreads over frequency: a Hann-windowed FFT of the longest power-of-two stretch.</summary>
static class Spectrum
{
    /// <summary>The share of the power above <paramref name="hz"/> of samples played back <paramref name="pitch"/> times as fast.</summary>
    public static double ShareAbove(ReadOnlySpan<float> samples, int sampleRate, double hz, double pitch = 1.0)
    {
        var power = PowerOf(samples, out int n);
        double binHz = sampleRate * pitch / n;
        double total = 0, above = 0;
        for (int k = 1; k < power.Length; k++) // bin 0 is the offset, not a sound
        {
            total += power[k];
            if (k * binHz > hz)
                above += power[k];
        }
        return total > 0 ? above / total : 0;
    }

    /// <summary>Power in bins 0 to n/2 of the first n samples, n the largest power of two that fits.</summary>
    static double[] PowerOf(ReadOnlySpan<float> samples, out int n)
    {
        n = 1;
        while (n * 2 <= samples.Length)
            n *= 2;
        var re = new double[n];
        var im = new double[n];
        for (int i = 0; i < n; i++)
            re[i] = samples[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1)));
        Fft(re, im);
        var power = new double[n / 2 + 1];
        for (int k = 0; k < power.Length; k++)
            power[k] = re[k] * re[k] + im[k] * im[k];
        return power;
    }

    /// <summary>An in-place iterative radix-2 FFT.</summary>
    static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int start = 0; start < n; start += len)
                for (int k = 0; k < len / 2; k++)
                {
                    double wr = Math.Cos(angle * k), wi = Math.Sin(angle * k);
                    int a = start + k, b = a + len / 2;
                    double xr = re[b] * wr - im[b] * wi, xi = re[b] * wi + im[b] * wr;
                    re[b] = re[a] - xr;
                    im[b] = im[a] - xi;
                    re[a] += xr;
                    im[a] += xi;
                }
        }
    }
}
