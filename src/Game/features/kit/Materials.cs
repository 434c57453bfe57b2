using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Game.Features.Kit;

/// <summary>Shared materials by colour, so scenes do not make one per object.</summary>
public static class Materials
{
    static readonly Dictionary<(Color, bool), Material> cache = new();

    public static Material Of(Color color) => Get(color, unlit: false);

    /// <summary>A material that glows in its own colour, unshaded (markers, lamps).</summary>
    public static Material Glow(Color color) => Get(color, unlit: true);

    static Material Get(Color color, bool unlit)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((color, unlit), out var m))
                cache[(color, unlit)] = m = new Material(color) { Unlit = unlit };
            return m;
        }
    }
}
