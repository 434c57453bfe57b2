using ArmyMissions.Engine;

namespace ArmyMissions.Game.Vehicles;

/// <summary>Turns its object toward a target after each frame. (Fields only until it lands.)</summary>
public sealed class LookAtTargetController : Behaviour
{
    public SceneObject? Target;
    public bool smooth = true;
    public float damping = 6f;
}
