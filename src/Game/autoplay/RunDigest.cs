using ArmyMissions.Engine;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// One number for a whole run: every <see cref="RunValues"/> of every frame folded in (64-bit
/// FNV-1a, the same in every process), so two runs can be compared by the line that prints it.
/// </summary>
public sealed class RunDigest : IRunValueSink
{
    const ulong Offset = 14695981039346656037, Prime = 1099511628211;

    ulong hash = Offset;

    public int Frames { get; private set; }

    /// <summary>Folds in the values of the frame just run.</summary>
    public void Add(GameEngine engine)
    {
        RunValues.Read(engine, this);
        Frames++;
    }

    void IRunValueSink.Put(string who, string what, int bits)
    {
        for (int i = 0; i < 4; i++, bits >>= 8)
            hash = (hash ^ (byte)bits) * Prime;
    }

    public override string ToString() => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
