using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ArmyMissions.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A non-dynamic body moved further than this in one step is put there, not swept there.</summary>
    const float TeleportDistance = 10f;
    const float TeleportDegrees = 60f;

    /// <summary>Before a step: poses code set go to the bodies, and the forces of the last step are applied.</summary>
    void SyncIn(BodyLink link, float dt)
    {
        var owner = link.Owner;
        long stamp = owner.WorldPoseStamp;
        bool moved = false;
        Vector3 position = default;
        Quaternion rotation = default;
        if (stamp != link.SyncedStamp)
        {
            link.SyncedStamp = stamp;
            position = owner.Position;
            rotation = owner.Rotation;
            moved = position != link.SyncedPosition || rotation != link.SyncedRotation;
        }
        var jitter = link.Jitter;
        if (link.IsDynamic)
        {
            if (moved)
            {
                // Code put the object somewhere: the body jumps there and keeps its velocity. Only
                // what changed is set, so that a rotation imposed every step leaves the position (and
                // the contacts resting on it) alone.
                if (rotation != link.SyncedRotation)
                    jitter.Orientation = rotation.ToJ();
                if (position != link.SyncedPosition || link.CenterOfMass != Vector3.Zero)
                    jitter.Position = link.BodyPosition(position, rotation).ToJ();
                link.SyncedPosition = position;
                link.SyncedRotation = rotation;
                link.RestingPoseSynced = false;
                restlessBodies = true;
            }
            ApplyForces(link.Body!, jitter, dt);
            return;
        }
        if (moved)
        {
            // Something without a dynamic body was moved by code, or rides on a parent that was: it
            // sweeps to its new pose at the velocity that gets it there, so it pushes what is in the way.
            if (jitter.MotionType == MotionType.Static)
                jitter.MotionType = MotionType.Kinematic;
            var from = jitter.Position.ToV();
            var fromRotation = jitter.Orientation.ToQ();
            if (Vector3.Distance(from, position) > TeleportDistance || TurnedTooFar(fromRotation, rotation))
            {
                jitter.Position = position.ToJ();
                jitter.Orientation = rotation.ToJ();
                jitter.Velocity = default;
                jitter.AngularVelocity = default;
            }
            else
            {
                jitter.Velocity = ((position - from) / dt).ToJ();
                jitter.AngularVelocity = JitterMath.AngularVelocityBetween(fromRotation, rotation, dt).ToJ();
            }
            link.SyncedPosition = position;
            link.SyncedRotation = rotation;
            link.Driving = true;
        }
        else if (link.Driving)
        {
            jitter.Velocity = default;
            jitter.AngularVelocity = default;
            link.Driving = false;
        }
    }

    /// <summary>
    /// Whether two rotations are further apart than <see cref="TeleportDegrees"/>, as
    /// <see cref="Rotations.Angle"/> says, without its arc cosine where the answer is plain.
    /// </summary>
    static bool TurnedTooFar(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        if (dot > CosHalfUnder)
            return false;
        if (dot < CosHalfOver)
            return true;
        return Rotations.Angle(a, b) > TeleportDegrees;
    }

    // The cosines of half of two angles either side of TeleportDegrees (58° and 62°).
    const float CosHalfUnder = 0.8746197f;
    const float CosHalfOver = 0.8571673f;

    static void ApplyForces(RigidBody body, Jitter2.Dynamics.RigidBody jitter, float dt)
    {
        if (body.PendingForce == Vector3.Zero && body.PendingTorque == Vector3.Zero)
            return;
        // As impulses, so that they act in this very step (a Jitter2 force would act one step late).
        if (body.PendingForce != Vector3.Zero)
        {
            var impulse = (body.PendingForce * dt).ToJ();
            jitter.ApplyImpulse(impulse);
        }
        if (body.PendingTorque != Vector3.Zero)
        {
            var angularImpulse = body.PendingTorque * dt;
            var orientation = jitter.Orientation;
            var local = JVector.ConjugatedTransform(angularImpulse.ToJ(), orientation);
            var turned = JVector.Transform(JVector.Transform(local, jitter.InverseInertia), orientation).ToV();
            var locks = body.FreezeRotation;
            if ((locks & RotationLock.X) != 0) turned.X = 0;
            if ((locks & RotationLock.Y) != 0) turned.Y = 0;
            if ((locks & RotationLock.Z) != 0) turned.Z = 0;
            jitter.AngularVelocity = (jitter.AngularVelocity.ToV() + turned).ToJ();
            if (!jitter.IsActive)
                jitter.SetActivationState(true);
        }
        body.PendingForce = body.PendingTorque = Vector3.Zero;
    }

    /// <summary>After a step: dynamic bodies put their objects where the physics moved them.</summary>
    void SyncOut(BodyLink link)
    {
        if (!link.IsDynamic)
            return;
        var jitter = link.Jitter;
        // A sleeping body does not move: once its resting pose is on its object there is nothing to copy.
        bool asleep = !jitter.IsActive;
        if (asleep && link.RestingPoseSynced)
            return;
        link.RestingPoseSynced = asleep;
        if (!asleep)
            restlessBodies = true;
        var owner = link.Owner;
        var rotation = jitter.Orientation.ToQ();
        owner.SetPoseFromPhysics(link.OwnerPosition(jitter.Position.ToV(), rotation), rotation);
        link.SyncedPosition = owner.Position;
        link.SyncedRotation = owner.Rotation;
        link.SyncedStamp = owner.WorldPoseStamp;
    }
}
