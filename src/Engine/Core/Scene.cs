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

    /// <summary>
    /// Copies a template object with its children and behaviours, placed at a world pose. The copy
    /// is in place before its behaviours' creation and enable hooks run.
    /// </summary>
    public SceneObject CreateCopy(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = CopyTree(template, parent, activate: false);
        copy.Rotation = rotation;
        copy.Position = position;
        copy.SetActive(template.ActiveSelf);
        return copy;
    }

    SceneObject CopyTree(SceneObject source, SceneObject? parent, bool activate)
    {
        // Counted first: a copy placed under its own template must not copy itself.
        var children = source.Children;
        int childCount = children.Count;
        var obj = Create(source.Name, parent);
        obj.Tag = source.Tag;
        obj.LocalPosition = source.LocalPosition;
        obj.LocalRotation = source.LocalRotation;
        obj.LocalScale = source.LocalScale;
        obj.SetActive(false);
        var behaviours = source.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            obj.Add(behaviours[i].CloneForCopy());
        for (int i = 0; i < childCount; i++)
            CopyTree(children[i], obj, activate: true);
        if (activate)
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
