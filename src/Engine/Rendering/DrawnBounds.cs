using System.Numerics;

namespace ArmyMissions.Engine.Rendering;

/// <summary>The box that holds everything drawn under an object, in that object's own axes.</summary>
public static class DrawnBounds
{
    [ThreadStatic] static List<MeshRenderer>? found;

    /// <summary>The box round the meshes under <paramref name="root"/>, in its axes; false when nothing is drawn there.</summary>
    public static bool Of(SceneObject root, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        var renderers = found ??= new List<MeshRenderer>();
        renderers.Clear();
        root.GetAllInChildren(renderers, includeInactive: true);
        var toRoot = Invert(root.WorldMatrix);
        bool any = false;
        foreach (var r in renderers)
        {
            if (r.Mesh is not { Positions.Length: > 0 } mesh)
                continue;
            var toLocal = r.Owner.WorldMatrix * toRoot;
            foreach (var p in mesh.Positions)
            {
                var q = Vector3.Transform(p, toLocal);
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
            any = true;
        }
        renderers.Clear();
        return any;
    }

    static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
}
