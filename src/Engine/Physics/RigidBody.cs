using System.Numerics;

namespace ArmyMissions.Engine.Physics;

/// <summary>
/// A rigid body moved by the physics world. Forces and torques added between steps act
/// continuously over the next step and are then cleared; they wake a sleeping body. A kinematic
/// body follows its object wherever code puts it and pushes dynamic bodies out of the way.
/// Colliders on its object and on its children (down to the next body) make up its shape.
/// </summary>
public sealed class RigidBody : Behaviour
{
    float mass = 1f;
    Vector3 velocity;
    Vector3 angularVelocity;
    bool useGravity = true;
    bool isKinematic;
    float linearDamping;
    float angularDamping;
    RotationLock freezeRotation;
    PositionLock freezePosition;
    bool keepAwake;
    bool touchesTerrain = true;
    Vector3? fixedCenterOfMass;

    internal BodyLink? Link;
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;

    /// <summary>Set while this body waits in the physics' list of bodies with forces for the next step.</summary>
    internal bool ForceQueued;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number.");
            if (mass == value)
                return;
            mass = value;
            if (Link != null)
                Physics.ShapeChanged(Link);
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Link != null ? Link.Jitter.Velocity.ToV() : velocity;
        set
        {
            velocity = value;
            if (Link != null && !isKinematic)
                Link.Jitter.Velocity = value.ToJ();
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Link != null ? Link.Jitter.AngularVelocity.ToV() : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Link != null && !isKinematic)
                Link.Jitter.AngularVelocity = value.ToJ();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; Link?.ApplySettings(); }
    }

    /// <summary>Moved by code only (through its object's transform); not by forces, gravity or contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            if (Link != null)
                Physics.ShapeChanged(Link);
        }
    }

    /// <summary>Loss of linear velocity per second (0: none).</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set { linearDamping = MathF.Max(0f, value); Link?.ApplySettings(); }
    }

    /// <summary>Loss of angular velocity per second (0: none).</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set { angularDamping = MathF.Max(0f, value); Link?.ApplySettings(); }
    }

    /// <summary>World axes the body may not turn about.</summary>
    public RotationLock FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; Link?.ApplySettings(); }
    }

    /// <summary>World axes the body may not move along (code can still put it anywhere).</summary>
    public PositionLock FreezePosition
    {
        get => freezePosition;
        set { freezePosition = value; Link?.ApplySettings(); }
    }

    /// <summary>
    /// False for a body that never meets the ground (traffic carried along its road above it): it is
    /// never paired with a terrain's triangles, which spares the broad phase testing a moving body
    /// against the many it passes over. It still meets every other body.
    /// </summary>
    public bool TouchesTerrain
    {
        get => touchesTerrain;
        set
        {
            if (touchesTerrain == value)
                return;
            touchesTerrain = value;
            // New shapes are paired afresh, and the old ones' contacts go with them.
            if (Link != null)
                Physics.ShapeChanged(Link);
        }
    }

    /// <summary>A group number other bodies can pass through (0: none); see <see cref="PassesThrough"/>.</summary>
    public int Layer { get; set; }

    /// <summary>While not 0, this body makes no contact with bodies whose <see cref="Layer"/> is this number.</summary>
    public int PassesThrough { get; set; }

    /// <summary>Never lets the body fall asleep; for bodies the player drives.</summary>
    public bool KeepAwake
    {
        get => keepAwake;
        set { keepAwake = value; Link?.ApplySettings(); }
    }

    /// <summary>
    /// The centre of mass in the object's own axes (unscaled). By default it is the centre of the
    /// solid shapes, at even density; setting it fixes it there (a vehicle usually wants it low).
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => Link?.CenterOfMass ?? fixedCenterOfMass ?? Vector3.Zero;
        set
        {
            fixedCenterOfMass = value;
            if (Link != null)
                Physics.ShapeChanged(Link);
        }
    }

    /// <summary>Whether the centre of mass follows the shapes; setting true undoes a fixed <see cref="CenterOfMass"/>.</summary>
    public bool AutomaticCenterOfMass
    {
        get => fixedCenterOfMass == null;
        set
        {
            if (value == (fixedCenterOfMass == null))
                return;
            fixedCenterOfMass = value ? null : CenterOfMass;
            if (Link != null)
                Physics.ShapeChanged(Link);
        }
    }

    internal Vector3? FixedCenterOfMass => fixedCenterOfMass;

    /// <summary>The body's centre of mass in the world.</summary>
    /// <remarks>Taken from the object's pose, so that it is right at once when code has just moved the object.</remarks>
    public Vector3 WorldCenterOfMass => Owner.Position + Vector3.Transform(CenterOfMass, Owner.Rotation);

    /// <summary>True while the body is asleep: at rest and skipped by the solver until something wakes it.</summary>
    public bool IsSleeping => Link != null && !isKinematic && !Link.Jitter.IsActive;

    public void AddForce(Vector3 force, ForceSpace space = ForceSpace.World)
    {
        PendingForce += space == ForceSpace.Own ? ToWorld(force) : force;
        Physics.ForceAdded(this);
    }

    public void AddTorque(Vector3 torque, ForceSpace space = ForceSpace.World)
    {
        PendingTorque += space == ForceSpace.Own ? ToWorld(torque) : torque;
        Physics.ForceAdded(this);
    }

    /// <summary>A world force applied at a world point: it pushes and, off the centre of mass, turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        PendingForce += force;
        PendingTorque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
        Physics.ForceAdded(this);
    }

    /// <summary>The world velocity of the body's material at a world point.</summary>
    public Vector3 VelocityAtPoint(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    Vector3 ToWorld(Vector3 own) => Vector3.Transform(own, Owner.Rotation);

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    /// <summary>A body re-created after its object comes back starts at rest.</summary>
    internal void ClearMotion()
    {
        velocity = angularVelocity = Vector3.Zero;
        PendingForce = PendingTorque = Vector3.Zero;
    }

    protected internal override void OnEnable() => Physics.BodyEnabled(this);
    protected internal override void OnDisable() => Physics.BodyDisabled(this);

    protected internal override Behaviour CloneForCopy()
    {
        var copy = (RigidBody)base.CloneForCopy();
        copy.Link = null;
        copy.PendingForce = copy.PendingTorque = Vector3.Zero;
        copy.ForceQueued = false;
        return copy;
    }
}
