using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.Game.Vehicles;

/// <summary>Spins a rotor about one of its local axes, keeping the rest attitude it had on its first frame.</summary>
public sealed class HeliRotorController : Behaviour
{
    /// <summary>A local axis of the rotor.</summary>
    public enum Axis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public const float MaxRotarSpeed = 3000f;

    /// <summary>The local axis the rotor spins about.</summary>
    public Axis RotateAxis = Axis.X;

    float _rotarSpeed;
    float rotateDegree;
    Vector3 OriginalRotate;

    /// <summary>Spin rate in degrees per second, kept in [0, 3000].</summary>
    public float RotarSpeed
    {
        get => _rotarSpeed;
        set => _rotarSpeed = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxRotarSpeed);
    }

    /// <summary>The current spin angle in [0, 360).</summary>
    public float RotateDegree => rotateDegree;

    protected override void OnFirstFrame() => OriginalRotate = Owner.LocalEulerAngles;

    protected override void OnFrame()
    {
        rotateDegree = (rotateDegree + RotarSpeed * Time.FrameTime) % 360f;
        var euler = OriginalRotate;
        switch (RotateAxis)
        {
            case Axis.Y:
                euler.Y = rotateDegree;
                break;
            case Axis.Z:
                euler.Z = rotateDegree;
                break;
            default:
                euler.X = rotateDegree;
                break;
        }
        Owner.LocalEulerAngles = euler;
    }
}
