namespace ArmyMissions.Engine.Rendering;

/// <summary>
/// What the backend draws this frame: live renderers, cameras and lights. Components add and
/// remove themselves when they go live or stop, so drawing walks flat lists.
/// </summary>
public sealed class RenderRegistry
{
    readonly List<MeshRenderer> renderers = new();
    long cameraStamp;

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public List<Camera> Cameras { get; } = new();
    public List<Light> Lights { get; } = new();

    internal long NextCameraStamp() => ++cameraStamp;

    /// <summary>The full-screen camera activated last (the one the player looks through), or null.</summary>
    public Camera? LatestFullScreenCamera()
    {
        Camera? latest = null;
        for (int i = 0; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            if (c.ViewportWidth >= 1f && c.ViewportHeight >= 1f && (latest == null || c.ActivationStamp > latest.ActivationStamp))
                latest = c;
        }
        return latest;
    }

    internal void Add(MeshRenderer r)
    {
        r.RegistryIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r)
            return;
        int last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].RegistryIndex = i;
        renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }
}
