namespace ArmyMissions.Engine.Timing;

/// <summary>
/// The game's time: frame time, the fixed physics step and the global time scale. The scale
/// belongs to the engine, not to a scene, so it survives scene loads. It scales the frame time, the
/// rate of physics steps, and every timed sequence and delayed call.
/// </summary>
public sealed class Clock
{
    /// <summary>The fixed physics step in seconds. It is not scaled; the time scale changes how often it runs.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Frames longer than this are cut short so that physics does not spiral.</summary>
    public float MaxFrameTime { get; set; } = 0.1f;

    float scale = 1f;

    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled seconds since the last frame.</summary>
    public float FrameTime { get; private set; }

    public float UnscaledFrameTime { get; private set; }

    /// <summary>The physics step time, 0.02 s.</summary>
    public float StepTime => PhysicsStep;

    /// <summary>Scaled seconds since the engine started.</summary>
    public double SinceStart { get; private set; }

    public double UnscaledSinceStart { get; private set; }

    public long FrameCount { get; private set; }

    internal double StepAccumulator;

    /// <summary>
    /// How far the frame has run past the last physics step, as a fraction of a step in [0, 1):
    /// drawing a moving body between its last two steps by this fraction hides the uneven number
    /// of steps per frame.
    /// </summary>
    public float StepFraction => (float)Math.Clamp(StepAccumulator / PhysicsStep, 0.0, 1.0);

    internal void BeginFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f)
            realSeconds = 0f;
        UnscaledFrameTime = MathF.Min(realSeconds, MaxFrameTime);
        FrameTime = UnscaledFrameTime * scale;
        SinceStart += FrameTime;
        UnscaledSinceStart += UnscaledFrameTime;
        StepAccumulator += FrameTime;
        FrameCount++;
    }
}
