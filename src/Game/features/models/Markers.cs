using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.Models;

/// <summary>
/// What the player sees of mission volumes and props: glowing rings and pads that move a little,
/// the guidance arrow, the load, signposts and the barrier gate. Markers are looks only; the
/// volumes and behaviours are added by whoever places them. Each kind of marker has a shape and
/// pattern of its own, so that none is told apart by colour alone: the finish flies chequered
/// flags, a failure zone a cross over its floor and striped posts, a checkpoint a diamond over its ring, a
/// parking pad a square border and a P.
/// </summary>
public static class Markers
{
    static readonly Color ArrowGlow = new(1f, 0.5f, 0.05f);
    static readonly Color Wood = new(0.55f, 0.40f, 0.22f);
    static readonly Color WoodDark = new(0.36f, 0.25f, 0.14f);
    static readonly Color Stripe = new(0.95f, 0.95f, 0.92f);

    /// <summary>A green finish ring: a glowing band on the ground, a faint wall and a halo that floats up and down.</summary>
    public static SceneObject FinishRing(Scene scene, string name, SceneObject? parent, Vector3 localPosition, float radius = 5f)
    {
        var root = GlowRing(scene, name, parent, localPosition, radius, Palette.FinishGlow, 3f);
        ChequeredFlag(scene, "FlagL", root, new Vector3(-radius, 0, 0));
        ChequeredFlag(scene, "FlagR", root, new Vector3(radius, 0, 0));
        return root;
    }

    /// <summary>A pole with a flag of black and white squares, the sign of a finish.</summary>
    static void ChequeredFlag(Scene scene, string name, SceneObject root, Vector3 foot)
    {
        var flag = scene.Create(name, root, foot);
        Props.Shape(scene, "Pole", flag, Primitives.Cylinder, new Vector3(0, 2f, 0), new Vector3(0.14f, 4f, 0.14f), Materials.Of(Palette.Metal));
        const float cell = 0.4f;
        // A white board with the black squares laid over it.
        Props.Shape(scene, "Board", flag, Primitives.Cube, new Vector3(0, 3.8f - cell, 0.2f + 1.5f * cell), new Vector3(0.04f, 3 * cell, 4 * cell), Materials.Of(Stripe));
        var black = Materials.Of(Palette.DarkMetal);
        for (int row = 0; row < 3; row++)
            for (int col = row % 2; col < 4; col += 2)
                Props.Shape(scene, "Cell" + row + col, flag, Primitives.Cube, new Vector3(0, 3.8f - row * cell, 0.2f + col * cell), new Vector3(0.06f, cell, cell), black);
    }

    /// <summary>A red failure zone of the given footprint (X, Z) and wall height (Y), with a glow sweeping up its walls.</summary>
    public static SceneObject FailZone(Scene scene, string name, SceneObject? parent, Vector3 localPosition, Vector3 size)
    {
        var root = scene.Create(name, parent, localPosition);
        float h = MathF.Max(size.Y, 1.5f);
        Props.Shape(scene, "Pad", root, Primitives.Cube, new Vector3(0, 0.04f, 0), new Vector3(size.X, 0.06f, size.Z), Materials.Glow(Palette.FailGlow));
        var walls = Materials.Glow(Palette.FailGlow.WithAlpha(0.18f));
        Props.Shape(scene, "WallN", root, Primitives.Cube, new Vector3(0, h / 2, size.Z / 2), new Vector3(size.X, h, 0.05f), walls);
        Props.Shape(scene, "WallS", root, Primitives.Cube, new Vector3(0, h / 2, -size.Z / 2), new Vector3(size.X, h, 0.05f), walls);
        Props.Shape(scene, "WallE", root, Primitives.Cube, new Vector3(size.X / 2, h / 2, 0), new Vector3(0.05f, h, size.Z), walls);
        Props.Shape(scene, "WallW", root, Primitives.Cube, new Vector3(-size.X / 2, h / 2, 0), new Vector3(0.05f, h, size.Z), walls);
        for (int i = 0; i < 4; i++)
        {
            float sx = i % 2 == 0 ? -1 : 1, sz = i < 2 ? -1 : 1;
            Props.Shape(scene, "Post" + i, root, Primitives.Cylinder, new Vector3(sx * size.X / 2, h / 2, sz * size.Z / 2), new Vector3(0.3f, h, 0.3f), Materials.Of(i % 2 == 0 ? Palette.ButtonRed : Stripe));
        }
        HazardStripes(scene, root, size);
        var sweep = scene.Create("Sweep", root);
        Props.Shape(scene, "Band", sweep, Primitives.Cube, Vector3.Zero, new Vector3(size.X + 0.1f, 0.12f, size.Z + 0.1f), Materials.Glow(Palette.FailGlow.WithAlpha(0.35f)));
        Animate(root, new AnimationClip("sweep", 1.6f).AddPositionTrack("Sweep", (0f, new Vector3(0, 0.1f, 0)), (1.6f, new Vector3(0, h, 0))));
        return root;
    }

