/*
 * Checks a table of missions or classic levels from its records, without loading a scene, and
 * returns the problems as text; an empty list means the table passes. Each of the two methods
 * walks its table once in order and carries state from record to record: the spawn points already
 * claimed, or the level number due next. A problem does not stop the walk, so one call gathers
 * those of the whole table. Tests compare the wording, so a changed message needs its expected
 * text changed too.
 */
using System.Numerics;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Scenes;

/// <summary>
/// What a table of missions or classic levels must hold before it is played: numbers each used once
/// and running on without a gap, a finish, a vehicle, and every place inside the world. Each problem
/// names the mission or level it is found in.
/// </summary>
public static class ContentCheck
{
    public static List<string> Missions(IReadOnlyList<MissionDefinition> missions)
    {
        var problems = new List<string>();
        // Maps each claimed point number to its owner, in the words a clash prints. The spares go
        // in first, so a mission that takes a spare's number is reported as well.
        var spawnPoints = new Dictionary<int, string>();
        foreach (var spare in MissionLayout.SpareSpawnPoints)
            spawnPoints[spare.Point] = "a spare spawn point";
        for (int i = 0; i < missions.Count; i++)
        {
            var m = missions[i];
            string name = $"mission {m.Number} '{m.Name}'";
            // Height is not looked at, and a place exactly at PlayableHalf still passes.
            void Outside(Vector3 at, string what)
            {
                if (MathF.Abs(at.X) > MissionLayout.PlayableHalf || MathF.Abs(at.Z) > MissionLayout.PlayableHalf)
                    problems.Add($"{name}: {what} ({at.X}, {at.Z}) is outside the world");
            }

            // Only earlier records are searched, so the later of two equal numbers is reported. A
            // clash also skips the check of place: number 7 at place 16 gives one problem here,
            // not two.
            if (missions.Take(i).FirstOrDefault(other => other.Number == m.Number) is { } first)
                problems.Add($"{name}: number {m.Number} is taken by '{first.Name}' too");
            else if (m.Number != i + 1)
                problems.Add($"{name}: it stands at place {i + 1} of the table; missions are numbered 1, 2, 3 … in order");
            if (m.Finish == null)
                problems.Add($"{name}: no finish");
            else
            {
                Outside(m.Finish.At, "the finish");
                if (m.Finish.A != 0 && m.Finish.A != m.Number)
                    problems.Add($"{name}: its finish records mission {m.Finish.A}");
            }
            if (m.Route.Length == 0)
                problems.Add($"{name}: no route");
            for (int s = 0; s < m.Route.Length; s++)
                Outside(m.Route[s].At, $"route step {s + 1}");
            foreach (var c in m.Checkpoints)
                Outside(c, "a checkpoint");
            if (m.Setup is { } setup)
            {
                if (setup.Vehicle == Game.Mission.PanelController.MissionVehicle.None)
                    problems.Add($"{name}: its set-up switches on no vehicle");
                Outside(setup.Spawn.At, $"spawn point P{setup.Spawn.Point}");
                // TryAdd leaves the first owner in place when the point is taken, so the message
                // can name it.
                if (setup.Spawn.Point < 1)
                    problems.Add($"{name}: spawn point P{setup.Spawn.Point} has no number from 1 on");
                else if (!spawnPoints.TryAdd(setup.Spawn.Point, name))
                    problems.Add($"{name}: spawn point P{setup.Spawn.Point} is {spawnPoints[setup.Spawn.Point]}'s too");
            }
            else if (m.HandOver == null)
                problems.Add($"{name}: no vehicle (neither a set-up nor a hand-over of its own)");
        }
        return problems;
    }

    public static List<string> ClassicLevels(IReadOnlyList<ClassicLevel> levels)
    {
        var problems = new List<string>();
        int expected = 1;
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            string name = $"classic level {l.Number} '{l.Name}'";
            // Level numbers skip the mission scene's build index: if that is 2, level 3 is due
            // after level 1.
            if (expected == SceneCatalog.MissionIndex)
                expected++;
            if (levels.Take(i).FirstOrDefault(other => other.Number == l.Number) is { } first)
                problems.Add($"{name}: number {l.Number} is taken by '{first.Name}' too");
            else if (l.Number == SceneCatalog.MissionIndex)
                problems.Add($"{name}: build index {l.Number} is the mission scene's");
            else if (l.Number != expected)
                problems.Add($"{name}: it stands where level {expected} belongs; levels are numbered 1, 3, 4 … in order");
            // Going on from the larger number reports a gap once: a 5 where 3 was due makes 6 the
            // next. A repeated 1 in that place makes it 4.
            expected = Math.Max(expected, l.Number) + 1;
            if (l.Seconds <= 0)
                problems.Add($"{name}: its timer starts at {l.Seconds} s");
            if (l.Route.Length < 2)
                problems.Add($"{name}: its route needs a start and a goal");
            for (int s = 0; s < l.Route.Length; s++)
                if (!Ground.Covers(l, l.Route[s]))
                    problems.Add($"{name}: route step {s + 1} ({l.Route[s].X}, {l.Route[s].Z}) is off its ground");
        }
        return problems;
    }
}
