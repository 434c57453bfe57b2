using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;

namespace ArmyMissions.Game.Menus;

/// <summary>Escape (the device's back key) leaves a classic screen for the scene it came from.</summary>
public sealed class EscapeLoads : Behaviour
{
    public string scene = "";

    protected override void OnFrame()
    {
        if (Input.WasPressed(Keys.Escape))
            Scenes.Load(scene);
    }
}
