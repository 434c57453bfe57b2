using System.Numerics;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Engine;

/// <summary>One loaded scene: its root objects and how it looks (sky, fog, ambient light).</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(GameEngine engine, int buildIndex, string name)
    {
        Engine = engine;
        BuildIndex = buildIndex;
        Name = name;
    }

    public GameEngine Engine { get; }
    public int BuildIndex { get; }
    public string Name { get; }
    public IReadOnlyList<SceneObject> Roots => roots;
    public SceneLook Look { get; } = new();

    /// <summary>Creates an active object in this scene, under <paramref name="parent"/> or at the root.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(Engine, this, name);
        roots.Add(obj);
        if (parent != null)
            obj.SetParent(parent, keepWorld: false);
        return obj;
    }

    /// <summary>Creates an object at a local position under a parent.</summary>
    public SceneObject Create(string name, SceneObject? parent, Vector3 localPosition)
    {
        var obj = Create(name, parent);
        obj.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>Copies a template object with its children and behaviours, placed at a world pose.</summary>
    public SceneObject CreateCopy(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = CopyTree(template, parent);
        copy.Rotation = rotation;
        copy.Position = position;
        return copy;
    }

    SceneObject CopyTree(SceneObject source, SceneObject? parent)
    {
        var obj = Create(source.Name, parent);
        obj.Tag = source.Tag;
        obj.LocalPosition = source.LocalPosition;
        obj.LocalRotation = source.LocalRotation;
        obj.LocalScale = source.LocalScale;
        obj.SetActive(false);
        foreach (var b in source.Behaviours)
            obj.Add(b.CloneForCopy());
        foreach (var child in source.Children)
            CopyTree(child, obj);
        obj.SetActive(source.ActiveSelf);
        return obj;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
            roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    public override string ToString() => $"{BuildIndex}: {Name}";
}
