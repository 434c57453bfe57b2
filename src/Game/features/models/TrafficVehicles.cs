using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Features.Kit;

namespace ArmyMissions.Game.Features.Models;

public enum TrafficKind { Saloon, Van, Pickup, Police }

/// <summary>The drawn parts of a traffic vehicle: its wheel pivots and the size of its body, which stands on the ground at its origin, +Z its nose.</summary>
public readonly record struct TrafficModel(SceneObject Model, SceneObject[] Wheels, Vector3 HullSize, Vector3 HullCenter);

/// <summary>
/// The town's traffic vehicles, built of boxes like the army's own: a saloon, a van, a pickup and a
/// police car with a light bar. Wheels are pivots named "Wheel…" at the axle, each with a tyre and a
/// spoke that shows it turning.
/// </summary>
public static class TrafficVehicles
{
    static readonly Color HeadLamp = new(1f, 0.95f, 0.75f);
    static readonly Color TailLamp = new(0.8f, 0.1f, 0.08f);
    static readonly Color PoliceWhite = new(0.93f, 0.94f, 0.95f);
    static readonly Color PoliceNavy = new(0.10f, 0.14f, 0.30f);

    /// <summary>The drawn vehicle under a child "Model" of <paramref name="root"/>.</summary>
    public static TrafficModel Build(Scene scene, SceneObject root, TrafficKind kind, Color paint)
    {
        var model = scene.Create("Model", root);
        var parts = new Parts(scene, model);
        return kind switch
        {
            TrafficKind.Saloon => Saloon(parts, paint),
            TrafficKind.Van => Van(parts, paint),
            TrafficKind.Pickup => Pickup(parts, paint),
            TrafficKind.Police => Police(parts),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a traffic vehicle"),
        };
    }

    static TrafficModel Saloon(Parts p, Color paint)
    {
        p.Box(new(0, 0.62f, 0), new(1.76f, 0.5f, 4.2f), paint);
        p.Box(new(0, 1.1f, -0.25f), new(1.56f, 0.46f, 2.1f), paint);
        p.Box(new(0, 1.12f, -0.25f), new(1.58f, 0.3f, 1.8f), Palette.Glass);
        p.Box(new(0, 1.1f, 0.86f), new(1.46f, 0.4f, 0.08f), Palette.Glass);
        Lamps(p, 0.74f, 2.1f, 0.6f);
        var wheels = p.Wheels(0.33f, 0.8f, 0.24f, 1.35f, -1.3f);
        return new TrafficModel(p.Root, wheels, new(1.76f, 1.2f, 4.2f), new(0, 0.75f, 0));
    }

    static TrafficModel Van(Parts p, Color paint)
    {
        p.Box(new(0, 1.3f, -0.3f), new(2.0f, 1.9f, 3.9f), paint);
        p.Box(new(0, 0.85f, 1.95f), new(1.96f, 0.9f, 0.9f), paint);
        p.Box(new(0, 1.65f, 1.62f), new(1.9f, 0.6f, 0.1f), Palette.Glass);
        p.Box(new(0, 1.7f, 0.9f), new(2.02f, 0.5f, 1.0f), Palette.Glass);
        p.Box(new(0, 0.5f, -2.3f), new(2.0f, 0.16f, 0.12f), Palette.DarkMetal);
        Lamps(p, 0.95f, 2.4f, 0.7f);
        var wheels = p.Wheels(0.38f, 0.88f, 0.28f, 1.7f, -1.6f);
        return new TrafficModel(p.Root, wheels, new(2.0f, 2.1f, 4.9f), new(0, 1.2f, 0));
    }

    static TrafficModel Pickup(Parts p, Color paint)
    {
        p.Box(new(0, 0.72f, 0), new(1.86f, 0.6f, 4.9f), paint);
        p.Box(new(0, 1.35f, 0.65f), new(1.8f, 0.7f, 1.6f), paint);
        p.Box(new(0, 1.4f, 0.65f), new(1.82f, 0.4f, 1.4f), Palette.Glass);
        p.Box(new(0, 1.18f, -1.4f), new(1.86f, 0.35f, 2.1f), Palette.DarkMetal);
        Lamps(p, 0.84f, 2.45f, 0.62f);
        var wheels = p.Wheels(0.38f, 0.84f, 0.28f, 1.55f, -1.55f);
        return new TrafficModel(p.Root, wheels, new(1.86f, 1.5f, 4.9f), new(0, 0.95f, 0));
    }

