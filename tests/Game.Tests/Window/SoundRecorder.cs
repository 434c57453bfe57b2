using System.Diagnostics;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>
/// Records a sound server's source with parec: mono 16-bit samples at <see cref="Rate"/>, kept as
/// they arrive, so a test marks where it is in the recording and later measures stretches of it.
/// </summary>
public sealed class SoundRecorder : IDisposable
{
    public const int Rate = 44100;

    readonly Process process;
    readonly List<float> samples = new();
    readonly Thread reader;

    SoundRecorder(Process process)
    {
        this.process = process;
        reader = new Thread(Read) { IsBackground = true, Name = "parec reader" };
        reader.Start();
    }

    public static SoundRecorder Start(string server, string source)
    {
        var start = new ProcessStartInfo("parec")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-s", server, "-d", source, "--raw", "--format=s16le", $"--rate={Rate}", "--channels=1", "--latency-msec=20" })
            start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException("parec did not start.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return new SoundRecorder(process);
    }

    void Read()
    {
        var stream = process.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        int carry = -1;
        while (true)
        {
            int n = stream.Read(buffer, 0, buffer.Length);
            if (n <= 0)
                return;
            lock (samples)
                for (int i = 0; i < n; i++)
                {
                    if (carry < 0)
                    {
                        carry = buffer[i];
                        continue;
                    }
                    samples.Add((short)(carry | buffer[i] << 8) / 32768f);
                    carry = -1;
                }
        }
    }

    /// <summary>Where the recording is now, in samples.</summary>
    public int Now
    {
        get { lock (samples) return samples.Count; }
    }

    /// <summary>The samples recorded from one mark to another (in samples, clamped to what there is).</summary>
    public float[] Between(int from, int to)
    {
        lock (samples)
        {
            from = Math.Clamp(from, 0, samples.Count);
            to = Math.Clamp(to, from, samples.Count);
            return samples.GetRange(from, to - from).ToArray();
        }
    }

    public static int Samples(double seconds) => (int)(seconds * Rate);

    /// <summary>Writes everything recorded so far as a mono 16-bit WAV file.</summary>
    public void Save(string path)
    {
        var all = Between(0, int.MaxValue);
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(36 + all.Length * 2);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)1);
        file.Write(Rate);
        file.Write(Rate * 2);
        file.Write((short)2);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(all.Length * 2);
        foreach (var s in all)
            file.Write((short)Math.Clamp(s * 32768f, short.MinValue, short.MaxValue));
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        reader.Join(2000);
        process.Dispose();
    }
}
