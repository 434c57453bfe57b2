using System.Numerics;

namespace ArmyMissions.Engine.Rendering;

/// <summary>
/// Triangle mesh data: positions, normals, texture coordinates and indices, or a model file the
/// backend loads. Meshes are shared between renderers; the backend keeps its GPU copy in
/// <see cref="BackendCache"/>.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, string name = "mesh")
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Name = name;
    }

    MeshData(string modelPath)
    {
        ModelPath = modelPath;
        Name = Path.GetFileNameWithoutExtension(modelPath);
        Positions = Array.Empty<Vector3>();
        Normals = Array.Empty<Vector3>();
        Uvs = Array.Empty<Vector2>();
        Indices = Array.Empty<ushort>();
    }

    /// <summary>A mesh loaded by the backend from a model file (glTF, OBJ, IQM).</summary>
    public static MeshData FromModelFile(string path) => new(path);

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }
    public string? ModelPath { get; }

    /// <summary>Backend-owned upload of this mesh; engine code never reads it.</summary>
    public object? BackendCache { get; set; }
}
