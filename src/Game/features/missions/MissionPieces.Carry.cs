using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Features.Missions;

public static partial class MissionPieces
{
    static readonly Color DropGlow = new(1f, 0.6f, 0.15f, 0.55f);
    static readonly Color LoadGlow = new(0.95f, 0.85f, 0.3f, 0.5f);
    static readonly Color DeliveryGlow = new(0.3f, 1f, 0.45f, 0.9f);

    /// <summary>
    /// The passenger drop wired into one vehicle's trigger controller as army1 … army8 (a scene with
    /// a single player vehicle).
    /// </summary>
    public static Passengerscript[] PassengerDrop(Scene scene, SceneObject? parent, Play_Game controller, SceneObject vehicle, Vector3 padPosition, Vector3 crowdOffset)
    {
        var walkers = PassengerDrop(scene, parent, vehicle, padPosition, crowdOffset);
        (controller.army1, controller.army2, controller.army3, controller.army4) = (walkers[0], walkers[1], walkers[2], walkers[3]);
        (controller.army5, controller.army6, controller.army7, controller.army8) = (walkers[4], walkers[5], walkers[6], walkers[7]);
        return walkers;
    }

    /// <summary>
    /// The passenger drop: a pad tagged "level_complete10" and eight passengers standing in two rows
    /// beside it, who board <paramref name="vehicle"/> through its own doors once released.
    /// </summary>
    public static Passengerscript[] PassengerDrop(Scene scene, SceneObject? parent, SceneObject vehicle, Vector3 padPosition, Vector3 crowdOffset, float padHeading = 0f)
    {
        var pad = Volume(scene, "PassengerDrop", parent, padPosition, new Vector2(7f, 9f), Tags.LevelComplete10);
        pad.LocalEulerAngles = new Vector3(0, padHeading, 0);
        Markers.Pad(scene, "Marker", pad, Vector3.Zero, new Vector2(7f, 9f), DropGlow);
        var crowd = scene.Create("Passengers", parent, padPosition + crowdOffset);
        crowd.LocalEulerAngles = new Vector3(0, padHeading, 0);
        var doors = new[] { vehicle.FindChild("Door1"), vehicle.FindChild("Door2") };
        var walkers = new Passengerscript[8];
        for (int i = 0; i < walkers.Length; i++)
        {
            var gender = i % 3 == 2 ? Passengerscript.gender.Female : Passengerscript.gender.Male;
            var spot = new Vector3((i / 4) * 1.6f, 0, (i % 4 - 1.5f) * 1.5f);
            walkers[i] = Passengers.Walker(scene, "army" + (i + 1), crowd, spot, gender, 3f + 0.25f * (i % 3));
            walkers[i].bus = vehicle;
            if (doors[0] != null && doors[1] != null)
                walkers[i].busDoor = new SceneObject?[] { doors[0], doors[1] };
            walkers[i].Owner.LocalEulerAngles = new Vector3(0, -90, 0);
        }
        return walkers;
    }

    /// <summary>
    /// The load pick-up: a crate standing in a pad tagged "tank" (tank_1), its carried twin on the
    /// vehicle at <paramref name="carriedAt"/> (tank_2, hidden), wired into the trigger controller
    /// with the pick button.
    /// </summary>
    public static SceneObject LoadPickUp(Scene scene, SceneObject? parent, Play_Game controller, SceneObject vehicle, Vector3 padPosition, Vector3 carriedAt, SceneObject pickButton)
    {
        var (pad, standing) = LoadStand(scene, parent, padPosition);
        var carried = Markers.LoadCrate(scene, "tank_2", vehicle, carriedAt, 0.8f);
        carried.SetActive(false);
        controller.tank_1 = standing;
        controller.tank_2 = carried;
        controller.pick = pickButton;
        return pad;
    }

    /// <summary>A pad tagged "tank" with the crate standing beside its middle (tank_1).</summary>
    public static (SceneObject Pad, SceneObject Crate) LoadStand(Scene scene, SceneObject? parent, Vector3 padPosition)
    {
        var pad = Volume(scene, "LoadPad", parent, padPosition, new Vector2(9f, 9f), Tags.Tank);
        Markers.Pad(scene, "Marker", pad, Vector3.Zero, new Vector2(9f, 9f), LoadGlow);
        var standing = Markers.LoadCrate(scene, "tank_1", parent, padPosition + new Vector3(-3.2f, 0, 0));
        return (pad, standing);
    }

    /// <summary>A solid post tagged "level_complete5": touching it completes the mission once the load is picked.</summary>
    public static SceneObject Delivery(Scene scene, SceneObject? parent, Vector3 position)
    {
        var post = TaggedSolid(scene, "Delivery", parent, position, Tags.LevelComplete5, new Vector3(2f, 3f, 2f));
        Props.Shape(scene, "Post", post, Primitives.Cylinder, new Vector3(0, 1.5f, 0), new Vector3(2f, 3f, 2f), Materials.Glow(DeliveryGlow));
        Markers.FinishRing(scene, "Ring", post, Vector3.Zero, 3.2f);
        return post;
    }

    /// <summary>A low deck tagged "level_complete5" that a helicopter sets its crate down on; landing on it delivers the crate.</summary>
    public static SceneObject DeliveryDeck(Scene scene, SceneObject? parent, Vector3 position)
    {
        var size = new Vector3(10f, 0.6f, 10f);
        var deck = TaggedSolid(scene, "DeliveryDeck", parent, position, Tags.LevelComplete5, size);
        Props.Shape(scene, "Deck", deck, Primitives.Cube, new Vector3(0, size.Y / 2, 0), size, Materials.Of(Palette.Concrete));
        Markers.Pad(scene, "Marker", deck, new Vector3(0, size.Y, 0), new Vector2(8f, 8f), DeliveryGlow);
        return deck;
    }

    /// <summary>A solid ramp rising <paramref name="height"/> over <paramref name="length"/> along +Z, from its foot at <paramref name="foot"/>.</summary>
    public static SceneObject Ramp(Scene scene, SceneObject? parent, Vector3 foot, float width, float length, float height)
    {
        float slope = MathF.Atan2(height, length);
        float along = MathF.Sqrt(length * length + height * height);
        var ramp = scene.Create("Ramp", parent, foot + new Vector3(0, height / 2 - 0.25f, length / 2));
        // Positive X lowers the nose, so a ramp climbing along +Z turns by a negative X angle.
        ramp.LocalEulerAngles = new Vector3(-slope * Engine.Rotations.RadToDeg, 0, 0);
        Props.Shape(scene, "Deck", ramp, Primitives.Cube, Vector3.Zero, new Vector3(width, 0.5f, along), Materials.Of(Palette.Concrete));
        var box = ramp.Add<BoxCollider>();
        box.Size = new Vector3(width, 0.5f, along);
        return ramp;
    }

    /// <summary>A solid block with its top at <paramref name="topHeight"/>, centred on <paramref name="position"/> (X, Z).</summary>
    public static SceneObject Plateau(Scene scene, SceneObject? parent, Vector3 position, Vector2 footprint, float topHeight)
    {
        var block = Props.SolidBox(scene, "Plateau", parent, new Vector3(position.X, topHeight / 2, position.Z), new Vector3(footprint.X, topHeight, footprint.Y), Palette.Concrete);
        return block;
    }
}
