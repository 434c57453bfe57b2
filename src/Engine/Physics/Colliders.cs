using System.Numerics;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Engine.Physics;

/// <summary>
/// A collision shape on an object. A trigger volume reports enter and leave and pushes nothing.
/// The shape belongs to the rigid body on its object or on the nearest parent; without one it is
/// static (and follows its object when code moves it). Its dimensions are multiplied by the
/// object's scale.
/// </summary>
public abstract class Collider : Behaviour
{
    bool isTrigger;
    Vector3 center;
    float friction = 0.6f;
    float restitution;

    /// <summary>The body this shape is part of now; null while it is not in the world.</summary>
    internal BodyLink? Link;

    public bool IsTrigger { get => isTrigger; set => Set(ref isTrigger, value); }

    /// <summary>Offset of the shape's centre in the object's own axes (scaled with the object).</summary>
    public Vector3 Center { get => center; set => Set(ref center, value); }

    public float Friction { get => friction; set => Set(ref friction, value); }
    public float Restitution { get => restitution; set => Set(ref restitution, value); }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (Link != null)
            Physics.ShapeChanged(Link);
    }

    protected internal override void OnEnable() => Physics.ColliderEnabled(this);
    protected internal override void OnDisable() => Physics.ColliderDisabled(this);

    protected internal override Behaviour CloneForCopy()
    {
        var copy = (Collider)base.CloneForCopy();
        copy.Link = null;
        return copy;
    }
}

/// <summary>A box of <see cref="Size"/> (full extents) centred on <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;
    public Vector3 Size { get => size; set => Set(ref size, value); }
}

/// <summary>A ball of <see cref="Radius"/>.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;
    public float Radius { get => radius; set => Set(ref radius, value); }
}

/// <summary>A capsule standing along its object's Y axis; <see cref="Height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;
    public float Radius { get => radius; set => Set(ref radius, value); }
    public float Height { get => height; set => Set(ref height, value); }
}

/// <summary>
/// A shape made from a mesh: the exact triangles on a static or kinematic object, the mesh's convex
/// hull on a moving body.
/// </summary>
public sealed class MeshCollider : Collider
{
    MeshData? mesh;
    public MeshData? Mesh { get => mesh; set => Set(ref mesh, value); }
}
