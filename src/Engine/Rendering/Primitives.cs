/*
 * Builds a cube mesh on first use and keeps it for later reads, assembling it from six calls to a
 * local function that each append one side to shared vertex and index lists.
 */
using System.Numerics;

namespace ArmyMissions.Engine.Rendering;

/// <summary>Unit-sized primitive meshes, centred on the origin, shared by every renderer that uses them.</summary>
public static partial class Primitives
{
    /// <summary>
    /// Threads racing on the first read may each build a cube, but only one is stored and returned.
    /// </summary>
    static MeshData? cube;

    /// <summary>A cube of side 1.</summary>
    public static MeshData Cube => LazyInitializer.EnsureInitialized(ref cube, BuildCube);

    static MeshData BuildCube()
    {
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<ushort>();
        // The axes must satisfy u × v = n, as in the six calls below, or the fixed index order
        // would wind the side inside out. Corners are not shared between sides (24 in all), so
        // each side keeps a flat normal.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            ushort start = (ushort)pos.Count;
            var c = n * 0.5f;
            pos.Add(c - u * 0.5f - v * 0.5f); uv.Add(new(0, 1));
            pos.Add(c + u * 0.5f - v * 0.5f); uv.Add(new(1, 1));
            pos.Add(c + u * 0.5f + v * 0.5f); uv.Add(new(1, 0));
            pos.Add(c - u * 0.5f + v * 0.5f); uv.Add(new(0, 0));
            for (int i = 0; i < 4; i++) nor.Add(n);
            // Counter-clockwise seen from outside, as the backend expects.
            idx.AddRange(new[] { start, (ushort)(start + 2), (ushort)(start + 1), start, (ushort)(start + 3), (ushort)(start + 2) });
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return new MeshData(pos.ToArray(), nor.ToArray(), uv.ToArray(), idx.ToArray(), "cube");
    }
}
