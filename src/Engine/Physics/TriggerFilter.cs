using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ArmyMissions.Engine.Physics;

/// <summary>
/// Sits in front of the world's previous narrow-phase filter: a contact that touches a trigger shape
/// is recorded and dropped, so triggers push nothing; every other contact goes on to the previous
/// filter (which keeps triangle terrain smooth at its edges). Two bodies one of which passes through
/// the other's layer make no contact at all.
/// </summary>
internal sealed class TriggerFilter : INarrowPhaseFilter
{
    readonly INarrowPhaseFilter? previous;
    readonly HashSet<LinkPair> touching;

    public TriggerFilter(INarrowPhaseFilter? previous, HashSet<LinkPair> touching)
    {
        this.previous = previous;
        this.touching = touching;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody?.Tag is BodyLink a && shapeB.RigidBody?.Tag is BodyLink b
            && ((a.TriggerShapes.Count > 0 && a.IsTriggerShape(shapeA)) || (b.TriggerShapes.Count > 0 && b.IsTriggerShape(shapeB))))
        {
            touching.Add(new LinkPair(a, b));
            return false;
        }
        if (shapeA.RigidBody?.Tag is BodyLink { Body: { } bodyA } && shapeB.RigidBody?.Tag is BodyLink { Body: { } bodyB }
            && (PassesThrough(bodyA, bodyB) || PassesThrough(bodyB, bodyA)))
            return false;
        return previous == null || previous.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }

    static bool PassesThrough(RigidBody body, RigidBody other) => body.PassesThrough != 0 && body.PassesThrough == other.Layer;
}
