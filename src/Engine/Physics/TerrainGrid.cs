using System.Numerics;
using ArmyMissions.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ArmyMissions.Engine.Physics;

/// <summary>
/// Heights of a terrain sampled on a square grid centred on the origin, and the surfaces built from
/// them: the physics triangles and the drawn mesh share the same triangles, so what a body rests on
/// is what the player sees and what height queries report.
/// </summary>
internal sealed class TerrainGrid
{
    /// <summary>Texture coordinates repeat every this many units.</summary>
    public const float UvTile = 4f;

    readonly float[] heights;

    public TerrainGrid(float size, int points, Func<float, float, float> height)
    {
        Size = size;
        Points = points;
        Cell = size / (points - 1);
        heights = new float[points * points];
        for (int z = 0; z < points; z++)
            for (int x = 0; x < points; x++)
                heights[z * points + x] = height(LocalCoord(x), LocalCoord(z));
    }

    public float Size { get; }
    public int Points { get; }
    public float Cell { get; }

    /// <summary>Same size and the same height at every grid point: the same ground, whoever built it.</summary>
    public bool SameGround(TerrainGrid other) =>
        Size == other.Size && Points == other.Points && heights.AsSpan().SequenceEqual(other.heights);

    float LocalCoord(int i) => -Size / 2f + i * Cell;
    float H(int x, int z) => heights[z * Points + x];

    /// <summary>Height of the grid's surface at a point relative to its centre; edge heights beyond the square.</summary>
    public float HeightAt(float localX, float localZ)
    {
        float gx = Math.Clamp((localX + Size / 2f) / Cell, 0f, Points - 1);
        float gz = Math.Clamp((localZ + Size / 2f) / Cell, 0f, Points - 1);
        int x = Math.Min((int)gx, Points - 2);
        int z = Math.Min((int)gz, Points - 2);
        float fx = gx - x, fz = gz - z;
        float h00 = H(x, z), h10 = H(x + 1, z), h01 = H(x, z + 1), h11 = H(x + 1, z + 1);
        // Each cell is split along its (0,0)-(1,1) diagonal, as the triangles below are.
        return fx >= fz
            ? h00 + fx * (h10 - h00) + fz * (h11 - h10)
            : h00 + fz * (h01 - h00) + fx * (h11 - h01);
    }

    TriangleMesh? triangles;
    Task<TriangleMesh>? trianglesAhead;

    /// <summary>
    /// Starts building the triangle mesh on a worker thread, while the rest of the scene is built:
    /// it depends on nothing but the heights, and the shapes are still made in order when wanted.
    /// </summary>
    public void BuildTrianglesAhead() => trianglesAhead ??= Task.Run(BuildTriangles);

    /// <summary>One shape per triangle; the triangle mesh itself is built once and shared.</summary>
    public List<RigidBodyShape> BuildShapes()
    {
        triangles ??= trianglesAhead?.GetAwaiter().GetResult() ?? BuildTriangles();
        return new List<RigidBodyShape>(TriangleShape.CreateAllShapes(triangles));
    }

    /// <summary>How far the flat skirt around the grid reaches, in terrain sizes.</summary>
    const float SkirtReach = 4f;

    TriangleMesh BuildTriangles()
    {
        var vertices = new List<JVector>(heights.Length + 4 * Points);
        for (int z = 0; z < Points; z++)
            for (int x = 0; x < Points; x++)
                vertices.Add(new JVector(LocalCoord(x), H(x, z), LocalCoord(z)));
        var indices = new List<int>((Points - 1) * (Points - 1) * 6 + 24 * Points);
        for (int z = 0; z < Points - 1; z++)
            for (int x = 0; x < Points - 1; x++)
            {
                int i00 = z * Points + x, i10 = i00 + 1, i01 = i00 + Points, i11 = i01 + 1;
                AddUp(vertices, indices, i00, i11, i10);
                AddUp(vertices, indices, i00, i01, i11);
            }
        AddSkirt(vertices, indices);
        return new TriangleMesh(vertices.ToArray(), indices.ToArray(), true);
    }

