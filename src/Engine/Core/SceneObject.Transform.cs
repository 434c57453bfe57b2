using System.Numerics;

namespace ArmyMissions.Engine;

public sealed partial class SceneObject
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Stamp();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Stamp();
        }
    }

    long poseStamp;

    /// <summary>
    /// Changes whenever this object's world pose may have changed: the latest stamp of a pose write to
    /// it or to any of its parents. Physics compares it instead of the poses themselves.
    /// </summary>
    internal long WorldPoseStamp
    {
        get
        {
            long stamp = poseStamp;
            for (var p = Parent; p != null; p = p.Parent)
                if (p.poseStamp > stamp)
                    stamp = p.poseStamp;
            return stamp;
        }
    }

    void Stamp()
    {
        poseStamp = ++Engine.PoseWrites;
        if (CarriesBodies && !PoseWriteNoted)
            Engine.Physics.PoseWritten(this);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Stamp();
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Rotations.Then(localRotation, Parent.Rotation);
        set => LocalRotation = Parent == null ? value : Rotations.Then(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    /// <summary>World Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = LossyScale;
        var v = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(v.X, s.X), Div(v.Y, s.Y), Div(v.Z, s.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object about its own axes by Euler angles in degrees (Z, then X, then Y).</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Rotations.Then(Rotations.FromEuler(eulerDegrees), localRotation);

    /// <summary>Turns about a world axis by an angle in degrees.</summary>
    public void RotateAround(Vector3 worldAxis, float degrees) =>
        Rotation = Rotations.Then(Rotation, Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * Rotations.DegToRad));

    /// <summary>Turns the object so that its +Z points at the point, with +Y leaning to <paramref name="up"/>.</summary>
    public void LookAt(Vector3 point, Vector3 up) => Rotation = Rotations.LookRotation(point - Position, up);

    public void LookAt(Vector3 point) => LookAt(point, Vector3.UnitY);

    /// <summary>World matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    /// <summary>Sets the world pose from the physics side.</summary>
    internal void SetPoseFromPhysics(Vector3 worldPosition, Quaternion worldRotation)
    {
        Stamp();
        if (Parent == null)
        {
            localPosition = worldPosition;
            localRotation = worldRotation;
        }
        else
        {
            localPosition = Parent.InverseTransformPoint(worldPosition);
            localRotation = Rotations.Then(worldRotation, Quaternion.Inverse(Parent.Rotation));
        }
    }
}
