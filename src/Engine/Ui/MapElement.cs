using System.Numerics;

namespace ArmyMissions.Engine.Ui;

/// <summary>A straight stretch of road on a map, in world X and Z, with its width in metres.</summary>
public readonly record struct MapLine(Vector2 From, Vector2 To, float Width);

/// <summary>How a mark on a map is drawn; each kind has its own shape, so none is told apart by colour alone.</summary>
public enum MapMarkShape
{
    /// <summary>An arrowhead pointing along the mark's heading (the player's vehicle).</summary>
    Arrow,

    /// <summary>A ring with a dot (where to go now).</summary>
    Ring,

    /// <summary>A chequered square (the finish).</summary>
    Chequer,

    /// <summary>A smaller arrowhead with no dark edge, faint (the ghost of the best run).</summary>
    FaintArrow,
}

/// <summary>One mark on a map: where it is (world X, Z), which way it faces, whether it shows.</summary>
public struct MapMark
{
    public Vector2 At;

    /// <summary>Compass heading in degrees: 0 along +Z, 90 along +X.</summary>
    public float Heading;
    public bool Shown;
    public MapMarkShape Shape;
    public Color Color;
}

/// <summary>
/// A small map of the world seen from above, turned so that the compass heading
/// <see cref="Rotation"/> points up (0: north, +Z, up), centred on <see cref="Centre"/> and
/// <see cref="Span"/> metres across: roads as lines, and marks. A mark beyond the edge is drawn on
/// the edge, toward where it lies. The game fills it in once and moves the marks each frame; drawing
/// it allocates nothing.
/// </summary>
public sealed class MapElement : UiElement
{
    public MapElement() => CatchesPointer = false;

    public MapLine[] Lines { get; set; } = [];

    /// <summary>The world point (X, Z) at the middle of the map.</summary>
    public Vector2 Centre { get; set; }

    /// <summary>The compass heading that points up the map, in degrees (0 along +Z, 90 along +X).</summary>
    public float Rotation { get; set; }

    /// <summary>How many metres of the world the map's width shows.</summary>
    public float Span { get; set; } = 240f;

    /// <summary>Nearly opaque: the world moving behind a map makes its roads and marks hard to read.</summary>
    public Color Background { get; set; } = new(0.08f, 0.1f, 0.08f, 0.94f);
    public Color RoadColor { get; set; } = new(0.78f, 0.78f, 0.74f, 0.9f);
    public Color Border { get; set; } = new(1f, 1f, 1f, 0.45f);

    /// <summary>
    /// The way to go, a line through the first <see cref="RouteCount"/> of these world points (X, Z),
    /// drawn over the roads and under the marks. The game writes them in place.
    /// </summary>
    public Vector2[] Route { get; set; } = [];

    public int RouteCount { get; set; }

    public Color RouteColor { get; set; } = new(1f, 0.55f, 0.1f, 0.95f);

    /// <summary>The marks, drawn in order (the last on top). The game writes them in place each frame.</summary>
    public MapMark[] Marks { get; } = new MapMark[4];

    /// <summary>Pixels per world metre for a map drawn in <paramref name="rect"/>.</summary>
    public float PixelsPerMetre(PixelRect rect) => Span > 0f ? rect.Width / Span : 0f;

    /// <summary>Where a world point (X, Z) falls in <paramref name="rect"/>; it may lie outside it.</summary>
    public Vector2 ToScreen(Vector2 world, PixelRect rect)
    {
        float k = PixelsPerMetre(rect);
        var c = rect.Center;
        float dx = world.X - Centre.X, dz = world.Y - Centre.Y;
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        return new Vector2(c.X + (dx * cos - dz * sin) * k, c.Y - (dx * sin + dz * cos) * k);
    }

    /// <summary>
    /// As <see cref="ToScreen"/>, pulled in to lie <paramref name="inset"/> pixels inside the map's
    /// edge along the line from its middle; <paramref name="clamped"/> says whether it was pulled.
    /// </summary>
    public Vector2 ToScreenWithin(Vector2 world, PixelRect rect, float inset, out bool clamped)
    {
        var p = ToScreen(world, rect);
        var c = rect.Center;
        float halfW = MathF.Max(rect.Width / 2 - inset, 0f), halfH = MathF.Max(rect.Height / 2 - inset, 0f);
        var d = p - c;
        float fx = halfW > 0f ? MathF.Abs(d.X) / halfW : 0f, fy = halfH > 0f ? MathF.Abs(d.Y) / halfH : 0f;
        float f = MathF.Max(fx, fy);
        clamped = f > 1f;
        return clamped ? c + d / f : p;
    }
}
