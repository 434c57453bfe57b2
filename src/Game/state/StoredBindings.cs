using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Settings;

namespace ArmyMissions.Game.State;

/// <summary>
/// Keeps the player's key and gamepad bindings in the stored settings, one integer key per action
/// and slot: "Bind.ACTION.SLOT" holding the code (0 for none).
/// </summary>
public static class StoredBindings
{
    public const string KeyPrefix = "Bind.";

    public static string KeyOf(InputAction action, BindingSlot slot) => $"{KeyPrefix}{action}.{slot}";

    /// <summary>
    /// The bindings as stored, over the defaults. A stored code the game cannot bind there, a text
    /// where a number belongs and a key that names no action are logged, and the default stands in.
    /// </summary>
    public static InputBindings Load(StoredSettings store, Log log)
    {
        var bindings = GameActions.DefaultBindings();
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var action in bindings.Set.Actions)
            foreach (var slot in Enum.GetValues<BindingSlot>())
            {
                var key = KeyOf(action, slot);
                known.Add(key);
                if (store.HasText(key))
                    log.Warning($"Stored binding \"{ShownText.Of(key)}\" holds a text, not a key code; the default {KeyNames.Of(action.DefaultOf(slot))} is used.");
                if (store.HasInt(key) && !bindings.TrySet(action, slot, store.GetInt(key), out var problem))
                    log.Warning($"Stored binding \"{ShownText.Of(key)}\" is refused ({problem}); the default {KeyNames.Of(action.DefaultOf(slot))} is used.");
            }
        foreach (var key in store.IntKeys.Concat(store.TextKeys))
            if (key.StartsWith(KeyPrefix, StringComparison.Ordinal) && !known.Contains(key))
                log.Warning($"Stored binding \"{ShownText.Of(key)}\" names no action of this game; it is ignored.");
        return bindings;
    }

    /// <summary>Writes every binding whose stored code differs from the one in force; a default never stored stays unstored.</summary>
    public static void Save(InputBindings bindings, StoredSettings store)
    {
        foreach (var action in bindings.Set.Actions)
            foreach (var slot in Enum.GetValues<BindingSlot>())
            {
                var key = KeyOf(action, slot);
                int code = bindings.Get(action, slot);
                bool stored = store.HasInt(key);
                if ((stored && store.GetInt(key) != code) || (!stored && code != action.DefaultOf(slot)))
                    store.SetInt(key, code);
            }
    }
}
