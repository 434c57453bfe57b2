using System.Numerics;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Props;

public class RoadLanesTests
{
    /// <summary>A diagonal road from (-5, -5) to (5, 5), 4 m wide, and a wide straight one across the points tested.</summary>
    static RoadLanes Crossing(Vector3 at) => new(
    [
        new RoadLanes.Stretch(new Vector3(-5, 0, -5), new Vector3(5, 0, 5), 4f),
        new RoadLanes.Stretch(new Vector3(-40, 0, at.Z), new Vector3(40, 0, at.Z), 10f),
    ]);

    /// <summary>
    /// A margin widens a road's surface by as much on every side, out to the corners past its end,
    /// well outside the box of its centre line: points just inside and just outside that corner.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, -0.3f, true)]
    [InlineData(0.3f, -0.3f, false)]
    [InlineData(-0.3f, 0.3f, false)]
    public void A_crossing_reaches_as_far_as_the_margin_past_the_end_of_a_road(float pastEnd, float pastSide, bool crossing)
    {
        const float margin = 6f;
        var along = Vector3.Normalize(new Vector3(1, 0, 1));
        var side = new Vector3(-along.Z, 0, along.X);
        var point = new Vector3(5, 0, 5) + along * (margin + pastEnd) + side * (2f + margin + pastSide);

        Assert.Equal(crossing, Crossing(point).InCrossing(point, margin));
        Assert.False(Crossing(point).InCrossing(point), "without the margin the point is off the diagonal road");
    }
}
