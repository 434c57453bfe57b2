namespace ArmyMissions.Engine.Input;

/// <summary>
/// Which codes do each action of a set: a key, a second key and a gamepad code (0 where a slot is
/// empty), starting from the actions' defaults. The engine reads them for the virtual axes; the
/// game reads them for everything else, and loads and saves them.
/// </summary>
public sealed class InputBindings
{
    static readonly int SlotCount = Enum.GetValues<BindingSlot>().Length;

    readonly int[] codes;

    public InputBindings(InputActionSet set)
    {
        Set = set;
        codes = new int[set.Actions.Count * SlotCount];
        FillDefaults();
    }

    /// <summary>Told after a binding changes.</summary>
    public event Action? Changed;

    /// <summary>The actions bound here.</summary>
    public InputActionSet Set { get; }

    /// <summary>The code bound to an action in a slot; 0 when the slot is empty.</summary>
    public int Get(InputAction action, BindingSlot slot) => codes[Index(action, slot)];

    /// <summary>
    /// Binds a code to an action's slot, or empties it with 0. A key that the game does not read, a
    /// gamepad code in a key slot or a key in the gamepad slot is refused: false, with the reason.
    /// </summary>
    public bool TrySet(InputAction action, BindingSlot slot, int code, out string? problem)
    {
        problem = Refusal(slot, code);
        if (problem != null)
            return false;
        int i = Index(action, slot);
        if (codes[i] != code)
        {
            codes[i] = code;
            Changed?.Invoke();
        }
        return true;
    }

    /// <summary>Why a code cannot go in a slot, or null when it can.</summary>
    public static string? Refusal(BindingSlot slot, int code)
    {
        if (code == 0)
            return null;
        if (!KeyNames.IsBindable(code))
            return $"There is no key {code} to bind.";
        bool pad = Keys.IsPad(code);
        if (slot == BindingSlot.Pad && !pad)
            return $"{KeyNames.Of(code)} is a key, not a gamepad button.";
        if (slot != BindingSlot.Pad && pad)
            return $"{KeyNames.Of(code)} is a gamepad button, not a key.";
        return null;
    }

    public void RestoreDefaults()
    {
        FillDefaults();
        Changed?.Invoke();
    }

    void FillDefaults()
    {
        for (int a = 0; a < Set.Actions.Count; a++)
            for (int s = 0; s < SlotCount; s++)
                codes[a * SlotCount + s] = Set.Actions[a].DefaultOf((BindingSlot)s);
    }

    /// <summary>
    /// The code is bound to another action used at the same time (<see cref="InputAction.UsedWith"/>),
    /// so one press would do both.
    /// </summary>
    public bool Conflicts(InputAction action, BindingSlot slot) => HolderOfSameCode(action, slot) != null;

    /// <summary>Another action used at the same time that holds the code of this slot, or null when none does.</summary>
    public InputAction? HolderOfSameCode(InputAction action, BindingSlot slot)
    {
        int code = Get(action, slot);
        if (code == 0)
            return null;
        var actions = Set.Actions;
        for (int a = 0; a < actions.Count; a++)
        {
            if (ReferenceEquals(actions[a], action) || !action.UsedWith(actions[a]))
                continue;
            for (int s = 0; s < SlotCount; s++)
                if (codes[a * SlotCount + s] == code)
                    return actions[a];
        }
        return null;
    }

    /// <summary>Any of the action's codes is held.</summary>
    public bool IsHeld(InputState input, InputAction action)
    {
        int i = Index(action, BindingSlot.Key);
        for (int s = 0; s < SlotCount; s++)
            if (codes[i + s] != 0 && input.IsHeld(codes[i + s]))
                return true;
        return false;
    }

    /// <summary>Any of the action's codes went down in this frame.</summary>
    public bool WasPressed(InputState input, InputAction action)
    {
        int i = Index(action, BindingSlot.Key);
        for (int s = 0; s < SlotCount; s++)
            if (codes[i + s] != 0 && input.WasPressed(codes[i + s]))
                return true;
        return false;
    }

    /// <summary>The action's codes as the hints show them, "W / Up".</summary>
    public string Describe(InputAction action, bool withPad = false)
    {
        var key = Get(action, BindingSlot.Key);
        var alt = Get(action, BindingSlot.AltKey);
        var text = key != 0 && alt != 0 ? KeyNames.Of(key) + " / " + KeyNames.Of(alt) : KeyNames.Of(key != 0 ? key : alt);
        if (withPad && Get(action, BindingSlot.Pad) is int pad and not 0)
            text += " / " + KeyNames.Of(pad);
        return text;
    }

    int Index(InputAction action, BindingSlot slot) => Set.IndexOf(action) * SlotCount + (int)slot;
}
