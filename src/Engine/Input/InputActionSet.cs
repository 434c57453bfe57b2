namespace ArmyMissions.Engine.Input;

/// <summary>
/// The input actions a game offers, in the order its settings screen lists them, and the actions
/// that move the virtual axes "Horizontal" and "Vertical" (the gamepad's left stick moves them in
/// any set).
/// </summary>
public sealed class InputActionSet
{
    readonly InputAction[] actions;
    readonly Dictionary<InputAction, int> indexes = new(ReferenceEqualityComparer.Instance);

    /// <summary>No actions: the axes follow the left stick alone.</summary>
    public static readonly InputActionSet Empty = new([]);

    public InputActionSet(IEnumerable<InputAction> actions, InputAxis? horizontal = null, InputAxis? vertical = null)
    {
        this.actions = actions.ToArray();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < this.actions.Length; i++)
        {
            if (!names.Add(this.actions[i].Name))
                throw new ArgumentException($"Two input actions are named \"{this.actions[i].Name}\".", nameof(actions));
            indexes[this.actions[i]] = i;
        }
        foreach (var axis in new[] { horizontal, vertical })
            if (axis != null && (!Contains(axis.Negative) || !Contains(axis.Positive)))
                throw new ArgumentException($"An axis moved by \"{axis.Negative}\" and \"{axis.Positive}\" needs both actions in the set.");
        Horizontal = horizontal;
        Vertical = vertical;
    }

    public IReadOnlyList<InputAction> Actions => actions;

    public InputAxis? Horizontal { get; }

    public InputAxis? Vertical { get; }

    public bool Contains(InputAction action) => indexes.ContainsKey(action);

    /// <summary>The action of that name, or null when the set has none.</summary>
    public InputAction? Find(string name) => Array.Find(actions, a => a.Name == name);

    /// <summary>Where the action stands in the set; an action of another set is a fault of the caller's.</summary>
    public int IndexOf(InputAction action) => indexes.TryGetValue(action, out int i)
        ? i
        : throw new ArgumentException($"The input action \"{action}\" is not in this set of actions.", nameof(action));
}
