/*
 * Builds the two light vehicles that BuildModel selects by kind. Each method places its parts
 * through the PartKit it receives, with y measured up from the ground and +Z towards the nose,
 * adds the wheels and returns a VehicleShape. Build turns that shape into the box collider and the
 * door markers, while StaticCopy ignores it. The shape is typed in by hand, so it has to be
 * adjusted whenever the body parts move.
 */
using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.Models;

public static partial class GroundVehicles
{
    /// <summary>
    /// Cab uses this too, so a change here also recolours the lamps of the trucks.
    /// </summary>
    static readonly Color HeadLamp = new(1f, 0.95f, 0.75f);
    static readonly Color TailLamp = new(0.8f, 0.1f, 0.08f);
    static readonly Color Seat = new(0.18f, 0.16f, 0.13f);
    static readonly Color Marking = new(0.92f, 0.92f, 0.88f);

    /// <summary>An olive jeep: open top with a roll bar, flat windscreen, spare wheel on the tail.</summary>
    static VehicleShape ArmyCar(PartKit kit)
    {
        var olive = Palette.OliveDrab;
        kit.Box("Tub", new(0, 0.82f, -0.1f), new(1.7f, 0.6f, 3.6f), olive);
        kit.Box("Hood", new(0, 1.18f, 1.15f), new(1.6f, 0.18f, 1.3f), olive);
        // The hood's top is at 1.18 + 0.09 = 1.27, so a star 0.02 thick centred at 1.28 rests on
        // it instead of being buried.
        kit.Box("Star", new(0, 1.28f, 1.15f), new(0.36f, 0.02f, 0.36f), Marking);
        kit.Box("Grille", new(0, 0.9f, 1.82f), new(1.3f, 0.5f, 0.08f), Palette.DarkMetal);
        kit.Box("LampL", new(-0.55f, 1.0f, 1.87f), new(0.22f, 0.18f, 0.04f), HeadLamp);
        kit.Box("LampR", new(0.55f, 1.0f, 1.87f), new(0.22f, 0.18f, 0.04f), HeadLamp);
        kit.Box("Bumper", new(0, 0.58f, 1.92f), new(1.8f, 0.14f, 0.12f), Palette.DarkMetal);
        // The negative tilt leans the top edge back by 0.31 * sin 12° = 0.06, which is why the
        // frame below sits at z 0.39 and not 0.45.
        kit.Slab("Windscreen", new(0, 1.55f, 0.45f), new(1.6f, 0.62f, 0.05f), Palette.Glass, -12f);
        kit.Box("ScreenFrame", new(0, 1.87f, 0.39f), new(1.66f, 0.06f, 0.08f), olive);
        kit.Box("SeatL", new(-0.42f, 1.3f, -0.15f), new(0.5f, 0.55f, 0.45f), Seat);
        kit.Box("SeatR", new(0.42f, 1.3f, -0.15f), new(0.5f, 0.55f, 0.45f), Seat);
        kit.Box("BackSeat", new(0, 1.25f, -1.15f), new(1.4f, 0.45f, 0.5f), Seat);
        kit.Box("RollBarL", new(-0.78f, 1.5f, -0.6f), new(0.08f, 0.75f, 0.08f), Palette.DarkMetal);
        kit.Box("RollBarR", new(0.78f, 1.5f, -0.6f), new(0.08f, 0.75f, 0.08f), Palette.DarkMetal);
        kit.Box("RollBarTop", new(0, 1.87f, -0.6f), new(1.64f, 0.08f, 0.08f), Palette.DarkMetal);
        // Made with Cylinder and not Wheel, so it gets no "Wheel…" pivot and is not taken for a
        // road wheel.
        kit.Cylinder("SpareWheel", new(0, 1.05f, -2.05f), 0.36f, 0.24f, Palette.Tyre, alongZ: true);
        kit.Axles(0.82f, 0.3f, Palette.Metal, 1.25f, -1.3f);
        return new VehicleShape(new(1.7f, 0.75f, 3.9f), new(0, 0.92f, 0), 0.1f);
    }

    /// <summary>A bright green saloon: long low body, glass cabin, chrome bumpers.</summary>
    static VehicleShape GreenCar(PartKit kit)
    {
        var green = Palette.BrightGreen;
        kit.Box("Body", new(0, 0.72f, 0), new(1.8f, 0.55f, 4.4f), green);
        kit.Box("Cabin", new(0, 1.23f, -0.2f), new(1.6f, 0.48f, 2.2f), green);
        // One box serves both sides: it is 0.02 wider than the cabin, so 0.01 of glass shows on
        // each flank.
        kit.Box("SideWindows", new(0, 1.25f, -0.2f), new(1.62f, 0.32f, 1.9f), Palette.Glass);
        kit.Slab("Windscreen", new(0, 1.22f, 0.96f), new(1.5f, 0.5f, 0.05f), Palette.Glass, 35f);
        kit.Slab("RearWindow", new(0, 1.22f, -1.36f), new(1.5f, 0.48f, 0.05f), Palette.Glass, -35f);
        kit.Box("FrontBumper", new(0, 0.55f, 2.22f), new(1.8f, 0.18f, 0.1f), Palette.Metal);
        kit.Box("RearBumper", new(0, 0.55f, -2.22f), new(1.8f, 0.18f, 0.1f), Palette.Metal);
        kit.Box("LampL", new(-0.6f, 0.85f, 2.21f), new(0.36f, 0.14f, 0.05f), HeadLamp);
        kit.Box("LampR", new(0.6f, 0.85f, 2.21f), new(0.36f, 0.14f, 0.05f), HeadLamp);
        kit.Box("TailL", new(-0.65f, 0.85f, -2.21f), new(0.32f, 0.14f, 0.05f), TailLamp);
        kit.Box("TailR", new(0.65f, 0.85f, -2.21f), new(0.32f, 0.14f, 0.05f), TailLamp);
        kit.Axles(0.8f, 0.26f, Palette.Metal, 1.4f, -1.4f);
        return new VehicleShape(new(1.8f, 0.9f, 4.4f), new(0, 0.9f, 0), 0.2f);
    }
}
