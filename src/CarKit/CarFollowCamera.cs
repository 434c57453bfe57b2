using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;

namespace ArmyMissions.CarKit;

/// <summary>
/// Keeps its object (the one carrying the car camera) <see cref="Distance"/> behind and
/// <see cref="Height"/> above <see cref="Target"/>, looking at it, swinging round smoothly as the
/// vehicle turns, and short of any wall, tree or bank between it and the vehicle (it pulls in and
/// eases back out). Reversing swings it round only slowly, so backing and steering does not throw
/// the view about. A new target is followed from the next frame on: the camera glides to one
/// nearby and jumps to one far away. Without a target it leaves its object alone, so another
/// camera controller on the same object can take over, and it never touches the object's
/// <see cref="Engine.Rendering.Camera"/>. The target of the live follow camera is the vehicle the
/// player drives.
/// </summary>
[ShownOnly]
public sealed class CarFollowCamera : Behaviour
{
    /// <summary>A followed vehicle that moves farther than this in one frame was placed, not driven.</summary>
    const float TeleportDistance = 10f;

    static readonly LiveList<CarFollowCamera> live = new();

    SceneObject? followed;
    DrivenCar? followedCar;
    RigidBody? followedBody;
    readonly CameraBoom boom = new();
    float yawDegrees;
    float focusHeight;
    Vector3 glide;
    Vector3 lastFocus;
    bool hasHull;
    Vector3 hullMin, hullMax;

    /// <summary>The vehicle followed; only that vehicle takes the player's input.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Distance behind the target.</summary>
    public float Distance { get; set; } = 10f;

    /// <summary>Height above the target.</summary>
    public float Height { get; set; } = 5f;

    /// <summary>How quickly the camera swings behind a turning vehicle, per second.</summary>
    public float TurnSharpness { get; set; } = 3.5f;

    /// <summary>How quickly the camera follows the vehicle up and down over bumps, per second.</summary>
    public float HeightSharpness { get; set; } = 5f;

    /// <summary>How quickly the camera glides over to a new nearby target, per second.</summary>
    public float GlideSharpness { get; set; } = 4f;

    /// <summary>How far above the vehicle's base the camera looks.</summary>
    public float LookHeight { get; set; } = 1.2f;

    /// <summary>How far ahead of the vehicle (m) the camera looks once something has pulled it all the way in.</summary>
    public float PulledInLookAhead { get; set; } = 8f;

    /// <summary>A new target farther than this from the camera is jumped to rather than glided to.</summary>
    public float SnapDistance { get; set; } = 40f;

    /// <summary>Share of <see cref="TurnSharpness"/> the camera swings by while the vehicle reverses.</summary>
    public float ReverseTurnShare { get; set; } = 0.15f;

    /// <summary>Below this forward speed (m/s, negative) the vehicle counts as reversing.</summary>
    public float ReverseSpeed { get; set; } = -0.8f;

    /// <summary>
    /// With a value above zero, the camera stands at least this many vehicle lengths behind, its
    /// height growing with it, so a long truck leaves room to see the road ahead.
    /// </summary>
    public float FitLengths { get; set; }

    /// <summary>
    /// How many degrees above the vehicle the camera looks, so the vehicle sits in the lower third of
    /// the view and the road ahead shows.
    /// </summary>
    public float FramingPitch { get; set; }

    /// <summary>How far the camera keeps from the followed vehicle's own body, in metres, so it never fills the view.</summary>
    public float OwnClearance { get; set; } = 1.2f;

    /// <summary>Whether the camera stands short of solid things between it and the vehicle.</summary>
    public bool KeepsClear { get; set; } = true;

    /// <summary>True while something solid stands between the vehicle and the camera's usual place.</summary>
    public bool PulledIn => boom.Blocked;

    /// <summary>The latest live follow camera of an engine, or null.</summary>
    public static CarFollowCamera? LiveIn(GameEngine engine) => live.Latest(engine);

