/*
 * Runs a table of key presses against three kinds of played scene. Cases crosses the scene kinds
 * with the rows, and the theory gives each pair a fresh GameHarness, puts the scene in its
 * starting state, applies the key or the focus loss and then judges where the scene stands. A
 * reload is told from a scene that simply went on by comparing the PauseKeys object fetched before
 * the input with the one found after it. The sound's pause flag is checked both before and after
 * the input.
 */
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Settings;

/// <summary>
/// One set of in-scene keys in a mission, on a classic level and in free flight: each key does the
/// same in all three, and the sound is paused exactly while the scene is.
/// </summary>
public class PauseKeysTests
{
    /// <summary>A played scene: how to open it, the object holding its keys and its panels.</summary>
    sealed record SceneKind(string Name, Action<GameHarness> Open, string KeysHolder, string? Complete, string? Failed, string NextScene);

    /// <summary>
    /// AllPanels.level is static and is set before the mission scene opens. Free flight has no
    /// outcome panels, and its empty NextScene is not read because Cases drops the rows that would
    /// need it.
    /// </summary>
    static readonly SceneKind[] Kinds =
    [
        new("mission", g => { AllPanels.level = 1; g.Open(SceneCatalog.MissionIndex); }, "MissionKeys", "MissionComplete", "MissionFailed", SceneCatalog.Menu),
        new("classic level", g => g.Open(3), "Canvas", "level_complete", "level_failed", "Level4"),
        new("free flight", g => g.Open(SceneCatalog.FreeFlight), "PauseCanvas", null, null, ""),
    ];

    const int LoseFocus = 0;

    // Where the scene stands, the key (0: the window loses the focus), and where it stands after.
    static readonly (string Before, int Key, string After)[] Rows =
    [
        ("playing", Keys.Escape, "paused"),
        ("paused", Keys.Escape, "playing"),
        ("playing", Keys.PadStart, "paused"),
        ("paused", Keys.PadB, "playing"),
        ("playing", Keys.PadB, "playing"),
        ("playing", LoseFocus, "paused"),
        ("playing", Keys.R, "restarted"),
        ("paused", Keys.PadBack, "restarted"),
        ("complete", Keys.Enter, "next"),
        ("failed", Keys.Enter, "restarted"),
        ("complete", Keys.Escape, "complete"),
        ("failed", LoseFocus, "failed"),
        ("complete", Keys.R, "restarted"),
    ];

    /// <summary>
    /// Free flight takes only the 8 rows that start playing or paused, the other two kinds all 13,
    /// which makes 34 cases. Only the kind's name travels in the data, so names in Kinds must stay
    /// unique for the lookup in the test.
    /// </summary>
    public static TheoryData<string, string, int, string> Cases()
    {
        var data = new TheoryData<string, string, int, string>();
        foreach (var kind in Kinds)
            foreach (var (before, key, after) in Rows)
                if (kind.Complete != null || before is "playing" or "paused")
                    data.Add(kind.Name, before, key, after);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_does_the_same_in_every_played_scene_and_the_sound_pauses_with_the_scene(string kindName, string before, int key, string after)
    {
        var kind = Array.Find(Kinds, k => k.Name == kindName)!;
        var game = new GameHarness();
        kind.Open(game);
        game.Frames(3);
        // Fetched before the input, since a reloaded scene has another PauseKeys object.
        var keys = KeysOf(game, kind);
        if (before == "paused")
            game.Click("PauseButton"); // the on-screen button pauses the sound as the keys do
        else if (before != "playing")
            OutcomePanel(game, kind, before).SetActive(true);
        game.Frames(1);
        Assert.Equal(before == "paused", game.Engine.Audio.ListenerPaused);
        int scene = game.Engine.Scenes.CurrentIndex;

        if (key == LoseFocus)
            game.Input.HasFocus = false;
        else
            game.Input.Hold(key);
        // Two frames see the input, then it is taken back and 20 more frames let a scene change
        // finish. The focus is back by then, so the "paused" row for a lost focus also proves that
        // regaining it does not resume play.
        game.Frames(2);
        game.Input.HasFocus = true;
        game.Input.ReleaseAll();
        game.Frames(20);

        switch (after)
        {
            case "restarted":
                // The index alone would also match a scene that never reloaded, so the keys object
                // must be a new one.
                Assert.Equal(scene, game.Engine.Scenes.CurrentIndex);
                Assert.NotSame(keys, KeysOf(game, kind));
                Assert.False(KeysOf(game, kind).Paused);
                break;
            case "next":
                Assert.Equal(kind.NextScene, game.Engine.Scene.Name);
                break;
            default:
                Assert.Same(keys, KeysOf(game, kind));
                // For "complete" and "failed" this expects false: neither Escape nor a lost focus
                // pauses a finished scene.
                Assert.Equal(after == "paused", keys.Paused);
                if (after is "complete" or "failed")
                    Assert.True(OutcomePanel(game, kind, after).ActiveSelf);
                break;
        }
        // Checked for each outcome, so a restart from the paused state must also let the sound run
        // again.
        Assert.Equal(after == "paused", game.Engine.Audio.ListenerPaused);
    }

    /// <summary>
    /// Both panel names are null for free flight, so this may be called only for kinds with outcome
    /// panels.
    /// </summary>
    static SceneObject OutcomePanel(GameHarness game, SceneKind kind, string outcome) =>
        game.FindAny(outcome == "complete" ? kind.Complete! : kind.Failed!);

    static PauseKeys KeysOf(GameHarness game, SceneKind kind) => game.Find(kind.KeysHolder).Get<PauseKeys>()!;
}
