using System.Numerics;

namespace ArmyMissions.Engine.Physics;

/// <summary>The physics of the engine: bodies, shapes, trigger volumes, contacts and ray casts.</summary>
public sealed class PhysicsWorld
{
    readonly GameEngine engine;

    internal PhysicsWorld(GameEngine engine) => this.engine = engine;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>The terrain that height queries use; the latest live one.</summary>
    public Terrain? ActiveTerrain { get; internal set; }

    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, RigidBody? ignore = null)
    {
        hit = default;
        return false;
    }

    internal void Step(float dt) { }

    internal void DeliverContacts() { }
}
