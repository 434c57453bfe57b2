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
