/*
 * Builds an engine on in-memory settings with a two-entry scene list, the supplied scene at index
 * 0 and an empty "other" at index 1, and loads index 0 so that the caller can step frames at once.
 */
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Engine.Settings;

namespace ArmyMissions.Engine.Tests;

/// <summary>An engine with a one-scene build list whose content the test supplies.</summary>
static class TestEngine
{
    public static GameEngine With(SceneBuilder build, List<string>? log = null, bool shown = true)
    {
        var scenes = new SceneList().Add("test", build).Add("other", _ => { });
        var l = new Log();
        if (log != null)
            l.AddSink((_, line) => log.Add(line));
        var engine = new GameEngine(scenes, StoredSettings.InMemory(l), l) { Shown = shown };
        engine.Scenes.LoadNow(0);
        return engine;
    }
}
