using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.Game.Vehicles;

/// <summary>The helicopter HUD. (Shared fields only until it lands.)</summary>
public sealed class UIGameController : Behaviour
{
    /// <summary>The HUD of the current scene; null until one is created, never cleared.</summary>
    public static UIGameController? runtime;

    public TextElement? EngineForceView;
}
