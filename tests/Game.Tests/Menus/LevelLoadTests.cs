/*
 * Covers how stored stage keys hide markers on entry, and how a stage button leads to the mission
 * scene. Open writes the given keys before loading the scene, because the markers are set from
 * them as it starts, then runs one frame. A stage button records its number in the static
 * LevelLoad.chk, while the mission played comes from the separate static AllPanels.level.
 */
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Menus;

/// <summary>The stage list: markers by the stored "L" keys, and the stage buttons' start of the mission scene.</summary>
public class LevelLoadTests
{
    static (GameHarness Game, LevelLoad List) Open(params (int Stage, int Value)[] keys)
    {
        var game = new GameHarness();
        foreach (var (stage, value) in keys)
            game.Settings.SetInt(StoredKeys.Stage(stage), value);
        game.Open(SceneCatalog.ClassicStages);
        game.Frames(1);
        return (game, game.Find("StageList").Get<LevelLoad>()!);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 1)]
    [InlineData(5, 2)]
    [InlineData(5, -1)]
    [InlineData(19, 1)]
    [InlineData(2, 1)]
    public void A_marker_goes_only_when_its_key_is_1(int stage, int value)
    {
        // Stage 0 stands for no stored key at all, as on a fresh install.
        var (_, list) = Open(stage == 0 ? [] : [(stage, value)]);
        var markers = list.Markers();
        Assert.Equal(18, markers.Length);
        // Markers exist for stages 2 to 19, so stage k is at index k - 2 and stage 5 is
        // markers[3]. A value of 2 or -1 leaves the marker showing.
        for (int k = 2; k <= 19; k++)
            Assert.Equal(!(k == stage && value == 1), markers[k - 2].ActiveSelf);
    }

    [Fact]
    public void Every_marker_is_shown_at_the_start_whatever_the_scene_left()
    {
        var game = new GameHarness();
        game.Open(SceneCatalog.ClassicStages);
        var list = game.FindAny("StageList").Get<LevelLoad>()!;
        // Hidden after the scene opens but before its first frame, so the start code has to turn
        // it back on.
        list.Stage7.SetActive(false);
        game.Frames(1);
        Assert.True(list.Stage7.ActiveSelf);
    }

    [Fact]
    public void S6_starts_the_mission_scene_at_once_and_the_others_2_s_later_without_changing_the_mission()
    {
        var (game, list) = Open();
        AllPanels.level = 7;
        list.s6();
        Assert.Equal(6, LevelLoad.chk);
        Assert.True(list.Loading.ActiveSelf);
        // One frame is enough for s6, whereas s3 below must still be waiting after 1.9 s and
        // finish within a further 0.2 s.
        game.Frames(1);
        Assert.Equal(SceneCatalog.MissionIndex, game.Engine.Scenes.CurrentIndex);

        (game, list) = Open();
        AllPanels.level = 7;
        list.s3();
        Assert.Equal(3, LevelLoad.chk);
        Assert.True(list.Loading.ActiveSelf);
        game.Seconds(1.9f);
        Assert.Equal(SceneCatalog.ClassicStages, game.Engine.Scenes.CurrentName);
        Assert.True(game.Engine.RunUntil(() => game.Engine.Scenes.CurrentIndex == SceneCatalog.MissionIndex, 0.2f));
        Assert.Equal(7, AllPanels.level);
    }

    [Fact]
    public void Only_stage_1_can_be_pressed_on_a_fresh_install_and_its_button_chooses_mission_1()
    {
        var (game, _) = Open();
        game.Click("Stage2");
        // Longer than the 2 s delay, so a press that got through the marker would have changed the
        // scene by now.
        game.Seconds(2.2f);
        Assert.Equal(SceneCatalog.ClassicStages, game.Engine.Scenes.CurrentName);
        game.Click("StageButton1");
        Assert.Equal(1, AllPanels.level);
        Assert.True(game.Engine.RunUntil(() => game.Engine.Scenes.CurrentIndex == SceneCatalog.MissionIndex, 2.2f));
    }
}
