/*
 * Steps the model carousel through its buttons and through direct calls to next(), and checks the
 * index together with which models are active. Both tests expect the index to stay between 0 and
 * 1, even when a third model exists.
 */
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

public class ModelCarouselTests
{
    [Fact]
    public void Next_steps_to_the_second_model_and_no_further_and_previous_steps_back_to_the_first()
    {
        var game = new GameHarness();
        game.Open(SceneCatalog.ClassicModels);
        game.Frames(1);
        var carousel = game.Find("Carousel").Get<modleselection>()!;
        // One digit per model, 1 for active, so "10" means that only the first of two is shown.
        string Shown() => string.Concat(carousel.models.Select(m => m.ActiveSelf ? "1" : "0"));
        Assert.Equal("10", Shown());
        // Already at the first model, so this click must change nothing.
        game.Click("Previous");
        Assert.Equal((0, "10"), (carousel.CarCount, Shown()));
        game.Click("Next");
        Assert.Equal((1, "01"), (carousel.CarCount, Shown()));
        Assert.True(game.FindAny("Label2").ActiveSelf);
        Assert.False(game.FindAny("Label1").ActiveSelf);
        game.Click("Next");
        Assert.Equal((1, "01"), (carousel.CarCount, Shown()));
        game.Click("Previous");
        Assert.Equal((0, "10"), (carousel.CarCount, Shown()));
    }

    [Fact]
    public void With_three_models_next_still_stops_at_the_second()
    {
        var game = new GameHarness();
        game.Open(SceneCatalog.ClassicModels);
        var carousel = game.FindAny("Carousel").Get<modleselection>()!;
        var third = game.Engine.Scene.Create("Model3");
        // Hidden before it joins the list, so finding it active at the end would mean the carousel
        // had shown it.
        third.SetActive(false);
        carousel.models = [.. carousel.models, third];
        game.Frames(1);
        carousel.next();
        // The first call reaches index 1; this one must stay there although index 2 now exists.
        carousel.next();
        Assert.Equal(1, carousel.CarCount);
        Assert.False(third.ActiveSelf);
    }
}
