using System.Runtime.CompilerServices;
using ArmyMissions.Engine;

namespace ArmyMissions.CarKit;

/// <summary>
/// The live behaviours of one kind, kept per engine so that engines never see each other's
/// objects; the latest to go live is the one in charge.
/// </summary>
internal sealed class LiveList<T> where T : Behaviour
{
    readonly ConditionalWeakTable<GameEngine, List<T>> lists = new();

    public void Add(GameEngine engine, T item)
    {
        var list = lists.GetOrCreateValue(engine);
        list.Remove(item);
        list.Add(item);
    }

    public void Remove(GameEngine engine, T item)
    {
        if (lists.TryGetValue(engine, out var list))
            list.Remove(item);
    }

    /// <summary>The engine's items, oldest first (some may no longer be live), or null.</summary>
    public IReadOnlyList<T>? In(GameEngine engine) => lists.TryGetValue(engine, out var list) ? list : null;

    /// <summary>The latest live item of the engine, or null.</summary>
    public T? Latest(GameEngine engine)
    {
        if (!lists.TryGetValue(engine, out var list))
            return null;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].IsLive)
                return list[i];
        return null;
    }
}
