using System.Numerics;
using ArmyMissions.Game.Scenes;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Mission;

public class PlaygroundTests
{
    [Fact]
    public void Station_buttons_reopen_the_playground_with_the_car_at_that_station()
    {
        var game = new GameHarness().Open(SceneCatalog.Playground);
        game.Frames(2);
        game.Click("Go3");
        game.Frames(2);
        Assert.Equal(SceneCatalog.Playground, game.Engine.Scenes.CurrentName);
        Assert.Equal(PlaygroundStations.Finish, PlaygroundScene.StartAt);
        Assert.True(Vector3.Distance(PlaygroundStations.CarStart(PlaygroundStations.Finish), game.Find("PlayerCar").Position) < 0.5f);
    }
}