    /// <summary>
    /// A ring of long flat triangles around the grid at its edge heights, so that a body driven past
    /// the edge finds the ground the height query reports there instead of falling away.
    /// </summary>
    void AddSkirt(List<JVector> vertices, List<int> indices)
    {
        var border = new List<int>(4 * (Points - 1));
        for (int x = 0; x < Points - 1; x++) border.Add(x);
        for (int z = 0; z < Points - 1; z++) border.Add(z * Points + Points - 1);
        for (int x = Points - 1; x > 0; x--) border.Add((Points - 1) * Points + x);
        for (int z = Points - 1; z > 0; z--) border.Add(z * Points);
        float reach = Size * SkirtReach;
        float half = Size / 2f;
        int firstOuter = vertices.Count;
        foreach (int i in border)
        {
            var v = vertices[i];
            float dx = MathF.Abs(v.X) >= half - 1e-4f ? MathF.Sign(v.X) : 0f;
            float dz = MathF.Abs(v.Z) >= half - 1e-4f ? MathF.Sign(v.Z) : 0f;
            vertices.Add(new JVector(v.X + dx * reach, v.Y, v.Z + dz * reach));
        }
        for (int k = 0; k < border.Count; k++)
        {
            int next = (k + 1) % border.Count;
            int a = border[k], b = border[next], outerA = firstOuter + k, outerB = firstOuter + next;
            AddUp(vertices, indices, a, b, outerB);
            AddUp(vertices, indices, a, outerB, outerA);
        }
    }

    // Jitter2 takes the front of a triangle from the right-hand rule: every ground triangle faces up.
    static void AddUp(List<JVector> vertices, List<int> indices, int a, int b, int c)
    {
        var va = vertices[a].ToV();
        var up = Vector3.Cross(vertices[b].ToV() - va, vertices[c].ToV() - va).Y;
        indices.Add(a);
        if (up >= 0f) { indices.Add(b); indices.Add(c); }
        else { indices.Add(c); indices.Add(b); }
    }

    public MeshData BuildMesh(string name)
    {
        int count = heights.Length;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        for (int z = 0; z < Points; z++)
            for (int x = 0; x < Points; x++)
            {
                int i = z * Points + x;
                float lx = LocalCoord(x), lz = LocalCoord(z);
                positions[i] = new Vector3(lx, H(x, z), lz);
                float dx = H(Math.Min(x + 1, Points - 1), z) - H(Math.Max(x - 1, 0), z);
                float dz = H(x, Math.Min(z + 1, Points - 1)) - H(x, Math.Max(z - 1, 0));
                float spanX = (Math.Min(x + 1, Points - 1) - Math.Max(x - 1, 0)) * Cell;
                float spanZ = (Math.Min(z + 1, Points - 1) - Math.Max(z - 1, 0)) * Cell;
                normals[i] = Vector3.Normalize(new Vector3(-dx / spanX, 1f, -dz / spanZ));
                uvs[i] = new Vector2((lx + Size / 2f) / UvTile, (lz + Size / 2f) / UvTile);
            }
        var indices = new ushort[(Points - 1) * (Points - 1) * 6];
        int k = 0;
        for (int z = 0; z < Points - 1; z++)
            for (int x = 0; x < Points - 1; x++)
            {
                int i00 = z * Points + x, i10 = i00 + 1, i01 = i00 + Points, i11 = i01 + 1;
                // Counter-clockwise seen from above in the game's left-handed frame, as the backend expects.
                indices[k++] = (ushort)i00; indices[k++] = (ushort)i10; indices[k++] = (ushort)i11;
                indices[k++] = (ushort)i00; indices[k++] = (ushort)i11; indices[k++] = (ushort)i01;
            }
        return new MeshData(positions, normals, uvs, indices, name);
    }
}
