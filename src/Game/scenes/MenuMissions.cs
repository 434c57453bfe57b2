namespace ArmyMissions.Game.Scenes;

/// <summary>What a mission button's picture shows.</summary>
public enum VehicleIcon { Car, Tank, Truck, Helicopter }

/// <summary>A mission as the menu shows it: number, short name, the vehicle it is played with.</summary>
public readonly record struct MenuMission(int Number, string Name, VehicleIcon Vehicle);

/// <summary>The missions of the two lists. Missions 16 to 20 have no set-up yet and show as coming soon.</summary>
public static class MenuMissions
{
    public const int Playable = 15;
    public const int Total = 20;
    public const int LastCity = 8;

    public static readonly MenuMission[] All =
    [
        new(1, "Army Patrol", VehicleIcon.Car),
        new(2, "City Courier", VehicleIcon.Car),
        new(3, "Tank Run", VehicleIcon.Tank),
        new(4, "Rush Hour", VehicleIcon.Car),
        new(5, "Chopper Lift", VehicleIcon.Helicopter),
        new(6, "Checkpoints", VehicleIcon.Car),
        new(7, "Supply Truck", VehicleIcon.Truck),
        new(8, "Night Patrol", VehicleIcon.Car),
        new(9, "Cargo Haul", VehicleIcon.Truck),
        new(10, "Convoy Swap", VehicleIcon.Car),
        new(11, "Tank Transport", VehicleIcon.Truck),
        new(12, "Rescue Drive", VehicleIcon.Car),
        new(13, "Troop Pickup", VehicleIcon.Truck),
        new(14, "Border Run", VehicleIcon.Tank),
        new(15, "Air Support", VehicleIcon.Helicopter),
        new(16, "Coming soon", VehicleIcon.Tank),
        new(17, "Coming soon", VehicleIcon.Helicopter),
        new(18, "Coming soon", VehicleIcon.Truck),
        new(19, "Coming soon", VehicleIcon.Car),
        new(20, "Coming soon", VehicleIcon.Tank),
    ];

    public static MenuMission Of(int number) => All[number - 1];
}
