using ArmyMissions.Engine.Physics;

namespace ArmyMissions.Engine.Tests.Physics;

/// <summary>Writes down every contact event its object receives, as "enter:other" and so on.</summary>
sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();

    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(SceneObject other) => Events.Add("enter:" + other.Name);
    protected internal override void OnTriggerLeave(SceneObject other) => Events.Add("leave:" + other.Name);
    protected internal override void OnCollisionBegin(SceneObject other) => Events.Add("begin:" + other.Name);
    protected internal override void OnCollisionEnd(SceneObject other) => Events.Add("end:" + other.Name);
}

/// <summary>Calls an action at every physics step, before the world steps.</summary>
sealed class EveryStep(Action<SceneObject> action) : Behaviour
{
    protected internal override void OnPhysicsStep() => action(Owner);
}

/// <summary>Calls an action every frame.</summary>
sealed class EveryFrame(Action<SceneObject> action) : Behaviour
{
    protected internal override void OnFrame() => action(Owner);
}

/// <summary>Small scene pieces the physics tests share.</summary>
static class PhysicsScene
{
    /// <summary>A static 100 × 1 × 100 slab whose top is at y = 0.</summary>
    public static SceneObject Ground(Scene s)
    {
        var ground = s.Create("ground", null, new System.Numerics.Vector3(0, -0.5f, 0));
        ground.Add(new BoxCollider { Size = new(100, 1, 100) });
        return ground;
    }

    public static RigidBody Box(Scene s, string name, System.Numerics.Vector3 at, float size = 1f, float mass = 1f)
    {
        var obj = s.Create(name, null, at);
        obj.Add(new BoxCollider { Size = new(size, size, size) });
        return obj.Add(new RigidBody { Mass = mass });
    }
}
