namespace ArmyMissions.Engine.Rendering;

/// <summary>
/// A camera looking along its object's +Z. Every live camera renders; the one activated later
/// draws on top. A viewport smaller than the screen (in [0, 1] screen fractions) draws an inset.
/// </summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1500f;
    public float ViewportX { get; set; }
    public float ViewportY { get; set; }
    public float ViewportWidth { get; set; } = 1f;
    public float ViewportHeight { get; set; } = 1f;

    /// <summary>Order stamp: cameras draw in ascending order, so the latest activated is on top.</summary>
    public long ActivationStamp { get; private set; }

    protected internal override void OnEnable()
    {
        ActivationStamp = Engine.Render.NextCameraStamp();
        Engine.Render.Cameras.Add(this);
    }

    protected internal override void OnDisable() => Engine.Render.Cameras.Remove(this);
}
