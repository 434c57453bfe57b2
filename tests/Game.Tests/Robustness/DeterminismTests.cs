namespace ArmyMissions.Game.Tests.Robustness;

/// <summary>The same keys over the same frames give the same vehicle, to the last bit.</summary>
public class DeterminismTests
{
    [Theory]
    [InlineData(MissionDriver.Vehicle.Car)]
    [InlineData(MissionDriver.Vehicle.Helicopter)]
    public void Two_runs_with_the_same_input_end_in_the_same_state(MissionDriver.Vehicle vehicle)
    {
        var first = MissionDriver.Start(vehicle);
        string start = first.State();
        first.Drive(400);
        var second = MissionDriver.Start(vehicle);
        second.Drive(400);

        Assert.Equal(first.State(), second.State());
        Assert.NotEqual(start, first.State());
    }
}
