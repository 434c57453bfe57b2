/*
 * Fills the given scene with a camera and a canvas holding one centred line of text.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Scenes.Kit;

namespace ArmyMissions.Game.Scenes;

/// <summary>Builds the scene. (Placeholder until its content lands.)</summary>
public static class MissionScene
{
    public static void Build(Scene scene)
    {
        var cam = scene.Create("Camera");
        // No rotation is set here, so the camera keeps the one it was created with.
        cam.Position = new Vector3(0, 2, -6);
        cam.Add<Camera>();
        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Text(scene, "Title", canvas, "MissionScene", UiKit.Middle, Vector2.Zero, new Vector2(800, 80), 48);
    }
}
