using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Scenes;
using ArmyMissions.Engine.Settings;
using ArmyMissions.Game.Scenes;
using ArmyMissions.Game.Scenes.Kit;
using ArmyMissions.Game.Scenes.Models;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Vehicles;

/// <summary>
/// A headless engine holding one helicopter built by the game's own rig, with scripted keys. Frames
/// of one physics step each keep per-frame and per-step counts equal.
/// </summary>
sealed class HeliFixture
{
    public const float Step = 0.02f;

    public readonly GameEngine Engine;
    public readonly ScriptedInput Keys = new();
    public readonly List<string> LogLines = new();
    public HelicopterParts Parts = null!;

    /// <param name="change">Alters the freshly built scene before its objects are created.</param>
    public HeliFixture(Action<Scene, HelicopterParts>? change = null)
    {
        RunState.ResetForNewRun();
        var log = new Log();
        log.AddSink((_, line) => LogLines.Add(line));
        var scenes = new SceneList()
            .Add("test", scene =>
            {
                var canvas = UiKit.Canvas(scene, "Canvas");
                Parts = HelicopterRig.Build(scene, canvas);
                change?.Invoke(scene, Parts);
            })
            .Add(SceneCatalog.FreeFlight, FreeFlightScene.Build);
        Engine = new GameEngine(scenes, StoredSettings.InMemory(log), log) { InputSource = Keys };
        Engine.Scenes.LoadNow(0);
        Engine.Frame(0f); // first frames: subscriptions and rest attitudes
    }

    public HelicopterController Flight => Parts.Helicopter.Get<HelicopterController>()!;
    public ControlPanel Panel => Parts.Helicopter.Get<ControlPanel>()!;
    public HeliRotorController MainRotor => Flight.MainRotorController!;
    public HeliRotorController TailRotor => Flight.SubRotorController!;
    public UIGameController Hud => Parts.Hud.Get<UIGameController>()!;

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count) => Engine.RunFrames(count, Step);
}
