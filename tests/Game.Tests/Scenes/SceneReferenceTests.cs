/*
 * Unset walks the engine's behaviours by reflection and returns a path for each public reference
 * field, or array entry, that is null; InUnusedGroup excuses fields of Play_Game whose whole group
 * is null. The theory takes its rows from Scenes and runs that walk before and after the scene's
 * first frame. A second test breaks one scene on purpose, to prove that the walk reports what is
 * missing.
 */
using System.Reflection;
using ArmyMissions.Engine;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Scenes;

/// <summary>
/// Loads every scene of the build list (the mission scene once per mission) and checks that every
/// reference the scene is meant to set on the game's behaviours is set.
/// </summary>
public class SceneReferenceTests
{
    static readonly Assembly GameAssembly = typeof(Play_Game).Assembly;

    public static TheoryData<string, int> Scenes()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in SceneCatalog.Build().Names)
        {
            // Missions count from 1 to the table's length, so one added to the table gets its own
            // row; 0 marks a scene that has no mission.
            if (name == SceneCatalog.Mission)
                for (int mission = 1; mission <= Game.Features.Missions.MissionTable.All.Length; mission++)
                    data.Add(name, mission);
            else
                data.Add(name, 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_set_reference_is_set(string scene, int mission)
    {
        var game = new GameHarness();
        // Set before Open, so that the level is already in place while the scene is being built.
        AllPanels.level = mission;
        game.Open(scene);
        // This pass sees the references as the scene was opened, the next one as they stand after
        // a frame. A field null in both is listed twice, hence the Distinct in the message.
        var missing = Unset(game.Engine);
        game.Frames(1);
        missing.AddRange(Unset(game.Engine));
        Assert.True(missing.Count == 0,
            $"Scene '{scene}'{(mission > 0 ? $" (mission {mission})" : "")} leaves references unset:\n  " + string.Join("\n  ", missing.Distinct()));
    }

    [Fact]
    public void The_check_finds_an_unset_field_and_an_unset_array_entry()
    {
        var game = new GameHarness();
        game.Open(SceneCatalog.Playground);
        var chain = game.FindAny("Checkpoints").Get<CheckpointController>()!;
        var saved = chain.CheckpointsList[1];
        chain.CheckpointsList[1] = null!;
        chain.Arrow = null;
        var missing = Unset(game.Engine);
        chain.CheckpointsList[1] = saved;
        Assert.Contains("Checkpoints: CheckpointController.CheckpointsList[1]", missing);
        Assert.Contains("Checkpoints: CheckpointController.Arrow", missing);
        Assert.DoesNotContain(missing, m => m.Contains(nameof(CheckpointController.CurrentCheckpoint)));
    }

    /// <summary>"path/to/object: Behaviour.field" for each unset reference field of the game's behaviours.</summary>
    static List<string> Unset(GameEngine engine)
    {
        var found = new List<string>();
        foreach (var behaviour in engine.Behaviours)
        {
            var type = behaviour.GetType();
            // The assembly of the behaviour's own type decides, so behaviours defined outside the
            // game's assembly are skipped even when a game object carries them.
            if (behaviour.IsDestroyed || type.Assembly != GameAssembly)
                continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (field.FieldType.IsValueType || field.IsDefined(typeof(SetByCodeAttribute), inherit: true) || InUnusedGroup(behaviour, field))
                    continue;
                var value = field.GetValue(behaviour);
                string where = $"{PathOf(behaviour.Owner)}: {type.Name}.{field.Name}";
                // A null array is reported once, as a whole; an empty one passes, since only its
                // entries are looked at.
                if (value == null)
                    found.Add(where);
                else if (value is Array array)
                    for (int i = 0; i < array.Length; i++)
                        if (array.GetValue(i) == null)
                            found.Add($"{where}[{i}]");
            }
        }
        return found;
    }

    /// <summary>
    /// Fields a vehicle's trigger controller needs only for a mechanic of its mission: a mission
    /// without passengers or a load leaves that whole group unset, never a part of it.
    /// </summary>
    static readonly string[][] MechanicGroups =
    {
        ["army1", "army2", "army3", "army4", "army5", "army6", "army7", "army8"],
        ["tank_1", "tank_2", "pick"],
    };

    static bool InUnusedGroup(Behaviour behaviour, FieldInfo field)
    {
        if (behaviour is not Play_Game)
            return false;
        // A group is excused only when all its fields are null: with tank_1 set and pick null,
        // pick is reported. GetField finds public fields only, so renaming or hiding one of these
        // in Play_Game means changing its name in the group too.
        foreach (var group in MechanicGroups)
            if (Array.IndexOf(group, field.Name) >= 0)
                return Array.TrueForAll(group, name => behaviour.GetType().GetField(name)!.GetValue(behaviour) == null);
        return false;
    }

    static string PathOf(SceneObject obj) => obj.Parent == null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;
}
