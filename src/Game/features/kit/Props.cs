using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Game.Features.Kit;

/// <summary>Builders for drawn and solid props: a shape is an object with a mesh, scaled to size.</summary>
public static class Props
{
    /// <summary>A drawn shape; its scale is its size, so give it no children.</summary>
    public static SceneObject Shape(Scene scene, string name, SceneObject? parent, MeshData mesh, Vector3 localPosition, Vector3 size, Material material)
    {
        var obj = scene.Create(name, parent, localPosition);
        obj.LocalScale = size;
        var r = obj.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }

    public static SceneObject Box(Scene scene, string name, SceneObject? parent, Vector3 localPosition, Vector3 size, Color color) =>
        Shape(scene, name, parent, Primitives.Cube, localPosition, size, Materials.Of(color));

    /// <summary>A box that vehicles collide with.</summary>
    public static SceneObject SolidBox(Scene scene, string name, SceneObject? parent, Vector3 localPosition, Vector3 size, Color color)
    {
        var obj = Box(scene, name, parent, localPosition, size, color);
        obj.Add<BoxCollider>();
        return obj;
    }

    /// <summary>An invisible trigger volume of the given size.</summary>
    public static SceneObject TriggerBox(Scene scene, string name, SceneObject? parent, Vector3 localPosition, Vector3 size)
    {
        var obj = scene.Create(name, parent, localPosition);
        var box = obj.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return obj;
    }
}
