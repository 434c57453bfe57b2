namespace ArmyMissions.Engine;

/// <summary>
/// The values one run of the game keeps for its whole length, one object of each kind, made at
/// first use and shared by every scene the engine loads. A new run replaces the whole store, so
/// nothing of the last run is left behind.
/// </summary>
public sealed class RunStore
{
    object?[] values = new object?[Kinds.Count];

    /// <summary>This run's <typeparamref name="T"/>, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        int slot = Kind<T>.Slot;
        if (slot >= values.Length)
            Array.Resize(ref values, Kinds.Count);
        return (T)(values[slot] ??= new T());
    }

    /// <summary>Hands out one slot per kind; a kind keeps its slot for the process.</summary>
    static class Kinds
    {
        static int count;

        public static int Count => Volatile.Read(ref count);

        public static int Next() => Interlocked.Increment(ref count) - 1;
    }

    static class Kind<T>
    {
        public static readonly int Slot = Kinds.Next();
    }
}
