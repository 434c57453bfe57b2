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
    /// <summary>The city list ends here; the off-road list starts after it (mission 8 races over the hills).</summary>
    public const int LastCity = 7;

    /// <summary>Missions 1 to 15 as the mission table names them, then the five still to come.</summary>
    public static readonly MenuMission[] All = Build();

    static MenuMission[] Build()
    {
        var all = new MenuMission[Total];
        foreach (var m in Missions.MissionTable.All)
            all[m.Number - 1] = new MenuMission(m.Number, m.Name, m.Icon);
        VehicleIcon[] later = [VehicleIcon.Tank, VehicleIcon.Helicopter, VehicleIcon.Truck, VehicleIcon.Car, VehicleIcon.Tank];
        for (int n = Playable + 1; n <= Total; n++)
            all[n - 1] = new MenuMission(n, "Coming soon", later[n - Playable - 1]);
        return all;
    }

    public static MenuMission Of(int number) => All[number - 1];
}
