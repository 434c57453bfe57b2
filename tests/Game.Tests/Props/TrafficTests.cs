/*
 * Runs traffic vehicles through the engine frame by frame and checks stopping, restarting,
 * collision and route following. The Road helper builds a straight 400 m path with one car and any
 * number of players; tests advance it with Seconds or Frame and take a player off with Away. The
 * car's state is read from walk on avoidtrafic and from its PathMover. The last two tests build
 * their own worlds, one from the full mission scene and one with only the lead car.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Features.Models;
using ArmyMissions.Game.State;
using ArmyMissions.Game.Vehicles;
using ArmyMissions.PathKit;

namespace ArmyMissions.Game.Tests.Props;

/// <summary>A traffic car of the mission scene driving north up a straight road, met by bodies tagged "Player", through the real physics.</summary>
public class TrafficTests
{
    sealed class Road
    {
        public Road(params (Vector3 At, Vector3 Velocity)[] players)
        {
            // Has to exist before the harness is made, because the scene callback writes into it
            // during construction.
            Players = new SceneObject[players.Length];
            World = new GameHarness(scene =>
            {
                var path = new WaypointPath([new(0, 0, 0), new(0, 0, 400)], closed: false);
                Car = MissionTraffic.Car(scene, scene.Create("Traffic"), TrafficKind.Saloon, Color.White, path, 0f, 8f, "Car");
                for (int i = 0; i < players.Length; i++)
                {
                    Players[i] = GameHarness.Mover(scene, "Player" + i, "Player", players[i].At, players[i].Velocity);
                    // Awake as a driven car is, so that taking it away by code is seen at once.
                    Players[i].Get<RigidBody>()!.KeepAwake = true;
                }
            });
        }

        public GameHarness World { get; }
        public SceneObject Car { get; private set; } = null!;
        public SceneObject[] Players { get; }
        public avoidtrafic Traffic => Car.Get<avoidtrafic>()!;
        public PathMover Mover => Car.Get<PathMover>()!;
        public SceneObject Wheel => Car.FindChild("Wheel0")!;
        public void Seconds(float s) => World.Engine.RunSeconds(s);
        public void Frame() => World.Engine.Frame(GameEngine.HeadlessFrame);

        /// <summary>Takes a player far off the road at once.</summary>
        public void Away(int player)
        {
            // Each player gets its own spot 10 m from the next, and the velocity is cleared so
            // that it does not drive on from there.
            Players[player].Position = new Vector3(60f + player * 10f, 1f, 0f);
            Players[player].Get<RigidBody>()!.Velocity = Vector3.Zero;
        }
    }

    [Fact]
    public void It_stops_for_the_player_ahead_with_its_wheels_still_and_goes_on_from_the_frame_the_player_leaves()
    {
        var road = new Road((new Vector3(0, 1f, 30f), Vector3.Zero));
        road.Seconds(4f);
        Assert.False(road.Traffic.walk);
        // Exactly one line after 4 s shows that the pause is logged once per stop and not on every
        // frame.
        Assert.Equal(1, road.World.Count("I Am Paused"));
        var stoppedAt = road.Car.Position;
        var wheel = road.Wheel.LocalRotation;
        road.Seconds(2f);
        // Exact equality: neither the car nor its wheel may creep during two more seconds.
        Assert.Equal(stoppedAt, road.Car.Position);
        Assert.Equal(wheel, road.Wheel.LocalRotation);
        // The player's box reaches 2 m back from z = 30 and the car's nose 2.1 m ahead of its
        // middle, so the car must stand below z = 25.9.
        Assert.True(stoppedAt.Z < 30f - 2f - 2.1f, "it stopped short of the player");

        road.Away(0);
        int frames = 0;
        while (!road.Traffic.walk && frames++ < 10)
        {
            // Taken before each frame, so when the loop ends it holds the rotation from just
            // before the car was released. The 10° difference then proves that the wheel turned in
            // that very frame.
            wheel = road.Wheel.LocalRotation;
            road.Frame();
        }
        Assert.True(road.Traffic.walk);
        Assert.Equal(10f, Rotations.Angle(wheel, road.Wheel.LocalRotation), 2);
        road.Seconds(1f);
        Assert.True(road.Car.Position.Z > stoppedAt.Z + 1.5f);
    }

    [Fact]
    public void With_two_players_inside_the_first_to_leave_lets_it_go()
    {
        // Both stand in the car's way, at z = 25 and z = 27. Moving the first away leaves the
        // second ahead, yet the car must go: one player leaving is enough to release it.
        var road = new Road((new Vector3(-0.8f, 1f, 25f), Vector3.Zero), (new Vector3(0.8f, 1f, 27f), Vector3.Zero));
        road.Seconds(3f);
        Assert.False(road.Traffic.walk);
        road.Away(0);
        // Kept short, so the check comes soon after the release.
        road.Seconds(0.2f);
        Assert.True(road.Traffic.walk);
        Assert.False(road.Mover.IsPaused);
    }

    [Fact]
    public void A_stopped_car_is_solid_to_a_player_driving_into_it()
    {
        // The player drives towards the car at 6 m/s, so the two meet head on.
        var road = new Road((new Vector3(0, 1f, 40f), new Vector3(0, 0, -6f)));
        road.Seconds(6f);
        Assert.False(road.Traffic.walk);
        // The player's box (4 m long) stays in front of the car's nose (2.1 m ahead of its middle).
        Assert.True(road.Players[0].Position.Z > road.Car.Position.Z + 2.1f + 1.9f, $"player at {road.Players[0].Position}, car at {road.Car.Position}");
    }

    [Fact]
    public void The_mission_scene_has_a_dozen_moving_vehicles_and_no_traffic_volume_hands_over_a_parked_car()
    {
        var game = new GameHarness();
        Game.Menus.AllPanels.level = 14;
        game.Open(SceneCatalog.MissionIndex);
        var movers = new List<PathMover>();
        game.Find(MissionTraffic.GroupName).GetAllInChildren(movers);
        Assert.True(movers.Count >= 12, $"{movers.Count} vehicles");
        var start = movers.Select(m => m.Distance).ToArray();
        game.Seconds(3f);
        for (int i = 0; i < movers.Count; i++)
        {
            // Any change in distance counts as movement; a rise is not required.
            Assert.True(movers[i].Distance != start[i], $"{movers[i].Owner.Name} did not move");
            // The tag is refused on the vehicle itself and on its direct children.
            Assert.NotEqual("traffic", movers[i].Owner.Tag);
            Assert.All(movers[i].Owner.Children, c => Assert.NotEqual("traffic", c.Tag));
        }
        Assert.DoesNotContain(game.Lines, l => l.Contains("stands still"));
    }

    [Fact]
    public void The_lead_car_of_mission_4_follows_its_route_past_the_finish_with_its_lights_flashing()
    {
        PoliceLights lights = null!;
        SceneObject car = null!;
        var world = new GameHarness(scene =>
        {
            car = MissionTraffic.PoliceCar(scene, scene.Create("L4"), MissionTraffic.Mission4LeadPath());
            lights = car.Get<PoliceLights>()!;
        });
        // Frames are counted over the whole run of 2400, because a flashing light may be off at
        // any single moment. Only the first light of each colour is read.
        int redFrames = 0, blueFrames = 0;
        for (int i = 0; i < 60 * 40; i++)
        {
            world.Engine.Frame(GameEngine.HeadlessFrame);
            redFrames += lights.RedLights[0].Enabled ? 1 : 0;
            blueFrames += lights.BlueLights[0].Enabled ? 1 : 0;
        }
        Assert.True(car.Get<PathMover>()!.Arrived);
        // Compared exactly, so the car has to stop on the route's last point and not merely near
        // it.
        Assert.Equal(new Vector3(-102.5f, 0.04f, -92f), car.Position);
        Assert.True(redFrames > 0 && blueFrames > 0);
    }
}
