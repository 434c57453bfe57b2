using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace ArmyMissions.Engine.Physics;

/// <summary>
/// Turns Jitter2's contacts into begin/end and enter/leave events between owner objects. Solid
/// contacts are counted per pair of bodies, so a body touching another with several shapes (or a
/// terrain with many triangles) gives one begin and one end. Trigger pairs are compared step by step.
/// </summary>
internal sealed class ContactTracker
{
    struct TriggerState
    {
        public int LastSeen;
        public int KeepUntil;
    }

    readonly Dictionary<Arbiter, LinkPair> arbiters = new();
    readonly Dictionary<LinkPair, int> solidCounts = new();
    readonly Dictionary<LinkPair, TriggerState> triggerPairs = new();
    readonly List<LinkPair> scratch = new();
    readonly HashSet<LinkPair> carried = new();
    int stepIndex;

    /// <summary>Trigger pairs the filter saw touching during the current step.</summary>
    public readonly HashSet<LinkPair> Touching = new();

    /// <summary>Events of the last step, waiting to be delivered.</summary>
    public readonly List<ContactEvent> Pending = new();

    /// <summary>While set, contacts that end are forgotten without an event (a body is being removed or rebuilt).</summary>
    public bool Quiet;

    public void ArbiterBegan(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not BodyLink a || arbiter.Body2.Tag is not BodyLink b || a == b)
            return;
        var pair = new LinkPair(a, b);
        // The same arbiter is reported to both bodies; count it once.
        if (!arbiters.TryAdd(arbiter, pair))
            return;
        ref int count = ref CollectionsMarshal.GetValueRefOrAddDefault(solidCounts, pair, out _);
        count++;
        // A pair that was touching before its body's shapes were rebuilt carries on without a new begin.
        if (count == 1 && !Quiet && !carried.Remove(pair))
            Pending.Add(new ContactEvent(ContactKind.CollisionBegin, pair));
    }

    public void ArbiterEnded(Arbiter arbiter)
    {
        if (!arbiters.Remove(arbiter, out var pair))
            return;
        ref int count = ref CollectionsMarshal.GetValueRefOrNullRef(solidCounts, pair);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref count))
            return;
        count--;
        if (count > 0)
            return;
        solidCounts.Remove(pair);
        if (!Quiet)
            Pending.Add(new ContactEvent(ContactKind.CollisionEnd, pair));
    }

    /// <summary>After a step: pairs carried over a shape rebuild that did not touch again end now.</summary>
    public void EndCarried()
    {
        foreach (var pair in carried)
            Pending.Add(new ContactEvent(ContactKind.CollisionEnd, pair));
        carried.Clear();
    }

    /// <summary>After a step: new trigger pairs enter, vanished ones leave (a sleeping body stays inside).</summary>
    public void CompareTriggers()
    {
        stepIndex++;
        foreach (var pair in Touching)
        {
            ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(triggerPairs, pair, out bool known);
            if (!known)
                Pending.Add(new ContactEvent(ContactKind.TriggerEnter, pair));
            state.LastSeen = stepIndex;
        }
        Touching.Clear();
        foreach (var (pair, state) in triggerPairs)
        {
            if (state.LastSeen == stepIndex)
                continue;
            // Jitter2 tests a pair only while one of its bodies is awake: a body asleep inside a static
            // trigger has not left it. One more step of grace covers the step in which it wakes up.
            if (!pair.A.IsAwake && !pair.B.IsAwake)
            {
                CollectionsMarshal.GetValueRefOrNullRef(triggerPairs, pair).KeepUntil = stepIndex + 1;
                continue;
            }
            if (stepIndex <= state.KeepUntil)
                continue;
            scratch.Add(pair);
        }
        for (int i = 0; i < scratch.Count; i++)
        {
            var pair = scratch[i];
            triggerPairs.Remove(pair);
            Pending.Add(new ContactEvent(ContactKind.TriggerLeave, pair));
        }
        scratch.Clear();
    }

    /// <summary>
    /// Puts the step's events in the order of their bodies' making (keeping the order of one pair's
    /// own): Jitter2 finds the pairs in the order of a hash seeded afresh in every process.
    /// </summary>
    public void OrderPending()
    {
        for (int i = 1; i < Pending.Count; i++)
        {
            var e = Pending[i];
            int j = i - 1;
            for (; j >= 0 && Pending[j].Order > e.Order; j--)
                Pending[j + 1] = Pending[j];
            Pending[j + 1] = e;
        }
    }

    /// <summary>Forgets every pair of a removed body without telling anyone.</summary>
    public void Forget(BodyLink link)
    {
        ForgetSolid(link);
        foreach (var pair in triggerPairs.Keys)
            if (pair.Involves(link))
                triggerPairs.Remove(pair);
        Touching.RemoveWhere(p => p.Involves(link));
        carried.RemoveWhere(p => p.Involves(link));
    }

    /// <summary>
    /// Before a body's shapes are rebuilt: what it touches now is carried over, so the new shapes'
    /// contacts with the same bodies do not begin again.
    /// </summary>
    public void CarryOver(BodyLink link)
    {
        foreach (var pair in solidCounts.Keys)
            if (pair.Involves(link))
                carried.Add(pair);
    }

    /// <summary>After a rebuild: drops the records of the old shapes' contacts.</summary>
    public void ForgetSolid(BodyLink link)
    {
        foreach (var (arbiter, pair) in arbiters)
            if (pair.Involves(link))
                arbiters.Remove(arbiter);
        foreach (var pair in solidCounts.Keys)
            if (pair.Involves(link))
                solidCounts.Remove(pair);
    }
}
