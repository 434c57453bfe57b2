namespace ArmyMissions.Game.Bridge;

/// <summary>A class on the host's side: a name and its static fields holding host objects.</summary>
public sealed class HostClass(string name)
{
    readonly Dictionary<string, HostObject> statics = new();

    public string Name { get; } = name;

    public HostClass SetStatic(string field, HostObject value)
    {
        statics[field] = value;
        return this;
    }

    /// <summary>The object a static field holds, or null when the class has no such field.</summary>
    public HostObject? GetStatic(string field) => statics.TryGetValue(field, out var value) ? value : null;
}
