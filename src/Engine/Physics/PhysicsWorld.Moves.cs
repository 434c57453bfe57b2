namespace ArmyMissions.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Objects carrying bodies whose pose was written since the last step.</summary>
    readonly List<SceneObject> movedObjects = new();

    /// <summary>Objects marked as carrying bodies, so the marks can be taken off again.</summary>
    readonly List<SceneObject> carriers = new();

    /// <summary>The links of rigid bodies, in the order of <see cref="links"/>: the only ones that can move by themselves.</summary>
    readonly List<BodyLink> bodyLinks = new();

    /// <summary>Non-dynamic links being carried along by velocity, which stop when their object stops.</summary>
    readonly List<BodyLink> drivingLinks = new();

    /// <summary>Bodies a force or torque was added to since the last step.</summary>
    readonly List<RigidBody> forcedBodies = new();

    /// <summary>The links one step brings in, in the order of their making.</summary>
    readonly List<BodyLink> syncScratch = new();

    int syncPass;

    /// <summary>The marks of which objects carry bodies no longer match the hierarchy; the next step puts them right.</summary>
    bool carriersDirty = true;

    /// <summary>A pose write on an object carrying bodies: the next step looks at the bodies at and below it.</summary>
    internal void PoseWritten(SceneObject obj)
    {
        obj.PoseWriteNoted = true;
        movedObjects.Add(obj);
    }

    internal void ForceAdded(RigidBody body)
    {
        if (body.ForceQueued)
            return;
        body.ForceQueued = true;
        forcedBodies.Add(body);
    }

    /// <summary>
    /// Brings in what changed since the last step: the poses code wrote, the forces added and the
    /// stopping of whatever was carried along. After a change of bodies or hierarchy every link is
    /// looked at; otherwise only those at or below a moved object, the carried ones and the dynamic
    /// bodies with forces waiting. Either way in the order of the links' making, so a run steps alike.
    /// </summary>
    void SyncAllIn(float dt)
    {
        syncPass++;
        var visit = syncScratch;
        visit.Clear();
        if (structureChanged || carriersDirty)
        {
            structureChanged = false;
            MarkCarriers();
            for (int i = 0; i < links.Count; i++)
                AddOnce(links[i], visit);
        }
        else
        {
            for (int i = 0; i < movedObjects.Count; i++)
                if (movedObjects[i].CarriesBodies)
                    AddCarried(movedObjects[i], visit);
            for (int i = 0; i < drivingLinks.Count; i++)
                AddOnce(drivingLinks[i], visit);
        }
        for (int i = 0; i < forcedBodies.Count; i++)
        {
            var body = forcedBodies[i];
            body.ForceQueued = false;
            // A dynamic body takes its forces as it is brought in; a kinematic one drops them.
            if (body.Link is not { } link)
                continue;
            if (link.IsDynamic)
                AddOnce(link, visit);
            else
                body.PendingForce = body.PendingTorque = System.Numerics.Vector3.Zero;
        }
        forcedBodies.Clear();
        SortById(visit);
        for (int i = 0; i < movedObjects.Count; i++)
            movedObjects[i].PoseWriteNoted = false;
        movedObjects.Clear();
        drivingLinks.Clear();
        for (int i = 0; i < visit.Count; i++)
        {
            var link = visit[i];
            SyncIn(link, dt);
            if (link.Driving)
                drivingLinks.Add(link);
        }
    }

    void AddCarried(SceneObject obj, List<BodyLink> visit)
    {
        for (var link = obj.FirstLink; link != null; link = link.NextOnOwner)
            AddOnce(link, visit);
        if (!obj.CarriesBodiesBelow)
            return;
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].CarriesBodies)
                AddCarried(children[i], visit);
    }

    void AddOnce(BodyLink link, List<BodyLink> visit)
    {
        if (link.SyncPass == syncPass || link.Removed)
            return;
        link.SyncPass = syncPass;
        visit.Add(link);
    }

    static void SortById(List<BodyLink> visit)
    {
        for (int i = 1; i < visit.Count; i++)
        {
            var link = visit[i];
            int j = i - 1;
            for (; j >= 0 && visit[j].Id > link.Id; j--)
                visit[j + 1] = visit[j];
            visit[j + 1] = link;
        }
    }

    /// <summary>Marks the owner of every link and all its parents as carrying bodies, and no other object.</summary>
    void MarkCarriers()
    {
        carriersDirty = false;
        for (int i = 0; i < carriers.Count; i++)
            carriers[i].CarriesBodies = carriers[i].CarriesBodiesBelow = false;
        carriers.Clear();
        for (int i = 0; i < links.Count; i++)
        {
            var owner = links[i].Owner;
            Mark(owner);
            for (var parent = owner.Parent; parent != null && !parent.CarriesBodiesBelow; parent = parent.Parent)
            {
                Mark(parent);
                parent.CarriesBodiesBelow = true;
            }
        }
        // Room for the most a step can meet, so that steps between changes never grow a list.
        movedObjects.EnsureCapacity(carriers.Count);
        syncScratch.EnsureCapacity(links.Count);
        drivingLinks.EnsureCapacity(links.Count);
        forcedBodies.EnsureCapacity(bodyLinks.Count);
    }

    void Mark(SceneObject obj)
    {
        if (obj.CarriesBodies)
            return;
        obj.CarriesBodies = true;
        carriers.Add(obj);
    }

    /// <summary>Chains a new link to its owner and to the lists the steps walk.</summary>
    void Track(BodyLink link)
    {
        link.NextOnOwner = link.Owner.FirstLink;
        link.Owner.FirstLink = link;
        if (link.Kind == LinkKind.Body)
            bodyLinks.Add(link);
        carriersDirty = true;
    }

    /// <summary>Takes a link off its owner and out of the lists the steps walk.</summary>
    void Untrack(BodyLink link)
    {
        ref var at = ref link.Owner.FirstLink;
        while (at != null && at != link)
            at = ref at.NextOnOwner;
        if (at != null)
            at = link.NextOnOwner;
        link.NextOnOwner = null;
        bodyLinks.Remove(link);
        drivingLinks.Remove(link);
        carriersDirty = true;
    }
}
