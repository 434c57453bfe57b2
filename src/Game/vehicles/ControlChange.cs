using ArmyMissions.Engine;

namespace ArmyMissions.Game.Vehicles;

/// <summary>Holds two vehicles and a camera for a control scheme of their own; it does nothing with them.</summary>
public sealed class ControlChange : Behaviour
{
    public SceneObject bike1 = null!;
    public SceneObject bike2 = null!;
    public SceneObject cam = null!;
}
