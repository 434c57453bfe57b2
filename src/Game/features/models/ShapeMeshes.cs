using System.Numerics;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Game.Features.Models;

/// <summary>
/// Flat and open meshes the markers need besides the engine's primitives: an open tube, a flat
/// ring, a disc and an arrow-head wedge, each of unit size and made once.
/// </summary>
static class ShapeMeshes
{
    const int Segments = 40;

    static readonly Lazy<MeshData> tube = new(() => BuildTube());
    static readonly Lazy<MeshData> ring = new(() => BuildRing(0.86f));
    static readonly Lazy<MeshData> disc = new(() => BuildRing(0f));
    static readonly Lazy<MeshData> wedge = new(() => BuildWedge());

    /// <summary>An open wall of radius 1 from y = 0 to y = 1, seen from outside and inside.</summary>
    public static MeshData Tube => tube.Value;

    /// <summary>A flat ring of outer radius 1 lying at y = 0, facing up and down.</summary>
    public static MeshData Ring => ring.Value;

    /// <summary>A flat disc of radius 1 at y = 0, facing up and down.</summary>
    public static MeshData Disc => disc.Value;


    /// <summary>A flat arrow head along +Z: a triangle from x = -0.5 … 0.5 at z = 0 to its tip at z = 1, y from -0.5 to 0.5.</summary>
    public static MeshData Wedge => wedge.Value;

    static Vector3 Around(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    static float Angle(int i) => i * MathF.Tau / Segments;

    static MeshData BuildTube()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < Segments; i++)
        {
            float a0 = Angle(i), a1 = Angle(i + 1);
            var n = Vector3.Normalize(Around((a0 + a1) / 2, 1, 0));
            var p0 = Around(a0, 1, 0); var p1 = Around(a1, 1, 0);
            var p2 = Around(a1, 1, 1); var p3 = Around(a0, 1, 1);
            b.Quad(p0, p1, p2, p3, n);
            b.Quad(p0, p1, p2, p3, -n);
        }
        return b.Build("tube");
    }

    static MeshData BuildRing(float inner)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < Segments; i++)
        {
            float a0 = Angle(i), a1 = Angle(i + 1);
            var o0 = Around(a0, 1, 0); var o1 = Around(a1, 1, 0);
            if (inner <= 0f)
            {
                b.Triangle(Vector3.Zero, o0, o1, Vector3.UnitY);
                b.Triangle(Vector3.Zero, o0, o1, -Vector3.UnitY);
                continue;
            }
            var i0 = Around(a0, inner, 0); var i1 = Around(a1, inner, 0);
            b.Quad(i0, o0, o1, i1, Vector3.UnitY);
            b.Quad(i0, o0, o1, i1, -Vector3.UnitY);
        }
        return b.Build(inner <= 0f ? "disc" : "ring");
    }

    static MeshData BuildWedge()
    {
        var b = new MeshBuilder();
        Vector3 l = new(-0.5f, 0, 0), r = new(0.5f, 0, 0), t = new(0, 0, 1);
        var up = new Vector3(0, 0.5f, 0);
        b.Triangle(l + up, r + up, t + up, Vector3.UnitY);
        b.Triangle(l - up, r - up, t - up, -Vector3.UnitY);
        b.Quad(l - up, r - up, r + up, l + up, -Vector3.UnitZ);
        b.Quad(r - up, t - up, t + up, r + up, Vector3.Normalize(new Vector3(1, 0, 0.5f)));
        b.Quad(t - up, l - up, l + up, t + up, Vector3.Normalize(new Vector3(-1, 0, 0.5f)));
        return b.Build("wedge");
    }

    /// <summary>Collects flat-shaded faces, ordering each triangle's corners the way the backend draws as front.</summary>
    sealed class MeshBuilder
    {
        readonly List<Vector3> positions = new();
        readonly List<Vector3> normals = new();
        readonly List<Vector2> uvs = new();
        readonly List<ushort> indices = new();

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
        {
            // Front faces follow the engine cube: their right-handed cross product points inward.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0)
                (b, c) = (c, b);
            Add(a, normal, new Vector2(0, 1));
            Add(b, normal, new Vector2(1, 1));
            Add(c, normal, new Vector2(1, 0));
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            Triangle(a, b, c, normal);
            Triangle(a, c, d, normal);
        }

        void Add(Vector3 p, Vector3 n, Vector2 uv)
        {
            indices.Add((ushort)positions.Count);
            positions.Add(p);
            normals.Add(n);
            uvs.Add(uv);
        }

        public MeshData Build(string name) => new(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), name);
    }
}
