using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;

namespace ArmyMissions.CarKit;

/// <summary>The car package's on-screen controls. (Placeholder until the package lands.)</summary>
public static class CarControlsPanel
{
    /// <summary>Builds the controls panel (steering wheel or buttons, pedals) under a canvas and returns it.</summary>
    public static SceneObject Build(Scene scene, SceneObject canvas, string name = "carspanel")
    {
        var panel = scene.Create(name, canvas);
        panel.Add<ScreenRect>().Fill();
        return panel;
    }
}
