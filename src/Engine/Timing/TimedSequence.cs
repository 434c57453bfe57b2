namespace ArmyMissions.Engine.Timing;

/// <summary>A running timed sequence. Each number it yields is a wait in seconds of scaled time.</summary>
public sealed class TimedSequence
{
    internal TimedSequence(Behaviour owner, IEnumerator<float> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator<float> Steps { get; }
    internal double ResumeAt;
    internal long StartedFrame;

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
