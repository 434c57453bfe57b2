/*
 * Builds a soldier figure from coloured boxes and gives it the clips that move it. Figure creates
 * the tree: two leg pivots and a Body under the root, with the arm pivots under Body so that they
 * rise and fall with it. WalkClip and IdleClip then address those pivots by name, so a pivot
 * renamed in one place must be renamed in the other. Walker starts from Figure and puts a disabled
 * Passengerscript on the same root.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Models;

/// <summary>
/// Passenger figures: small soldiers with a head, helmet, torso, arms and legs, about 1.8 units
/// tall, feet at their origin, facing +Z. Each carries a clip player with the walking clips
/// ("walk" for women, "maleWalk" for men) that swing the legs and arms, and the idle clips ("idle",
/// "maleIdle"), and starts idling.
/// </summary>
public static class Passengers
{
    /// <summary>
    /// Height of the leg pivots; it equals the leg's length, so changing it alone lifts the boots
    /// off the ground or sinks them.
    /// </summary>
    const float HipHeight = 0.9f;
    const float ShoulderHeight = 1.42f;

    static readonly Color Uniform = new(0.33f, 0.40f, 0.24f);
    static readonly Color UniformDark = new(0.24f, 0.29f, 0.17f);
    static readonly Color Boots = new(0.12f, 0.10f, 0.08f);
    static readonly Color Hair = new(0.25f, 0.16f, 0.09f);

    /// <summary>The figure alone, with its clips; the walker behaviour is added by <see cref="Walker"/>.</summary>
    public static SceneObject Figure(Scene scene, string name, SceneObject? parent, Vector3 localPosition, Passengerscript.gender gender)
    {
        // Any value other than Female gets the male build and idle clip.
        bool female = gender == Passengerscript.gender.Female;
        var root = scene.Create(name, parent, localPosition);
        // Scales the torso, belt and pack and the sideways offsets of the limbs, but not heights
        // or limb thickness; a female torso is 0.52 * 0.85 = 0.442 wide.
        float width = female ? 0.85f : 1f;

        Leg(scene, "LegL", root, -0.13f * width);
        Leg(scene, "LegR", root, 0.13f * width);

        // Body rests at the root's origin because the clips' position keys swing between zero and
        // a small lift; a resting offset here would not match those keys.
        var body = scene.Create("Body", root);
        Props.Box(scene, "Torso", body, new Vector3(0, 1.18f, 0), new Vector3(0.52f * width, 0.58f, 0.3f), Uniform);
        Props.Box(scene, "Belt", body, new Vector3(0, 0.92f, 0), new Vector3(0.54f * width, 0.1f, 0.32f), UniformDark);
        // The skirt hangs from Body, not from the legs, so it stays level while they swing through
        // it.
        if (female)
            Props.Box(scene, "Skirt", body, new Vector3(0, 0.8f, 0), new Vector3(0.56f, 0.26f, 0.36f), UniformDark);
        Props.Box(scene, "Neck", body, new Vector3(0, 1.5f, 0), new Vector3(0.14f, 0.08f, 0.14f), Palette.Skin);
        Props.Box(scene, "Head", body, new Vector3(0, 1.64f, 0), new Vector3(0.26f, 0.28f, 0.26f), Palette.Skin);
        Props.Box(scene, "Helmet", body, new Vector3(0, 1.79f, 0), new Vector3(0.32f, 0.1f, 0.34f), Palette.ArmyGreen);
        Props.Box(scene, "Brim", body, new Vector3(0, 1.74f, 0.03f), new Vector3(0.36f, 0.04f, 0.4f), Palette.ArmyGreen);
        if (female)
            Props.Box(scene, "Hair", body, new Vector3(0, 1.58f, -0.15f), new Vector3(0.22f, 0.26f, 0.08f), Hair);
        Props.Box(scene, "Pack", body, new Vector3(0, 1.2f, -0.22f), new Vector3(0.36f * width, 0.4f, 0.14f), UniformDark);
        Arm(scene, "ArmL", body, -0.31f * width);
        Arm(scene, "ArmR", body, 0.31f * width);

        var player = root.Add<ClipPlayer>();
        // Both pairs of clips go on every figure; gender decides only which idle clip plays first.
        player.AddClip(WalkClip("maleWalk", 0.8f, 28f, 24f));
        player.AddClip(WalkClip("walk", 0.7f, 22f, 16f));
        player.AddClip(IdleClip("maleIdle", 2.4f, 5f));
        player.AddClip(IdleClip("idle", 2.0f, 4f));
        player.Play(female ? "idle" : "maleIdle");
        return root;
    }

    /// <summary>A passenger figure with its walker, switched off until released.</summary>
    public static Passengerscript Walker(Scene scene, string name, SceneObject? parent, Vector3 localPosition, Passengerscript.gender gender, float speed = 3f)
    {
        var figure = Figure(scene, name, parent, localPosition, gender);
        var walker = figure.Add<Passengerscript>();
        walker.Gender = gender;
        walker.speedMoving = speed;
        // Disables this component alone; the ClipPlayer is separate and has already been told to
        // play the idle clip.
        walker.Enabled = false;
        return walker;
    }

    /// <summary>
    /// The pivot sits at the hip and the boxes hang below it, so rotating it swings the whole leg.
    /// The thigh spans 0 to -0.76 and the boot -0.76 to -0.90, which puts the sole at y = 0.
    /// </summary>
    static void Leg(Scene scene, string name, SceneObject root, float x)
    {
        var hip = scene.Create(name, root, new Vector3(x, HipHeight, 0));
        Props.Box(scene, "Thigh", hip, new Vector3(0, -0.38f, 0), new Vector3(0.19f, 0.76f, 0.22f), UniformDark);
        Props.Box(scene, "Boot", hip, new Vector3(0, -0.83f, 0.05f), new Vector3(0.2f, 0.14f, 0.32f), Boots);
    }

    static void Arm(Scene scene, string name, SceneObject body, float x)
    {
        var shoulder = scene.Create(name, body, new Vector3(x, ShoulderHeight, 0));
        Props.Box(scene, "Sleeve", shoulder, new Vector3(0, -0.27f, 0), new Vector3(0.14f, 0.54f, 0.16f), Uniform);
        Props.Box(scene, "Hand", shoulder, new Vector3(0, -0.59f, 0), new Vector3(0.12f, 0.12f, 0.12f), Palette.Skin);
    }

    /// <summary>Legs swing opposite each other and each arm against its leg; the body bobs twice a stride.</summary>
    static AnimationClip WalkClip(string name, float stride, float legSwing, float armSwing)
    {
        // A quarter stride separates the keys: for 0.8 they fall at 0, 0.2, 0.4, 0.6 and 0.8. Body
        // peaks at q and 3q, just when the legs are furthest apart.
        float q = stride / 4;
        return new AnimationClip(name, stride)
            .AddRotationTrack("LegL", Swing(q, legSwing))
            .AddRotationTrack("LegR", Swing(q, -legSwing))
            .AddRotationTrack("ArmL", Swing(q, -armSwing))
            .AddRotationTrack("ArmR", Swing(q, armSwing))
            .AddPositionTrack("Body", (0f, Vector3.Zero), (q, new Vector3(0, 0.05f, 0)), (2 * q, Vector3.Zero), (3 * q, new Vector3(0, 0.05f, 0)), (4 * q, Vector3.Zero));
    }

    /// <summary>
    /// Swings about X to +degrees, back through zero to -degrees and home; equal first and last
    /// keys let the cycle repeat without a jump. A negative argument gives the opposite phase.
    /// </summary>
    static (float, Vector3)[] Swing(float q, float degrees) => new[]
    {
        (0f, Vector3.Zero), (q, new Vector3(degrees, 0, 0)), (2 * q, Vector3.Zero), (3 * q, new Vector3(-degrees, 0, 0)), (4 * q, Vector3.Zero),
    };

    /// <summary>Standing at ease: the arms sway a little and the body breathes.</summary>
    static AnimationClip IdleClip(string name, float length, float sway)
    {
        float h = length / 2;
        // The single zero keys hold the legs straight, since a walking clip may have left them
        // mid-swing. Opposite Z signs splay the arms outward on both sides: a sway of 5 eases from
        // 5° to 1.5° at half time and back.
        return new AnimationClip(name, length)
            .AddRotationTrack("LegL", (0f, Vector3.Zero))
            .AddRotationTrack("LegR", (0f, Vector3.Zero))
            .AddRotationTrack("ArmL", (0f, new Vector3(0, 0, -sway)), (h, new Vector3(3, 0, -sway * 0.3f)), (length, new Vector3(0, 0, -sway)))
            .AddRotationTrack("ArmR", (0f, new Vector3(0, 0, sway)), (h, new Vector3(3, 0, sway * 0.3f)), (length, new Vector3(0, 0, sway)))
            .AddPositionTrack("Body", (0f, Vector3.Zero), (h, new Vector3(0, 0.02f, 0)), (length, Vector3.Zero));
    }
}