    /// <summary>A white cross from corner to corner over a failure zone's floor.</summary>
    static void HazardStripes(Scene scene, SceneObject root, Vector3 size)
    {
        var white = Materials.Glow(Stripe.WithAlpha(0.85f));
        float diagonal = MathF.Sqrt(size.X * size.X + size.Z * size.Z);
        float angle = MathF.Atan2(size.X, size.Z) * Rotations.RadToDeg;
        var crossA = Props.Shape(scene, "CrossA", root, Primitives.Cube, new Vector3(0, 0.09f, 0), new Vector3(0.5f, 0.03f, diagonal), white);
        crossA.LocalEulerAngles = new Vector3(0, angle, 0);
        var crossB = Props.Shape(scene, "CrossB", root, Primitives.Cube, new Vector3(0, 0.09f, 0), new Vector3(0.5f, 0.03f, diagonal), white);
        crossB.LocalEulerAngles = new Vector3(0, -angle, 0);
    }

    /// <summary>A yellow checkpoint: a ring on the ground, a tall faint beam, a crown of lights turning at its top and a diamond floating over its middle.</summary>
    public static SceneObject CheckpointRing(Scene scene, string name, SceneObject? parent, Vector3 localPosition, float radius = 4f)
    {
        var root = GlowRing(scene, name, parent, localPosition, radius, Palette.CheckpointGlow, 6f);
        var crown = scene.Create("Crown", root, new Vector3(0, 6f, 0));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            Props.Shape(scene, "Light" + i, crown, Primitives.Cube, new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius), new Vector3(0.5f, 0.5f, 0.5f), Materials.Glow(Palette.CheckpointGlow.WithAlpha(0.95f)));
        }
        var diamond = Props.Shape(scene, "Diamond", crown, Primitives.Cube, new Vector3(0, -1.2f, 0), new Vector3(1.1f, 1.1f, 1.1f), Materials.Glow(Palette.CheckpointGlow.WithAlpha(0.95f)));
        diamond.LocalEulerAngles = new Vector3(45, 0, 45);
        root.Get<ClipPlayer>()!.AddClip(new AnimationClip("beacon", 2f)
            .AddPositionTrack("Halo", (0f, new Vector3(0, 0.3f, 0)), (1f, new Vector3(0, 5.5f, 0)), (2f, new Vector3(0, 0.3f, 0)))
            .AddRotationTrack("Crown", (0f, Vector3.Zero), (1f, new Vector3(0, 180, 0)), (2f, new Vector3(0, 360, 0))));
        root.Get<ClipPlayer>()!.Play("beacon");
        return root;
    }

    /// <summary>A blue parking pad of the given size (X, Z), with a white border, a P and an arrow bobbing above it.</summary>
    public static SceneObject ParkingPad(Scene scene, string name, SceneObject? parent, Vector3 localPosition, Vector2 size) =>
        Pad(scene, name, parent, localPosition, size, Palette.ParkingGlow, withLetter: true);

    /// <summary>A pad of any colour marking a hand-over or start point, with an arrow bobbing above it.</summary>
    public static SceneObject Pad(Scene scene, string name, SceneObject? parent, Vector3 localPosition, Vector2 size, Color glow, bool withLetter = false, bool withPointer = true)
    {
        var root = scene.Create(name, parent, localPosition);
        Props.Shape(scene, "Pad", root, Primitives.Cube, new Vector3(0, 0.04f, 0), new Vector3(size.X, 0.06f, size.Y), Materials.Glow(glow));
        var line = Materials.Glow(Stripe.WithAlpha(0.9f));
        float t = 0.25f;
        Props.Shape(scene, "EdgeN", root, Primitives.Cube, new Vector3(0, 0.08f, size.Y / 2), new Vector3(size.X, 0.04f, t), line);
        Props.Shape(scene, "EdgeS", root, Primitives.Cube, new Vector3(0, 0.08f, -size.Y / 2), new Vector3(size.X, 0.04f, t), line);
        Props.Shape(scene, "EdgeE", root, Primitives.Cube, new Vector3(size.X / 2, 0.08f, 0), new Vector3(t, 0.04f, size.Y), line);
        Props.Shape(scene, "EdgeW", root, Primitives.Cube, new Vector3(-size.X / 2, 0.08f, 0), new Vector3(t, 0.04f, size.Y), line);
        if (withLetter)
        {
            // A "P" of three bars and a post, read from behind the pad.
            float s = MathF.Min(size.X, size.Y) * 0.12f;
            Props.Shape(scene, "PStem", root, Primitives.Cube, new Vector3(-s, 0.09f, 0), new Vector3(s * 0.6f, 0.03f, s * 5), line);
            Props.Shape(scene, "PTop", root, Primitives.Cube, new Vector3(0, 0.09f, s * 2.2f), new Vector3(s * 2.2f, 0.03f, s * 0.6f), line);
            Props.Shape(scene, "PMid", root, Primitives.Cube, new Vector3(0, 0.09f, s * 0.2f), new Vector3(s * 2.2f, 0.03f, s * 0.6f), line);
            Props.Shape(scene, "PBow", root, Primitives.Cube, new Vector3(s, 0.09f, s * 1.2f), new Vector3(s * 0.6f, 0.03f, s * 2.6f), line);
        }
        if (!withPointer)
            return root;
        // High enough that a chase camera passing over the pad stays below it.
        var pointer = scene.Create("Pointer", root, new Vector3(0, 8f, 0));
        var cone = Props.Shape(scene, "Cone", pointer, Primitives.Cone, Vector3.Zero, new Vector3(1.6f, 1.5f, 1.6f), Materials.Glow(glow.WithAlpha(0.95f)));
        cone.LocalEulerAngles = new Vector3(180, 0, 0);
        Animate(root, new AnimationClip("bob", 1.4f)
            .AddPositionTrack("Pointer", (0f, new Vector3(0, 8f, 0)), (0.7f, new Vector3(0, 7f, 0)), (1.4f, new Vector3(0, 8f, 0)))
            .AddRotationTrack("Pointer", (0f, Vector3.Zero), (1.4f, new Vector3(0, 360, 0))));
        return root;
    }

    /// <summary>
    /// The guidance arrow: an orange arrow pointing along its +Z that floats up and down. Give its
    /// root the look-at behaviour and keep it over the vehicle.
    /// </summary>
    public static SceneObject GuideArrow(Scene scene, string name, SceneObject? parent, Vector3 localPosition)
    {
        var root = scene.Create(name, parent, localPosition);
        var bob = scene.Create("Bob", root);
        // The shape leans back a little so that a camera behind and above sees its top, not just its end.
        var tilt = scene.Create("Tilt", bob);
        tilt.LocalEulerAngles = new Vector3(-25, 0, 0);
        var body = Materials.Of(ArrowGlow);
        Props.Shape(scene, "Shaft", tilt, Primitives.Cube, new Vector3(0, 0, -0.8f), new Vector3(0.6f, 0.3f, 1.8f), body);
        Props.Shape(scene, "Head", tilt, ShapeMeshes.Wedge, new Vector3(0, 0, 0.1f), new Vector3(1.9f, 0.36f, 1.4f), body);
        Animate(root, new AnimationClip("float", 1.2f).AddPositionTrack("Bob",
            (0f, Vector3.Zero), (0.6f, new Vector3(0, 0.35f, 0)), (1.2f, Vector3.Zero)));
        return root;
    }

    /// <summary>The load: a wooden ammunition crate standing on its base (about 1.6 units wide).</summary>
    public static SceneObject LoadCrate(Scene scene, string name, SceneObject? parent, Vector3 localPosition, float scale = 1f)
    {
        var root = scene.Create(name, parent, localPosition);
        var s = scale;
        Props.Shape(scene, "Box", root, Primitives.Cube, new Vector3(0, 0.6f * s, 0), new Vector3(1.6f, 1.2f, 1.6f) * s, Materials.Of(Wood));
        Props.Shape(scene, "Lid", root, Primitives.Cube, new Vector3(0, 1.24f * s, 0), new Vector3(1.7f, 0.1f, 1.7f) * s, Materials.Of(WoodDark));
        Props.Shape(scene, "BandA", root, Primitives.Cube, new Vector3(0, 0.6f * s, 0.45f * s), new Vector3(1.66f, 1.22f, 0.14f) * s, Materials.Of(Palette.DarkMetal));
        Props.Shape(scene, "BandB", root, Primitives.Cube, new Vector3(0, 0.6f * s, -0.45f * s), new Vector3(1.66f, 1.22f, 0.14f) * s, Materials.Of(Palette.DarkMetal));
        Props.Shape(scene, "Mark", root, Primitives.Cube, new Vector3(0, 0.6f * s, 0.81f * s), new Vector3(0.7f, 0.35f, 0.02f) * s, Materials.Of(Palette.Accent));
        return root;
    }

    /// <summary>A roadside sign: a post with a board in the colour of the mechanic ahead.</summary>
    public static SceneObject SignPost(Scene scene, string name, SceneObject? parent, Vector3 localPosition, Color board)
    {
        var root = scene.Create(name, parent, localPosition);
        Props.Shape(scene, "Post", root, Primitives.Cylinder, new Vector3(0, 1.6f, 0), new Vector3(0.22f, 3.2f, 0.22f), Materials.Of(Palette.Metal));
        Props.Shape(scene, "Board", root, Primitives.Cube, new Vector3(0, 3.4f, 0), new Vector3(2.6f, 1.4f, 0.12f), Materials.Of(Palette.PanelLight));
        Props.Shape(scene, "Colour", root, Primitives.Cube, new Vector3(0, 3.4f, 0.07f), new Vector3(2.2f, 1.0f, 0.04f), Materials.Glow(board.WithAlpha(1f)));
        Props.Shape(scene, "Back", root, Primitives.Cube, new Vector3(0, 3.4f, -0.07f), new Vector3(2.2f, 1.0f, 0.04f), Materials.Glow(board.WithAlpha(1f)));
        return root;
    }

    /// <summary>
    /// A barrier gate across a road of the given width: two posts and a striped arm. The arm's
    /// closed pose is <c>ClosedArm</c>; <c>OpenArm</c>, hidden at first, swings up once shown.
    /// </summary>
    public static SceneObject BarrierGate(Scene scene, string name, SceneObject? parent, Vector3 localPosition, float width, out SceneObject closedArm, out SceneObject openArm)
    {
        var root = scene.Create(name, parent, localPosition);
        float half = width / 2;
        Props.Shape(scene, "PostL", root, Primitives.Cube, new Vector3(-half - 0.4f, 0.7f, 0), new Vector3(0.6f, 1.4f, 0.6f), Materials.Of(Palette.Concrete));
        Props.Shape(scene, "PostR", root, Primitives.Cube, new Vector3(half + 0.4f, 0.6f, 0), new Vector3(0.4f, 1.2f, 0.4f), Materials.Of(Palette.Concrete));
        closedArm = StripedArm(scene, "ClosedArm", root, new Vector3(-half - 0.4f, 1.3f, 0), width + 0.8f);
        openArm = StripedArm(scene, "OpenArm", root, new Vector3(-half - 0.4f, 1.3f, 0), width + 0.8f);
        var player = openArm.Add<ClipPlayer>();
        player.AddClip(new AnimationClip("open", 1.2f, loop: false).AddRotationTrack("",
            (0f, Vector3.Zero), (1.2f, new Vector3(0, 0, 80))));
        player.Play("open");
        openArm.SetActive(false);
        return root;
    }

    static SceneObject StripedArm(Scene scene, string name, SceneObject parent, Vector3 hinge, float length)
    {
        var arm = scene.Create(name, parent, hinge);
        int stripes = Math.Max(3, (int)(length / 1.2f));
        float w = length / stripes;
        for (int i = 0; i < stripes; i++)
            Props.Shape(scene, "Stripe" + i, arm, Primitives.Cube, new Vector3(w * (i + 0.5f), 0, 0), new Vector3(w, 0.22f, 0.22f), Materials.Of(i % 2 == 0 ? Palette.ButtonRed : Stripe));
        return arm;
    }

    /// <summary>How far a ring's floor lies above the ground it stands on, in metres.</summary>
    const float FloorLift = 0.14f;

    static SceneObject GlowRing(Scene scene, string name, SceneObject? parent, Vector3 localPosition, float radius, Color glow, float wallHeight)
    {
        var root = scene.Create(name, parent, localPosition);
        // The band and the floor lie well clear of the road and its paint (a few centimetres up), so
        // the depth buffer never has to choose between them and they do not flicker.
        Props.Shape(scene, "Band", root, ShapeMeshes.Ring, new Vector3(0, FloorLift + 0.03f, 0), new Vector3(radius, 1, radius), Materials.Glow(glow.WithAlpha(0.9f)));
        Props.Shape(scene, "Floor", root, ShapeMeshes.Disc, new Vector3(0, FloorLift, 0), new Vector3(radius, 1, radius), Materials.Glow(glow.WithAlpha(0.2f)));
        Props.Shape(scene, "Wall", root, ShapeMeshes.Tube, Vector3.Zero, new Vector3(radius, wallHeight, radius), Materials.Glow(glow.WithAlpha(0.16f)));
        var halo = scene.Create("Halo", root, new Vector3(0, 0.3f, 0));
        Props.Shape(scene, "Ring", halo, ShapeMeshes.Ring, Vector3.Zero, new Vector3(radius * 1.02f, 1, radius * 1.02f), Materials.Glow(glow.WithAlpha(0.7f)));
        Animate(root, new AnimationClip("glow", 2f).AddPositionTrack("Halo",
            (0f, new Vector3(0, 0.3f, 0)), (1f, new Vector3(0, wallHeight - 0.3f, 0)), (2f, new Vector3(0, 0.3f, 0))));
        return root;
    }

    static void Animate(SceneObject root, AnimationClip clip)
    {
        var player = root.Add<ClipPlayer>();
        player.AddClip(clip);
        player.Play(clip.Name);
    }
}
