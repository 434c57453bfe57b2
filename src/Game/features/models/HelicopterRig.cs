using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.Models;

/// <summary>
/// The objects of a flyable helicopter: the aircraft, its camera rig, its button panel and its HUD.
/// The HUD sits inside the button panel, so it comes alive (and runs its five-second info panel)
/// when the panel is activated with the helicopter; hiding the panel hides the HUD too.
/// </summary>
public sealed record HelicopterParts(SceneObject Helicopter, SceneObject HeliCam, SceneObject HeliPanel, SceneObject Hud);

/// <summary>Builds the flyable helicopter and its static copy.</summary>
public static class HelicopterRig
{
    /// <summary>The body's mass; every flight force is scaled by it, so it matters only in collisions.</summary>
    public const float Mass = 1200f;

    /// <summary>The camera's place inside the follow rig: behind and above the helicopter.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 5.5f, -15f);

    /// <summary>The helicopter with rotors and flight model, its follow camera, and its panel and HUD under <paramref name="canvas"/>.</summary>
    public static HelicopterParts Build(Scene scene, SceneObject canvas, string name = "helicopter")
    {
        var heli = scene.Create(name);
        heli.Tag = Tags.Player;
        var (model, mainRotor, tailRotor) = BuildModel(scene, heli);
        // First of its behaviours, so that each step's starting pose is taken before the flight model tilts it.
        heli.Add<SteppedPoseSmoother>().Drawn = model;

        var body = heli.Add<RigidBody>();
        HelicopterTuning.ApplyTo(body);
        var hull = heli.Add<BoxCollider>();
        hull.Center = HullCenter;
        hull.Size = HullSize;

        var keys = heli.Add<ControlPanel>();
        var mainSpin = mainRotor.Add<HeliRotorController>();
        mainSpin.RotateAxis = HeliRotorController.Axis.Y;
        var tailSpin = tailRotor.Add<HeliRotorController>();
        tailSpin.RotateAxis = HeliRotorController.Axis.X;

        var flight = heli.Add<HelicopterController>();
        flight.HelicopterModel = body;
        flight.ControlPanel = keys;
        flight.MainRotorController = mainSpin;
        flight.SubRotorController = tailSpin;
        HelicopterTuning.ApplyTo(flight);
        VehicleSounds.AddToHelicopter(scene, heli, flight);

        var cam = BuildCamera(scene, heli);
        var panel = HelicopterPanel.Build(scene, canvas, flight);
        return new HelicopterParts(heli, cam, panel, panel.FindChild(HelicopterPanel.HudName)!);
    }

    /// <summary>The same model standing still: no physics and no behaviours.</summary>
    public static SceneObject StaticCopy(Scene scene, string name, SceneObject? parent = null)
    {
        var root = scene.Create(name, parent);
        BuildModel(scene, root);
        return root;
    }

    // The solid hull runs from the skids to the engine cowling and from the nose to the boom's root.
    static readonly Vector3 HullCenter = new(0f, 1.55f, 0.3f);
    static readonly Vector3 HullSize = new(2.2f, 3.1f, 6.2f);

    static SceneObject BuildCamera(Scene scene, SceneObject heli)
    {
        var rig = scene.Create("helicam");
        rig.Position = heli.Position;
        var eye = scene.Create("Camera", rig, CameraOffset);
        eye.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        eye.Add<Camera>();
        // Before the follower, so that each step's starting pose is taken before it moves the rig.
        rig.Add<SteppedPoseSmoother>().Drawn = eye;
        var follow = rig.Add<FollowTargetCamera>();
        follow.Target = heli;
        var clearance = rig.Add<CameraClearance>();
        (clearance.eye, clearance.target) = (eye, heli);
        return rig;
    }

    /// <summary>
    /// Fuselage, cockpit, boom, skids and both rotors under one "Model" child, so that the look can be
    /// drawn between physics steps apart from the body; the origin is under the skids.
    /// </summary>
    static (SceneObject Model, SceneObject MainRotor, SceneObject TailRotor) BuildModel(Scene scene, SceneObject owner)
    {
        var root = scene.Create("Model", owner);
        var green = Palette.ArmyGreen;
        var olive = Palette.OliveDrab;
        var metal = Palette.Metal;
        var dark = Palette.DarkMetal;

        Props.Box(scene, "Fuselage", root, new(0f, 1.7f, 0.2f), new(2.2f, 2.0f, 4.2f), green);
        Props.Box(scene, "Nose", root, new(0f, 1.25f, 2.75f), new(1.9f, 1.1f, 1.1f), green);
        Props.Box(scene, "CockpitGlass", root, new(0f, 2.05f, 2.55f), new(1.95f, 1.1f, 1.0f), Palette.Glass);
        Props.Box(scene, "SideGlassL", root, new(-1.11f, 2.1f, 1.3f), new(0.04f, 0.7f, 1.2f), Palette.Glass);
        Props.Box(scene, "SideGlassR", root, new(1.11f, 2.1f, 1.3f), new(0.04f, 0.7f, 1.2f), Palette.Glass);
        Props.Box(scene, "Cowling", root, new(0f, 2.95f, -0.3f), new(1.3f, 0.5f, 2.2f), olive);
        Props.Box(scene, "TailBoom", root, new(0f, 2.15f, -3.9f), new(0.6f, 0.6f, 4.2f), green);
        Props.Box(scene, "TailFin", root, new(0f, 2.95f, -5.75f), new(0.15f, 1.5f, 0.9f), green);
        Props.Box(scene, "Stabiliser", root, new(0f, 2.2f, -5.1f), new(2.0f, 0.1f, 0.55f), olive);
        Props.Box(scene, "Mast", root, new(0f, 3.4f, 0.2f), new(0.22f, 0.5f, 0.22f), dark);
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            Props.Box(scene, "Skid" + s, root, new(side * 1.0f, 0.07f, 0.3f), new(0.12f, 0.12f, 4.2f), metal);
            Props.Box(scene, "SkidTip" + s, root, new(side * 1.0f, 0.2f, 2.45f), new(0.12f, 0.12f, 0.3f), metal);
            Props.Box(scene, "StrutFront" + s, root, new(side * 0.95f, 0.42f, 1.3f), new(0.1f, 0.62f, 0.1f), dark);
            Props.Box(scene, "StrutRear" + s, root, new(side * 0.95f, 0.42f, -0.8f), new(0.1f, 0.62f, 0.1f), dark);
        }

        var main = scene.Create("MainRotor", root, new Vector3(0f, 3.7f, 0.2f));
        Props.Box(scene, "Hub", main, Vector3.Zero, new(0.45f, 0.2f, 0.45f), dark);
        Props.Box(scene, "BladeA", main, Vector3.Zero, new(11f, 0.06f, 0.35f), dark);
        Props.Box(scene, "BladeB", main, Vector3.Zero, new(0.35f, 0.06f, 11f), dark);

        var tail = scene.Create("TailRotor", root, new Vector3(0.2f, 2.95f, -5.75f));
        Props.Box(scene, "Hub", tail, Vector3.Zero, new(0.12f, 0.2f, 0.2f), dark);
        Props.Box(scene, "BladeA", tail, new(0.08f, 0f, 0f), new(0.04f, 2.0f, 0.18f), metal);
        Props.Box(scene, "BladeB", tail, new(0.08f, 0f, 0f), new(0.04f, 0.18f, 2.0f), metal);
        return (root, main, tail);
    }
}
