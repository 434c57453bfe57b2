using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Vehicles;
using Barrier = ArmyMissions.Game.Mission.Barrier;

namespace ArmyMissions.Game.Features.Missions;

/// <summary>
/// Ready-made mission pieces: each builds the volume, its marker and its behaviour and wires what
/// it can, so that a mission only places pieces and hands them its panels and vehicles.
/// Positions are local to <c>parent</c> (or world positions at the root); volumes reach 5 units up.
/// </summary>
public static partial class MissionPieces
{
    public const float VolumeHeight = 5f;

    /// <summary>A trigger volume of a footprint (X, Z) standing on the ground, with a tag.</summary>
    public static SceneObject Volume(Scene scene, string name, SceneObject? parent, Vector3 position, Vector2 footprint, string tag = SceneObject.Untagged)
    {
        var obj = scene.Create(name, parent, position);
        obj.Tag = tag;
        var box = obj.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(footprint.X, VolumeHeight, footprint.Y);
        box.Center = new Vector3(0, VolumeHeight / 2, 0);
        return obj;
    }

    /// <summary>A finish ring that completes the mission (<see cref="CompletePanel"/>).</summary>
    public static CompletePanel Finish(Scene scene, SceneObject? parent, Vector3 position, SceneObject completePanel, int a = 0, float radius = 5f)
    {
        var volume = Volume(scene, "Finish", parent, position, new Vector2(radius * 1.6f, radius * 1.6f));
        Markers.FinishRing(scene, "Ring", volume, Vector3.Zero, radius);
        var finish = volume.Add<CompletePanel>();
        finish.completepanel = completePanel;
        finish.a = a;
        return finish;
    }

    /// <summary>A red zone that fails the mission (<see cref="GameOver"/>).</summary>
    public static GameOver FailZone(Scene scene, SceneObject? parent, Vector3 position, Vector2 footprint, SceneObject failPanel, SceneObject carPanel, SceneObject heliPanel)
    {
        var volume = Volume(scene, "FailZone", parent, position, footprint);
        Markers.FailZone(scene, "Zone", volume, Vector3.Zero, new Vector3(footprint.X, 2f, footprint.Y));
        var fail = volume.Add<GameOver>();
        fail.failpanel = failPanel;
        fail.carpanel = carPanel;
        fail.helipanel = heliPanel;
        return fail;
    }

    /// <summary>A solid red-and-white barrel tagged "gameover": hitting it fails the mission.</summary>
    public static SceneObject FailBarrel(Scene scene, SceneObject? parent, Vector3 position)
    {
        var barrel = TaggedSolid(scene, "FailBarrel", parent, position, Tags.GameOver, new Vector3(1.2f, 1.6f, 1.2f));
        Props.Shape(scene, "Drum", barrel, Primitives.Cylinder, new Vector3(0, 0.8f, 0), new Vector3(1.2f, 1.6f, 1.2f), Materials.Of(Palette.ButtonRed));
        Props.Shape(scene, "Band", barrel, Primitives.Cylinder, new Vector3(0, 0.8f, 0), new Vector3(1.24f, 0.3f, 1.24f), Materials.Glow(new Color(0.95f, 0.95f, 0.9f)));
        return barrel;
    }

