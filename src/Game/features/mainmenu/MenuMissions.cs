using ArmyMissions.Game.Features.Missions;

namespace ArmyMissions.Game.Features.MainMenu;

/// <summary>What a mission button's picture shows.</summary>
public enum VehicleIcon { Car, Tank, Truck, Helicopter }

/// <summary>A mission as the menu shows it: number, short name, the vehicle it is played with; <see cref="Playable"/> once it has a record.</summary>
public readonly record struct MenuMission(int Number, string Name, VehicleIcon Vehicle, bool Playable = true, float ParSeconds = 0f);

/// <summary>The missions of the two lists: the mission table's, then the menu's buttons still to come, shown as coming soon.</summary>
public static class MenuMissions
{
    /// <summary>The city list ends here; the off-road list starts after it (mission 8 races over the hills).</summary>
    public const int LastCity = 7;

    /// <summary>The game's missions and the buttons still to come.</summary>
    public static readonly MenuMission[] All = For(MissionTable.All);

    /// <summary>Buttons on the two lists: the menu's twenty, or more when the table holds more missions.</summary>
    public static int Total => All.Length;

    /// <summary>"fifteen": how many missions there are, in words (in figures past twenty).</summary>
    public static string CountInWords
    {
        get
        {
            string[] words = ["no", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve",
                "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen", "twenty"];
            int count = MissionTable.All.Length;
            return count < words.Length ? words[count] : count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The buttons of the lists for these missions, in number order.</summary>
    public static MenuMission[] For(IReadOnlyList<MissionDefinition> missions)
    {
        var all = new MenuMission[Math.Max(MissionTable.MenuButtons, MissionTable.LastOf(missions))];
        VehicleIcon[] later = [VehicleIcon.Tank, VehicleIcon.Helicopter, VehicleIcon.Truck, VehicleIcon.Car, VehicleIcon.Tank];
        for (int n = 1; n <= all.Length; n++)
            all[n - 1] = MissionTable.Find(missions, n) is { } m
                ? new MenuMission(n, m.Name, m.Icon, ParSeconds: m.ParSeconds)
                : new MenuMission(n, "Coming soon", later[(n - 1) % later.Length], Playable: false);
        return all;
    }
}
