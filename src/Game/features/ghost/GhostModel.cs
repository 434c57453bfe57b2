using System.Numerics;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Ghost;

/// <summary>
/// A see-through, draw-only copy of a vehicle: its parts' meshes as they stand, each in its own
/// colour made see-through, with no rigid body, collider or behaviour of the vehicle's, so nothing
/// touches it and it sets off no trigger. Its wheels and rotors turn as it goes (<see cref="GhostMovingParts"/>).
/// The load the vehicle carries is copied too, shown only while the ghost's run carried it.
/// </summary>
public sealed class GhostModel
{
    /// <summary>How much of a part shows through the ghost: mostly see-through, still plainly a vehicle.</summary>
    public const float Opacity = 0.45f;

    /// <summary>A pale blue added to every part, so the ghost reads as a ghost against any paint.</summary>
    static readonly Color Glow = new(0.18f, 0.28f, 0.42f);

    GhostModel(SceneObject root, SceneObject? load, GhostMovingParts parts)
    {
        Root = root;
        Load = load;
        Parts = parts;
    }

    public SceneObject Root { get; }

    /// <summary>The wheels and rotors, turned by the ghost's path.</summary>
    public GhostMovingParts Parts { get; }

    /// <summary>The copy of the carried load, or null when the vehicle has none.</summary>
    public SceneObject? Load { get; }

    /// <summary>
    /// Copies <paramref name="vehicle"/> under <paramref name="parent"/>, hidden. <paramref name="load"/>
    /// is the vehicle's carried load: a part of it, or an object riding on whichever vehicle the
    /// player has (<see cref="FollowsPlayerVehicle"/>), placed as it rides.
    /// </summary>
    public static GhostModel Build(Scene scene, SceneObject parent, SceneObject vehicle, SceneObject? load, Dictionary<Material, Material> materials)
    {
        var root = scene.Create("Ghost " + vehicle.Name, parent);
        SceneObject? loadCopy = null;
        var parts = new GhostMovingParts.Builder(vehicle);
        CopyChildren(scene, vehicle, root, load, ref loadCopy, materials, parts);
        if (load != null && loadCopy == null && load.Get<FollowsPlayerVehicle>() is { } ride)
        {
            loadCopy = scene.Create("Ghost " + load.Name, root);
            loadCopy.LocalPosition = ride.offset;
            loadCopy.LocalScale = load.LocalScale;
            CopyRenderers(load, loadCopy, materials);
            CopyChildren(scene, load, loadCopy, null, ref loadCopy, materials, null);
        }
        loadCopy?.SetActive(false);
        root.SetActive(false);
        return new GhostModel(root, loadCopy, parts.Build());
    }

    /// <summary>Shows the copy at a pose, with or without its load, <paramref name="dt"/> seconds after its last, its wheels and rotors turned by the move.</summary>
    public void Place(Vector3 position, Quaternion rotation, bool carriesLoad, float dt)
    {
        Root.Position = position;
        Root.Rotation = rotation;
        Load?.SetActive(carriesLoad);
        Parts.Follow(position, rotation, dt);
    }

    static void CopyChildren(Scene scene, SceneObject from, SceneObject to, SceneObject? load, ref SceneObject? loadCopy, Dictionary<Material, Material> materials, GhostMovingParts.Builder? parts)
    {
        var children = from.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            bool isLoad = child == load;
            // Parts switched off stay out (lights, effects), and so does a guidance arrow riding on the
            // vehicle; the load is copied to be shown when carried.
            if ((!child.ActiveSelf || child.Get<LookAtTargetController>() != null) && !isLoad)
                continue;
            var copy = scene.Create(child.Name, to);
            // The drawn model is eased between physics poses each frame: the copy sits where it rests
            // on its vehicle (a car's below the body's origin, which is its centre of mass).
            bool eased = child.Name == "Model" && from.Parent == null;
            var car = eased ? from.Get<DrivenCar>() : null;
            copy.LocalPosition = car?.ModelRestPosition ?? (eased ? Vector3.Zero : child.LocalPosition);
            copy.LocalRotation = car?.ModelRestRotation ?? (eased ? Quaternion.Identity : child.LocalRotation);
            copy.LocalScale = child.LocalScale;
            CopyRenderers(child, copy, materials);
            if (isLoad)
                loadCopy = copy;
            parts?.Offer(child, copy);
            CopyChildren(scene, child, copy, load, ref loadCopy, materials, parts);
        }
    }

    static void CopyRenderers(SceneObject from, SceneObject to, Dictionary<Material, Material> materials)
    {
        var behaviours = from.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not MeshRenderer { Mesh: { } mesh, Material: { } material })
                continue;
            var drawn = to.Add<MeshRenderer>();
            drawn.Mesh = mesh;
            drawn.Material = SeeThrough(material, materials);
        }
    }

    /// <summary>The see-through twin of a vehicle's material, one for each material the vehicles share.</summary>
    static Material SeeThrough(Material of, Dictionary<Material, Material> materials)
    {
        if (materials.TryGetValue(of, out var made))
            return made;
        made = of.Copy();
        made.Emission = new Color(of.Emission.R * of.Emission.A + Glow.R, of.Emission.G * of.Emission.A + Glow.G, of.Emission.B * of.Emission.A + Glow.B);
        made.Opacity = MathF.Min(of.Color.A, 1f) * Opacity;
        materials.Add(of, made);
        return made;
    }
}
