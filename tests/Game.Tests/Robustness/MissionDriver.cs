using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Robustness;

/// <summary>The player's vehicle of the first mission that starts in a car, or in the helicopter, driven by held keys.</summary>
public sealed class MissionDriver
{
    public enum Vehicle { Car, Helicopter }

    MissionDriver(GameHarness game, SceneObject driven)
    {
        Game = game;
        Driven = driven;
    }

    public GameHarness Game { get; }
    public SceneObject Driven { get; }

    /// <summary>
    /// A fresh run in the mission scene, set up for the first mission whose player starts in that
    /// vehicle; its progress in <paramref name="dataFolder"/> when given, else in memory.
    /// </summary>
    public static MissionDriver Start(Vehicle vehicle, string? dataFolder = null)
    {
        for (int mission = 1; mission <= ArmyMissions.Game.Features.Missions.MissionTable.All.Length; mission++)
        {
            var game = new GameHarness(dataFolder == null ? null : Engine.Settings.StoredSettings.Open(dataFolder, new Log()));
            AllPanels.level = mission;
            game.Open(SceneCatalog.MissionIndex);
            game.Frames(1);
            if (PlayerVehicle(game, vehicle) is { } driven)
            {
                // Away from the mission's rings, so the drive meets no checkpoint (whose log line and
                // first frame are an event, not a steady frame).
                if (vehicle == Vehicle.Helicopter)
                    driven.Rotation = Rotations.FromEuler(0, 180, 0);
                return new MissionDriver(game, driven);
            }
            game.Settings.Dispose();
        }
        throw new Xunit.Sdk.XunitException($"no mission starts in the {vehicle}");
    }

    static SceneObject? PlayerVehicle(GameHarness game, Vehicle vehicle)
    {
        foreach (var b in game.Engine.Behaviours)
        {
            if (!b.IsLive)
                continue;
            if (vehicle == Vehicle.Car && b is DrivenCar { IsPlayerControlled: true })
                return b.Owner;
            if (vehicle == Vehicle.Helicopter && b is HelicopterController)
                return b.Owner;
        }
        return null;
    }

    /// <summary>Keys held by frame: throttle throughout, then a turn and a climb or a brake, so every part of the model runs.</summary>
    public void Drive(int frames, Action? afterFrame = null)
    {
        for (int frame = 0; frame < frames; frame++)
        {
            var input = Game.Input;
            input.ReleaseAll();
            input.Hold(Keys.W);
            if (frame % 200 is >= 60 and < 120)
                input.Hold(Keys.A);
            if (frame % 200 is >= 140 and < 170)
                input.Hold(Keys.S);
            if (frame % 100 < 40)
                input.Hold(Keys.Space);
            if (frame % 150 is >= 90 and < 110)
                input.Hold(Keys.E);
            Game.Engine.Frame(GameEngine.HeadlessFrame);
            afterFrame?.Invoke();
        }
        Game.Input.ReleaseAll();
    }

    /// <summary>Where the vehicle is, how it is turned and how it moves, exactly.</summary>
    public string State()
    {
        var body = Driven.Get<RigidBody>();
        return FormattableString.Invariant(
            $"at {Driven.Position:R} turned {Driven.Rotation:R} moving {body?.Velocity:R} spinning {body?.AngularVelocity:R}");
    }
}
