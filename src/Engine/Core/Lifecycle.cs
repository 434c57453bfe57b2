namespace ArmyMissions.Engine;

/// <summary>
/// Keeps the behaviour lists the frame loop walks and applies the creation, enable, disable, first
/// frame and destroy rules.
/// </summary>
internal sealed class Lifecycle
{
    readonly GameEngine engine;
    readonly List<Behaviour> all = new();
    readonly List<Behaviour> startQueue = new();
    readonly List<Behaviour> creationQueue = new();
    readonly List<SceneObject> destroyQueue = new();
    bool deferCreation;
    /// <summary>
    /// Behaviours destroyed since the last compaction; zero lets a flush skip the list scans.
    /// </summary>
    int removedCount;

    public Lifecycle(GameEngine engine) => this.engine = engine;

    public IReadOnlyList<Behaviour> All => all;

    // The behaviours with each per-frame hook, in attach order: the frame loop walks only these.
    readonly List<Behaviour> frameHooks = new();
    readonly List<Behaviour> afterFrameHooks = new();
    readonly List<Behaviour> stepHooks = new();

    public IReadOnlyList<Behaviour> WithFrame => frameHooks;
    public IReadOnlyList<Behaviour> WithAfterFrame => afterFrameHooks;
    public IReadOnlyList<Behaviour> WithPhysicsStep => stepHooks;

    /// <summary>While a scene is being built, creation hooks wait until the whole scene exists.</summary>
    public void BeginDeferredCreation() => deferCreation = true;

    public void EndDeferredCreation()
    {
        // Must drop before the walk, since Refresh creates nothing while it is set. Behaviours
        // that creation hooks add then bypass the queue.
        deferCreation = false;
        for (int i = 0; i < creationQueue.Count; i++)
        {
            var b = creationQueue[i];
            // Behaviours of inactive objects are left out and get created when ObjectActivated
            // reaches them.
            if (!b.IsDestroyed && !b.Created && b.Owner.ActiveInHierarchy)
                Refresh(b);
        }
        creationQueue.Clear();
    }

    public void BehaviourAdded(Behaviour b)
    {
        all.Add(b);
        var hooks = FrameHookTable.Of(b.GetType());
        // Where nothing is shown, what only shows is never walked.
        bool shown = engine.Shown || (hooks & FrameHooks.ShownOnly) == 0;
        if ((hooks & FrameHooks.Frame) != 0 && shown)
            frameHooks.Add(b);
        if ((hooks & FrameHooks.AfterFrame) != 0 && shown)
            afterFrameHooks.Add(b);
        if ((hooks & FrameHooks.PhysicsStep) != 0)
            stepHooks.Add(b);
        if (deferCreation)
            creationQueue.Add(b);
        else
            Refresh(b);
    }

    public void ObjectActivated(SceneObject obj)
    {
        var list = obj.Behaviours;
        for (int i = 0; i < list.Count; i++)
            Refresh(list[i]);
    }

    public void ObjectDeactivated(SceneObject obj)
    {
        engine.Scheduler.StopSequences(obj);
        var list = obj.Behaviours;
        for (int i = 0; i < list.Count; i++)
            Refresh(list[i]);
    }

    /// <summary>Brings a behaviour's live state in line with its object and enabled flag.</summary>
    public void Refresh(Behaviour b)
    {
        if (b.IsDestroyed || b.Owner.IsDestroyed)
            return;
        bool active = b.Owner.ActiveInHierarchy;
        if (active && !b.Created)
        {
            if (deferCreation)
                return;
            // Set before the hook, so a nested Refresh, say from OnCreate toggling its own object,
            // cannot create it twice.
            b.Created = true;
            b.OnCreate();
            // The creation hook may have switched things off again.
            active = b.Owner.ActiveInHierarchy;
        }
        bool shouldLive = active && b.Enabled && b.Created && !b.IsDestroyed;
        // If OnCreate deactivated the owner, shouldLive and Live are both false here and OnEnable
        // does not run.
        if (shouldLive == b.Live)
            return;
        b.Live = shouldLive;
        if (shouldLive)
        {
            b.OnEnable();
            if (!b.Started && !b.StartQueued)
            {
                b.StartQueued = true;
                startQueue.Add(b);
            }
        }
        else
            b.OnDisable();
    }

    /// <summary>First-frame hooks of every behaviour that has gone live since the last call.</summary>
    public void RunFirstFrames()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            // Cleared even if the behaviour is no longer live, so it can queue again when next
            // enabled.
            b.StartQueued = false;
            if (b.Live && !b.Started)
            {
                b.Started = true;
                b.OnFirstFrame();
            }
        }
        startQueue.Clear();
    }

    /// <summary>
    /// The object stays active and its behaviours keep running until the flush.
    /// </summary>
    public void RequestDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || destroyQueue.Contains(obj))
            return;
        destroyQueue.Add(obj);
    }

    public void FlushDestroyed()
    {
        // A child queued along with its parent is already destroyed when its turn comes, and
        // DestroyNow returns early.
        for (int i = 0; i < destroyQueue.Count; i++)
            DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        CompactIfNeeded();
    }

    /// <summary>Destroys an object and its subtree at once: disable hooks, destroy hooks, physics removal.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        obj.DetachFromParentForDestroy();
        DestroySubtree(obj);
    }

    /// <summary>
    /// Disables all of the object's live behaviours before the first OnDestroy, and finishes the
    /// parent before its children.
    /// </summary>
    void DestroySubtree(SceneObject obj)
    {
        obj.MarkInactiveForDestroy();
        engine.Scheduler.StopAll(obj);
        var list = obj.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Live)
            {
                b.Live = false;
                b.OnDisable();
            }
        }
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            // A behaviour that was never created gets no OnDestroy, but is still marked and
            // counted so that compaction drops it.
            if (b.Created)
                b.OnDestroy();
            b.IsDestroyed = true;
            removedCount++;
        }
        obj.IsDestroyed = true;
        var kids = obj.Children;
        // Going backwards keeps the lower indexes valid if a child leaves the list during its own
        // destruction.
        for (int i = kids.Count - 1; i >= 0; i--)
            DestroySubtree(kids[i]);
    }

    /// <summary>
    /// Destruction only marks behaviours; they leave the lists here, and the survivors keep their
    /// attach order.
    /// </summary>
    void CompactIfNeeded()
    {
        if (removedCount == 0)
            return;
        all.RemoveAll(static b => b.IsDestroyed);
        frameHooks.RemoveAll(static b => b.IsDestroyed);
        afterFrameHooks.RemoveAll(static b => b.IsDestroyed);
        stepHooks.RemoveAll(static b => b.IsDestroyed);
        removedCount = 0;
    }
}
