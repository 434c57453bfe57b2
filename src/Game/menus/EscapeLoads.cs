using ArmyMissions.Engine;

namespace ArmyMissions.Game.Menus;

/// <summary>Escape (the device's back key) or the gamepad's B leaves a classic screen for the scene it came from.</summary>
public sealed class EscapeLoads : Behaviour
{
    public string scene = "";

    protected override void OnFrame()
    {
        if (Input.BackPressed)
            Scenes.Load(scene);
    }
}
