namespace ArmyMissions.Game.Bridge;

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
