using System.Numerics;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Engine.Physics;

/// <summary>
/// A collision shape on an object. A trigger volume reports enter and leave and pushes nothing.
/// The shape belongs to the rigid body on its object or on the nearest parent; without one it is
/// static (and follows its object when code moves it).
/// </summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
    public Vector3 Center { get; set; }
    public float Friction { get; set; } = 0.6f;
    public float Restitution { get; set; }
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A capsule standing along its object's Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
}

public sealed class MeshCollider : Collider
{
    public MeshData? Mesh { get; set; }
}