    /// <summary>
    /// The vehicle the player drives: the target of the engine's latest live follow camera that has
    /// one in the scene (a camera without a target, or whose target is switched off, is passed over).
    /// </summary>
    public static SceneObject? TargetIn(GameEngine engine)
    {
        var cameras = live.In(engine);
        if (cameras == null)
            return null;
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (camera.IsLive && camera.Target is { IsDestroyed: false, ActiveInHierarchy: true } target)
                return target;
        }
        return null;
    }

    protected override void OnEnable()
    {
        live.Add(Engine, this);
        followed = null;
    }

    protected override void OnDisable() => live.Remove(Engine, this);

    protected override void OnAfterFrame() => Follow(Time.FrameTime);

    void Follow(float dt)
    {
        var target = Target;
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy)
        {
            followed = null;
            return;
        }
        bool retarget = target != followed;
        if (retarget)
        {
            followedCar = target.Get<DrivenCar>();
            followedBody = target.Get<RigidBody>();
            hasHull = ArmyMissions.Engine.Rendering.DrawnBounds.Of(target, out hullMin, out hullMax);
        }
        var position = followedCar != null ? followedCar.DrawnPosition : target.Position;
        var rotation = followedCar != null ? followedCar.DrawnRotation : target.Rotation;
        // A pose gone bad for a moment (a broken physics step, a stray write) would stick in the
        // smoothed yaw and height for good: the camera waits where it is until it is sound again.
        if (!IsFinite(position) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W))
            return;
        float heading = HeadingOf(rotation, yawDegrees);

        if (followed == null || (retarget && Vector3.Distance(Owner.Position, Place(position, heading, position.Y)) > SnapDistance)
            || (!retarget && Vector3.Distance(position, lastFocus) > TeleportDistance))
        {
            yawDegrees = heading;
            focusHeight = position.Y;
            glide = Vector3.Zero;
            boom.Reset();
        }
        else
        {
            if (retarget)
                glide += new Vector3(lastFocus.X - position.X, 0f, lastFocus.Z - position.Z);
            bool reversing = followedCar != null && followedCar.ForwardSpeed < ReverseSpeed;
            float turn = reversing ? TurnSharpness * ReverseTurnShare : TurnSharpness;
            yawDegrees += WrapDelta(heading - yawDegrees) * Ease(turn, dt);
            focusHeight += (position.Y - focusHeight) * Ease(HeightSharpness, dt);
            glide *= 1f - Ease(GlideSharpness, dt);
        }
        followed = target;
        lastFocus = position;

        var focus = new Vector3(position.X, focusHeight, position.Z) + glide;
        var place = Place(focus, yawDegrees, focus.Y);
        if (Physics.ActiveTerrain is { } terrain && terrain.IsLive)
        {
            float ground = terrain.Owner.Position.Y + terrain.HeightAt(place.X, place.Z) + 1f;
            if (place.Y < ground)
                place.Y = ground;
        }
        var lookAt = focus + Vector3.UnitY * LookHeight;
        var aim = lookAt;
        if (KeepsClear)
        {
            float full = Vector3.Distance(lookAt, place);
            place = boom.Place(Physics, lookAt, place, followedBody, dt);
            // A wall close behind (reversing up to it) must not pull the camera into the vehicle itself.
            if (hasHull)
                place = boom.OutOfVehicle(Physics, lookAt, place, position, rotation, hullMin, hullMax, OwnClearance, followedBody);
            // Pulled in close, the camera looks ahead over the vehicle rather than down at its roof.
            float pulledIn = full > 1e-3f ? Math.Clamp(1f - boom.Length / full, 0f, 1f) : 0f;
            float r = yawDegrees * Rotations.DegToRad;
            aim += new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * (pulledIn * PulledInLookAhead) + Vector3.UnitY * (pulledIn * 0.8f);
        }
        Owner.Position = place;
        Owner.LookAt(place + Raised(aim - place, FramingPitch));
    }

    /// <summary>The direction <paramref name="look"/> turned up by <paramref name="degrees"/> toward the world's up.</summary>
    static Vector3 Raised(Vector3 look, float degrees)
    {
        float length = look.Length();
        if (!(length > 1e-4f) || degrees == 0f)
            return look;
        look /= length;
        var up = Vector3.UnitY - look * look.Y;
        if (up.LengthSquared() < 1e-6f)
            return look;
        var (sin, cos) = MathF.SinCos(degrees * Rotations.DegToRad);
        return look * cos + Vector3.Normalize(up) * sin;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    Vector3 Place(Vector3 focus, float yaw, float baseHeight)
    {
        float r = yaw * Rotations.DegToRad;
        var back = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
        float distance = Distance, height = Height;
        float fitted = hasHull ? FitLengths * (hullMax.Z - hullMin.Z) : 0f;
        if (fitted > distance && distance > 1e-3f)
        {
            height *= fitted / distance;
            distance = fitted;
        }
        return new Vector3(focus.X, baseHeight, focus.Z) - back * distance + Vector3.UnitY * height;
    }

    /// <summary>The compass heading of a rotation's nose, in degrees; <paramref name="fallback"/> when it points straight up or down.</summary>
    static float HeadingOf(Quaternion rotation, float fallback)
    {
        var nose = Vector3.Transform(Vector3.UnitZ, rotation);
        if (nose.X * nose.X + nose.Z * nose.Z < 0.04f)
            return fallback;
        return MathF.Atan2(nose.X, nose.Z) * Rotations.RadToDeg;
    }

    static float WrapDelta(float degrees)
    {
        float d = (degrees + 180f) % 360f;
        if (d < 0f)
            d += 360f;
        return d - 180f;
    }

    /// <summary>Share of the way to the goal covered in <paramref name="dt"/>, the same at any frame rate.</summary>
    static float Ease(float sharpness, float dt) => 1f - MathF.Exp(-MathF.Max(sharpness, 0f) * dt);
}
