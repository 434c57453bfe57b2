using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Scenes.Kit;

namespace ArmyMissions.Game.Scenes.Models;

/// <summary>The objects of a flyable helicopter: the aircraft, its camera rig, its button panel and its HUD.</summary>
public sealed record HelicopterParts(SceneObject Helicopter, SceneObject HeliCam, SceneObject HeliPanel, SceneObject Hud);

/// <summary>Builds the flyable helicopter and its static copy. (Placeholder until the helicopter lands.)</summary>
public static class HelicopterRig
{
    /// <summary>The helicopter with rotors and flight model, its follow camera, and its panel and HUD under <paramref name="canvas"/>.</summary>
    public static HelicopterParts Build(Scene scene, SceneObject canvas, string name = "helicopter")
    {
        var heli = scene.Create(name);
        Props.Box(scene, "Body", heli, new Vector3(0, 1.5f, 0), new Vector3(2, 2, 6), Palette.ArmyGreen);
        var cam = scene.Create("helicam");
        cam.Add<Engine.Rendering.Camera>();
        var panel = UiKit.Group(scene, "helipanel", canvas);
        var hud = UiKit.Group(scene, "HeliHud", canvas);
        return new HelicopterParts(heli, cam, panel, hud);
    }

    public static SceneObject StaticCopy(Scene scene, string name, SceneObject? parent = null)
    {
        var root = scene.Create(name, parent);
        Props.Box(scene, "Body", root, new Vector3(0, 1.5f, 0), new Vector3(2, 2, 6), Palette.ArmyGreen);
        return root;
    }
}
