namespace ArmyMissions.Engine.Timing;

/// <summary>
/// Timed sequences and delayed or repeating calls by operation name. Both run on scaled time, so a
/// time scale of 0 holds them and 0.0001 slows them to a ten-thousandth. Sequences end when their
/// object is deactivated or destroyed; delayed calls end only with their object.
/// </summary>
public sealed class Scheduler
{
    sealed class PendingCall
    {
        public Behaviour Owner = null!;
        public string Operation = "";
        public Action Action = null!;
        public double DueAt;
        public float Interval;
        public bool Cancelled;
    }

    // Frame times are floats, so a sum of 0.02 s steps lands a hair short of a round time;
    // anything due within this much counts as due.
    const double DueTolerance = 1e-5;

    readonly Clock clock;
    readonly List<TimedSequence> sequences = new();
    readonly List<PendingCall> calls = new();
    readonly Stack<PendingCall> spareCalls = new();

    internal Scheduler(Clock clock) => this.clock = clock;

    public int RunningSequences => sequences.Count;

    internal TimedSequence Start(Behaviour owner, IEnumerator<float> steps)
    {
        var seq = new TimedSequence(owner, steps) { StartedFrame = clock.FrameCount };
        if (!owner.Owner.ActiveInHierarchy)
        {
            seq.IsRunning = false;
            return seq;
        }
        Advance(seq);
        if (seq.IsRunning)
            sequences.Add(seq);
        return seq;
    }

    void Advance(TimedSequence seq)
    {
        if (!seq.Steps.MoveNext())
        {
            seq.IsRunning = false;
            return;
        }
        float wait = seq.Steps.Current;
        seq.ResumeAt = clock.SinceStart + (wait > 0f ? wait : 0f);
        seq.StartedFrame = clock.FrameCount;
    }

    internal void Call(Behaviour owner, string operation, Action action, float delay, float interval)
    {
        var call = spareCalls.Count > 0 ? spareCalls.Pop() : new PendingCall();
        call.Owner = owner;
        call.Operation = operation;
        call.Action = action;
        call.DueAt = clock.SinceStart + Math.Max(0f, delay);
        call.Interval = interval;
        call.Cancelled = false;
        calls.Add(call);
    }

    internal void Cancel(Behaviour owner, string? operation)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Owner == owner && (operation == null || c.Operation == operation))
                c.Cancelled = true;
        }
    }

    internal bool IsPending(Behaviour owner, string operation)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.Cancelled && c.Owner == owner && c.Operation == operation)
                return true;
        }
        return false;
    }

    internal void StopSequences(Behaviour owner)
    {
        for (int i = 0; i < sequences.Count; i++)
            if (sequences[i].Owner == owner)
                sequences[i].IsRunning = false;
    }

    internal void StopSequences(SceneObject obj)
    {
        for (int i = 0; i < sequences.Count; i++)
            if (sequences[i].Owner.Owner == obj)
                sequences[i].IsRunning = false;
    }

    /// <summary>Ends everything an object's behaviours scheduled (the object is going away).</summary>
    internal void StopAll(SceneObject obj)
    {
        StopSequences(obj);
        for (int i = 0; i < calls.Count; i++)
            if (calls[i].Owner.Owner == obj)
                calls[i].Cancelled = true;
    }

    /// <summary>Runs the calls and sequence steps that are due at the current scaled time.</summary>
    internal void RunDue()
    {
        double now = clock.SinceStart;
        // Calls added while running wait for the next frame, even with a zero delay.
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Cancelled || c.DueAt > now + DueTolerance)
                continue;
            if (c.Owner.IsDestroyed)
            {
                c.Cancelled = true;
                continue;
            }
            if (c.Interval >= 0f)
                c.DueAt += Math.Max(c.Interval, 1e-6f);
            else
                c.Cancelled = true;
            c.Action();
        }
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (!calls[i].Cancelled)
                continue;
            var c = calls[i];
            calls.RemoveAt(i);
            c.Action = null!;
            c.Owner = null!;
            spareCalls.Push(c);
        }

        count = sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = sequences[i];
            // A sequence never resumes in the frame it started or last waited in.
            if (!s.IsRunning || s.ResumeAt > now + DueTolerance || s.StartedFrame == clock.FrameCount)
                continue;
            Advance(s);
        }
        sequences.RemoveAll(static s => !s.IsRunning);
    }

    internal void Clear()
    {
        sequences.Clear();
        calls.Clear();
    }
}
