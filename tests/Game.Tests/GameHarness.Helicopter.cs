using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests;

/// <summary>One helicopter built by the game's own rig, flown by scripted keys.</summary>
public sealed partial class GameHarness
{
    /// <summary>Frames of one physics step each keep per-frame and per-step counts equal.</summary>
    public const float Step = 0.02f;

    HelicopterParts? parts;

    /// <summary>The helicopter's objects, in a harness made by <see cref="WithHelicopter"/>.</summary>
    public HelicopterParts Parts => parts ?? throw new InvalidOperationException("This harness has no helicopter.");

    public HelicopterController Flight => Parts.Helicopter.Get<HelicopterController>()!;
    public ControlPanel Panel => Parts.Helicopter.Get<ControlPanel>()!;
    public HeliRotorController MainRotor => Flight.MainRotorController!;
    public HeliRotorController TailRotor => Flight.SubRotorController!;
    public UIGameController Hud => Parts.Hud.Get<UIGameController>()!;

    /// <summary>A scene holding one helicopter, after its first frame (subscriptions and rest attitudes).</summary>
    /// <param name="change">Alters the freshly built scene before its objects are created.</param>
    public static GameHarness WithHelicopter(Action<Engine.Scene, HelicopterParts>? change = null)
    {
        HelicopterParts? built = null;
        var game = new GameHarness(scene =>
        {
            var canvas = UiKit.Canvas(scene, "Canvas");
            built = HelicopterRig.Build(scene, canvas);
            change?.Invoke(scene, built);
        });
        game.parts = built;
        game.Engine.Frame(0f);
        return game;
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count) => Engine.RunFrames(count, Step);
}
