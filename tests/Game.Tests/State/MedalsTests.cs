using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.State;

/// <summary>Gold at or under par, silver within 15% over it, bronze within 30%, compared in the tenths a time is shown in.</summary>
public class MedalsTests
{
    [Theory]
    [InlineData(12.0f, 30f, Medal.Gold)]
    [InlineData(30.0f, 30f, Medal.Gold)]      // exactly par
    [InlineData(30.04f, 30f, Medal.Gold)]     // shown as 0:30.0
    [InlineData(30.06f, 30f, Medal.Silver)]   // shown as 0:30.1
    [InlineData(34.5f, 30f, Medal.Silver)]    // the silver limit
    [InlineData(34.6f, 30f, Medal.Bronze)]
    [InlineData(39.0f, 30f, Medal.Bronze)]    // the bronze limit
    [InlineData(39.1f, 30f, Medal.None)]
    [InlineData(46.0f, 40f, Medal.Silver)]
    [InlineData(52.0f, 40f, Medal.Bronze)]
    [InlineData(52.1f, 40f, Medal.None)]
    [InlineData(0f, 30f, Medal.None)]         // no time at all
    [InlineData(-3f, 30f, Medal.None)]
    [InlineData(float.NaN, 30f, Medal.None)]
    [InlineData(float.PositiveInfinity, 30f, Medal.None)]
    public void A_time_earns_the_best_medal_whose_limit_it_is_within(float seconds, float par, Medal expected) =>
        Assert.Equal(expected, Medals.Of(seconds, par));

    [Theory]
    [InlineData(Medal.Gold, 30f, 30.0f)]
    [InlineData(Medal.Silver, 30f, 34.5f)]
    [InlineData(Medal.Bronze, 30f, 39.0f)]
    [InlineData(Medal.Silver, 45f, 51.8f)]   // 51.75, rounded up to the tenth a time is shown in
    [InlineData(Medal.Bronze, 45f, 58.5f)]
    public void The_limits_are_whole_tenths(Medal medal, float par, float limit) =>
        Assert.Equal(limit, Medals.Limit(medal, par), 0.001f);

    [Theory]
    [InlineData(34.2f, "Silver: 4.2 s to gold")]
    [InlineData(36.0f, "Bronze: 1.5 s to silver")]
    [InlineData(40.5f, "No medal: 1.5 s to bronze")]
    [InlineData(27.5f, "Gold: 2.5 s under par")]
    [InlineData(30.0f, "Gold: right on par")]
    [InlineData(34.5f, "Silver: 4.5 s to gold")]   // on the silver limit
    [InlineData(95.0f, "No medal: 56.0 s to bronze")]
    public void The_note_names_the_medal_and_how_far_the_next_one_is(float seconds, string note) =>
        Assert.Equal(note, Medals.Note(seconds, 30f));
}
