namespace ArmyMissions.Game.Tests.Robustness;

/// <summary>
/// What a stretch of frames allocates on the test's thread, again and again: the fewest bytes of up to
/// three stretches in a row. An allocation made every frame, or every few, shows in each stretch; a
/// one-off (a table somewhere growing once, seen only while other tests' engines run beside this one,
/// some 8 KB at a varying frame) does not make the frames allocate, and shows in one stretch only.
/// </summary>
static class SteadyAllocation
{
    const int MostStretches = 3;

    public static long Bytes(Action stretch, out int stretches)
    {
        long fewest = long.MaxValue;
        for (stretches = 1; ; stretches++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            if (fewest == 0 || stretches == MostStretches)
                return fewest;
        }
    }

    public static long Bytes(Action stretch) => Bytes(stretch, out _);
}
