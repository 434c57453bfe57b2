namespace ArmyMissions.Engine.Input;

/// <summary>
/// Which codes do each <see cref="InputAction"/>: a key, a second key and a gamepad code (0 where a
/// slot is empty). The engine reads them for the driving axes; the game's panels read them when they
/// are built.
/// </summary>
public sealed class InputBindings
{
    static readonly int SlotCount = Enum.GetValues<BindingSlot>().Length;
    static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    static readonly int[] DefaultCodes =
    [
        Keys.W, Keys.Up, Keys.PadRightTrigger,         // Throttle
        Keys.S, Keys.Down, Keys.PadLeftTrigger,        // Brake
        Keys.A, Keys.Left, Keys.PadLeft,               // SteerLeft
        Keys.D, Keys.Right, Keys.PadRight,             // SteerRight
        Keys.Space, 0, Keys.PadX,                      // Handbrake
        Keys.Space, 0, Keys.PadRightBumper,            // HeliUp
        Keys.C, 0, Keys.PadLeftBumper,                 // HeliDown
        Keys.W, 0, Keys.PadStickUp,                    // HeliForward
        Keys.S, 0, Keys.PadStickDown,                  // HeliBack
        Keys.A, 0, Keys.PadStickLeft,                  // HeliLeft
        Keys.D, 0, Keys.PadStickRight,                 // HeliRight
        Keys.Q, 0, Keys.PadRightStickLeft,             // HeliTurnLeft
        Keys.E, 0, Keys.PadRightStickRight,            // HeliTurnRight
        Keys.Backspace, 0, Keys.PadY,                  // Rescue
    ];

    readonly int[] codes = (int[])DefaultCodes.Clone();

    /// <summary>Told after a binding changes.</summary>
    public event Action? Changed;

    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    /// <summary>The code bound to an action in a slot; 0 when the slot is empty.</summary>
    public int Get(InputAction action, BindingSlot slot) => codes[Index(action, slot)];

    /// <summary>The code a slot holds by default.</summary>
    public static int DefaultOf(InputAction action, BindingSlot slot) => DefaultCodes[Index(action, slot)];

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
        Array.Copy(DefaultCodes, codes, codes.Length);
        Changed?.Invoke();
    }

    /// <summary>
    /// The code is bound to another action of the same vehicle (driving or the helicopter), so one
    /// press would do both. Driving and flying never happen at once, so sharing across them is fine;
    /// the rescue works in both, so it shares with neither.
    /// </summary>
    public bool Conflicts(InputAction action, BindingSlot slot) => HolderOfSameCode(action, slot) != null;

    /// <summary>Another action of the same vehicle that holds the code of this slot, or null when none does.</summary>
    public InputAction? HolderOfSameCode(InputAction action, BindingSlot slot)
    {
        int code = Get(action, slot);
        if (code == 0)
            return null;
        for (int a = 0; a < ActionCount; a++)
        {
            if (a == (int)action || !SameVehicle(action, (InputAction)a))
                continue;
            for (int s = 0; s < SlotCount; s++)
                if (codes[a * SlotCount + s] == code)
                    return (InputAction)a;
        }
        return null;
    }

    public static bool IsHelicopter(InputAction action) => action is >= InputAction.HeliUp and <= InputAction.HeliTurnRight;

    static bool SameVehicle(InputAction a, InputAction b) =>
        a == InputAction.Rescue || b == InputAction.Rescue || IsHelicopter(a) == IsHelicopter(b);

    /// <summary>Any of the action's codes is held.</summary>
    public bool IsHeld(InputState input, InputAction action)
    {
        int i = (int)action * SlotCount;
        for (int s = 0; s < SlotCount; s++)
            if (codes[i + s] != 0 && input.IsHeld(codes[i + s]))
                return true;
        return false;
    }

    /// <summary>Any of the action's codes went down in this frame.</summary>
    public bool WasPressed(InputState input, InputAction action)
    {
        int i = (int)action * SlotCount;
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

    static int Index(InputAction action, BindingSlot slot) => (int)action * SlotCount + (int)slot;
}
