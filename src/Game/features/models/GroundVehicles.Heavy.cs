/*
 * Builds the tank and the three trucks from shared pieces: TankBody serves both the tank itself
 * and the load on the flatbed, and Cab serves each truck. Positions are measured from the ground
 * point under the vehicle's middle, with +Z forward, and Axles takes the front axle first. The
 * four vehicle methods return the hull box and door position that Build uses for physics and door
 * markers, so these must follow any change to the parts.
 */
using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.Models;

public static partial class GroundVehicles
{
    static readonly Color Canvas = new(0.43f, 0.42f, 0.29f);
    static readonly Color Track = new(0.12f, 0.12f, 0.11f);

    /// <summary>A tank: tracks with road wheels, a hull, and a turret with a long gun.</summary>
    static VehicleShape Tank(PartKit kit)
    {
        // TankBody leaves the wheels out, so the caller adds them at 1.72, just beyond the tracks'
        // outer faces at 1.35 + 0.35 = 1.70.
        TankBody(kit);
        // The road wheels show on the tracks' outer faces; the middle pair neither steers nor brakes apart.
        kit.Axles(1.72f, 0.1f, Palette.ArmyGreen, 2.2f, 0f, -2.2f);
        // The box covers tracks and hull up to 1.1 + 0.5 = 1.6. Most of the turret and the gun
        // ahead of z 3.3 are drawn but not solid.
        return new VehicleShape(new(3.4f, 1.0f, 6.6f), new(0, 1.1f, 0), 0f);
    }

    /// <summary>Tracks, hull, turret and gun, without the road wheels.</summary>
    static void TankBody(PartKit kit)
    {
        var green = Palette.ArmyGreen;
        kit.Box("TrackL", new(-1.35f, 0.45f, 0), new(0.7f, 0.9f, 6.6f), Track);
        kit.Box("TrackR", new(1.35f, 0.45f, 0), new(0.7f, 0.9f, 6.6f), Track);
        kit.Box("Hull", new(0, 1.1f, -0.1f), new(2.6f, 0.8f, 6.0f), green);
        kit.Slab("Glacis", new(0, 1.12f, 3.1f), new(2.6f, 0.16f, 0.9f), green, 28f);
        kit.Box("FenderL", new(-1.35f, 0.96f, 0), new(0.8f, 0.08f, 6.8f), green);
        kit.Box("FenderR", new(1.35f, 0.96f, 0), new(0.8f, 0.08f, 6.8f), green);
        kit.Box("Turret", new(0, 1.82f, -0.4f), new(1.9f, 0.65f, 2.4f), green);
        kit.Box("Hatch", new(0.45f, 2.2f, -0.8f), new(0.6f, 0.14f, 0.6f), Palette.DarkMetal);
        kit.Box("Mantlet", new(0, 1.82f, 0.95f), new(0.7f, 0.5f, 0.35f), green);
        // Spans z 1.1 to 4.7, so its rear end is hidden inside the mantlet, whose front face is at
        // 1.125, and its tip ends inside the muzzle.
        kit.Cylinder("Gun", new(0, 1.85f, 2.9f), 0.09f, 3.6f, Palette.DarkMetal, alongZ: true);
        kit.Cylinder("Muzzle", new(0, 1.85f, 4.75f), 0.14f, 0.4f, Palette.DarkMetal, alongZ: true);
        kit.Box("Star", new(0, 2.16f, 0.1f), new(0.4f, 0.02f, 0.4f), Marking);
    }

    /// <summary>A cab in front of a chassis frame; <paramref name="front"/> is the cab's front face.</summary>
    static void Cab(PartKit kit, float front, float width, Color color)
    {
        // The cab is 1.9 deep, so its centre lies 0.95 behind the front face: a front of 3.6 gives
        // z 2.65 and a back wall at 1.7. Beds and headboards have to stay behind that wall.
        float z = front - 0.95f;
        kit.Box("Cab", new(0, 1.9f, z), new(width, 1.5f, 1.9f), color);
        kit.Box("CabWindscreen", new(0, 2.25f, front + 0.01f), new(width - 0.3f, 0.6f, 0.05f), Palette.Glass);
        kit.Box("CabWindows", new(0, 2.25f, z + 0.25f), new(width + 0.02f, 0.5f, 0.8f), Palette.Glass);
        kit.Box("Grille", new(0, 1.35f, front + 0.02f), new(1.5f, 0.6f, 0.06f), Palette.DarkMetal);
        // The lamps follow the width but the grille stays 1.5 wide. At width 2.4 a lamp's inner
        // edge is at 0.75, just touching the grille, so a narrower cab would make them overlap.
        kit.Box("LampL", new(-width / 2 + 0.3f, 1.35f, front + 0.03f), new(0.3f, 0.22f, 0.05f), HeadLamp);
        kit.Box("LampR", new(width / 2 - 0.3f, 1.35f, front + 0.03f), new(0.3f, 0.22f, 0.05f), HeadLamp);
        kit.Box("Bumper", new(0, 0.85f, front + 0.08f), new(width, 0.25f, 0.15f), Palette.DarkMetal);
    }

