namespace ArmyMissions.Engine.Input;

/// <summary>
/// One thing the player can do, named for the stored settings and labelled for the settings screen,
/// with the codes it is bound to until the player binds others. A game, or a package of its, defines
/// its own actions; the engine only binds and reads them.
/// </summary>
public sealed class InputAction
{
    readonly int[] defaults;

    /// <param name="name">The action's name where its bindings are stored; one word, unique in its set.</param>
    /// <param name="label">What the settings screen calls it.</param>
    /// <param name="key">The key bound by default; 0 for none.</param>
    /// <param name="altKey">The second key bound by default; 0 for none.</param>
    /// <param name="pad">The gamepad code bound by default; 0 for none.</param>
    /// <param name="group">The controls it belongs to; null when it is used with every group.</param>
    public InputAction(string name, string label, int key, int altKey = 0, int pad = 0, string? group = null)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('.'))
            throw new ArgumentException($"An input action's name is one word without dots, not \"{name}\".", nameof(name));
        Name = name;
        Label = label;
        Group = group;
        defaults = [key, altKey, pad];
    }

    public string Name { get; }

    public string Label { get; }

    /// <summary>
    /// The controls the action belongs to (driving, flying). Actions of two groups are never used at
    /// once, so they may share a code; an action of no group is used with every group and shares with none.
    /// </summary>
    public string? Group { get; }

    /// <summary>The code a slot holds by default; 0 when it is empty.</summary>
    public int DefaultOf(BindingSlot slot) => defaults[(int)slot];

    /// <summary>The two actions can be used at the same moment, so one code must not do both.</summary>
    public bool UsedWith(InputAction other) => Group == null || other.Group == null || Group == other.Group;

    public override string ToString() => Name;
}

/// <summary>The three ways an action can be bound: a key, a second key and a gamepad button.</summary>
public enum BindingSlot
{
    Key,
    AltKey,
    Pad,
}

/// <summary>A virtual axis in [-1, 1]: one action pushes it down, the other up.</summary>
public sealed record InputAxis(InputAction Negative, InputAction Positive);
