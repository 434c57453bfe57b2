using System.Numerics;
using ArmyMissions.Desktop;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Bridge;
using ArmyMissions.Game.Features.FreeFlight;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Tests;

/// <summary>
/// A small world the test builds: the test's scene sits at build index 2, like the mission scene,
/// between plain scenes at 0, 1 and 3, with free flight ("Main") after them. Bodies are moved
/// through volumes by the real physics.
/// </summary>
public sealed partial class GameHarness
{
    public const int FixtureIndex = 2;

    /// <param name="fixture">Builds the test's scene, opened at <see cref="FixtureIndex"/>.</param>
    /// <param name="settings">The stored settings; null for an empty store in memory.</param>
    public GameHarness(SceneBuilder fixture, StoredSettings? settings = null)
    {
        Log = NewLog(Lines);
        Settings = settings ?? StoredSettings.InMemory(Log);
        var scenes = new SceneList()
            .Add("Zero", _ => { })
            .Add("One", _ => { })
            .Add("Fixture", fixture)
            .Add("Three", _ => { })
            .Add(SceneCatalog.FreeFlight, FreeFlightScene.Build);
        Engine = new GameEngine(scenes, Settings, Log) { InputSource = Input };
        Engine.Input.Bindings = GameActions.DefaultBindings();
        DesktopHost.Connect(HostServices.Install(Engine, new GameOptions()), Browser);
        Engine.Scenes.LoadNow(FixtureIndex);
    }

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
