using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.Playground;

/// <summary>One stop along the playground's road: where it begins, and the two lines of its hint.</summary>
public sealed record Station(string Label, string Hint, string Hint2, float StartZ, Color Sign);

/// <summary>The playground's stations, in road order.</summary>
public static class Stations
{
    public const int Checkpoints = 0, Barrier = 1, Finish = 2, Failure = 3, Passengers = 4, Load = 5, Parking = 6,
        SwapHidesCopy = 7, SwapShowsCopy = 8, Helicopter = 9, Countdown = 10;

    public static readonly Station[] All =
    {
        new("Checkpoints", "Follow the orange arrow over your car through", "the three yellow checkpoints, in order.", 0f, Palette.CheckpointGlow),
        new("Barrier", "Push the orange crate into the zone before", "the gate: the barrier lifts.", 165f, Palette.Accent),
        new("Finish", "Drive into the green ring on the right", "to complete the mission.", 235f, Palette.FinishGlow),
        new("Fail zone", "The red zone on the left and the red barrel", "on the right both fail the mission.", 295f, Palette.FailGlow),
        new("Passengers", "Stop on the orange pad: eight soldiers walk to", "your doors and board. Complete 5 s later.", 365f, new Color(1f, 0.6f, 0.15f)),
        new("Load", "Stop on the yellow pad and press PICK UP, climb", "the ramp to carry the crate, touch the green post.", 445f, new Color(0.95f, 0.85f, 0.3f)),
        new("Parking", "Teal pads switch the side camera on, then off.", "Park on the blue pad to hand over to the green car.", 615f, Palette.ParkingGlow),
        new("Car swap", "Drive into the purple pad: the truck takes over", "and the tank beside the road goes.", 725f, new Color(0.75f, 0.35f, 1f)),
        new("Swap + copy", "Drive into the purple pad: the truck takes over", "and a tank appears beside the road.", 825f, new Color(0.75f, 0.35f, 1f)),
        new("Helicopter", "Drive into the purple pad to hand over", "to the helicopter.", 925f, new Color(0.75f, 0.35f, 1f)),
        new("Countdown", "90 seconds on the clock at the top:", "the mission fails when it runs out.", 0f, Palette.FailGlow),
    };

    /// <summary>The lane beside the road where the load station's pad, ramp and plateau lie.</summary>
    public const float LoadLaneX = -16f;

    /// <summary>The road stations (all but the countdown) in order of <see cref="Station.StartZ"/>.</summary>
    public const int RoadStations = 10;

    /// <summary>Where the player's car starts for a station.</summary>
    public static Vector3 CarStart(int station)
    {
        var s = All[station];
        if (station is SwapHidesCopy or SwapShowsCopy or Helicopter)
            return new Vector3(-8f, 0, s.StartZ - 8f);
        // The load's pad and ramp lie beside the road, straight ahead of this start.
        return new Vector3(station == Load ? LoadLaneX : -3f, 0, s.StartZ);
    }

    /// <summary>The road station whose stretch holds a point's Z.</summary>
    public static int At(float z)
    {
        int found = 0;
        for (int i = 0; i < RoadStations; i++)
            if (z >= All[i].StartZ - 10f)
                found = i;
        return found;
    }
}
