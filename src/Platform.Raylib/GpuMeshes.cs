using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ArmyMissions.Platform.Raylib;

/// <summary>A mesh on the GPU: one uploaded mesh, or the meshes of a loaded model file.</summary>
sealed class GpuMesh
{
    public static readonly GpuMesh Nothing = new(Array.Empty<Mesh>(), Array.Empty<Texture2D?>(), Array.Empty<Raylib_cs.Color>(), fromFile: false, 0f);

    public GpuMesh(Mesh[] meshes, Texture2D?[] textures, Raylib_cs.Color[] tints, bool fromFile, float radius)
    {
        Meshes = meshes;
        Textures = textures;
        Tints = tints;
        FromFile = fromFile;
        Radius = radius;
    }

    /// <summary>The distance of the farthest vertex from the mesh's origin, for skipping what the camera cannot see.</summary>
    public float Radius { get; }

    public Mesh[] Meshes { get; }

    /// <summary>Per mesh, the model file's own diffuse texture, if it has one.</summary>
    public Texture2D?[] Textures { get; }

    /// <summary>Per mesh, the model file's own diffuse colour.</summary>
    public Raylib_cs.Color[] Tints { get; }

    /// <summary>
    /// Model files are authored right-handed: they are mirrored along X into the world frame when
    /// drawn, and drawn two-sided since the mirror turns their winding around.
    /// </summary>
    public bool FromFile { get; }
}

/// <summary>
/// Uploads engine meshes on first use and keeps the upload in <see cref="MeshData.BackendCache"/>.
/// A model file is loaded once however many meshes name it. Uploads of meshes the game has let
/// go (a scene's own meshes after it unloads) are freed by <see cref="Sweep"/>.
/// </summary>
sealed unsafe class GpuMeshes
{
    readonly Log log;
    readonly string assetRoot;
    readonly Dictionary<string, GpuMesh> files = new();
    readonly List<(WeakReference<MeshData> Owner, Mesh Mesh)> uploads = new();

    public GpuMeshes(Log log, string assetRoot)
    {
        this.log = log;
        this.assetRoot = assetRoot;
    }

    public GpuMesh Get(MeshData data)
    {
        if (data.BackendCache is GpuMesh cached)
            return cached;
        GpuMesh gpu;
        if (data.ModelPath != null)
        {
            if (!files.TryGetValue(data.ModelPath, out gpu!))
                files[data.ModelPath] = gpu = LoadFile(data.ModelPath);
        }
        else if (!IsDrawable(data))
            gpu = GpuMesh.Nothing;
        else
        {
            gpu = Upload(data);
            uploads.Add((new WeakReference<MeshData>(data), gpu.Meshes[0]));
        }
        data.BackendCache = gpu;
        return gpu;
    }

    /// <summary>Tells the recorder of every mesh on the GPU.</summary>
    public void DescribeTo(IDrawRecorder recorder)
    {
        foreach (var upload in uploads)
            recorder.HeldMesh(upload.Mesh);
        foreach (var file in files.Values)
            foreach (var mesh in file.Meshes)
                recorder.HeldMesh(mesh);
    }

    /// <summary>The textures the model files brought with them.</summary>
    public IEnumerable<Texture2D> FileTextures()
    {
        foreach (var file in files.Values)
            foreach (var texture in file.Textures)
                if (texture is Texture2D t)
                    yield return t;
    }

    /// <summary>Frees the uploads whose meshes are gone.</summary>
    public void Sweep()
    {
        for (int i = uploads.Count - 1; i >= 0; i--)
        {
            if (uploads[i].Owner.TryGetTarget(out _))
                continue;
            UnloadMesh(uploads[i].Mesh);
            uploads[i] = uploads[^1];
            uploads.RemoveAt(uploads.Count - 1);
        }
    }

