using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// Gathers the static scenery of the mission scene (houses, road paint, trees) into one mesh per
/// colour, so the world draws in a few dozen calls instead of thousands.
/// </summary>
public sealed class MeshBatch
{
    // A mesh's indices are 16-bit, so each colour is cut into chunks of at most this many vertices.
    const int MaxVertices = 65000;

    readonly Dictionary<Color, List<Chunk>> byColor = new();

    /// <summary>False where nothing is shown (a headless run): the scenery is only ever drawn, so none is gathered.</summary>
    readonly bool shown;

    public MeshBatch(bool shown = true) => this.shown = shown;

    sealed class Chunk
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<ushort> Indices = new();
    }

    public int ShapeCount { get; private set; }

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>, turned <paramref name="yaw"/> degrees about +Y.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float yaw = 0f)
    {
        ShapeCount++;
        if (!shown)
            return;
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var h = size / 2;
        var chunk = ChunkFor(color, 36);
        Face(chunk, center, rot, h, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(chunk, center, rot, h, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(chunk, center, rot, h, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(chunk, center, rot, h, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(chunk, center, rot, h, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(chunk, center, rot, h, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
    }

    /// <summary>
    /// A pitched roof: a prism whose ridge runs along the local X axis at the top of the box of
    /// <paramref name="size"/>, sloping down to both long sides.
    /// </summary>
    public void Roof(Vector3 center, Vector3 size, Color color, float yaw = 0f)
    {
        ShapeCount++;
        if (!shown)
            return;
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var h = size / 2;
        var chunk = ChunkFor(color, 24);
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x, y, z), rot);
        Vector3 a0 = P(-h.X, -h.Y, -h.Z), a1 = P(h.X, -h.Y, -h.Z), b0 = P(-h.X, -h.Y, h.Z), b1 = P(h.X, -h.Y, h.Z);
        Vector3 r0 = P(-h.X, h.Y, 0), r1 = P(h.X, h.Y, 0);
        var inside = center - new Vector3(0, h.Y / 2, 0);
        Quad(chunk, inside, a0, r0, r1, a1);
        Quad(chunk, inside, b1, r1, r0, b0);
        Quad(chunk, inside, a1, b1, b0, a0);
        Tri(chunk, inside, a0, b0, r0);
        Tri(chunk, inside, b1, a1, r1);
    }

    /// <summary>Adds one renderer per colour chunk under <paramref name="parent"/>.</summary>
    public void Emit(Scene scene, SceneObject parent)
    {
        int n = 0;
        foreach (var (color, chunks) in byColor)
            foreach (var c in chunks)
            {
                var obj = scene.Create($"{parent.Name} {n++}", parent);
                var r = obj.Add<MeshRenderer>();
                r.Mesh = new MeshData(c.Positions.ToArray(), c.Normals.ToArray(), c.Uvs.ToArray(), c.Indices.ToArray(), obj.Name);
                r.Material = Materials.Of(color);
            }
    }

    Chunk ChunkFor(Color color, int vertices)
    {
        if (!byColor.TryGetValue(color, out var chunks))
            byColor[color] = chunks = new List<Chunk>();
        if (chunks.Count == 0 || chunks[^1].Positions.Count + vertices > MaxVertices)
            chunks.Add(new Chunk());
        return chunks[^1];
    }

    static void Face(Chunk c, Vector3 center, Quaternion rot, Vector3 h, Vector3 n, Vector3 u, Vector3 v)
    {
        var nc = n * h;
        var uu = u * h;
        var vv = v * h;
        Vector3 W(Vector3 local) => center + Vector3.Transform(local, rot);
        Quad(c, center, W(nc - uu - vv), W(nc - uu + vv), W(nc + uu + vv), W(nc + uu - vv));
    }

    /// <summary>A flat quad a-b-d-e (in order round its edge), facing away from <paramref name="inside"/>.</summary>
    static void Quad(Chunk c, Vector3 inside, Vector3 a, Vector3 b, Vector3 d, Vector3 e)
    {
        Tri(c, inside, a, b, d);
        Tri(c, inside, a, d, e);
    }

    static void Tri(Chunk c, Vector3 inside, Vector3 a, Vector3 b, Vector3 d)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, d - a));
        if (Vector3.Dot(n, (a + b + d) / 3 - inside) < 0)
        {
            (b, d) = (d, b);
            n = -n;
        }
        // The backend's winding, as the shared cube has it: (b - a) x (d - a) points inward.
        ushort s = (ushort)c.Positions.Count;
        c.Positions.Add(a); c.Positions.Add(d); c.Positions.Add(b);
        for (int i = 0; i < 3; i++) c.Normals.Add(n);
        c.Uvs.Add(new(0, 1)); c.Uvs.Add(new(1, 1)); c.Uvs.Add(new(1, 0));
        c.Indices.Add(s); c.Indices.Add((ushort)(s + 1)); c.Indices.Add((ushort)(s + 2));
    }
}
