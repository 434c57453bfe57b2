using System.Numerics;

namespace ArmyMissions.Engine.Rendering;

public static partial class Primitives
{
    static MeshData? sphere, cylinder, cone, capsule, plane, ring;

    /// <summary>A sphere of diameter 1.</summary>
    public static MeshData Sphere => LazyInitializer.EnsureInitialized(ref sphere, BuildSphere);

    /// <summary>A cylinder along Y: diameter 1, height 1, with flat caps.</summary>
    public static MeshData Cylinder => LazyInitializer.EnsureInitialized(ref cylinder, BuildCylinder);

    /// <summary>A cone along Y: base of diameter 1 at y = -0.5, tip at y = +0.5.</summary>
    public static MeshData Cone => LazyInitializer.EnsureInitialized(ref cone, BuildCone);

    /// <summary>A capsule along Y: radius 0.5 and height 2 end to end, the size of a default capsule collider.</summary>
    public static MeshData Capsule => LazyInitializer.EnsureInitialized(ref capsule, BuildCapsule);

    /// <summary>A flat square of side 1 in the XZ plane, facing +Y.</summary>
    public static MeshData Plane => LazyInitializer.EnsureInitialized(ref plane, BuildPlane);

    /// <summary>A thin torus lying in the XZ plane, outer diameter 1 (glowing rings and markers).</summary>
    public static MeshData Ring => LazyInitializer.EnsureInitialized(ref ring, BuildRing);

    const int Segments = 32;

    static MeshData BuildSphere()
    {
        var b = new MeshBuilder("sphere");
        b.Surface(Segments, 16, (u, v) =>
        {
            var n = OnSphere(u, v);
            return (n * 0.5f, n);
        });
        return b.Build();
    }

    static MeshData BuildCylinder()
    {
        var b = new MeshBuilder("cylinder");
        b.Surface(Segments, 1, (u, v) =>
        {
            var n = Around(u);
            return (n * 0.5f + new Vector3(0, 0.5f - v, 0), n);
        });
        b.Cap(0.5f, 0.5f, up: true);
        b.Cap(-0.5f, 0.5f, up: false);
        return b.Build();
    }

    static MeshData BuildCone()
    {
        var b = new MeshBuilder("cone");
        b.Surface(Segments, 1, (u, v) =>
        {
            var radial = Around(u);
            var n = Vector3.Normalize(radial + new Vector3(0, 0.5f, 0));
            // The tip is one point, but each segment keeps its own normal there.
            return (radial * 0.5f * v + new Vector3(0, 0.5f - v, 0), n);
        });
        b.Cap(-0.5f, 0.5f, up: false);
        return b.Build();
    }

    static MeshData BuildCapsule()
    {
        var b = new MeshBuilder("capsule");
        const int half = 8;
        // Rows 0..half are the top hemisphere, half+1..2·half+1 the bottom one; the band between is the side.
        b.Surface(Segments, 2 * half + 1, (u, v) =>
        {
            int row = (int)MathF.Round(v * (2 * half + 1));
            bool top = row <= half;
            float lat = top ? row / (float)half * 0.5f : (row - 1) / (float)half * 0.5f;
            var n = OnSphere(u, lat);
            return (n * 0.5f + new Vector3(0, top ? 0.5f : -0.5f, 0), n);
        });
        return b.Build();
    }

    static MeshData BuildPlane()
    {
        var b = new MeshBuilder("plane");
        b.Surface(1, 1, (u, v) => (new Vector3(u - 0.5f, 0, 0.5f - v), Vector3.UnitY));
        return b.Build();
    }

    static MeshData BuildRing()
    {
        const float tube = 0.04f;
        const float major = 0.5f - tube;
        var b = new MeshBuilder("ring");
        b.Surface(48, 8, (u, v) =>
        {
            var radial = Around(u);
            float a = v * MathF.Tau;
            var n = radial * MathF.Cos(a) + Vector3.UnitY * MathF.Sin(a);
            return (radial * major + n * tube, n);
        });
        return b.Build();
    }

    /// <summary>A horizontal unit direction at a fraction of a turn.</summary>
    static Vector3 Around(float u)
    {
        float a = u * MathF.Tau;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    /// <summary>A point on the unit sphere: u around Y, v from the top (0) to the bottom (1).</summary>
    static Vector3 OnSphere(float u, float v)
    {
        float polar = v * MathF.PI;
        return Around(u) * MathF.Sin(polar) + Vector3.UnitY * MathF.Cos(polar);
    }

    /// <summary>Collects vertices and triangles, winding every triangle counter-clockwise seen from its normal's side.</summary>
    sealed class MeshBuilder
    {
        readonly string name;
        readonly List<Vector3> pos = new();
        readonly List<Vector3> nor = new();
        readonly List<Vector2> uv = new();
        readonly List<ushort> idx = new();

        public MeshBuilder(string name) => this.name = name;

        /// <summary>A grid of (cols+1)×(rows+1) vertices from a function of (u, v) in [0, 1].</summary>
        public void Surface(int cols, int rows, Func<float, float, (Vector3 Position, Vector3 Normal)> at)
        {
            int start = pos.Count;
            for (int r = 0; r <= rows; r++)
                for (int c = 0; c <= cols; c++)
                {
                    float u = c / (float)cols, v = r / (float)rows;
                    var (p, n) = at(u, v);
                    pos.Add(p);
                    nor.Add(n);
                    uv.Add(new Vector2(u, v));
                }
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < cols; c++)
                {
                    int a = start + r * (cols + 1) + c, b = a + 1, d = a + cols + 1, e = d + 1;
                    Triangle(a, d, b);
                    Triangle(b, d, e);
                }
        }

        /// <summary>A flat disc at height y, facing up or down.</summary>
        public void Cap(float y, float radius, bool up)
        {
            var n = up ? Vector3.UnitY : -Vector3.UnitY;
            int centre = pos.Count;
            pos.Add(new Vector3(0, y, 0)); nor.Add(n); uv.Add(new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= Segments; s++)
            {
                var d = Around(s / (float)Segments);
                pos.Add(d * radius + new Vector3(0, y, 0)); nor.Add(n); uv.Add(new Vector2(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f));
            }
            for (int s = 0; s < Segments; s++)
                Triangle(centre, centre + 1 + s, centre + 2 + s);
        }

        void Triangle(int a, int b, int c)
        {
            var pa = pos[a];
            var cross = Vector3.Cross(pos[b] - pa, pos[c] - pa);
            if (cross.LengthSquared() < 1e-14f)
                return; // a pole or the cone's tip: nothing to draw
            // In this left-handed frame a triangle that is counter-clockwise seen from outside has
            // Cross(b - a, c - a) pointing inward, against its normal.
            var n = nor[a] + nor[b] + nor[c];
            if (Vector3.Dot(cross, n) > 0)
                (b, c) = (c, b);
            idx.Add((ushort)a); idx.Add((ushort)b); idx.Add((ushort)c);
        }

        public MeshData Build() => new(pos.ToArray(), nor.ToArray(), uv.ToArray(), idx.ToArray(), name);
    }
}
