using ArmyMissions.Engine;

namespace ArmyMissions.Game.Autoplay;

/// <summary>
/// One number for a whole run: every <see cref="RunValues"/> of every frame folded in (FNV-1a's
/// 64-bit mix, the same in every process), so two runs can be compared by the line that prints it.
/// </summary>
public sealed class RunDigest : IRunValueSink
{
    const ulong Offset = 14695981039346656037, Prime = 1099511628211;

    readonly RunValues values;
    ulong hash = Offset;

    public RunDigest(GameEngine engine) => values = new RunValues(engine);

    /// <summary>Folds in the values of the frame just run.</summary>
    public void Add() => values.Read(this);

    // A word at a time rather than FNV's byte: a digest to compare runs by, at a quarter of the cost.
    void IRunValueSink.Put(string who, string what, int bits) => hash = (hash ^ (uint)bits) * Prime;

    public ulong Value => hash;

    public override string ToString() => hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
