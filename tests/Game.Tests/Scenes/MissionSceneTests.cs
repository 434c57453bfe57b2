/*
 * Checks the mission scene as it is built, before a frame has run: what is switched on, what the
 * controller refers to, which tags are set and where the spawn points stand. The tests that need
 * the scene start it with mission number 0 through MissionSceneRun and read its objects by name or
 * through the controller. The last one needs no scene and samples the ground height directly. The
 * counts of 15 missions and 19 spawn points are written out in several tests, so adding either to
 * the scene means changing them here.
 */
using System.Numerics;
using System.Reflection;
using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Missions;
using ArmyMissions.Game.Mission;

namespace ArmyMissions.Game.Tests.Scenes;

public class MissionSceneTests
{
    [Fact]
    public void The_scene_as_saved_has_only_the_car_camera_and_car_panel_switched_on()
    {
        var run = MissionSceneRun.Start(0);
        var c = run.Controller;

        // The objects that must be off are tested by their own switch, since an inactive parent
        // would otherwise hide one left on. Those that must be on are tested through the
        // hierarchy, so their parents have to be on too.
        var off = new[] { c.armycar, c.greencar, c.tank, c.truck, c.trucktank, c.helicopter, c.carrytruck, c.helicam, c.helipanel, c.pausepanel, c.cam }
            .Concat(Enumerable.Range(1, 15).Select(n => run.Object($"L{n}")))
            .Concat(new[] { run.Object("MissionComplete"), run.Object("MissionFailed") });
        Assert.All(off, o => Assert.False(o.ActiveSelf, $"{o.Name} is saved switched on"));
        Assert.All(new[] { c.MainCam, c.carspanel, c.holicopy, c.armycopy }, o => Assert.True(o.ActiveInHierarchy, $"{o.Name} is saved switched off"));
        Assert.NotNull(c.MainCam.Get<CarFollowCamera>());
        Assert.NotNull(c.MainCam.Get<Camera>());
    }

    [Fact]
    public void Every_reference_of_the_controller_is_set_in_declared_order()
    {
        var c = MissionSceneRun.Start(0).Controller;
        // The comparison covers names and order, so adding, renaming or moving a public field of
        // PanelController fails until this list matches.
        var expected = new[] { "armycar", "greencar", "tank", "truck", "trucktank", "helicopter", "carrytruck", "MainCam", "cam", "helicam", "helipanel", "carspanel", "holicopy", "armycopy", "pausepanel", "missions", "roots", "spawnPoints" };
        var fields = typeof(PanelController).GetFields(BindingFlags.Public | BindingFlags.Instance);

        Assert.Equal(expected, fields.Select(f => f.Name));
        // The last three fields (missions, roots, spawnPoints) are left out because they are not
        // single scene objects. IsType also fails on null, which is what proves each reference is
        // set.
        foreach (var field in fields[..^3])
            Assert.IsType<SceneObject>(field.GetValue(c));

        // The mission roots and spawn points by name are views over the scene's missions and spawn points.
        var views = Enumerable.Range(1, 15).Select(n => $"L{n}").Concat(Enumerable.Range(1, 19).Select(n => $"P{n}"));
        // DeclaredOnly keeps inherited properties out, so exactly the 34 views must remain, L1 to
        // L15 and then P1 to P19, each returning the object of its own name.
        var properties = typeof(PanelController).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        Assert.Equal(views, properties.Select(p => p.Name));
        foreach (var property in properties)
            Assert.Equal(property.Name, Assert.IsType<SceneObject>(property.GetValue(c)).Name);
    }

    [Fact]
    public void The_vehicles_of_the_player_are_tagged_and_each_root_shows_where_its_mission_ends()
    {
        var run = MissionSceneRun.Start(0);
        var c = run.Controller;

        Assert.All(new[] { c.armycar, c.greencar, c.tank, c.truck, c.trucktank, c.carrytruck, c.helicopter }, v => Assert.Equal("Player", v.Tag));
        // Inactive children have to be included, because the mission roots are switched off in
        // this scene.
        for (int n = 1; n <= Game.Features.Missions.MissionTable.All.Length; n++)
            Assert.NotNull(run.Object($"L{n}").GetInChildren<MeshRenderer>(includeInactive: true));
    }

