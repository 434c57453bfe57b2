/*
 * Builds the pond as a stack of water slabs in the same place, one for each entry in Looks, with a
 * single one active at a time. ChangeWater on the group receives them in that order.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;
using ArmyMissions.Game.Vehicles;

namespace ArmyMissions.Game.Features.FreeFlight;

/// <summary>
/// The pond by the free-flight pad in three looks (clear blue, green, storm grey); any key or click
/// shows the next (<see cref="ChangeWater"/>).
/// </summary>
public static class Water
{
    /// <summary>
    /// The slab spans y = 0.03 to 0.13, just above level ground. Its farthest corner, (60, -45), is
    /// 75 m from the centre, inside the 80 m that Landmarks.Height keeps flat; a pond further out
    /// could be cut by a slope.
    /// </summary>
    public static readonly Vector3 Pond = new(45f, 0.08f, -30f);
    const float Side = 30f;

    static readonly (string Name, Color Color, float Speed)[] Looks =
    {
        ("ClearWater", new Color(0.20f, 0.48f, 0.72f), 0.7f),
        ("GreenWater", new Color(0.18f, 0.45f, 0.36f), 0.35f),
        ("StormWater", new Color(0.32f, 0.36f, 0.42f), 1.6f),
    };

    public static void Build(Scene scene)
    {
        var group = scene.Create("Pond");
        var waters = new SceneObject[Looks.Length];
        for (int i = 0; i < Looks.Length; i++)
        {
            var (name, color, speed) = Looks[i];
            var water = Props.Shape(scene, name, group, Primitives.Cube, Pond, new Vector3(Side, 0.1f, Side), new Material(color, WaterTexture.Ripples));
            var movement = water.Add<WaterMovement>();
            movement.speed = speed;
            movement.alpha = 0.8f;
            // Leaves just the first look showing at the start.
            water.SetActive(i == 0);
            waters[i] = water;
        }
        group.Add<ChangeWater>().waters = waters;
    }
}
