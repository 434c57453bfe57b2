/*
 * Checks that the classic level records agree with everything looked up from them. The real table
 * must pass ContentCheck and match the scene list and timer table, while deliberately broken
 * copies must each produce a problem naming the level at fault. Lookups by a number that has no
 * level must fail with a message giving the valid ones.
 */
using System.Numerics;
using ArmyMissions.Game.Features.Classic;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Tests.Scenes;

namespace ArmyMissions.Game.Tests.Classic;

/// <summary>The classic levels are their records: the table passes the content check, and the build list, timer and lookups follow it.</summary>
public class ClassicLevelTableTests
{
    [Fact]
    public void The_classic_levels_pass_the_content_check_and_each_has_its_scene_and_time()
    {
        var problems = ContentCheck.ClassicLevels(ClassicLevels.All);
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        var list = SceneCatalog.Build();
        Assert.Equal(SceneCatalog.Mission, list.NameOf(SceneCatalog.MissionIndex));
        foreach (var level in ClassicLevels.All)
        {
            // A level's number is also its build index, but its time sits one place lower: level 3
            // is scene 3 and entry 2.
            Assert.Equal(LevelScene.NameOf(level.Number), list.NameOf(level.Number));
            Assert.Equal(level.Seconds, Timer1.LevelSeconds[level.Number - 1]);
        }
    }

    /// <summary>
    /// Each row pairs a fault with the start of its expected message. Route steps are counted from
    /// 1 and shown as X and Z, so the point (0, 0, 1000) appears as step 2 (0, 1000).
    /// </summary>
    public static TheoryData<string, string> BadTables => new()
    {
        { "duplicate number", "classic level 4 'Extra': number 4 is taken by 'Squad Pick-up' too" },
        { "the mission scene's index", "classic level 2 'Extra': build index 2 is the mission scene's" },
        { "a gap", "classic level 13 'Extra': it stands where level 11 belongs" },
        { "route step off the ground", "classic level 11 'Extra': route step 2 (0, 1000) is off its ground" },
        { "no time", "classic level 11 'Extra': its timer starts at 0 s" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void The_content_check_names_the_level_at_fault(string fault, string problem)
    {
        var extra = new ClassicLevel(11, "Extra", "Drive to the ring.", Game.Features.Models.GroundVehicleKind.ArmyCar, 60,
            [Vector3.Zero, new(0, 0, 200)], l => l.Goal(new(0, 0, 204)));
        // The last arm takes any unlisted fault, so a new row in BadTables needs its own arm or it
        // will silently test a zero time.
        var bad = fault switch
        {
            "duplicate number" => extra with { Number = 4 },
            "the mission scene's index" => extra with { Number = 2 },
            "a gap" => extra with { Number = 13 },
            "route step off the ground" => extra with { Route = [Vector3.Zero, new(0, 0, 1000)] },
            _ => extra with { Seconds = 0 },
        };
        var problems = ContentCheck.ClassicLevels([.. ClassicLevels.All, bad]);
        // Only the start of one message is matched, since a broken record may cause further
        // problems or a longer text.
        Assert.Contains(problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// 2 is the hole inside the range, held by the mission scene, and 11 is the first number past
    /// the end.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(11)]
    public void A_number_without_a_level_is_an_error_that_names_it(int number)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ClassicLevels.Of(number));
        Assert.Contains($"There is no classic level {number}: the classic levels are 1 or 3 to 10.", error.Message);
    }
}
