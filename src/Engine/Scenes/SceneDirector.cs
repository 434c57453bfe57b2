namespace ArmyMissions.Engine.Scenes;

/// <summary>
/// Loads scenes by name or build index. A load replaces the current scene whole at the end of the
/// frame; objects kept across loads stay. An unknown name or index is logged and ignored.
/// </summary>
public sealed class SceneDirector
{
    readonly GameEngine engine;
    int pendingIndex = -1;

    internal SceneDirector(GameEngine engine, SceneList list)
    {
        this.engine = engine;
        List = list;
    }

    public SceneList List { get; }

    /// <summary>Build index of the current scene, -1 before the first load.</summary>
    public int CurrentIndex => engine.SceneOrNull?.BuildIndex ?? -1;

    public string CurrentName => engine.SceneOrNull?.Name ?? "";

    public bool QuitRequested { get; private set; }

    /// <summary>Raised after a new scene has been built and its creation hooks have run.</summary>
    public event Action<Scene>? Loaded;

    public bool Load(string name)
    {
        int index = List.IndexOf(name);
        if (index < 0)
        {
            engine.Log.Error($"Cannot load scene '{name}': no scene of that name in the build list ({string.Join(", ", List.Names)}).");
            return false;
        }
        pendingIndex = index;
        return true;
    }

    public bool Load(int buildIndex)
    {
        if (!IsKnown(buildIndex))
            return false;
        pendingIndex = buildIndex;
        return true;
    }

    bool IsKnown(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < List.Count)
            return true;
        engine.Log.Error($"Cannot load scene {buildIndex}: the build list has indices 0 to {List.Count - 1}.");
        return false;
    }

    public void Quit() => QuitRequested = true;

    internal bool HasPendingLoad => pendingIndex >= 0;

    internal void ApplyPendingLoad()
    {
        if (pendingIndex < 0)
            return;
        int index = pendingIndex;
        pendingIndex = -1;
        LoadNow(index);
    }

    /// <summary>
    /// Replaces the current scene at once. Hosts and tests use it to open the first scene. An
    /// unknown index is logged and leaves the current scene alone.
    /// </summary>
    public void LoadNow(int index)
    {
        if (!IsKnown(index))
            return;
        var scene = engine.ReplaceScene(index, List.NameOf(index), List.BuilderOf(index));
        Loaded?.Invoke(scene);
    }

    public bool LoadNow(string name)
    {
        int index = List.IndexOf(name);
        if (index < 0)
        {
            engine.Log.Error($"Cannot load scene '{name}': no scene of that name in the build list.");
            return false;
        }
        LoadNow(index);
        return true;
    }
}
