using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Platform.Raylib;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>What the drawing side does with meshes and textures it cannot draw: says so once, draws nothing, goes on.</summary>
public sealed class GpuUploadTests
{
    readonly List<string> lines = new();
    readonly Log log = new();
    readonly string assets = DesktopProcess.FreshDataDir();

    public GpuUploadTests()
    {
        log.AddSink((_, line) => lines.Add(line));
        // A model the OBJ reader would crash on: faces but no normals.
        Directory.CreateDirectory(Path.Combine(assets, "models"));
        File.WriteAllText(Path.Combine(assets, "models", "bare.obj"), "v 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n");
    }

    // The model path, or "" for a mesh whose indices run past its vertices; the name the warning
    // gives; and how many warnings two meshes of the kind give (a file is tried only once).
    public static TheoryData<string, string, int> BadMeshes => new()
    {
        { "models/nowhere.glb", "nowhere.glb", 1 },
        { "models/bare.obj", "bare.obj", 1 },
        { "", "broken", 2 },
    };

    [Theory]
    [MemberData(nameof(BadMeshes))]
    public void A_mesh_that_cannot_be_drawn_is_reported_once_and_draws_nothing(string modelPath, string named, int warnings)
    {
        var meshes = new GpuMeshes(log, assets);
        Func<MeshData> make = modelPath.Length > 0
            ? () => MeshData.FromModelFile(modelPath)
            : () => new MeshData(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new Vector3[3], new Vector2[3], new ushort[] { 0, 1, 7 }, "broken");

        var first = make();
        Assert.Empty(meshes.Get(first).Meshes);
        Assert.Empty(meshes.Get(first).Meshes);
        Assert.Empty(meshes.Get(make()).Meshes);
        Assert.Equal(warnings, lines.Count);
        Assert.All(lines, l => Assert.Contains(named, l));
    }

    [Fact]
    public void A_missing_texture_file_is_reported_once_and_draws_as_plain_colour()
    {
        var textures = new GpuTextures(log, assets);
        var texture = Texture.FromFile("textures/nowhere.png");

        Assert.Null(textures.Get(texture));
        Assert.Null(textures.Get(texture));
        Assert.Null(textures.Get(Texture.FromFile("textures/nowhere.png")));
        Assert.Single(lines);
        Assert.Contains("nowhere.png", lines[0]);
    }
}
