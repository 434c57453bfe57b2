using ArmyMissions.Game.Common;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Vehicles;
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Game.Features.Classic;

/// <summary>
/// What a classic level's layout places its pieces with: the scene, the player's vehicle with its
/// trigger controller, and the outcome panels. Positions are world positions on flat ground.
/// </summary>
public sealed class LevelParts
{
    public LevelParts(Scene scene, SceneObject player, Play_Game controller, SceneObject pickButton)
    {
        Scene = scene;
        Player = player;
        Controller = controller;
        PickButton = pickButton;
        Root = scene.Create("Level");
    }

    public Scene Scene { get; }
    public SceneObject Player { get; }
    public Play_Game Controller { get; }
    public SceneObject PickButton { get; }

    /// <summary>The level's pieces live under this object.</summary>
    public SceneObject Root { get; }

    /// <summary>A green ring tagged "level_complete": driving into it completes the level.</summary>
    public SceneObject Goal(Vector3 at, float radius = 5f)
    {
        var volume = MissionPieces.Volume(Scene, "Goal", Root, at, new Vector2(radius * 1.6f, radius * 1.6f), Tags.LevelComplete);
        Markers.FinishRing(Scene, "Ring", volume, Vector3.Zero, radius);
        return volume;
    }

    /// <summary>A red zone tagged "gameover": entering it fails the level.</summary>
    public SceneObject Danger(Vector3 at, Vector2 footprint)
    {
        var volume = MissionPieces.Volume(Scene, "Danger", Root, at, footprint, Tags.GameOver);
        Markers.FailZone(Scene, "Zone", volume, Vector3.Zero, new Vector3(footprint.X, 2f, footprint.Y));
        return volume;
    }

    /// <summary>A solid red barrel tagged "gameover": hitting it fails the level.</summary>
    public SceneObject Barrel(Vector3 at) => MissionPieces.FailBarrel(Scene, Root, at);

    /// <summary>The passenger drop: a pad tagged "level_complete10" and eight soldiers beside it who board the vehicle.</summary>
    public void PassengerDrop(Vector3 pad, Vector3 crowdOffset) => MissionPieces.PassengerDrop(Scene, Root, Controller, Player, pad, crowdOffset);

    /// <summary>The load pick-up at a pad tagged "tank", a ramp up to a plateau, and the delivery post tagged "level_complete5" on it.</summary>
    public void LoadRun(Vector3 pad, Vector3 carriedAt, float rampFootZ, float plateauZ, float height = 15f)
    {
        MissionPieces.LoadPickUp(Scene, Root, Controller, Player, pad, carriedAt, PickButton);
        MissionPieces.Ramp(Scene, Root, new Vector3(pad.X, 0, rampFootZ), 10f, 60f, height);
        MissionPieces.Plateau(Scene, Root, new Vector3(pad.X, 0, plateauZ), new Vector2(16, 40), height);
        MissionPieces.Delivery(Scene, Root, new Vector3(pad.X, height, plateauZ + 10));
    }

    /// <summary>
    /// An ordered chain of checkpoints behind the guidance arrow whose last one is the goal (tagged
    /// Tags.LevelComplete): only the current checkpoint is shown, so the goal appears once the others
    /// are passed. In the air the checkpoints are standing rings.
    /// </summary>
    public CheckpointController ChainToGoal(bool air, params Vector3[] at)
    {
        var chain = Scene.Create("Checkpoints", Root);
        var list = new Checkpoint[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            bool goal = i == at.Length - 1;
            string name = goal ? "Goal" : "Checkpoint" + (i + 1);
            string tag = goal ? Tags.LevelComplete : SceneObject.Untagged;
            SceneObject volume;
            if (air)
                volume = AirRing(name, at[i], AirRingRadius, tag, goal ? Palette.FinishGlow.WithAlpha(0.9f) : Palette.CheckpointGlow.WithAlpha(0.9f));
            else
            {
                volume = MissionPieces.Volume(Scene, name, chain, at[i], new Vector2(8f, 8f), tag);
                if (goal)
                    Markers.FinishRing(Scene, "Ring", volume, Vector3.Zero, 5f);
                else
                    Markers.CheckpointRing(Scene, "Ring", volume, Vector3.Zero, 4f);
            }
            volume.SetParent(chain, keepWorld: true);
            list[i] = volume.Add<Checkpoint>();
        }
        var arrowObj = Markers.GuideArrow(Scene, "GuideArrow", Player, new Vector3(0, air ? 2.6f : 3.6f, 0));
        var arrow = arrowObj.Add<LookAtTargetController>();
        arrow.Target = list[0].Owner;
        var controller = chain.Add<CheckpointController>();
        controller.CheckpointsList = list;
        controller.Arrow = arrow;
        return controller;
    }

    public const float AirRingRadius = 10f;

    /// <summary>A solid block of scenery (a wall, a rock, a bunker).</summary>
    public SceneObject Block(Vector3 centre, Vector3 size, Color color) =>
        Props.SolidBox(Scene, "Block", Root, centre, size, color);

    /// <summary>A ring standing in the air, facing along Z, tagged as given; a volume fills its middle.</summary>
    public SceneObject AirRing(string name, Vector3 centre, float radius, string tag, Color glow)
    {
        var ring = Scene.Create(name, Root, centre);
        ring.Tag = tag;
        var box = ring.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(radius * 1.5f, radius * 1.5f, 2f);
        var hoop = Props.Shape(Scene, "Hoop", ring, Primitives.Ring, Vector3.Zero, Vector3.One * radius * 2f, Materials.Glow(glow));
        hoop.LocalEulerAngles = new Vector3(90, 0, 0);
        return ring;
    }

    /// <summary>
    /// Levels without a passenger drop or a load still hand the trigger controller its squad and crate:
    /// the squad stands at the start and the crate beside it, and nothing releases or picks them.
    /// </summary>
    internal void StandingSquadAndCrate(Vector3 ground, float heading)
    {
        var start = ground;
        var c = Controller;
        var turn = Rotations.FromEuler(0, heading, 0);
        Vector3 At(Vector3 local) => start + Vector3.Transform(local, turn);
        if (c.army1 == null)
        {
            var squad = Scene.Create("Squad", Root, At(new Vector3(-12, 0, 4)));
            squad.Rotation = turn;
            var walkers = new Passengerscript[8];
            for (int i = 0; i < walkers.Length; i++)
            {
                var gender = i % 3 == 2 ? Passengerscript.gender.Female : Passengerscript.gender.Male;
                walkers[i] = Passengers.Walker(Scene, "army" + (i + 1), squad, new Vector3((i % 4) * 1.4f, 0, (i / 4) * 1.6f), gender);
                walkers[i].bus = Player;
                walkers[i].Owner.LocalEulerAngles = new Vector3(0, 90, 0);
            }
            (c.army1, c.army2, c.army3, c.army4, c.army5, c.army6, c.army7, c.army8) =
                (walkers[0], walkers[1], walkers[2], walkers[3], walkers[4], walkers[5], walkers[6], walkers[7]);
        }
        if (c.tank_1 == null)
        {
            c.tank_1 = Markers.LoadCrate(Scene, "tank_1", Root, At(new Vector3(12, 0, 4)));
            c.tank_2 = Markers.LoadCrate(Scene, "tank_2", Player, new Vector3(0, 2.1f, -1.3f), 0.8f);
            c.tank_2.SetActive(false);
            c.pick = PickButton;
        }
    }
}
