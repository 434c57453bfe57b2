using System.Runtime.CompilerServices;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>
/// The drawing side frees a scene's GPU meshes once nothing holds their mesh data; this shows the
/// game lets go of a scene's own meshes after the next scene loads, so they do leave the GPU.
/// </summary>
public sealed class SceneUploadReleaseTests
{
    [Theory]
    [InlineData("Main", SceneCatalog.Demo)] // the demo and playground build from shared meshes only
    [InlineData("Mission", SceneCatalog.Demo)]
    public void A_scene_that_is_left_lets_go_of_its_own_meshes(string first, string next)
    {
        var game = new GameHarness().Open(first);
        game.Frames(2);
        var meshes = OwnMeshes(game);
        Assert.NotEmpty(meshes);

        game.Engine.Scenes.LoadNow(SceneCatalog.Build().IndexOf(next));
        game.Frames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int kept = meshes.Count(m => m.TryGetTarget(out _));
        Assert.True(kept == 0, $"{kept} of {meshes.Count} meshes of '{first}' are still held after '{next}' loaded");
    }

    // Meshes the scene built for itself (not shared primitives), which are the ones it should free.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference<MeshData>> OwnMeshes(GameHarness game)
    {
        var shared = new HashSet<MeshData>(ReferenceEqualityComparer.Instance);
        var own = new List<WeakReference<MeshData>>();
        var fresh = new GameHarness().Open(game.Engine.Scenes.CurrentName);
        foreach (var r in fresh.Engine.Render.Renderers)
            if (r.Mesh != null) shared.Add(r.Mesh);
        foreach (var r in game.Engine.Render.Renderers)
            if (r.Mesh != null && r.Mesh.ModelPath == null && !shared.Contains(r.Mesh))
                own.Add(new WeakReference<MeshData>(r.Mesh));
        return own;
    }
}
