/*
 * Steps the demo scene without a window through two falls of the crate. The zone's entry count is
 * the thread through the test: it reaches 1 on the first fall, holds while the crate rests, and
 * reaches 2 after the button lifts the crate again. Status text, chime and fill bar are checked
 * along the way.
 */
using ArmyMissions.Game.Features.Demo;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Window;

/// <summary>The demo scene stepped headless: its zone sees the falling crate, and its button drops it again.</summary>
public sealed class DemoSceneTests
{
    [Fact]
    public void The_falling_crate_enters_the_zone_and_the_button_drops_it_again()
    {
        var game = new GameHarness().Open(SceneCatalog.Demo);
        var zone = game.Find("Zone").Get<DemoZone>()!;
        var status = game.Find("ZoneText").Get<Engine.Ui.TextElement>()!;
        Assert.Equal(DemoScene.ZoneWaiting, status.Text);

        Assert.True(game.Engine.RunUntil(() => zone.Entries == 1, 5f), "the crate should fall into the zone");
        Assert.Equal(DemoScene.ZoneEntered, status.Text);
        Assert.Same(Sounds.Chime, game.Engine.Audio.LastOneShot);
        // The extra time lets the crate settle, and shows that resting in the zone is not counted
        // as another entry.
        game.Seconds(1.5f);
        Assert.Equal(1, zone.Entries);
        Assert.InRange(game.Find("Crate").Position.Y, 0.3f, 0.5f);
        Assert.Equal(1f, game.Find("FallBarFill").Get<Engine.Ui.ImageElement>()!.Fill, 2);

        game.Click("DropButton");
        // A single frame is enough for the click to act and too short for the crate to fall far,
        // so its height is still above 4.
        game.Frames(1);
        Assert.True(game.Find("Crate").Position.Y > 4f, "the button puts the crate back up");

        Assert.True(game.Engine.RunUntil(() => zone.Entries == 2, 5f), "the dropped crate should enter the zone again");
        Assert.Equal(DemoScene.ZoneEntered, status.Text);
    }
}
