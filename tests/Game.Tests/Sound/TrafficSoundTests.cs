/*
 * Plays one mission with the autopilot until a vehicle other than the lead car is within 25 m of
 * the listener, then judges the engine sounds by their distance against their source's own range.
 * Game time is stopped last, and every engine must then be silent.
 */
using System.Numerics;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Common;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Sound;

/// <summary>Traffic and the lead car are heard from where they drive, near the player only, and not while the mission is frozen.</summary>
public class TrafficSoundTests
{
    [Fact]
    public void Traffic_engines_play_near_the_listener_and_fall_silent_beyond_their_range_or_when_frozen()
    {
        var h = new GameHarness();
        AllPanels.level = 4; // the lead car's mission
        h.Open(SceneCatalog.MissionIndex);
        var engines = new List<TrafficEngineSound>();
        foreach (var root in h.Engine.Scene.Roots)
            root.GetAllInChildren(engines);
        Assert.Contains(engines, e => e.Owner.Name == "LeadCar");
        float DistanceOf(TrafficEngineSound e) => Vector3.Distance(e.Owner.Position, h.Engine.Audio.ListenerPosition);

        // The autopilot drives the mission until it meets traffic.
        var pilot = new Autopilot(h.Engine, h.Input);
        h.Engine.InputSource = pilot;
        h.Engine.RunUntil(() => engines.Exists(e => e.Owner.Name != "LeadCar" && DistanceOf(e) < 25f), 60f);
        h.Seconds(0.5f);
        // The two bands leave a gap, so a vehicle near the edge of its range is not judged: with a
        // range of 40 m, one under 20 m must play and one beyond 48 m must not.
        var near = engines.Where(e => DistanceOf(e) < e.source.Range / 2).ToList();
        var far = engines.Where(e => DistanceOf(e) > e.source.Range * 1.2f).ToList();
        Assert.True(near.Count > 0, string.Join(", ", engines.Select(e => $"{e.Owner.Name} {DistanceOf(e):0} m {e.source.IsPlaying}")));
        Assert.NotEmpty(far);
        Assert.All(near, e => Assert.True(e.source.IsPlaying && e.source.Spatial && e.source.MixedVolume > 0.02f,
            $"{e.Owner.Name} at {DistanceOf(e):0} m: playing {e.source.IsPlaying} at {e.source.MixedVolume:0.000}"));
        Assert.All(far, e => Assert.False(e.source.IsPlaying, $"{e.Owner.Name} at {DistanceOf(e):0} m is playing"));

        // This has to follow the check that near engines play, so that the silence below is a
        // change and not how things already stood.
        h.Engine.Time.Scale = Freeze.Stop;
        h.Frames(200);
        Assert.DoesNotContain(engines, e => e.source.IsPlaying);
    }
}