    GpuMesh LoadFile(string path)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(assetRoot, path);
        if (!File.Exists(full))
        {
            log.Warning($"Model file '{full}' was not found; objects using it draw nothing.");
            return GpuMesh.Nothing;
        }
        if (IsObjWithoutNormals(full))
        {
            // raylib's OBJ reader crashes on such a file.
            log.Warning($"Model file '{full}' has no normals ('vn' lines), which the OBJ reader cannot take; objects using it draw nothing.");
            return GpuMesh.Nothing;
        }
        var model = LoadModel(full);
        if (model.MeshCount == 0)
        {
            log.Warning($"Model file '{full}' holds no mesh raylib can read; objects using it draw nothing.");
            return GpuMesh.Nothing;
        }
        var meshes = new Mesh[model.MeshCount];
        var textures = new Texture2D?[model.MeshCount];
        var tints = new Raylib_cs.Color[model.MeshCount];
        for (int i = 0; i < model.MeshCount; i++)
        {
            var mesh = model.Meshes[i];
            // The shader reads normals and texture coordinates; drawing a mesh without them reads
            // from nowhere and crashes, so such a mesh is uploaded again with both filled in.
            if (mesh.Normals == null || mesh.TexCoords == null)
            {
                if (Completed(mesh, Path.GetFileName(full)) is not MeshData data)
                {
                    log.Warning($"Model file '{full}' has a mesh without normals that cannot be completed; objects using it draw nothing.");
                    return GpuMesh.Nothing;
                }
                mesh = Upload(data).Meshes[0];
            }
            meshes[i] = mesh;
            var material = model.Materials[model.MeshMaterial[i]];
            var map = material.Maps[(int)MaterialMapIndex.Albedo];
            tints[i] = map.Color;
            textures[i] = map.Texture.Id != Rlgl.GetTextureIdDefault() && map.Texture.Id != 0 ? map.Texture : null;
        }
        float radius = 0f;
        for (int m = 0; m < meshes.Length; m++)
            for (int v = 0; v < meshes[m].VertexCount; v++)
            {
                var p = new Vector3(meshes[m].Vertices[v * 3], meshes[m].Vertices[v * 3 + 1], meshes[m].Vertices[v * 3 + 2]);
                radius = MathF.Max(radius, p.Length());
            }
        return new GpuMesh(meshes, textures, tints, fromFile: true, radius);
    }

    static bool IsObjWithoutNormals(string path)
    {
        if (!path.EndsWith(".obj", StringComparison.OrdinalIgnoreCase))
            return false;
        try
        {
            foreach (var line in File.ReadLines(path))
                if (line.StartsWith("vn ", StringComparison.Ordinal) || line.StartsWith("vn\t", StringComparison.Ordinal))
                    return false;
            return true;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>A model file's mesh as engine data, with smooth normals and zero texture coordinates where it has none.</summary>
    static MeshData? Completed(Mesh mesh, string name)
    {
        int n = mesh.VertexCount;
        if (n > ushort.MaxValue + 1)
            return null;
        var positions = new Vector3[n];
        var uvs = new Vector2[n];
        for (int v = 0; v < n; v++)
        {
            positions[v] = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]);
            if (mesh.TexCoords != null)
                uvs[v] = new Vector2(mesh.TexCoords[v * 2], mesh.TexCoords[v * 2 + 1]);
        }
        var indices = new ushort[mesh.TriangleCount * 3];
        for (int k = 0; k < indices.Length; k++)
            indices[k] = mesh.Indices != null ? mesh.Indices[k] : (ushort)k;
        var normals = new Vector3[n];
        if (mesh.Normals != null)
            for (int v = 0; v < n; v++)
                normals[v] = new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]);
        else
        {
            // Model files wind counter-clockwise in their right-handed frame, so this cross product points outward.
            for (int k = 0; k + 2 < indices.Length; k += 3)
            {
                int a = indices[k], b = indices[k + 1], c = indices[k + 2];
                if (a >= n || b >= n || c >= n)
                    return null;
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
            for (int v = 0; v < n; v++)
                normals[v] = normals[v].LengthSquared() > 0 ? Vector3.Normalize(normals[v]) : Vector3.UnitY;
        }
        return new MeshData(positions, normals, uvs, indices, name);
    }

    /// <summary>False (and said once) for a mesh with nothing to draw or with indices past its vertices.</summary>
    bool IsDrawable(MeshData data)
    {
        if (data.Positions.Length == 0 || data.Indices.Length < 3)
            return false;
        int n = data.Positions.Length;
        foreach (var i in data.Indices)
            if (i >= n)
            {
                log.Warning($"Mesh '{data.Name}' has an index ({i}) past its {n} vertices; it draws nothing.");
                return false;
            }
        return true;
    }

    static GpuMesh Upload(MeshData data)
    {
        int n = data.Positions.Length;
        float radius = 0f;
        foreach (var p in data.Positions)
            radius = MathF.Max(radius, p.Length());
        var mesh = new Mesh { VertexCount = n, TriangleCount = data.Indices.Length / 3 };
        mesh.Vertices = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)MemAlloc((uint)(n * 2 * sizeof(float)));
        for (int i = 0; i < n; i++)
        {
            var p = data.Positions[i];
            var q = i < data.Normals.Length ? data.Normals[i] : Vector3.UnitY;
            var t = i < data.Uvs.Length ? data.Uvs[i] : Vector2.Zero;
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = q.X; mesh.Normals[i * 3 + 1] = q.Y; mesh.Normals[i * 3 + 2] = q.Z;
            mesh.TexCoords[i * 2] = t.X; mesh.TexCoords[i * 2 + 1] = t.Y;
        }
        int count = mesh.TriangleCount * 3;
        mesh.Indices = (ushort*)MemAlloc((uint)(count * sizeof(ushort)));
        for (int i = 0; i < count; i++)
            mesh.Indices[i] = data.Indices[i];
        UploadMesh(&mesh, false);
        return new GpuMesh(new[] { mesh }, new Texture2D?[1], new[] { Raylib_cs.Color.White }, fromFile: false, radius);
    }
}
