/*
 * Runs PathMover components along waypoint paths and checks speed, cornering, pausing, queueing,
 * arrival and unusable paths. Movers builds a world with one mover per setup and returns them in
 * the same order; the tests then advance the engine and read Distance, the metres along the path,
 * and the owner's position. Movers queue behind one another when they share a WaypointPath
 * instance, so the queueing test passes the same path twice.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.PathKit;

namespace ArmyMissions.Game.Tests.Props;

public class PathMoverTests
{
    /// <summary>
    /// Four sides of 40 m, so one lap of the closed path is 160 m.
    /// </summary>
    static readonly Vector3[] Square = { new(0, 0, 0), new(0, 0, 40), new(40, 0, 40), new(40, 0, 0) };

    /// <summary>A world with one mover per path given, each at full speed at once (no run-up).</summary>
    static (GameHarness World, PathMover[] Movers) Movers(params (WaypointPath? Path, float Distance)[] setups)
    {
        var movers = new PathMover[setups.Length];
        var world = new GameHarness(scene =>
        {
            for (int i = 0; i < setups.Length; i++)
            {
                movers[i] = scene.Create("Car" + i).Add<PathMover>();
                movers[i].Path = setups[i].Path;
                movers[i].Distance = setups[i].Distance;
                movers[i].Speed = 10f;
                // Speed 10 is reached in 10 / 1000 = 0.01 seconds, less than one 60 Hz frame, so
                // expected distances are simply speed times time.
                movers[i].Acceleration = 1000f;
            }
        });
        return (world, movers);
    }

    [Fact]
    public void A_mover_keeps_its_speed_and_turns_smoothly_through_the_corners_of_a_closed_path()
    {
        var (world, movers) = Movers((new WaypointPath(Square, closed: true), 0f));
        var car = movers[0].Owner;
        // Lets the mover take its place and direction on the path first, so that this step is not
        // counted in the worst turn.
        world.Engine.RunFrames(1);
        float worstTurn = 0f, worstOffLine = 0f;
        for (int i = 0; i < 60 * 20; i++)
        {
            var before = car.Rotation;
            world.Engine.Frame(GameEngine.HeadlessFrame);
            worstTurn = MathF.Max(worstTurn, Rotations.Angle(before, car.Rotation));
            worstOffLine = MathF.Max(worstOffLine, DistanceToSquare(car.Position));
        }
        // Twenty seconds at 10 m/s is 200 m: once round the 160 m square and 40 m on.
        Assert.InRange(movers[0].Distance, 38f, 42f);
        // A square corner turns 90°, so at under 3° a frame it must be spread over more than 30
        // frames, about 5 m of driving at this speed.
        Assert.True(worstTurn < 3f, $"turned {worstTurn:0.0}° in one frame");
        // Corners may be cut. A straight cut from r before a corner to r after it passes r / 2
        // from both sides, which is the bound used here, plus a small tolerance.
        Assert.True(worstOffLine <= movers[0].CornerReach / 2 + 0.05f, $"{worstOffLine:0.00} m off the path");
    }

    /// <summary>
    /// Projects the point on each side, clamps it to the side's ends and keeps the smallest
    /// distance; the modulo joins the last corner to the first. For (10, 0, -5) the last side gives
    /// t = 1200 / 1600 = 0.75, the point (10, 0, 0) and a distance of 5.
    /// </summary>
    static float DistanceToSquare(Vector3 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i < Square.Length; i++)
        {
            var a = Square[i];
            var b = Square[(i + 1) % Square.Length];
            float t = Math.Clamp(Vector3.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, a + (b - a) * t));
        }
        return best;
    }

    [Fact]
    public void Paused_until_resumed_it_stands_where_it_stopped_and_goes_on_from_there()
    {
        var (world, movers) = Movers((new WaypointPath(Square, closed: true), 0f));
        var mover = movers[0];
        world.Engine.RunSeconds(1f);
        // A pause of 0 has no end of its own: the mover is still paused three seconds later and
        // goes on after Resume.
        mover.Pause(0f);
        var stoppedAt = mover.Owner.Position;
        float distance = mover.Distance;
        world.Engine.RunSeconds(3f);
        Assert.True(mover.IsPaused);
        Assert.Equal(stoppedAt, mover.Owner.Position);

        mover.Resume();
        world.Engine.RunSeconds(0.5f);
        // Half a second at 10 m/s is 5 m, counted from the place where it stopped.
        Assert.InRange(mover.Distance - distance, 4.5f, 5.5f);
    }

    [Fact]
    public void A_pause_for_a_time_ends_by_itself()
    {
        var (world, movers) = Movers((new WaypointPath(Square, closed: true), 0f));
        // Paused before the first frame, so Distance must still be exactly 0 after 0.9 seconds; by
        // 1.4 seconds the pause has run out.
        movers[0].Pause(1f);
        world.Engine.RunSeconds(0.9f);
        Assert.Equal(0f, movers[0].Distance);
        world.Engine.RunSeconds(0.5f);
        Assert.False(movers[0].IsPaused);
        Assert.True(movers[0].Distance > 0f);
    }

    [Fact]
    public void A_mover_waits_behind_a_stopped_one_on_the_same_path_and_follows_when_it_goes()
    {
        var path = new WaypointPath(Square, closed: true);
        var (world, movers) = Movers((path, 30f), (path, 0f));
        var (leader, follower) = (movers[0], movers[1]);
        leader.Pause(0f);
        world.Engine.RunSeconds(5f);
        // Unhindered, the follower would have covered 50 m in these five seconds and passed the
        // leader standing at 30; it must stop one Gap short instead.
        Assert.InRange(leader.Distance - follower.Distance, follower.Gap - 0.01f, follower.Gap + 0.2f);
        leader.Resume();
        world.Engine.RunSeconds(1f);
        // The follower waited at about 30 - Gap, and a second at full speed is worth 10 m; asking
        // for 5 leaves room for a late start.
        Assert.True(follower.Distance > 30f - follower.Gap + 5f);
    }

    [Fact]
    public void An_open_path_ends_where_it_ends()
    {
        var (world, movers) = Movers((new WaypointPath([new(0, 0, 0), new(0, 0, 20)], closed: false), 0f));
        // The 20 m take 2 seconds, so the mover has been at the end for about two more when it is
        // checked.
        world.Engine.RunSeconds(4f);
        Assert.True(movers[0].Arrived);
        Assert.Equal(new Vector3(0, 0, 20), movers[0].Owner.Position);
        Assert.False(movers[0].IsMoving);
    }

    public static TheoryData<string, Vector3[]?> BadPaths() => new()
    {
        { "no path", null },
        { "one point", new[] { new Vector3(5, 0, 5) } },
        { "two points in one place", new[] { new Vector3(5, 0, 5), new Vector3(5, 0, 5) } },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_mover_without_a_usable_path_says_so_once_and_stands_still(string what, Vector3[]? points)
    {
        var (world, movers) = Movers((points == null ? null : new WaypointPath(points, closed: true), 0f));
        // A place away from the origin and from the points in the bad paths, so a mover that
        // jumped to either would be noticed.
        movers[0].Owner.Position = new Vector3(1, 2, 3);
        world.Engine.RunSeconds(2f);
        Assert.Equal(new Vector3(1, 2, 3), movers[0].Owner.Position);
        // Two seconds are many frames, so a count of exactly 1 also rules out a message repeated
        // on every frame.
        Assert.True(world.Lines.Count(l => l.Contains("stands still")) == 1, what);
    }
}
