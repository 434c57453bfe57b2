/*
 * Builds a truck out of primitive shapes under one root object, nose towards +Z and wheels
 * touching the root's y = 0, so standing the root on the ground stands the truck on it.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>The garage's truck: cab and cargo box in one paint material, so changing its texture repaints the truck.</summary>
public static class TruckModel
{
    public static SceneObject Build(Scene scene, string name, Material paint)
    {
        var root = scene.Create(name);
        var dark = Materials.Of(Palette.DarkMetal);
        var tyre = Materials.Of(Palette.Tyre);
        var glass = Materials.Of(Palette.Glass);
        Props.Shape(scene, "Chassis", root, Primitives.Cube, new Vector3(0, 0.9f, 0), new Vector3(2.5f, 0.4f, 7.6f), dark);
        Props.Shape(scene, "Cab", root, Primitives.Cube, new Vector3(0, 2.0f, 2.6f), new Vector3(2.5f, 1.9f, 2.2f), paint);
        // The cab's front face is at z = 2.6 + 1.1 = 3.7, so the thin pane centred at 3.72 shows
        // just in front of it instead of being buried in the cab.
        Props.Shape(scene, "Windscreen", root, Primitives.Cube, new Vector3(0, 2.4f, 3.72f), new Vector3(2.2f, 0.8f, 0.05f), glass);
        Props.Shape(scene, "CargoBox", root, Primitives.Cube, new Vector3(0, 2.3f, -1.3f), new Vector3(2.6f, 2.4f, 5.0f), paint);
        Props.Shape(scene, "Bumper", root, Primitives.Cube, new Vector3(0, 0.8f, 3.85f), new Vector3(2.6f, 0.35f, 0.2f), dark);
        float[] axles = [2.5f, -1.0f, -2.6f];
        foreach (float z in axles)
            for (int side = -1; side <= 1; side += 2)
            {
                var wheel = Props.Shape(scene, "Wheel", root, Primitives.Cylinder, new Vector3(side * 1.25f, 0.55f, z), new Vector3(1.1f, 0.45f, 1.1f), tyre);
                // A roll of 90 about Z lays the cylinder's upright axis along X, so 1.1 becomes
                // the wheel's diameter and 0.45 its width.
                wheel.LocalEulerAngles = new Vector3(0, 0, 90);
            }
        return root;
    }
}
