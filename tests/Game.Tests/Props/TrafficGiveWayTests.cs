/*
 * Places the player's car ahead of a moving traffic car in mission 4 and checks how that car
 * waits, backs off and queues. The tests step the scene until the traffic car is at a suitable
 * spot, call InFrontOf, then let time run and read positions. The walk flag is false while a car
 * is stopped for the player, and MissionRoads.Lanes tells whether a point lies in a crossing.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.Tests.Scenes;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Tests.Props;

/// <summary>Traffic in the real mission scene that stops for the player never pins the player, nor stands across a road.</summary>
public class TrafficGiveWayTests
{
    static SceneObject TrafficCar(MissionSceneRun run, string name) => run.Object(name);

    /// <summary>Puts the player's car in a traffic car's lane just ahead of it, facing its way.</summary>
    static SceneObject InFrontOf(SceneObject traffic, float gap)
    {
        var car = MissionRun.Live!.PlayerVehicle!;
        // The distance is between the middles of the cars: a gap of 1.5 puts them 2.5 + 1.5 + 2.2
        // = 6.2 m apart. The player starts 0.8 m higher than the traffic car's position.
        car.Position = traffic.Position + traffic.Forward * (2.5f + gap + 2.2f) + Vector3.UnitY * 0.8f;
        car.Rotation = traffic.Rotation;
        return car;
    }

    [Fact]
    public void A_car_stopped_behind_the_player_against_an_obstacle_backs_off_so_the_player_can_reverse_out()
    {
        var run = MissionSceneRun.Start(4);
        run.Frames(2);
        var traffic = TrafficCar(run, "NorthBlock1");
        // On a straight, clear of any crossing.
        int frames = 0;
        // Steps one frame at a time, for at most 3600, until the car is clear of crossings by a 12
        // m margin and heads along the X or Z axis. In a bend both parts of Forward fall below
        // 0.999, so the loop goes on.
        while ((MissionRoads.Lanes.InCrossing(traffic.Position, 12f) || MathF.Max(MathF.Abs(traffic.Forward.X), MathF.Abs(traffic.Forward.Z)) < 0.999f) && frames++ < 60 * 60)
            run.Frames(1);
        var player = InFrontOf(traffic, 1.5f);
        // A house-sized block right in front of the player's nose.
        var block = run.Engine.Scene.Create("Obstacle", null, player.Position + player.Forward * 4.5f + Vector3.UnitY * 1.2f);
        block.Rotation = player.Rotation;
        block.Add<BoxCollider>().Size = new Vector3(12f, 3f, 2f);
        run.Frames(30);
        // The car has to be stopped before the player reverses, or the rest would not test backing
        // off.
        Assert.False(traffic.Get<avoidtrafic>()!.walk);
        var pinnedAt = player.Position;

        run.Harness.Input.Hold(Keys.S);
        // Time for the wait, then for the whole back-off at its speed, and 2 s more for the player
        // to use the room.
        run.Engine.RunSeconds(avoidtrafic.GiveWaySeconds + avoidtrafic.BackOffDistance / avoidtrafic.BackOffSpeed + 2f);

        float reversed = Vector3.Distance(pinnedAt, player.Position);
        // The gap behind the player was only 1.5 m, so 6 m of reversing needs the traffic car to
        // have moved. The next check rules out having passed through it.
        Assert.True(reversed > 6f, $"the player reversed {reversed:0.0} m from {pinnedAt} to {player.Position}; the traffic car is at {traffic.Position}");
        Assert.True(Vector3.Distance(player.Position, traffic.Position) > 3f, "without going through the traffic car");
    }

    [Fact]
    public void A_car_that_stops_for_the_player_inside_a_crossing_backs_out_of_it()
    {
        var run = MissionSceneRun.Start(4);
        run.Frames(2);
        var traffic = TrafficCar(run, "WestStrip1");
        var lanes = MissionRoads.Lanes;
        int frames = 0;
        while (!lanes.InCrossing(traffic.Position) && frames++ < 60 * 60)
            run.Frames(1);
        Assert.True(lanes.InCrossing(traffic.Position), "it reaches a crossing");
        InFrontOf(traffic, 1f);

        run.Engine.RunSeconds(6f);

        var avoid = traffic.Get<avoidtrafic>()!;
        Assert.False(avoid.walk, "still waiting for the player");
        // Tail, middle and nose are tested, because the middle can be clear while one end still
        // stands in the crossing.
        foreach (float along in new[] { -avoid.HalfLength, 0f, avoid.HalfLength })
            Assert.False(lanes.InCrossing(traffic.Position + traffic.Forward * along), $"out of the crossing, not at {traffic.Position}");
    }

    [Fact]
    public void A_queue_behind_a_car_waiting_for_the_player_never_stands_in_a_crossing()
    {
        var run = MissionSceneRun.Start(4);
        run.Frames(2);
        var lanes = MissionRoads.Lanes;
        var front = TrafficCar(run, "WestStrip1");
        // Just past a crossing, so the queue that forms behind it reaches back to the crossing.
        int frames = 0;
        bool wasIn = false;
        while (frames++ < 60 * 60)
        {
            run.Frames(1);
            // Follows a point 12 m behind the front car's middle. The loop ends on the frame that
            // point leaves a crossing: wasIn is true from the frame before and inNow is false.
            bool inNow = lanes.InCrossing(front.Position - front.Forward * 12f);
            if (wasIn && !inNow)
                break;
            wasIn = inNow;
        }
        var player = InFrontOf(front, 1.5f);
        // The list is fixed here, so the same cars are watched for all 40 seconds.
        var queue = run.Engine.Behaviours.OfType<avoidtrafic>().Where(t => t.IsLive && t.car.Name.StartsWith("WestStrip", StringComparison.Ordinal)).ToList();

        for (int second = 0; second < 40; second++)
        {
            // Puts the player back 6.2 m ahead each second, the distance InFrontOf gave, so the
            // front car stays blocked even if it has moved.
            player.Position = front.Position + front.Forward * 6.2f + Vector3.UnitY * 0.8f;
            player.Rotation = front.Rotation;
            run.Engine.RunSeconds(1f);
            // Only standing cars are checked; driving through a crossing is allowed.
            foreach (var t in queue.Where(t => !t.car.Get<PathKit.PathMover>()!.IsMoving))
                foreach (float along in new[] { -t.HalfLength, 0f, t.HalfLength })
                    Assert.False(lanes.InCrossing(t.car.Position + t.car.Forward * along), $"{t.car.Name} stands in a crossing at {t.car.Position} after {second} s");
        }
    }
}
