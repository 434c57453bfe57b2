using ArmyMissions.Engine.Input;

namespace ArmyMissions.Engine.Tests.Input;

/// <summary>A made-up game's actions: a boat that rows and turns, and a diver who swims; the horn sounds in both.</summary>
static class BoatActions
{
    public static readonly InputAction Row = new("Row", "Row", Keys.I, Keys.Up, Keys.PadRightTrigger, "boat");
    public static readonly InputAction Back = new("Back", "Back water", Keys.K, Keys.Down, Keys.PadLeftTrigger, "boat");
    public static readonly InputAction Port = new("Port", "Turn to port", Keys.J, Keys.Left, Keys.PadLeft, "boat");
    public static readonly InputAction Starboard = new("Starboard", "Turn to starboard", Keys.L, Keys.Right, Keys.PadRight, "boat");
    public static readonly InputAction Dive = new("Dive", "Dive", Keys.K, 0, Keys.PadA, "diver");
    public static readonly InputAction Horn = new("Horn", "Horn", Keys.H, 0, Keys.PadY);

    public static InputActionSet Set { get; } = new([Row, Back, Port, Starboard, Dive, Horn],
        horizontal: new InputAxis(Port, Starboard), vertical: new InputAxis(Back, Row));
}
