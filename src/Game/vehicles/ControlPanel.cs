using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// The helicopter's key panel. Every physics step it sends the held keys of its eight bindings, in
/// <see cref="PressedKeyCode"/> order, to its <see cref="KeyPressed"/> subscribers, an empty array
/// when nothing is held. The bindings are read once, on creation.
/// </summary>
/// <remarks>
/// The eight key fields start as the player's bindings in force when the panel is constructed (the
/// settings screen changes those), and the scene may still set them before creation. The second key
/// and the gamepad code of each helicopter action are copied on creation alongside, so a key held
/// means any of the three.
/// </remarks>
/// <remarks>
/// There is one array per combination of held keys, built the first time it is held, so the steady
/// state allocates nothing. It is filled afresh before every call, so a receiver that writes into
/// it changes nothing that a later receiver or a later step is sent.
/// </remarks>
public sealed class ControlPanel : Behaviour
{
    public int SpeedUp = Bound(GameActions.HeliUp);
    public int SpeedDown = Bound(GameActions.HeliDown);
    public int Forward = Bound(GameActions.HeliForward);
    public int Back = Bound(GameActions.HeliBack);
    public int Left = Bound(GameActions.HeliLeft);
    public int Right = Bound(GameActions.HeliRight);
    public int TurnLeft = Bound(GameActions.HeliTurnLeft);
    public int TurnRight = Bound(GameActions.HeliTurnRight);

    /// <summary>The music key; nothing is bound to it.</summary>
    public int MusicOffOn = Keys.M;

    int[] keyCodes = [];

    // The second key and the gamepad code of each of the eight, in the same order; 0 where unbound.
    int[] altCodes = [];
    int[] padCodes = [];

    /// <summary>Receivers of the held-key array, called once per physics step.</summary>
    public List<Action<PressedKeyCode[]>> KeyPressed = new();

    // Indexed by the bit mask of held keys (bit i = PressedKeyCode i).
    readonly PressedKeyCode[]?[] arrays = new PressedKeyCode[]?[1 << 8];

    protected override void OnCreate()
    {
        keyCodes = [SpeedUp, SpeedDown, Forward, Back, Left, Right, TurnLeft, TurnRight];
        var bindings = Input.Bindings;
        altCodes = new int[keyCodes.Length];
        padCodes = new int[keyCodes.Length];
        for (int i = 0; i < keyCodes.Length; i++)
        {
            altCodes[i] = bindings.Get(HeliActions[i], BindingSlot.AltKey);
            padCodes[i] = bindings.Get(HeliActions[i], BindingSlot.Pad);
        }
    }

    /// <summary>The helicopter actions in <see cref="PressedKeyCode"/> order.</summary>
    static IReadOnlyList<InputAction> HeliActions => GameActions.Helicopter;

    /// <summary>The key bound to an action in the running game, or the default where no game runs.</summary>
    static int Bound(InputAction action) =>
        GameEngine.Current?.Input.Bindings.Get(action, BindingSlot.Key) ?? action.DefaultOf(BindingSlot.Key);

    protected override void OnPhysicsStep()
    {
        int mask = 0;
        for (int i = 0; i < keyCodes.Length; i++)
            if (Input.IsHeld(keyCodes[i]) || (altCodes[i] != 0 && Input.IsHeld(altCodes[i])) || (padCodes[i] != 0 && Input.IsHeld(padCodes[i])))
                mask |= 1 << i;
        if (KeyPressed.Count == 0)
            return;
        var held = arrays[mask] ??= new PressedKeyCode[BitCount(mask)];
        for (int i = 0; i < KeyPressed.Count; i++)
        {
            Fill(held, mask);
            KeyPressed[i](held);
        }
    }

    protected override Behaviour CloneForCopy()
    {
        // A copied panel starts with subscribers of its own.
        var copy = (ControlPanel)base.CloneForCopy();
        copy.KeyPressed = new();
        return copy;
    }

    static void Fill(PressedKeyCode[] held, int mask)
    {
        int n = 0;
        for (int i = 0; i < 8; i++)
            if ((mask & (1 << i)) != 0)
                held[n++] = (PressedKeyCode)i;
    }

    static int BitCount(int mask) => System.Numerics.BitOperations.PopCount((uint)mask);
}