    /// <summary>A solid standing on the ground at <paramref name="position"/>, tagged for the vehicle's collision rules.</summary>
    static SceneObject TaggedSolid(Scene scene, string name, SceneObject? parent, Vector3 position, string tag, Vector3 size)
    {
        var solid = scene.Create(name, parent, position);
        solid.Tag = tag;
        var box = solid.Add<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2, 0);
        return solid;
    }

    /// <summary>
    /// An ordered chain of checkpoints at the given positions, and the guidance arrow floating over
    /// <paramref name="vehicle"/> that turns toward the current one.
    /// </summary>
    public static CheckpointController Checkpoints(Scene scene, SceneObject? parent, SceneObject vehicle, float arrowHeight, params Vector3[] positions) =>
        Checkpoints(scene, parent, 0f, positions, arrow => arrow.SetParent(vehicle, keepWorld: false), new Vector3(0, arrowHeight, 0));

    /// <summary>
    /// An ordered chain of checkpoints with its guidance arrow under <paramref name="parent"/>;
    /// <paramref name="placeArrow"/> gets the arrow before it starts turning toward its target, to
    /// hang it on a vehicle or give it a behaviour that carries it. With <paramref name="airSize"/>
    /// above zero the checkpoints are cubes of that side centred on their positions (rings in the air).
    /// </summary>
    public static CheckpointController Checkpoints(Scene scene, SceneObject? parent, float airSize, Vector3[] positions, Action<SceneObject> placeArrow, Vector3 arrowPosition = default)
    {
        var chain = scene.Create("Checkpoints", parent);
        var list = new Checkpoint[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            SceneObject volume;
            if (airSize > 0f)
            {
                volume = Props.TriggerBox(scene, "Checkpoint" + (i + 1), chain, positions[i], new Vector3(airSize, airSize, airSize));
                Markers.CheckpointRing(scene, "Ring", volume, new Vector3(0, -airSize / 2, 0), airSize / 2);
            }
            else
            {
                volume = Volume(scene, "Checkpoint" + (i + 1), chain, positions[i], new Vector2(7f, 7f));
                Markers.CheckpointRing(scene, "Ring", volume, Vector3.Zero, 4f);
            }
            list[i] = volume.Add<Checkpoint>();
        }
        var arrowObj = Markers.GuideArrow(scene, "GuideArrow", chain.Parent, arrowPosition);
        placeArrow(arrowObj);
        var arrow = arrowObj.Add<LookAtTargetController>();
        if (positions.Length > 0)
            arrow.Target = list[0].Owner;
        var controller = chain.Add<CheckpointController>();
        controller.CheckpointsList = list;
        controller.Arrow = arrow;
        return controller;
    }

    /// <summary>A mine: a low red-and-white disc tagged "gameover" that fails the mission when hit.</summary>
    public static SceneObject Mine(Scene scene, SceneObject? parent, Vector3 position)
    {
        var mine = TaggedSolid(scene, "Mine", parent, position, Tags.GameOver, new Vector3(1.4f, 0.5f, 1.4f));
        Props.Shape(scene, "Body", mine, Primitives.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(1.3f, 0.4f, 1.3f), Materials.Of(Palette.DarkMetal));
        Props.Shape(scene, "Cap", mine, Primitives.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.12f, 0.5f), Materials.Glow(Palette.FailGlow.WithAlpha(1f)));
        Props.Shape(scene, "Flag", mine, Primitives.Cube, new Vector3(0, 1.1f, 0), new Vector3(0.06f, 1.4f, 0.06f), Materials.Of(Palette.Metal));
        Props.Shape(scene, "Pennant", mine, Primitives.Cube, new Vector3(0.25f, 1.6f, 0), new Vector3(0.5f, 0.35f, 0.04f), Materials.Glow(new Color(1f, 0.15f, 0.1f)));
        return mine;
    }

    /// <summary>A barrier gate across a road whose closed arm blocks the way; an object tagged "cube" entering the zone before it opens it.</summary>
    public static Barrier BarrierGate(Scene scene, SceneObject? parent, Vector3 position, float roadWidth)
    {
        var gate = Markers.BarrierGate(scene, "BarrierGate", parent, position, roadWidth, out var closedArm, out var openArm);
        openArm.Add<ReplacesOnShow>().replaced = new[] { closedArm };
        // The closed arm stops vehicles; it goes with the arm when the barrier opens.
        float length = roadWidth + 0.8f;
        var bar = closedArm.Add<BoxCollider>();
        bar.Size = new Vector3(length, 0.5f, 0.5f);
        bar.Center = new Vector3(length / 2, 0, 0);
        var volume = Volume(scene, "BarrierZone", gate, new Vector3(0, 0, -3f), new Vector2(roadWidth, 6f));
        var barrier = volume.Add<Barrier>();
        barrier.barrieranima = openArm;
        return barrier;
    }

    /// <summary>A crate tagged "cube" that a vehicle can push (into a barrier zone, say).</summary>
    public static SceneObject PushCrate(Scene scene, SceneObject? parent, Vector3 position)
    {
        var crate = scene.Create("PushCrate", parent, position);
        crate.Tag = Tags.Cube;
        Props.Box(scene, "Box", crate, Vector3.Zero, new Vector3(1.4f, 1.4f, 1.4f), Palette.Accent);
        var box = crate.Add<BoxCollider>();
        box.Size = new Vector3(1.4f, 1.4f, 1.4f);
        var body = crate.Add<RigidBody>();
        body.Mass = 60f;
        return crate;
    }

    /// <summary>The two door markers a passenger walks to, named "Door1" (left) and "Door2" (right), at ground level.</summary>
    public static (SceneObject Left, SceneObject Right) Doors(Scene scene, SceneObject vehicle, float halfWidth, float groundY = 0f)
    {
        var left = scene.Create("Door1", vehicle, new Vector3(-halfWidth, groundY, 0.3f));
        var right = scene.Create("Door2", vehicle, new Vector3(halfWidth, groundY, 0.3f));
        return (left, right);
    }
}
