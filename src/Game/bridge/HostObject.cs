namespace ArmyMissions.Game.Bridge;

/// <summary>The kinds of value a host method takes.</summary>
public enum HostType { Text, Integer }

/// <summary>A public method of a host object: its name, its parameter list and what it does.</summary>
public sealed record HostMethod(string Name, IReadOnlyList<HostType> Parameters, Action<object[]> Body)
{
    public bool Accepts(object[] args)
    {
        if (args.Length != Parameters.Count)
            return false;
        for (int i = 0; i < args.Length; i++)
        {
            bool fits = Parameters[i] switch
            {
                HostType.Text => args[i] is string,
                HostType.Integer => args[i] is int,
                _ => false,
            };
            if (!fits)
                return false;
        }
        return true;
    }
}

/// <summary>No host method has the name and argument list a call asked for.</summary>
public sealed class HostMethodNotFoundException(string message) : Exception(message);

/// <summary>
/// An object on the host's side, such as the host activity. Its public methods are registered by
/// name and parameter list, and a call finds the one whose name and argument list match.
/// </summary>
public sealed class HostObject(string className)
{
    readonly List<HostMethod> methods = new();

    public string ClassName { get; } = className;

    public IReadOnlyList<HostMethod> Methods => methods;

    public HostObject Define(string name, Action<object[]> body, params HostType[] parameters)
    {
        methods.Add(new HostMethod(name, parameters, body));
        return this;
    }

    public HostMethod? Find(string name, object[] args)
    {
        foreach (var m in methods)
            if (m.Name == name && m.Accepts(args))
                return m;
        return null;
    }

    /// <summary>Calls the matching method and returns when it returns.</summary>
    /// <exception cref="HostMethodNotFoundException">No method has this name and argument list.</exception>
    public void Call(string name, params object[] args)
    {
        var method = Find(name, args) ?? throw new HostMethodNotFoundException(
            $"{ClassName} has no method {name}({Describe(args)}).");
        method.Body(args);
    }

    static string Describe(object[] args)
    {
        var kinds = new string[args.Length];
        for (int i = 0; i < args.Length; i++)
            kinds[i] = args[i] switch { string => "text", int => "integer", null => "null", _ => "other" };
        return string.Join(", ", kinds);
    }
}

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
