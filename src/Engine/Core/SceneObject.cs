namespace ArmyMissions.Engine;

/// <summary>
/// A named, tagged node of a scene. It carries a transform, children and behaviours, and is shown
/// or hidden by activating it. Its behaviours run only while it is active in the hierarchy, that is
/// while it and all of its parents are active.
/// </summary>
public sealed partial class SceneObject
{
    public const string Untagged = "Untagged";

    readonly List<SceneObject> children = new();
    readonly List<Behaviour> behaviours = new();

    internal SceneObject(GameEngine engine, Scene scene, string name)
    {
        Engine = engine;
        Scene = scene;
        Name = name;
    }

    public GameEngine Engine { get; }

    /// <summary>The scene this object is in; for an object kept across loads, the current scene.</summary>
    public Scene Scene { get; internal set; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; private set; } = true;
    public bool IsDestroyed { get; internal set; }
    public bool KeptAcrossLoads { get; private set; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;
        ActiveSelf = active;
        RefreshActive();
    }

    void RefreshActive()
    {
        bool now = ActiveSelf && (Parent == null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        if (now)
            Engine.Lifecycle.ObjectActivated(this);
        else
            Engine.Lifecycle.ObjectDeactivated(this);
        // Behaviours first, then children: a parent's hooks see its children still in the old state.
        for (int i = 0; i < children.Count; i++)
            children[i].RefreshActive();
    }

    public T Add<T>() where T : Behaviour, new() => Add(new T());

    public T Add<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.Owner != null)
            throw new InvalidOperationException("A behaviour belongs to one scene object only.");
        behaviour.Owner = this;
        behaviours.Add(behaviour);
        Engine.Lifecycle.BehaviourAdded(behaviour);
        return behaviour;
    }

    internal void RemoveBehaviour(Behaviour behaviour) => behaviours.Remove(behaviour);

    public T? Get<T>() where T : class
    {
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T t && !behaviours[i].IsDestroyed)
                return t;
        return null;
    }

    public bool TryGet<T>(out T found) where T : class
    {
        found = Get<T>()!;
        return found != null;
    }

    /// <summary>The first behaviour of type T on this object or any descendant, this object first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = Get<T>();
        if (own != null)
            return own;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T t && !behaviours[i].IsDestroyed)
                into.Add(t);
        for (int i = 0; i < children.Count; i++)
            children[i].GetAllInChildren(into, includeInactive);
    }

    /// <summary>The direct or deeper child with this name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
                return children[i];
            var deeper = children[i].FindChild(name);
            if (deeper != null)
                return deeper;
        }
        return null;
    }

    /// <summary>
    /// Moves this object under a new parent (null: the scene root). With keepWorld the object stays
    /// where it is in the world; otherwise its local values are kept.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        // An object goes with its new parent; one taken out of a kept tree stays kept.
        var oldRoot = this;
        while (oldRoot.Parent != null)
            oldRoot = oldRoot.Parent;
        bool fromKeptTree = oldRoot.KeptAcrossLoads;
        if (Parent != null)
            Parent.children.Remove(this);
        else if (KeptAcrossLoads)
        {
            KeptAcrossLoads = false;
            Engine.RemovePersistentRoot(this);
        }
        else
            Scene.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            Scene = parent.Scene;
        }
        else if (fromKeptTree)
        {
            KeptAcrossLoads = true;
            Engine.AddPersistentRoot(this);
        }
        else
            Scene.AddRoot(this);
        if (keepWorld)
        {
            Rotation = worldRot;
            Position = worldPos;
            var ps = parent?.LossyScale ?? System.Numerics.Vector3.One;
            localScale = new(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Stamp();
        RefreshActive();
        Engine.Physics.HierarchyChanged();
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>Keeps this root object alive when another scene replaces the current one.</summary>
    public void KeepAcrossLoads()
    {
        if (Parent != null)
            throw new InvalidOperationException("Only a root object can be kept across scene loads.");
        if (KeptAcrossLoads)
            return;
        KeptAcrossLoads = true;
        Scene.RemoveRoot(this);
        Engine.AddPersistentRoot(this);
    }

    /// <summary>Destroys this object and its children after the current frame's handlers.</summary>
    public void Destroy() => Engine.Lifecycle.RequestDestroy(this);

    internal void DetachFromParentForDestroy()
    {
        if (Parent != null)
            Parent.children.Remove(this);
        else if (KeptAcrossLoads)
            Engine.RemovePersistentRoot(this);
        else
            Scene.RemoveRoot(this);
        Parent = null;
    }

    /// <summary>After a load: kept objects now live alongside the new scene, and what they create goes into it.</summary>
    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        for (int i = 0; i < children.Count; i++)
            children[i].MoveToScene(scene);
    }

    internal void MarkInactiveForDestroy()
    {
        ActiveInHierarchy = false;
    }

    public override string ToString() => $"{Name} ({Tag})";
}