    /// <summary>An army truck: cab and a cargo bed under a canvas cover on hoops.</summary>
    static VehicleShape Truck(PartKit kit)
    {
        var green = Palette.ArmyGreen;
        kit.Box("Frame", new(0, 0.9f, -0.2f), new(1.4f, 0.3f, 7.6f), Palette.DarkMetal);
        Cab(kit, 3.6f, 2.4f, green);
        kit.Box("Bed", new(0, 1.3f, -1.3f), new(2.5f, 0.3f, 5.0f), green);
        kit.Box("Cover", new(0, 2.3f, -1.3f), new(2.44f, 1.7f, 4.9f), Canvas);
        // The cover's top is at 2.3 + 0.85 = 3.15, so hoops centred at 3.17 and slightly wider
        // than the canvas stand out from it as ribs.
        foreach (float z in new[] { -3.4f, -1.3f, 0.8f })
            kit.Box("Hoop", new(0, 3.17f, z), new(2.5f, 0.08f, 0.12f), Palette.DarkMetal);
        // The cover is a solid box with its rear face at -3.75. This thin dark plate just behind
        // it gives the look of an open end.
        kit.Box("Opening", new(0, 2.2f, -3.76f), new(2.0f, 1.3f, 0.04f), Palette.TextDark);
        kit.Box("FuelTank", new(-1.0f, 1.1f, 0.9f), new(0.45f, 0.45f, 0.9f), Palette.DarkMetal);
        kit.Axles(1.05f, 0.4f, Palette.DarkMetal, 2.6f, -1.6f, -2.9f);
        return new VehicleShape(new(2.5f, 2.3f, 7.8f), new(0, 1.95f, -0.1f), 2.6f);
    }

    /// <summary>A long flatbed truck with a tank chained on its bed.</summary>
    static VehicleShape TruckWithTank(PartKit kit)
    {
        var green = Palette.ArmyGreen;
        kit.Box("Frame", new(0, 0.95f, -0.5f), new(1.4f, 0.3f, 9.2f), Palette.DarkMetal);
        Cab(kit, 4.9f, 2.5f, green);
        kit.Box("Flatbed", new(0, 1.35f, -1.4f), new(2.7f, 0.3f, 6.6f), Palette.DarkMetal);
        kit.Box("Headboard", new(0, 1.9f, 2.0f), new(2.6f, 0.9f, 0.12f), green);
        // The group's origin is on the flatbed's top, 1.35 + 0.15 = 1.5. The wheel radius is the
        // tank's full one because the 0.7 scale shrinks it with the rest. Group makes a static
        // kit, so the load's wheels are named "Rim…" and the driven truck does not count them as
        // its own.
        var load = kit.Group("TankLoad", new(0, 1.5f, -1.5f), 0.7f, VehiclePresets.Tank.WheelRadius);
        TankBody(load);
        load.Axles(1.72f, 0.1f, Palette.ArmyGreen, 2.2f, 0f, -2.2f);
        kit.Axles(1.1f, 0.45f, Palette.DarkMetal, 3.9f, -2.2f, -3.6f);
        // Tall enough to enclose the load: the hatch reaches 1.5 + 2.27 * 0.7 = 3.09 and the box
        // ends at 2.1 + 1.3 = 3.4.
        return new VehicleShape(new(2.7f, 2.6f, 10.0f), new(0, 2.1f, -0.2f), 3.9f);
    }

    /// <summary>A sand-coloured carrier: cab and a flatbed with low drop sides.</summary>
    static VehicleShape CarryTruck(PartKit kit)
    {
        var tan = Palette.DesertTan;
        kit.Box("Frame", new(0, 0.9f, -0.2f), new(1.4f, 0.3f, 7.8f), Palette.DarkMetal);
        Cab(kit, 3.8f, 2.4f, tan);
        kit.Box("Bed", new(0, 1.25f, -1.2f), new(2.5f, 0.25f, 5.4f), Palette.Metal);
        // The bed's top is 1.25 + 0.125 = 1.375 and the sides start at 1.6 - 0.225 = 1.375, so
        // they stand on it, flush with its edges at 1.25.
        kit.Box("SideL", new(-1.21f, 1.6f, -1.2f), new(0.08f, 0.45f, 5.4f), tan);
        kit.Box("SideR", new(1.21f, 1.6f, -1.2f), new(0.08f, 0.45f, 5.4f), tan);
        kit.Box("Tailgate", new(0, 1.6f, -3.88f), new(2.5f, 0.45f, 0.08f), tan);
        kit.Box("Headboard", new(0, 1.85f, 1.46f), new(2.5f, 0.95f, 0.1f), Palette.DarkMetal);
        kit.Axles(1.05f, 0.4f, Palette.DarkMetal, 2.8f, -1.8f, -3.0f);
        return new VehicleShape(new(2.5f, 2.1f, 8.0f), new(0, 1.8f, -0.1f), 2.8f);
    }
}