    static TrafficModel Police(Parts p)
    {
        var saloon = Saloon(p, PoliceWhite);
        p.Box(new(-0.89f, 0.62f, 0.2f), new(0.04f, 0.24f, 3.4f), PoliceNavy);
        p.Box(new(0.89f, 0.62f, 0.2f), new(0.04f, 0.24f, 3.4f), PoliceNavy);
        p.Box(new(0, 0.88f, 1.45f), new(1.5f, 0.03f, 1.0f), PoliceNavy);
        p.Box(new(0, 1.37f, -0.1f), new(1.3f, 0.08f, 0.36f), Palette.DarkMetal);
        return saloon;
    }

    /// <summary>
    /// The police car's light bar: a red lamp on the left and a blue one on the right, each a point
    /// light whose lens glows while it shines. Both start dark.
    /// </summary>
    public static (Light[] Red, Light[] Blue) PoliceLightBar(Scene scene, SceneObject model)
    {
        var red = Lamp(scene, model, "RedLamp", new Vector3(-0.36f, 1.5f, -0.1f), new Color(1f, 0.12f, 0.1f));
        var blue = Lamp(scene, model, "BlueLamp", new Vector3(0.36f, 1.5f, -0.1f), new Color(0.15f, 0.35f, 1f));
        return (new[] { red }, new[] { blue });
    }

    static Light Lamp(Scene scene, SceneObject model, string name, Vector3 at, Color color)
    {
        // A lens of its own, since its glow follows its light and no other.
        var lens = new Material(new Color(color.R * 0.35f, color.G * 0.35f, color.B * 0.35f));
        Props.Shape(scene, name + "Lens", model, Primitives.Cube, at, new Vector3(0.5f, 0.18f, 0.3f), lens);
        var lamp = scene.Create(name, model, at + new Vector3(0, 0.4f, 0));
        var light = lamp.Add<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Intensity = 2.2f;
        light.Range = 11f;
        light.Lens = lens;
        light.Enabled = false;
        return light;
    }

    static void Lamps(Parts p, float y, float z, float x)
    {
        p.Box(new(-x, y, z), new(0.34f, 0.14f, 0.05f), HeadLamp);
        p.Box(new(x, y, z), new(0.34f, 0.14f, 0.05f), HeadLamp);
        p.Box(new(-x, y, -z), new(0.3f, 0.14f, 0.05f), TailLamp);
        p.Box(new(x, y, -z), new(0.3f, 0.14f, 0.05f), TailLamp);
    }

    sealed class Parts(Scene scene, SceneObject root)
    {
        int parts;

        public SceneObject Root => root;

        public void Box(Vector3 centre, Vector3 size, Color color) =>
            Props.Box(scene, "Part" + parts++, root, centre, size, color);

        /// <summary>Two axles of wheels at the given positions along the vehicle.</summary>
        public SceneObject[] Wheels(float radius, float halfTrack, float width, float front, float rear)
        {
            var wheels = new SceneObject[4];
            int i = 0;
            foreach (float z in new[] { front, rear })
                foreach (float x in new[] { -halfTrack, halfTrack })
                {
                    var pivot = scene.Create("Wheel" + i, root, new Vector3(x, radius, z));
                    var tyre = Props.Shape(scene, "Tyre", pivot, Primitives.Cylinder, Vector3.Zero, new Vector3(radius * 2f, width, radius * 2f), Materials.Of(Palette.Tyre));
                    tyre.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                    Props.Box(scene, "Spoke", pivot, new Vector3(MathF.Sign(x) * (width / 2f + 0.01f), 0, 0), new Vector3(0.03f, radius * 1.5f, 0.16f), Palette.Metal);
                    wheels[i++] = pivot;
                }
            return wheels;
        }
    }
}
