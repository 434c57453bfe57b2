using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace ArmyMissions.Engine.Physics;

/// <summary>What a link holds: a rigid body behaviour, the static colliders of one object, or a terrain.</summary>
internal enum LinkKind { Body, StaticColliders, Terrain }

/// <summary>
/// One Jitter2 body and the scene object that owns it: the rigid body's object, or the object of
/// static colliders, or a terrain. Contact events name this owner.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(int id, LinkKind kind, SceneObject owner, JBody jitter, RigidBody? body = null, Terrain? terrain = null)
    {
        Id = id;
        Kind = kind;
        Owner = owner;
        Jitter = jitter;
        Body = body;
        Terrain = terrain;
        jitter.Tag = this;
    }

    public readonly int Id;
    public readonly LinkKind Kind;
    public readonly SceneObject Owner;
    /// <summary>The Jitter2 body; a terrain's can be one handed over from the last load of the same ground.</summary>
    public JBody Jitter;
    public readonly RigidBody? Body;
    public readonly Terrain? Terrain;

    /// <summary>For a terrain, the grid its shapes were built from.</summary>
    internal TerrainGrid? Ground;

    /// <summary>Colliders whose shapes this body carries.</summary>
    public readonly List<Collider> Colliders = new();

    /// <summary>Shapes of trigger colliders: contacts with them are recorded, never solved.</summary>
    public readonly List<RigidBodyShape> TriggerShapes = new();

    /// <summary>Every shape this link added to its Jitter2 body.</summary>
    public readonly List<RigidBodyShape> Shapes = new();

    /// <summary>
    /// The centre of mass in the owner's axes (unscaled), from the solid shapes of a dynamic body.
    /// The Jitter2 body sits there, since it turns about its own position.
    /// </summary>
    public Vector3 CenterOfMass;

    public bool ShapesDirty = true;
    public bool Removed;

    /// <summary>The object's world pose when it was last copied to or from the physics side.</summary>
    public Vector3 SyncedPosition;
    public long SyncedStamp;
    public Quaternion SyncedRotation;

    /// <summary>True once a sleeping dynamic body's pose has been copied to its object.</summary>
    public bool RestingPoseSynced;

    /// <summary>True while code is carrying a non-dynamic body along by velocity.</summary>
    public bool Driving;

    /// <summary>The next link of the same owner.</summary>
    public BodyLink? NextOnOwner;

    /// <summary>The last step that brought this link in, so that one step does it once.</summary>
    public int SyncPass;

    /// <summary>A rigid body that is not kinematic, as its shapes were last built.</summary>
    public bool IsDynamic;

    /// <summary>A moving or awake body, whose contacts Jitter2 tests this step.</summary>
    public bool IsAwake => Jitter.MotionType != MotionType.Static && Jitter.IsActive;

    /// <summary>Where the Jitter2 body goes for an owner pose.</summary>
    public Vector3 BodyPosition(Vector3 ownerPosition, Quaternion ownerRotation) =>
        CenterOfMass == Vector3.Zero ? ownerPosition : ownerPosition + Vector3.Transform(CenterOfMass, ownerRotation);

    /// <summary>Where the owner goes for a Jitter2 body pose.</summary>
    public Vector3 OwnerPosition(Vector3 bodyPosition, Quaternion bodyRotation) =>
        CenterOfMass == Vector3.Zero ? bodyPosition : bodyPosition - Vector3.Transform(CenterOfMass, bodyRotation);

    public bool IsTriggerShape(RigidBodyShape shape)
    {
        var list = TriggerShapes;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], shape))
                return true;
        return false;
    }

    /// <summary>Copies the body behaviour's settings (gravity, damping, locks, sleep) to the Jitter2 body.</summary>
    public void ApplySettings()
    {
        if (Body == null || Removed)
            return;
        const float step = Timing.Clock.PhysicsStep;
        Jitter.AffectedByGravity = Body.UseGravity;
        Jitter.Damping = (PerStep(Body.LinearDamping, step), PerStep(Body.AngularDamping, step));
        var motion = MotionAxes.All;
        if ((Body.FreezeRotation & RotationLock.X) != 0) motion &= ~MotionAxes.AngularX;
        if ((Body.FreezeRotation & RotationLock.Y) != 0) motion &= ~MotionAxes.AngularY;
        if ((Body.FreezeRotation & RotationLock.Z) != 0) motion &= ~MotionAxes.AngularZ;
        if ((Body.FreezePosition & PositionLock.X) != 0) motion &= ~MotionAxes.LinearX;
        if ((Body.FreezePosition & PositionLock.Y) != 0) motion &= ~MotionAxes.LinearY;
        if ((Body.FreezePosition & PositionLock.Z) != 0) motion &= ~MotionAxes.LinearZ;
        if (Jitter.AllowedMotion != motion)
            Jitter.AllowedMotion = motion;
        Jitter.DeactivationTime = Body.KeepAwake ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        if (Body.KeepAwake && !Jitter.IsActive)
            Jitter.SetActivationState(true);
    }

    // A per-second loss turned into the share of velocity lost in one step.
    static float PerStep(float perSecond, float step) => perSecond <= 0f ? 0f : MathF.Min(perSecond * step / (1f + perSecond * step), 1f);
}
