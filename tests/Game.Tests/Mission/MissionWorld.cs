using System.Numerics;
using ArmyMissions.Desktop;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests.Mission;

/// <summary>
/// A small world for mission tests: the test's scene sits at build index 2, like the mission
/// scene, between plain scenes at 0, 1 and 3. Bodies are moved through volumes by the real physics.
/// </summary>
sealed class MissionWorld
{
    public const int FixtureIndex = 2;

    public MissionWorld(SceneBuilder build)
    {
        RunState.ResetForNewRun();
        var log = new Log();
        log.AddSink((_, line) => Lines.Add(line));
        Settings = StoredSettings.InMemory(log);
        var scenes = new SceneList()
            .Add("Zero", _ => { })
            .Add("One", _ => { })
            .Add("Fixture", build)
            .Add("Three", _ => { });
        Engine = new GameEngine(scenes, Settings, log);
        DesktopHost.Connect(HostServices.Install(Engine, new GameOptions()), new Bridge.RecordingLauncher());
        Engine.Scenes.LoadNow(FixtureIndex);
    }

    public GameEngine Engine { get; }
    public StoredSettings Settings { get; }
    public List<string> Lines { get; } = new();

    public int Count(string line) => Lines.Count(l => l == line);

    /// <summary>Interstitial requests the bridge has passed on so far.</summary>
    public int AdRequests => Lines.Count(l => l.Contains("requesting the interstitial advert", StringComparison.OrdinalIgnoreCase));

    public SceneObject Find(string name) => Engine.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    /// <summary>A 2×1.5×4 box body with no gravity, tagged, that drifts at a velocity once the world runs.</summary>
    public static SceneObject Mover(Scene scene, string name, string tag, Vector3 position, Vector3 velocity)
    {
        var obj = scene.Create(name);
        obj.Tag = tag;
        obj.Position = position;
        var box = obj.Add<BoxCollider>();
        box.Size = new Vector3(2f, 1.5f, 4f);
        var body = obj.Add<RigidBody>();
        body.UseGravity = false;
        body.Mass = 1000f;
        body.Velocity = velocity;
        body.FreezeRotation = RotationLock.All;
        return obj;
    }

    /// <summary>A trigger box of 6×4×6 at a position, tagged.</summary>
    public static SceneObject Volume(Scene scene, string name, string tag, Vector3 position)
    {
        var obj = scene.Create(name);
        obj.Tag = tag;
        obj.Position = position;
        var box = obj.Add<BoxCollider>();
        box.Size = new Vector3(6f, 4f, 6f);
        box.IsTrigger = true;
        return obj;
    }

    /// <summary>A solid, static block tagged, to drive into.</summary>
    public static SceneObject Block(Scene scene, string name, string tag, Vector3 position)
    {
        var obj = scene.Create(name);
        obj.Tag = tag;
        obj.Position = position;
        obj.Add<BoxCollider>().Size = new Vector3(6f, 4f, 2f);
        return obj;
    }

    public static SceneObject Hidden(Scene scene, string name, SceneObject? parent = null)
    {
        var obj = scene.Create(name, parent);
        obj.SetActive(false);
        return obj;
    }
}
