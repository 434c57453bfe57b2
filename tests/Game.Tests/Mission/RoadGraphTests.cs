using System.Numerics;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Features.Guidance;

namespace ArmyMissions.Game.Tests.Mission;

/// <summary>The road graph on a small town: two streets crossing at the origin and a block in each corner between them.</summary>
public class RoadGraphTests
{
    static RoadGraph Town() => RoadGraph.Build(
        [new MapLine(new(-50, 0), new(50, 0), 10), new MapLine(new(0, -50), new(0, 50), 10)],
        [new Obstacle(new(6, 6), new(50, 50)), new Obstacle(new(-50, 6), new(-6, 50)), new Obstacle(new(-50, -50), new(-6, -6)), new Obstacle(new(6, -50), new(50, -6))]);

    public static TheoryData<Vector2, Vector2, Vector2[]> Ways() => new()
    {
        // In the open along one street: straight there.
        { new(-40, 2), new(40, 2), [new(-40, 2), new(40, 2)] },
        // Round the corner: down the street to the crossing and up the other street.
        { new(-40, 2), new(2, 40), [new(-40, 2), new(0, 2), new(0, 40), new(2, 40)] },
        // From the pavement, just inside a block's edge: off it the nearest way, then along the roads.
        { new(30, 6.5f), new(-3, -40), [new(30, 6.5f), new(30, 0), new(0, 0), new(-3, -40)] },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_way_follows_the_streets_round_the_blocks(Vector2 from, Vector2 to, Vector2[] expected)
    {
        var graph = Town();
        var points = new Vector2[graph.MaxPoints];
        int count = graph.Find(from, to, points);

        Assert.True(expected.Length == count, string.Join(" ", points.Take(count)));
        for (int i = 0; i < count; i++)
            Assert.True(Vector2.Distance(expected[i], points[i]) < 0.01f, $"point {i}: {points[i]}, expected {expected[i]}");
    }

    [Fact]
    public void Roads_that_meet_are_joined_where_they_meet_and_searching_allocates_nothing()
    {
        var graph = Town();
        Assert.Equal(5, graph.NodeCount);
        var points = new Vector2[graph.MaxPoints];
        graph.Find(new(-40, 2), new(2, 40), points);
        long before = GC.GetAllocatedBytesForCurrentThread();
        graph.Find(new(-40, 2), new(2, 40), points);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
