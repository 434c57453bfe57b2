/*
 * Opens the mission scene for each mission of the table and inspects the objects that were really
 * built, not the record behind them. Open loads the scene, and Problems then gathers the root's
 * whole tree with Under and returns a line for each thing that does not fit, so one failure shows
 * them all. A second test damages a loaded mission and expects Problems to notice, which shows
 * that the check can fail. Each test opens a harness of its own, but the level is chosen through
 * the static AllPanels.level.
 */
using ArmyMissions.Engine;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Scenes;

/// <summary>
/// Loads each mission and checks its content the way a level check would: it can end at a finish,
/// every tag its mechanics compare is given to something of the mission, and its passengers board
/// their own vehicle.
/// </summary>
public class MissionContentTests
{
    /// <summary>
    /// Follows the table's length, so a mission added there is checked here without a change.
    /// </summary>
    public static TheoryData<int> Missions() => new(Enumerable.Range(1, MissionTable.All.Length));

    [Theory]
    [MemberData(nameof(Missions))]
    public void The_mission_has_a_finish_its_tags_and_its_own_doors(int mission)
    {
        var h = Open(mission);
        var problems = Problems(h, mission);
        Assert.True(problems.Count == 0, $"mission {mission}:\n  " + string.Join("\n  ", problems));
    }

    /// <summary>
    /// The three changes are made to the loaded objects and no frame runs before the check, so
    /// Problems reads them just as they were set.
    /// </summary>
    [Fact]
    public void The_check_finds_a_missing_finish_a_missing_tag_and_a_door_of_another_vehicle()
    {
        var h = Open(6);
        var root = h.FindAny("L6");
        var run = root.Get<MissionRun>()!;
        run.Finish.Get<CompletePanel>()!.Enabled = false;
        run.PassengerPad!.Tag = SceneObject.Untagged;
        run.Passengers![3].busDoor[0] = h.FindAny("armycar").FindChild("Door1");

        var problems = Problems(h, 6);

        Assert.Contains(problems, p => p.Contains("no finish"));
        Assert.Contains(problems, p => p.Contains("\"level_complete10\""));
        Assert.Contains(problems, p => p.Contains("army4") && p.Contains("door"));
    }

    /// <summary>
    /// The level has to be set before the scene opens, since the scene is loaded for that number.
    /// One frame runs before anything is inspected.
    /// </summary>
    static GameHarness Open(int mission)
    {
        var h = new GameHarness();
        AllPanels.level = mission;
        h.Open(SceneCatalog.MissionIndex);
        h.Frames(1);
        return h;
    }

    static List<string> Problems(GameHarness h, int mission)
    {
        var problems = new List<string>();
        var root = h.FindAny("L" + mission);
        var run = root.Get<MissionRun>()!;
        var content = Under(root);

        // A finish that is present but disabled does not count.
        if (!content.Exists(o => o.Get<CompletePanel>() is { Enabled: true }))
            problems.Add("no finish volume (CompletePanel) under the root");
        foreach (var vehicle in run.Vehicles)
            if (vehicle.Tag != Tags.Player)
                problems.Add($"vehicle {vehicle.Name} is not tagged \"{Tags.Player}\"");

        // A tag is asked for only when the mission uses the mechanic that compares it, and it must
        // sit on the root or something below it. A vehicle's own tag helps only if the vehicle
        // stands under the root.
        void Needs(bool used, string tag, string why)
        {
            if (used && !content.Exists(o => o.Tag == tag))
                problems.Add($"{why} compares \"{tag}\", which nothing of the mission carries");
        }
        var behaviours = new List<Behaviour>();
        foreach (var o in content)
            behaviours.AddRange(o.Behaviours);
        // The vehicles' own behaviours are added because a mechanic may sit on a vehicle rather
        // than under the root; those of a vehicle's children are not read here.
        foreach (var v in run.Vehicles)
            behaviours.AddRange(v.Behaviours);
        Needs(behaviours.Exists(b => b is VehicleSwap or heliposition), Tags.Alter, "a vehicle swap");
        Needs(behaviours.Exists(b => b is ArmyMissions.Game.Mission.Barrier), Tags.Cube, "a barrier");
        bool parking = behaviours.Exists(b => b is ParkCar);
        Needs(parking, Tags.Traffic, "the parking hand-over");
        Needs(parking, Tags.Fuel, "the parking hand-over");
        Needs(parking, Tags.Cam, "the parking hand-over");
        Needs(run.Passengers != null, Tags.LevelComplete10, "the passenger drop");
        Needs(run.StandingLoad != null, Tags.Tank, "the load pick-up");
        Needs(run.StandingLoad != null, Tags.LevelComplete5, "the delivery");

        // A mission without passengers passes. A door that is null is a problem too, and is
        // reported as a door of "nothing".
        foreach (var walker in run.Passengers ?? [])
            foreach (var door in walker.busDoor)
                if (door == null || !IsUnder(door, walker.bus!))
                    problems.Add($"{walker.Owner.Name} walks to a door of {door?.Parent?.Name ?? "nothing"}, not of {walker.bus?.Name}");
        return problems;
    }

    /// <summary>
    /// Lists the root itself first, then each child's branch in depth, whether or not the objects
    /// are switched on.
    /// </summary>
    static List<SceneObject> Under(SceneObject root)
    {
        var all = new List<SceneObject>();
        void Walk(SceneObject o)
        {
            all.Add(o);
            foreach (var child in o.Children)
                Walk(child);
        }
        Walk(root);
        return all;
    }

    /// <summary>
    /// Climbs the parents from the object itself, so an object counts as under itself; running out
    /// of parents means no.
    /// </summary>
    static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor)
                return true;
        return false;
    }
}
