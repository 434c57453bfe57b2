using ArmyMissions.Engine.Audio;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Engine.Timing;

namespace ArmyMissions.Engine;

/// <summary>
/// A piece of behaviour attached to a scene object. The engine calls its hooks in this order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the object is first active in the hierarchy (for a scene
/// being loaded: after the whole scene has been built);</item>
/// <item><see cref="OnEnable"/> each time it becomes live (object active and behaviour enabled);</item>
/// <item><see cref="OnFirstFrame"/> once, at the start of the first frame in which it is live, before
/// any physics step, contact event or per-frame call of its own; a behaviour that goes live later
/// gets it before the next of those (the next physics step, or the next frame);</item>
/// <item>each frame: <see cref="OnPhysicsStep"/> for every fixed step due (each followed by that step's
/// trigger and collision events), then <see cref="OnFrame"/>, then due delayed calls and timed
/// sequences, then <see cref="OnAfterFrame"/>;</item>
/// <item><see cref="OnDisable"/> each time it stops being live, and <see cref="OnDestroy"/> once.</item>
/// </list>
/// Contact events reach the behaviours of both objects, each given the other object.
/// </summary>
public abstract class Behaviour
{
    bool enabled = true;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    internal bool Created;
    internal bool Live;
    internal bool Started;
    internal bool StartQueued;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Switches the behaviour on and off without touching its object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Owner?.Engine.Lifecycle.Refresh(this);
        }
    }

    /// <summary>True while the object is active in the hierarchy and the behaviour is enabled.</summary>
    public bool IsLive => Live;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnTriggerEnter(SceneObject other) { }
    protected internal virtual void OnTriggerLeave(SceneObject other) { }
    protected internal virtual void OnCollisionBegin(SceneObject other) { }
    protected internal virtual void OnCollisionEnd(SceneObject other) { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Makes the copy used when a template object is copied. Fields are copied shallowly; a behaviour
    /// that owns engine-side resources overrides this to reset them.
    /// </summary>
    protected internal virtual Behaviour CloneForCopy()
    {
        var copy = (Behaviour)MemberwiseClone();
        copy.Owner = null!;
        copy.Created = copy.Live = copy.Started = copy.StartQueued = false;
        copy.IsDestroyed = false;
        return copy;
    }

    // Shortcuts to the engine services a behaviour uses.
    protected GameEngine Engine => Owner.Engine;
    protected Clock Time => Owner.Engine.Time;
    protected InputState Input => Owner.Engine.Input;
    protected StoredSettings Settings => Owner.Engine.Settings;
    protected SceneDirector Scenes => Owner.Engine.Scenes;
    protected AudioSystem Audio => Owner.Engine.Audio;
    protected PhysicsWorld Physics => Owner.Engine.Physics;
    protected Log Log => Owner.Engine.Log;

    /// <summary>
    /// Starts a timed sequence. It runs at once up to its first wait; each yielded number is a wait in
    /// seconds of scaled time (0 waits for the next frame). The sequence ends when it finishes, when
    /// the object is deactivated or destroyed, or with its scene.
    /// </summary>
    public TimedSequence StartSequence(IEnumerator<float> steps) => Owner.Engine.Scheduler.Start(this, steps);

    public void StopAllSequences() => Owner.Engine.Scheduler.StopSequences(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of scaled time.</summary>
    public void CallLater(string operation, Action action, float delay) =>
        Owner.Engine.Scheduler.Call(this, operation, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="interval"/> seconds of scaled time.</summary>
    public void CallRepeating(string operation, Action action, float delay, float interval) =>
        Owner.Engine.Scheduler.Call(this, operation, action, delay, interval);

    /// <summary>Cancels this behaviour's pending delayed and repeating calls of the named operation.</summary>
    public void CancelCalls(string operation) => Owner.Engine.Scheduler.Cancel(this, operation);

    public void CancelAllCalls() => Owner.Engine.Scheduler.Cancel(this, null);

    public bool IsCallPending(string operation) => Owner.Engine.Scheduler.IsPending(this, operation);
}
