using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// The helicopter's key panel. Every physics step it sends the held keys of its eight bindings, in
/// <see cref="PressedKeyCode"/> order, to its <see cref="KeyPressed"/> subscribers, an empty array
/// when nothing is held. The bindings are read once, on creation.
/// </summary>
/// <remarks>
/// There is one array per combination of held keys, built the first time it is held, so the steady
/// state allocates nothing. It is filled afresh before every call, so a receiver that writes into
/// it changes nothing that a later receiver or a later step is sent.
/// </remarks>
public sealed class ControlPanel : Behaviour
{
    public int SpeedUp = Keys.Space;
    public int SpeedDown = Keys.C;
    public int Forward = Keys.W;
    public int Back = Keys.S;
    public int Left = Keys.A;
    public int Right = Keys.D;
    public int TurnLeft = Keys.Q;
    public int TurnRight = Keys.E;

    /// <summary>The music key; nothing is bound to it.</summary>
    public int MusicOffOn = Keys.M;

    int[] keyCodes = [];

    /// <summary>Receivers of the held-key array, called once per physics step.</summary>
    public List<Action<PressedKeyCode[]>> KeyPressed = new();

    // Indexed by the bit mask of held keys (bit i = PressedKeyCode i).
    readonly PressedKeyCode[]?[] arrays = new PressedKeyCode[]?[1 << 8];

    protected override void OnCreate()
    {
        keyCodes = [SpeedUp, SpeedDown, Forward, Back, Left, Right, TurnLeft, TurnRight];
    }

    protected override void OnPhysicsStep()
    {
        int mask = 0;
        for (int i = 0; i < keyCodes.Length; i++)
            if (Input.IsHeld(keyCodes[i]))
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
