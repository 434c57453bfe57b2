using System.Numerics;
using ArmyMissions.Engine;

namespace ArmyMissions.CarKit;

/// <summary>
/// One wheel of a driven car: where it hangs on the body, what its ray found this step, and the
/// drawn object that turns and rides with it.
/// </summary>
internal sealed class CarWheel
{
    public CarWheel(SceneObject drawn, Vector3 restCentre)
    {
        Drawn = drawn;
        RestCentre = restCentre;
        DrawnRestPosition = drawn.LocalPosition;
        DrawnRestRotation = drawn.LocalRotation;
    }

    /// <summary>The drawn wheel (a pivot whose children are the tyre and rim).</summary>
    public SceneObject Drawn { get; }

    /// <summary>The wheel's centre at rest, in the car's own axes.</summary>
    public Vector3 RestCentre { get; }

    public Vector3 DrawnRestPosition { get; }
    public Quaternion DrawnRestRotation { get; }

    public bool IsFront => RestCentre.Z > 0.1f;
    public bool IsRear => RestCentre.Z < -0.1f;
    public bool IsLeft => RestCentre.X < 0f;

    /// <summary>The wheel across the axle, whose compression the anti-roll bar compares.</summary>
    public CarWheel? Partner { get; set; }

    // Results of the last step.
    public bool Grounded;
    public float Compression;
    public float Extension;
    public float Load;
    public Vector3 ContactNormal = Vector3.UnitY;

    /// <summary>Where a braked standing wheel grips the ground (world), or null while it rolls.</summary>
    public Vector3? Anchor;

    /// <summary>Angle the wheel is steered to, in degrees (positive turns right).</summary>
    public float SteerDegrees;

    /// <summary>Roll angle of the drawn wheel about its axle, in degrees.</summary>
    public float SpinDegrees;

    /// <summary>Speed of the wheel's rim along the ground, m/s (0 when locked).</summary>
    public float RimSpeed;

    public void ResetContact()
    {
        Grounded = false;
        Compression = 0f;
        Load = 0f;
        Anchor = null;
        ContactNormal = Vector3.UnitY;
    }
}
