/*
 * Lets the autopilot play whole missions and inspects the route, arrow and distance card while it
 * drives. Played opens a mission, hands the engine's input to the pilot and calls a test's look
 * action after each frame; the action gathers counts and worst values, and most limits are
 * asserted once the mission has completed. BuildingOn casts rays to find walls in the way, and
 * OnScreen works out how the arrow appears to the camera. Minimum counts of samples or frames keep
 * several tests from passing when the guidance was hardly ever there to look at.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Autoplay;
using ArmyMissions.Game.Features.Guidance;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Menus;
using ArmyMissions.Game.Mission;
using ArmyMissions.Game.State;
using Xunit.Abstractions;

namespace ArmyMissions.Game.Tests.Mission;

/// <summary>
/// The way to the target, as the autopilot plays the real missions: the route keeps to the roads and
/// out of the buildings, the arrow points down it rather than into a wall, and the card's distance is
/// the route's, falling smoothly as the vehicle drives it.
/// </summary>
public class GuidanceTests(ITestOutputHelper output)
{
    /// <summary>A mission played by the autopilot, stopping every frame to look at the guidance.</summary>
    sealed class Played
    {
        public required GameHarness Game;
        public required Autopilot Pilot;
        public RouteGuide Guide => RouteGuide.In(Game.Engine)!;
        public MissionRun Run => MissionRun.Live!;

        public static Played Start(int mission)
        {
            var h = new GameHarness();
            // The level is static and has to be set before the scene opens, since the scene sets
            // up the mission it names.
            AllPanels.level = mission;
            h.Open(SceneCatalog.MissionIndex);
            var pilot = new Autopilot(h.Engine, h.Input);
            h.Engine.InputSource = pilot;
            return new Played { Game = h, Pilot = pilot };
        }

        /// <summary>Runs to the end, calling <paramref name="look"/> after each frame.</summary>
        public void Play(Action look)
        {
            // The limit of 14,400 frames keeps a stuck pilot from looping forever; the outcome
            // check below then reports the failure.
            for (int frame = 0; frame < 60 * 240 && !Pilot.Finished; frame++)
            {
                Game.Engine.Frame(GameEngine.HeadlessFrame);
                look();
            }
            Assert.Equal(AutoplayOutcome.Completed, Pilot.Outcome);
        }
    }

    /// <summary>The first building (town house, base or site solid) along a line at driver's height, or null.</summary>
    static SceneObject? BuildingOn(GameEngine engine, Vector3 start, Vector3 direction, float length, RigidBody? own)
    {
        // The height of the start is replaced by 1.5 m over the ground and the direction is
        // flattened, so callers may pass points with any Y. A ray that followed the target's
        // height could pass over a wall or into the ground.
        var origin = start with { Y = MissionLayout.GroundHeight(start.X, start.Z) + 1.5f };
        // The ray starts inside the vehicle, so the vehicle's own body is handed along with it.
        if (!engine.Physics.RayCast(origin, direction with { Y = 0 }, length, out var hit, own))
            return null;
        var parent = hit.Object.Parent;
        // Only the first thing hit is judged, and by the name of its direct parent. Something else
        // standing in front of a building therefore gives null.
        return parent != null && (parent.Name == "Town" || parent.Name == Sites.SolidsName) ? hit.Object : null;
    }

    public static TheoryData<int> GroundMissions() => new(1, 2, 4, 6, 10, 13, 14);

    [Theory]
    [MemberData(nameof(GroundMissions))]
    public void The_route_keeps_out_of_buildings_and_the_arrow_points_down_it(int mission)
    {
        var m = Played.Start(mission);
        int samples = 0, arrowHits = 0, crowHits = 0, frame = 0;
        var routeHits = new List<string>();
        m.Play(() =>
        {
            // The counter goes up before the other conditions are tested, so it counts frames
            // without a target too, and one frame in 15 is looked at.
            if (++frame % 15 != 0 || m.Guide.Target is not { } target || m.Run.PlayerVehicle is not { } vehicle)
                return;
            var at = vehicle.Position;
            var toTarget = target.Position - at;
            // Closer than 40 m over the ground nothing is sampled, which keeps the 20 m rays well
            // short of the target itself.
            if (new Vector2(toTarget.X, toTarget.Z).Length() < 40f)
                return;
            var own = vehicle.Get<RigidBody>();
            samples++;
            var arrow = m.Run.GuideArrow.Owner;
            if (arrow.ActiveInHierarchy && BuildingOn(m.Game.Engine, at, arrow.Forward, 20f, own) != null)
                arrowHits++;
            // The straight line to the target is counted for the printed comparison only; no limit
            // is set on it.
            if (BuildingOn(m.Game.Engine, at, toTarget, 20f, own) != null)
                crowHits++;
            var way = m.Guide.Points;
            for (int i = 1; i < way.Length; i++)
            {
                // Route points are flat, with their Y holding the world's Z. The height can stay 0
                // because BuildingOn sets its own.
                var a = new Vector3(way[i - 1].X, 0, way[i - 1].Y);
                var b = new Vector3(way[i].X, 0, way[i].Y);
                if (Vector3.Distance(a, b) > 0.5f && BuildingOn(m.Game.Engine, a, b - a, Vector3.Distance(a, b), own) is { } wall)
                    routeHits.Add($"{a} -> {b} meets {wall.Name} at {wall.Position}");
            }
        });

        output.WriteLine($"mission {mission}: {samples} samples, arrow meets a building in {arrowHits}, the line to the target in {crowHits}");
        Assert.True(samples > 10, $"only {samples} samples");
        // The same leg can be reported in many samples; Distinct shortens the failure message and
        // does not change whether the list is empty.
        Assert.Empty(routeHits.Distinct());
        // Whole-number division allows one hit in 20 samples, rounded down: 130 samples allow 6.
        Assert.True(arrowHits <= samples / 20, $"the arrow met a building within 20 m in {arrowHits} of {samples} samples");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(14)]
    public void The_card_shows_the_distance_along_the_route_and_it_never_jumps(int mission)
    {
        var m = Played.Start(mission);
        var distance = m.Game.FindAny("Objective").FindChild("Card")!.FindChild("Distance")!.Get<TextElement>()!;
        SceneObject? lastTarget = null;
        Vector3 lastAt = default;
        float lastDistance = 0f, worstJump = 0f, widestGap = 0f;
        int checkedFrames = 0;
        m.Play(() =>
        {
            if (m.Guide.Target is not { } target || m.Run.PlayerVehicle is not { } vehicle || m.Run.Completed)
            {
                // Forgetting the target makes the next usable frame a new start, so no change is
                // measured across the gap.
                lastTarget = null;
                return;
            }
            var way = m.Guide.Points;
            // The length is the sum of the legs: points (0, 0), (3, 4) and (3, 10) give 5 + 6 = 11
            // m.
            float length = 0f;
            for (int i = 1; i < way.Length; i++)
                length += Vector2.Distance(way[i - 1], way[i]);
            Assert.True(float.TryParse(distance.Text.Replace(" m", ""), System.Globalization.CultureInfo.InvariantCulture, out float shown), distance.Text);
            // One metre of slack leaves room for rounding in the text.
            Assert.True(MathF.Abs(shown - length) <= 1f, $"the card shows {distance.Text}, the route is {length:0.0} m");
            var crow = target.Position - vehicle.Position;
            Assert.True(length >= new Vector2(crow.X, crow.Z).Length() - 0.5f, "the route is no shorter than the straight line");
            widestGap = MathF.Max(widestGap, length - new Vector2(crow.X, crow.Z).Length());
            // A new target may rightly change the distance at once, so only frames with the same
            // target are compared.
            if (target == lastTarget)
            {
                // The vehicle's own move is taken off the change: from 120 to 117.5 m while it
                // moved 0.5 m leaves 2 m. A result below zero means the distance changed less than
                // the vehicle moved, and cannot lower the worst value, which starts at 0.
                float jump = MathF.Abs(m.Guide.Distance - lastDistance) - Vector3.Distance(vehicle.Position, lastAt);
                worstJump = MathF.Max(worstJump, jump);
                checkedFrames++;
            }
            (lastTarget, lastAt, lastDistance) = (target, vehicle.Position, m.Guide.Distance);
        });

        output.WriteLine($"mission {mission}: worst change beyond the vehicle's own move {worstJump:0.00} m over {checkedFrames} frames; the route ran up to {widestGap:0} m longer than the straight line");
        Assert.True(checkedFrames > 100);
        // Where a driver cuts a corner the way is found again from where the vehicle is, a few metres
        // shorter at most; a jump past that is a way that went wrong.
        Assert.True(worstJump < 10f, $"the distance changed {worstJump:0.0} m more than the vehicle moved in one frame");
    }

    [Fact]
    public void The_arrow_never_stands_between_the_camera_and_the_police_car_it_follows()
    {
        var m = Played.Start(4);
        var lead = m.Game.FindAny("LeadCar");
        int seen = 0, hidden = 0;
        m.Play(() =>
        {
            var camera = m.Game.Engine.Render.LatestFullScreenCamera();
            var arrow = m.Run.GuideArrow.Owner;
            if (camera == null || !arrow.ActiveInHierarchy || m.Run.Completed)
                return;
            var eye = camera.Owner.Position;
            var roof = lead.Position + Vector3.UnitY * 1.2f;
            var sight = roof - eye;
            // A car more than 80 m away or behind the camera does not count as seen.
            if (sight.Length() > 80f || Vector3.Dot(sight, camera.Owner.Forward) <= 0f)
                return;
            seen++;
            // This is the point on the line of sight nearest to the arrow, as a share from the eye
            // (0) to the roof (1). With the roof 40 m away and the arrow 8 m along and 0.6 m
            // aside, t is 0.2 and the arrow counts as hiding the car, as 0.6 is less than its half
            // width of 1.
            float t = Math.Clamp(Vector3.Dot(arrow.Position - eye, sight) / sight.LengthSquared(), 0f, 1f);
            // At t = 1 the arrow is level with the car or beyond it, where it cannot cover it.
            if (t < 1f && Vector3.Distance(arrow.Position, eye + sight * t) < ArrowHalfWidth)
                hidden++;
        });
        Assert.True(seen > 300, $"the police car was ahead in only {seen} frames");
        Assert.True(hidden == 0, $"the arrow hid the police car in {hidden} of {seen} frames");
    }

    /// <summary>Half the guidance arrow's width, from its centre to the tips of its head.</summary>
    const float ArrowHalfWidth = 1f;

    /// <summary>
    /// How far the arrow's shape points on screen from the way it should read (its aim to the right
    /// or left, and ahead as up), and how much of its length shows there: a share near zero is an
    /// arrow seen edge-on.
    /// </summary>
    static (float Degrees, float Shown) OnScreen(Engine.Rendering.Camera camera, SceneObject shape, Vector3 aim)
    {
        var eye = camera.Owner;
        // Projects a point as a camera does, by dividing its offsets right and up by its depth: 2
        // m to the right at 10 m ahead gives 0.2. The depth must not be zero.
        Vector2 Flat(Vector3 p)
        {
            var d = p - eye.Position;
            float z = Vector3.Dot(d, eye.Forward);
            return new Vector2(Vector3.Dot(d, eye.Right), Vector3.Dot(d, eye.Up)) / z;
        }
        var at = Flat(shape.Position);
        var drawn = Flat(shape.Position + shape.Forward) - at;
        // As on a map whose up is the way the camera looks.
        var ahead = Vector3.Normalize(eye.Forward with { Y = 0 });
        // Turns the flat forward a quarter to the right: (0, 0, 1) becomes (1, 0, 0).
        var right = new Vector3(ahead.Z, 0, -ahead.X);
        var wanted = new Vector2(Vector3.Dot(aim, right), Vector3.Dot(aim, ahead));
        // One metre held square to the view at this depth would show with this length, so dividing
        // by it gives the share that is seen. At a depth of 8 m that is 0.125, and a drawn length
        // of 0.05 gives 0.4, below the 0.45 the test asks for.
        float perpendicular = 1f / Vector3.Dot(shape.Position - eye.Position, eye.Forward);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN;
        // the clamp prevents that.
        float degrees = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(drawn), Vector2.Normalize(wanted)), -1f, 1f)) * 180f / MathF.PI;
        return (degrees, drawn.Length() / perpendicular);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_arrow_points_the_right_way_on_screen_and_is_never_seen_edge_on(int mission)
    {
        var m = Played.Start(mission);
        int samples = 0, wrongWay = 0, edgeOn = 0, frame = 0;
        float worstShown = 1f, worstTurn = 0f;
        m.Play(() =>
        {
            var camera = m.Game.Engine.Render.LatestFullScreenCamera();
            var arrow = m.Run.GuideArrow.Owner;
            if (++frame % 10 != 0 || camera == null || !arrow.ActiveInHierarchy || m.Run.Completed)
                return;
            // The drawn shape is the "Tilt" child, while the aim comes from the arrow's own
            // object, so the check shows whether the child's pose still reads as the true
            // direction.
            var (degrees, shown) = OnScreen(camera, arrow.FindChild("Tilt")!, arrow.Forward);
            samples++;
            if (degrees > 30f)
                wrongWay++;
            if (shown < 0.45f)
                edgeOn++;
            worstShown = MathF.Min(worstShown, shown);
            worstTurn = MathF.Max(worstTurn, degrees);
        });
        output.WriteLine($"mission {mission}: {samples} samples, {wrongWay} pointing the wrong way on screen (worst {worstTurn:0}°), {edgeOn} nearly edge-on (least length shown {worstShown:0.00})");
        Assert.True(wrongWay == 0 && edgeOn == 0, $"{wrongWay} of {samples} samples pointed the wrong way on screen, {edgeOn} were nearly edge-on");
    }
}
