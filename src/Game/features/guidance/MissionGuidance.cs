using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Physics;
using ArmyMissions.Game.Features.Hud;
using ArmyMissions.Game.Features.Missions;

namespace ArmyMissions.Game.Features.Guidance;

/// <summary>The mission scene's route guide: the roads as a graph, with the town's blocks and the sites' buildings to go round.</summary>
public static class MissionGuidance
{
    /// <summary>How far the way keeps from a building outside the town, in metres.</summary>
    const float Clearance = 2f;

    /// <summary>A solid whose underside is higher than this is a roof to drive under.</summary>
    const float OverheadClearance = 3f;

    /// <summary>How far inside its pavement's edge a block's houses begin, so a car cutting a corner over the kerb is still outside it.</summary>
    const float PavementInset = 1.5f;

    public static RouteGuide Build(Scene scene)
    {
        var guide = scene.Create("RouteGuide").Add<RouteGuide>();
        guide.Use(Graph(scene), scene.Create("GuideAim"));
        return guide;
    }

    /// <summary>The roads of the mission world and what stands between them.</summary>
    public static RoadGraph Graph(Scene scene)
    {
        var obstacles = new List<Obstacle>();
        foreach (var (min, max) in Town.Blocks())
            obstacles.Add(new Obstacle(min + new Vector2(PavementInset), max - new Vector2(PavementInset)));
        foreach (var root in scene.Roots)
            if (root.Name == Sites.SolidsName)
                foreach (var solid in root.Children)
                    // A roof overhead (the fuel station's canopy) is driven under, not round.
                    if (solid.Get<BoxCollider>() is { } box && solid.Position.Y - box.Size.Y / 2 < OverheadClearance)
                        obstacles.Add(Footprint(solid, box.Size));
        return RoadGraph.Build(DriverAids.MissionLines(), obstacles);
    }

    static Obstacle Footprint(SceneObject solid, Vector3 size)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var corner = solid.Position + Vector3.Transform(new Vector3(sx * size.X / 2, 0, sz * size.Z / 2), solid.Rotation);
                var flat = new Vector2(corner.X, corner.Z);
                min = Vector2.Min(min, flat);
                max = Vector2.Max(max, flat);
            }
        return new Obstacle(min - new Vector2(Clearance), max + new Vector2(Clearance));
    }
}
