/*
 * Checks the built-in meshes for size, centring, sharing, normals and winding. Sizes and Convexity
 * feed shape names to the two theories, and Get turns a name into its mesh. A new shape needs an
 * entry in Get and a row in both tables to be covered by both theories.
 */
using System.Numerics;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Engine.Tests.Rendering;

public sealed class PrimitivesTests
{
    /// <summary>
    /// Full extents along X, Y and Z. The capsule is 2 high, the plane has no height and the ring
    /// is 0.08 thick.
    /// </summary>
    public static TheoryData<string, Vector3> Sizes => new()
    {
        { "cube", new Vector3(1, 1, 1) },
        { "sphere", new Vector3(1, 1, 1) },
        { "cylinder", new Vector3(1, 1, 1) },
        { "cone", new Vector3(1, 1, 1) },
        { "capsule", new Vector3(1, 2, 1) },
        { "plane", new Vector3(1, 0, 1) },
        { "ring", new Vector3(1, 0.08f, 1) },
    };

    /// <summary>Each shape, and whether it is convex (every face points away from the centre).</summary>
    public static TheoryData<string, bool> Convexity => new()
    {
        { "cube", true }, { "sphere", true }, { "cylinder", true }, { "cone", true }, { "capsule", true },
        { "plane", false }, { "ring", false },
    };

    static MeshData Get(string name) => name switch
    {
        "cube" => Primitives.Cube,
        "sphere" => Primitives.Sphere,
        "cylinder" => Primitives.Cylinder,
        "cone" => Primitives.Cone,
        "capsule" => Primitives.Capsule,
        "plane" => Primitives.Plane,
        "ring" => Primitives.Ring,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitive_is_unit_sized_centred_and_shared(string name, Vector3 size)
    {
        var mesh = Get(name);
        // Asking twice must return the same instance, not an equal copy.
        Assert.Same(mesh, Get(name));
        // Starting from the opposite extremes lets the first position replace both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Assert.True(Vector3.Distance(max - min, size) < 1e-3f, $"{name} spans {max - min}");
        // The sum of the bounds is twice the centre, so it is zero for a centred mesh.
        Assert.True((min + max).Length() < 1e-3f, $"{name} is centred at {(min + max) / 2}");
        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Positions.Length, mesh.Uvs.Length);
        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1, $"uv {uv}"));
    }

    [Theory]
    [MemberData(nameof(Convexity))]
    public void Every_triangle_faces_the_way_its_normals_do_with_the_cube_winding(string name, bool convex)
    {
        var mesh = Get(name);
        Assert.True(mesh.Indices.Length > 0 && mesh.Indices.Length % 3 == 0);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            // Checked before the positions are read through b and c, so that a bad index in those
            // fails as an assertion.
            Assert.True(Math.Max(a, Math.Max(b, c)) < mesh.Positions.Length);
            var pa = mesh.Positions[a];
            var cross = Vector3.Cross(mesh.Positions[b] - pa, mesh.Positions[c] - pa);
            // A triangle without area has a zero cross product, which would otherwise fail the
            // next check as wrongly wound.
            Assert.True(cross.LengthSquared() > 0, $"{name} triangle {i / 3} has no area");
            // The sum is left at its full length, since only the sign of the dot products matters.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // Counter-clockwise seen from outside in this left-handed frame: the cross product points inward.
            Assert.True(Vector3.Dot(cross, normal) < 0, $"{name} triangle {i / 3} is wound the wrong way");
            // In a convex, centred mesh an outward normal points the same way as the vector from
            // the origin to the triangle. The plane lies at Y 0, so an upright normal gives 0
            // there, and the ring's inner wall faces its own centre.
            if (convex)
            {
                var centre = (pa + mesh.Positions[b] + mesh.Positions[c]) / 3;
                Assert.True(Vector3.Dot(normal, centre) > 0, $"{name} triangle {i / 3} faces inward");
            }
        }
    }
}
