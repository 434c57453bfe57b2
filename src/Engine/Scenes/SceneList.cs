namespace ArmyMissions.Engine.Scenes;

/// <summary>Builds the content of one scene into an empty scene.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>The build list: every scene the game can load, by index and by name.</summary>
public sealed class SceneList
{
    readonly List<(string Name, SceneBuilder Build)> entries = new();

    public int Count => entries.Count;

    public SceneList Add(string name, SceneBuilder build)
    {
        if (IndexOf(name) >= 0)
            throw new ArgumentException($"A scene named '{name}' is already in the build list.", nameof(name));
        entries.Add((name, build));
        return this;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Name == name)
                return i;
        return -1;
    }

    public string NameOf(int index) => entries[index].Name;

    internal SceneBuilder BuilderOf(int index) => entries[index].Build;

    public IEnumerable<string> Names => entries.Select(e => e.Name);
}