    public static TheoryData<int> SpawnPointNumbers() => new(Enumerable.Range(1, 19));

    [Theory]
    [MemberData(nameof(SpawnPointNumbers))]
    public void Spawn_points_stand_on_a_road_or_a_helipad_clear_of_every_building(int n)
    {
        var run = MissionSceneRun.Start(0);
        var point = run.Object($"P{n}");
        var p = point.Position;

        Assert.Equal(MissionLayout.GroundHeight(p.X, p.Z) + MissionLayout.SpawnLift, p.Y, 3);
        // A point counts as on a pad within 1 m of either helipad's middle, measured in plan
        // without height.
        bool onPad = Vector2.Distance(new(p.X, p.Z), new(MissionLayout.BaseHelipad.X, MissionLayout.BaseHelipad.Z)) < 1f
            || Vector2.Distance(new(p.X, p.Z), new(MissionLayout.NorthEastHelipad.X, MissionLayout.NorthEastHelipad.Z)) < 1f;
        // The base corners are two-dimensional, so their Y is compared with the point's Z.
        bool inBaseYard = p.X > MissionLayout.BaseMin.X && p.X < MissionLayout.BaseMax.X && p.Z > MissionLayout.BaseMin.Y && p.Z < MissionLayout.BaseMax.Y;
        Assert.True(onPad || inBaseYard || MissionRoads.OnRoad(p.X, p.Z, 0f), $"P{n} at {p} is off the roads");

        // A helicopter's rotor needs more room than a truck.
        float clearance = onPad ? 8f : 3f;
        var solids = new List<BoxCollider>();
        run.Object("Town").GetAllInChildren(solids, includeInactive: true);
        run.Object("Base").GetAllInChildren(solids, includeInactive: true);
        // Without this, an empty list would let the loop below pass without testing anything.
        Assert.NotEmpty(solids);
        foreach (var box in solids)
        {
            // Turning the point into the box's own frame lets a rotated building be tested along
            // its axes. Height is ignored, so a box overhead counts as well. With a clearance of
            // 3, a building 10 m wide has a half width of 5 + 3 = 8: a point 7.9 m from its middle
            // line can fail, one at 8 m passes.
            var local = Vector3.Transform(p - box.Owner.Position, Quaternion.Inverse(box.Owner.Rotation));
            var half = box.Size / 2 + new Vector3(clearance, 0, clearance);
            bool inside = MathF.Abs(local.X) < half.X && MathF.Abs(local.Z) < half.Z;
            Assert.False(inside, $"P{n} at {p} is within {clearance} m of {box.Owner.Name} at {box.Owner.Position}");
        }
    }

    [Fact]
    public void The_ground_is_flat_under_the_town_the_roads_and_the_pads_and_rises_into_hills_elsewhere()
    {
        // Samples the middle line every 5 m from the road's start; a road from 0 to 12 would be
        // read at 0, 5 and 10.
        foreach (var road in MissionRoads.Roads)
            for (float s = road.From; s <= road.To; s += 5f)
            {
                // Line is the fixed coordinate: z for a road along x, and x for a road along z.
                var (x, z) = road.AlongX ? (s, road.Line) : (road.Line, s);
                Assert.Equal(0f, MissionLayout.GroundHeight(x, z), 3);
            }
        Assert.Equal(0f, MissionLayout.GroundHeight(60f, -80f), 3);
        Assert.True(MissionLayout.GroundHeight(-200f, 200f) > 5f);
        // The lake bed must lie more than 1 m under the water level, not merely below the flat
        // ground.
        Assert.True(MissionLayout.GroundHeight(MissionLayout.Lake.X, MissionLayout.Lake.Z) < MissionLayout.WaterLevel - 1f);
    }
}
