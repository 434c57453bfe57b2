/*
 * Makes each marker from a single cube flattened to 0.1 high with a glowing palette colour, so
 * even the rings have a square outline. The methods differ in that colour and in how they turn
 * their arguments into the footprint.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Scenes.Kit;

namespace ArmyMissions.Game.Scenes.Models;

/// <summary>Visible markers of mission volumes: glowing rings and pads. (Placeholders until they land.)</summary>
public static class Markers
{
    /// <summary>
    /// The side is twice the radius: 5 gives 10 by 0.1 by 10.
    /// </summary>
    public static SceneObject FinishRing(Scene scene, string name, SceneObject? parent, Vector3 localPosition, float radius = 5f) =>
        Props.Shape(scene, name, parent, Engine.Rendering.Primitives.Cube, localPosition, new Vector3(radius * 2, 0.1f, radius * 2), Materials.Glow(Palette.FinishGlow));

    /// <summary>
    /// The height in size is ignored: (8, 3, 12) becomes (8, 0.1, 12).
    /// </summary>
    public static SceneObject FailZone(Scene scene, string name, SceneObject? parent, Vector3 localPosition, Vector3 size) =>
        Props.Shape(scene, name, parent, Engine.Rendering.Primitives.Cube, localPosition, size with { Y = 0.1f }, Materials.Glow(Palette.FailGlow));

    public static SceneObject CheckpointRing(Scene scene, string name, SceneObject? parent, Vector3 localPosition, float radius = 4f) =>
        Props.Shape(scene, name, parent, Engine.Rendering.Primitives.Cube, localPosition, new Vector3(radius * 2, 0.1f, radius * 2), Materials.Glow(Palette.CheckpointGlow));

    /// <summary>
    /// Y of size runs along the Z axis.
    /// </summary>
    public static SceneObject ParkingPad(Scene scene, string name, SceneObject? parent, Vector3 localPosition, Vector2 size) =>
        Props.Shape(scene, name, parent, Engine.Rendering.Primitives.Cube, localPosition, new Vector3(size.X, 0.1f, size.Y), Materials.Glow(Palette.ParkingGlow));
}
