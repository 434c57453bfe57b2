using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace ArmyMissions.Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<BodyLink> links = new();
    readonly List<Collider> liveColliders = new();
    readonly List<Terrain> liveTerrains = new();
    readonly Dictionary<SceneObject, BodyLink> staticHolders = new();
    readonly List<RigidBodyShape> shapeScratch = new();

    /// <summary>
    /// The body of the last terrain to go, kept in the Jitter2 world (out of every step) until the
    /// shapes are next built: a scene loaded again brings the same ground, which then takes it over
    /// instead of building, adding and removing thousands of triangles once more.
    /// </summary>
    BodyLink? parkedTerrain;
    bool structureDirty;
    int nextLinkId;

    internal void BodyEnabled(RigidBody body)
    {
        if (body.Link != null)
            return;
        var link = CreateLink(LinkKind.Body, body.Owner, body);
        body.Link = link;
        link.Jitter.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!body.IsKinematic)
        {
            link.Jitter.Velocity = body.StoredVelocity.ToJ();
            link.Jitter.AngularVelocity = body.StoredAngularVelocity.ToJ();
        }
        link.ApplySettings();
        structureDirty = true;
    }

    internal void BodyDisabled(RigidBody body)
    {
        if (body.Link == null)
            return;
        RemoveLink(body.Link);
        body.Link = null;
        body.ClearMotion();
    }

    internal void ColliderEnabled(Collider collider)
    {
        if (!liveColliders.Contains(collider))
            liveColliders.Add(collider);
        structureDirty = true;
    }

    internal void ColliderDisabled(Collider collider)
    {
        liveColliders.Remove(collider);
        var link = collider.Link;
        if (link != null)
        {
            link.Colliders.Remove(collider);
            collider.Link = null;
            if (link.Kind == LinkKind.StaticColliders && link.Colliders.Count == 0)
                RemoveLink(link);
            else
                ShapeChanged(link);
        }
        structureDirty = true;
    }

    internal void TerrainEnabled(Terrain terrain)
    {
        liveTerrains.Remove(terrain);
        liveTerrains.Add(terrain);
        ActiveTerrain = terrain;
        terrain.Link ??= CreateLink(LinkKind.Terrain, terrain.Owner, terrain: terrain);
        structureDirty = true;
    }

    internal void TerrainDisabled(Terrain terrain)
    {
        liveTerrains.Remove(terrain);
        ActiveTerrain = liveTerrains.Count > 0 ? liveTerrains[^1] : null;
        if (terrain.Link is { } link)
        {
            if (link.Ground != null && !link.ShapesDirty)
                Park(link);
            else
                RemoveLink(link);
        }
        terrain.Link = null;
    }

    /// <summary>Takes a terrain's link out of the steps but leaves its body and shapes in the world.</summary>
    void Park(BodyLink link)
    {
        if (parkedTerrain != null)
            RemoveLink(parkedTerrain);
        links.Remove(link);
        Untrack(link);
        contacts.Forget(link);
        parkedTerrain = link;
        // The next structure pass adopts it or removes it, so no step ever meets it.
        structureDirty = true;
    }

    /// <summary>The parked terrain body becomes this terrain link's, when it is the same ground at the same pose.</summary>
    bool AdoptParked(BodyLink link, TerrainGrid grid)
    {
        var parked = parkedTerrain;
        if (parked == null || parked.Jitter.MotionType != MotionType.Static || !parked.Ground!.SameGround(grid)
            || parked.Jitter.Position.ToV() != link.Owner.Position || parked.Jitter.Orientation.ToQ() != link.Owner.Rotation)
            return false;
        parkedTerrain = null;
        world.Remove(link.Jitter);
        link.Jitter = parked.Jitter;
        link.Jitter.Tag = link;
        link.Shapes.AddRange(parked.Shapes);
        parked.Shapes.Clear();
        parked.Removed = true;
        return true;
    }

    /// <summary>An object moved to another parent: its colliders may now belong to another body, and its bodies ride on others.</summary>
    internal void HierarchyChanged()
    {
        carriersDirty = true;
        if (liveColliders.Count > 0)
            structureDirty = true;
    }

    /// <summary>The link's shapes no longer match its colliders; they are rebuilt before the next step or query.</summary>
    internal void ShapeChanged(BodyLink link)
    {
        link.ShapesDirty = true;
        structureDirty = true;
    }

    BodyLink CreateLink(LinkKind kind, SceneObject owner, RigidBody? body = null, Terrain? terrain = null)
    {
        var jitter = world.CreateRigidBody();
        jitter.MotionType = MotionType.Static;
        jitter.Position = owner.Position.ToJ();
        jitter.Orientation = owner.Rotation.ToJ();
        jitter.BeginCollide += arbiterBegan;
        jitter.EndCollide += arbiterEnded;
        var link = new BodyLink(++nextLinkId, kind, owner, jitter, body, terrain)
        {
            SyncedPosition = owner.Position,
            SyncedRotation = owner.Rotation,
            SyncedStamp = owner.WorldPoseStamp,
        };
        links.Add(link);
        Track(link);
        return link;
    }

    void RemoveLink(BodyLink link)
    {
        if (link.Removed)
            return;
        link.Removed = true;
        contacts.Quiet = true;
        try
        {
            world.Remove(link.Jitter);
        }
        finally
        {
            contacts.Quiet = false;
        }
        contacts.Forget(link);
        link.Jitter.Tag = null;
        links.Remove(link);
        Untrack(link);
        if (link.Kind == LinkKind.StaticColliders)
            staticHolders.Remove(link.Owner);
        for (int i = 0; i < link.Colliders.Count; i++)
            link.Colliders[i].Link = null;
        link.Colliders.Clear();
        structureDirty = true;
    }

    /// <summary>Builds the shapes of every body and terrain that went live since the last step.</summary>
    internal void BuildShapes() => EnsureStructure();

    /// <summary>Gives every live collider to its body (or its object's static holder) and rebuilds changed shapes.</summary>
    void EnsureStructure()
    {
        if (!structureDirty)
            return;
        structureDirty = false;
        // New and rebuilt bodies are looked at in the next step's passes.
        structureChanged = restlessBodies = true;
        for (int i = 0; i < liveColliders.Count; i++)
        {
            var collider = liveColliders[i];
            var host = HostFor(collider);
            if (collider.Link == host)
                continue;
            if (collider.Link != null)
            {
                collider.Link.Colliders.Remove(collider);
                collider.Link.ShapesDirty = true;
            }
            host.Colliders.Add(collider);
            host.ShapesDirty = true;
            collider.Link = host;
        }
        for (int i = links.Count - 1; i >= 0; i--)
        {
            var link = links[i];
            if (link.Kind == LinkKind.StaticColliders && link.Colliders.Count == 0)
                RemoveLink(link);
        }
        structureDirty = false;
        for (int i = 0; i < links.Count; i++)
            if (links[i].ShapesDirty)
                Rebuild(links[i]);
        RemoveParked();
    }

    void RemoveParked()
    {
        if (parkedTerrain == null)
            return;
        var parked = parkedTerrain;
        parkedTerrain = null;
        RemoveLink(parked);
    }

    BodyLink HostFor(Collider collider)
    {
        for (var obj = collider.Owner; obj != null; obj = obj.Parent)
        {
            var behaviours = obj.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
                if (behaviours[i] is RigidBody { Link: { } link })
                    return link;
        }
        if (!staticHolders.TryGetValue(collider.Owner, out var holder))
        {
            holder = CreateLink(LinkKind.StaticColliders, collider.Owner);
            staticHolders.Add(collider.Owner, holder);
        }
        return holder;
    }

    void Rebuild(BodyLink link)
    {
        link.ShapesDirty = false;
        var jitter = link.Jitter;
        if (link.Shapes.Count > 0)
        {
            contacts.CarryOver(link);
            contacts.Quiet = true;
            try
            {
                jitter.RemoveShapes(link.Shapes, MassInertiaUpdateMode.Preserve);
            }
            finally
            {
                contacts.Quiet = false;
            }
            contacts.ForgetSolid(link);
        }
        link.Shapes.Clear();
        link.TriggerShapes.Clear();

        if (link.Kind == LinkKind.Terrain)
        {
            var terrain = link.Terrain!;
            var grid = terrain.CurrentGrid();
            link.Ground = grid;
            if (!AdoptParked(link, grid))
            {
                // Another ground: the old one goes before the new one is built, so the two never
                // hold their triangles at once.
                RemoveParked();
                AddShapes(link, grid.BuildShapes(), trigger: false);
            }
            link.Jitter.Friction = terrain.Friction;
            return;
        }

        bool dynamic = link.IsDynamic = link.Kind == LinkKind.Body && !link.Body!.IsKinematic;
        if (link.Kind == LinkKind.Body)
        {
            var wanted = dynamic ? MotionType.Dynamic : MotionType.Kinematic;
            if (jitter.MotionType != wanted)
            {
                jitter.MotionType = wanted;
                if (!dynamic)
                {
                    jitter.Velocity = default;
                    jitter.AngularVelocity = default;
                }
            }
        }
        // A dynamic body turns about the centre of its solid shapes, as a real one would.
        var center = Vector3.Zero;
        if (dynamic && link.Body!.FixedCenterOfMass is { } fixedCenter)
            center = fixedCenter;
        else if (dynamic)
        {
            shapeScratch.Clear();
            CreateShapes(link, Vector3.Zero, triggers: false, quiet: true);
            center = ShapeFactory.CenterOfMass(shapeScratch);
        }
        if (center != link.CenterOfMass)
        {
            var ownerPosition = link.OwnerPosition(jitter.Position.ToV(), jitter.Orientation.ToQ());
            link.CenterOfMass = center;
            jitter.Position = link.BodyPosition(ownerPosition, jitter.Orientation.ToQ()).ToJ();
        }
        Collider? first = null;
        for (int pass = 0; pass < 2; pass++)
        {
            bool triggers = pass == 1;
            shapeScratch.Clear();
            var solidFirst = CreateShapes(link, center, triggers, quiet: false);
            if (!triggers)
                first = solidFirst;
            AddShapes(link, shapeScratch, triggers);
            // Only solid shapes give the body its inertia.
            if (!triggers && dynamic)
                jitter.SetMassInertia(link.Body!.Mass);
        }
        if (first != null)
        {
            jitter.Friction = MathF.Max(first.Friction, 0f);
            jitter.Restitution = Math.Clamp(first.Restitution, 0f, 1f);
        }
    }

    /// <summary>Builds the link's solid or trigger shapes into the scratch list; returns the first solid collider.</summary>
    Collider? CreateShapes(BodyLink link, Vector3 center, bool triggers, bool quiet)
    {
        Collider? first = null;
        var log = quiet ? QuietLog : engine.Log;
        for (int i = 0; i < link.Colliders.Count; i++)
        {
            var collider = link.Colliders[i];
            if (collider.IsTrigger != triggers)
                continue;
            if (ShapeFactory.Create(collider, link.Owner, center, convexOnly: link.IsDynamic, shapeScratch, log))
                first ??= collider;
        }
        return first;
    }

    static readonly Log QuietLog = new();

    void AddShapes(BodyLink link, List<RigidBodyShape> shapes, bool trigger)
    {
        if (shapes.Count == 0)
            return;
        link.Jitter.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        // Shapes wake their body; a static one has nothing to do awake but have its pairs tested,
        // the whole terrain's against every prop on it, until it would fall asleep a second later.
        if (link.Jitter.MotionType == MotionType.Static && link.Jitter.IsActive)
            link.Jitter.SetActivationState(false);
        link.Shapes.AddRange(shapes);
        if (trigger)
            link.TriggerShapes.AddRange(shapes);
    }
}
