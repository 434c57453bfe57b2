using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// The plane's flight: the "Vertical" axis pitches it and "Horizontal" rolls it, in its own axes;
/// the speed control sets the speed, and below a speed of 10 the plane sinks. The move operations
/// push it along its own axes. It is held inside <see cref="br"/>, ends on the terrain, and
/// explodes on any collision. It is moved by its transform, never by forces.
/// </summary>
public sealed class PlaneStarter : Behaviour
{
    /// <summary>Pitch rate in degrees per second at full "Vertical" input (positive lowers the nose).</summary>
    public const float PitchRate = 40f;

    /// <summary>Roll rate in degrees per second at full "Horizontal" input (positive rolls right).</summary>
    public const float RollRate = 35f;

    /// <summary>Above this speed the plane no longer sinks.</summary>
    public const float SinkBelowSpeed = 10f;

    /// <summary>The height that divides the faster sink above it from the slower one below.</summary>
    public const float SinkHeight = 2f;

    public float speed;

    /// <summary>The plane's own body; taken when the engine starts.</summary>
    [SetByCode] public RigidBody? rb;
    public RigidBody rb1 = null!;
    public SceneObject Explosion = null!;
    public Boundary br;
    public float rotationMax;
    public float rotationMin;
    public SoundSource adG = null!;
    public SoundSource adE = null!;
    public SoundSource takeoff = null!;
    public SoundSource warnging = null!;
    public SoundSource adPlayer = null!;

    bool started;
    bool ended;

    /// <summary>Sets the speed from the speed control's value (×10); the engine's pitch follows it.</summary>
    public void Speed_Controller(float newspeed)
    {
        speed = newspeed * 10f;
        adPlayer.Pitch = speed / 50f;
        // The engine and take-off sounds start the first time the throttle opens.
        if (!started && speed > 0f)
            start();
    }

    public void upword() => Move(Owner.Up);
    public void forward() => Move(Owner.Forward);
    public void rightward() => Move(Owner.Right);

    void Move(Vector3 direction) => Owner.Position += Vector3.Normalize(direction) * speed * Time.FrameTime * 0.2f;

    void start()
    {
        started = true;
        rb = Owner.Get<RigidBody>();
        adG.Play();
        takeoff.Play();
    }

    protected override void OnFrame()
    {
        var p = Owner.Position;
        Owner.Position = new Vector3(
            Math.Clamp(p.X, MathF.Min(br.xmin, br.xmax), br.xmax),
            Math.Clamp(p.Y, MathF.Min(br.ymin, br.ymax), br.ymax),
            Math.Clamp(p.Z, MathF.Min(br.zmin, br.zmax), br.zmax));
    }

    protected override void OnPhysicsStep()
    {
        if (ended)
            return;
        float dt = Time.StepTime;
        if (speed > 0f)
        {
            float h = Input.Axis("Horizontal");
            float v = Input.Axis("Vertical");
            Owner.Rotate(new Vector3(v * dt * PitchRate, 0f, h * dt * -RollRate));
            gravity();
        }
        var terrain = Physics.ActiveTerrain;
        if (terrain == null)
            return;
        var p = Owner.Position;
        float t = terrain.HeightAt(p.X, p.Z);
        if (t >= p.Y)
        {
            Owner.Position = new Vector3(p.X, t, p.Z);
            End();
        }
    }

    /// <summary>True once the plane has reached the terrain or crashed; it goes at the end of the frame.</summary>
    public bool Ended => ended;

    void End()
    {
        ended = true;
        Owner.Destroy();
    }

    /// <summary>The slow sink at low speed: faster above <see cref="SinkHeight"/>, slower below it.</summary>
    public void gravity()
    {
        if (!(speed > 0f && speed <= SinkBelowSpeed))
            return;
        float dt = Time.StepTime;
        var p = Owner.Position;
        if (p.Y > SinkHeight)
            Owner.Position = p with { Y = p.Y + dt * (-2f / speed) };
        p = Owner.Position;
        if (p.Y < SinkHeight)
            Owner.Position = p with { Y = p.Y + dt * (-0.5f / speed) };
    }

    protected override void OnCollisionBegin(SceneObject other)
    {
        if (ended)
            return;
        Owner.Scene.CreateCopy(Explosion, Owner.Position, Owner.Rotation);
        End();
        adE.Play();
        adPlayer.Stop();
    }
}
