using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ArmyMissions.Engine.Physics;

/// <summary>
/// Turns a collider into Jitter2 shapes placed in the frame of the body that carries it, with the
/// collider object's scale applied to the dimensions. <c>shift</c> is where the body's centre of
/// mass lies in that frame: Jitter2 turns a body about its position, so shapes sit relative to it.
/// </summary>
internal static class ShapeFactory
{
    const float MinExtent = 1e-3f;

    /// <summary>Adds the collider's shapes to <paramref name="into"/>; false (and nothing added) for an unusable shape.</summary>
    public static bool Create(Collider collider, SceneObject bodyOwner, Vector3 shift, bool convexOnly, List<RigidBodyShape> into, Log log)
    {
        try
        {
            return CreateShape(collider, bodyOwner, shift, convexOnly, into, log);
        }
        catch (ArgumentException e)
        {
            log.Warning($"The {collider.GetType().Name} on '{collider.Owner.Name}' has unusable dimensions ({e.Message}); it is left out.");
            return false;
        }
    }

    static bool CreateShape(Collider collider, SceneObject bodyOwner, Vector3 shift, bool convexOnly, List<RigidBodyShape> into, Log log)
    {
        var obj = collider.Owner;
        var scale = Vector3.Abs(obj.LossyScale);
        var inverseBody = Quaternion.Inverse(bodyOwner.Rotation);
        var offset = Vector3.Transform(obj.TransformPoint(collider.Center) - bodyOwner.Position, inverseBody) - shift;
        var turn = Quaternion.Normalize(inverseBody * obj.Rotation);

        switch (collider)
        {
            case BoxCollider box:
                var size = Vector3.Max(Vector3.Abs(box.Size) * scale, new Vector3(MinExtent));
                into.Add(Place(new BoxShape(size.X, size.Y, size.Z), offset, turn));
                return true;
            case SphereCollider sphere:
                float r = MathF.Max(MathF.Abs(sphere.Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), MinExtent);
                into.Add(Place(new SphereShape(r), offset, turn));
                return true;
            case CapsuleCollider capsule:
                float cr = MathF.Max(MathF.Abs(capsule.Radius) * MathF.Max(scale.X, scale.Z), MinExtent);
                float straight = MathF.Max(MathF.Abs(capsule.Height) * scale.Y - 2f * cr, 0f);
                into.Add(Place(new CapsuleShape(cr, straight), offset, turn));
                return true;
            case MeshCollider meshCollider:
                return CreateMesh(meshCollider, bodyOwner, shift, convexOnly, into, log);
            default:
                log.Warning($"Collider type {collider.GetType().Name} on '{obj.Name}' has no physics shape.");
                return false;
        }
    }

    /// <summary>The centre of mass of solid shapes of even density, in the frame they were built in.</summary>
    public static Vector3 CenterOfMass(List<RigidBodyShape> shapes)
    {
        Vector3 sum = Vector3.Zero;
        float total = 0f;
        for (int i = 0; i < shapes.Count; i++)
        {
            shapes[i].CalculateMassInertia(out _, out var center, out float mass);
            sum += center.ToV() * mass;
            total += mass;
        }
        return total > 1e-9f ? sum / total : Vector3.Zero;
    }

    static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion turn)
    {
        bool moved = offset.LengthSquared() > 1e-12f;
        bool turned = MathF.Abs(turn.W) < 1f - 1e-7f;
        if (!moved && !turned)
            return shape;
        return new TransformedShape(shape, offset.ToJ(), JMatrix.CreateFromQuaternion(turn.ToJ()));
    }

    static bool CreateMesh(MeshCollider collider, SceneObject bodyOwner, Vector3 shift, bool convexOnly, List<RigidBodyShape> into, Log log)
    {
        var obj = collider.Owner;
        var mesh = collider.Mesh;
        if (mesh == null || mesh.Positions.Length < 3 || mesh.Indices.Length < 3)
        {
            log.Warning($"Mesh collider on '{obj.Name}' has no triangles to collide with; it is left out.");
            return false;
        }
        // Vertices in the body's frame: the collider object's full transform, then the body's inverse.
        var vertices = new JVector[mesh.Positions.Length];
        var inverseBody = Quaternion.Inverse(bodyOwner.Rotation);
        for (int i = 0; i < vertices.Length; i++)
        {
            var world = obj.TransformPoint(mesh.Positions[i] + collider.Center);
            vertices[i] = (Vector3.Transform(world - bodyOwner.Position, inverseBody) - shift).ToJ();
        }
        try
        {
            if (convexOnly)
            {
                into.Add(new PointCloudShape(vertices));
                return true;
            }
            // Drawn meshes wind their fronts for the game's left-handed frame; Jitter2 takes the front
            // from the right-hand rule, so each triangle is turned over.
            var source = mesh.Indices;
            var indices = new int[source.Length - source.Length % 3];
            for (int i = 0; i < indices.Length; i += 3)
            {
                indices[i] = source[i];
                indices[i + 1] = source[i + 2];
                indices[i + 2] = source[i + 1];
            }
            var triangles = new TriangleMesh(vertices, indices, true);
            into.AddRange(TriangleShape.CreateAllShapes(triangles));
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            log.Warning($"Mesh collider on '{obj.Name}' could not be built ({e.Message}); it is left out.");
            return false;
        }
    }
}
