/*
 * Holds named colours as fixed values, grouped by where they are used, for scene builders and
 * menus to share. Channels run from 0 to 1, and a fourth number, where given, is the opacity.
 * Materials caches by colour, so props that use the same entry share a material, while a slightly
 * different shade adds another.
 */
using ArmyMissions.Engine;

namespace ArmyMissions.Game.Features.Kit;

/// <summary>The game's colours, so every scene speaks the same visual language.</summary>
public static class Palette
{
    // World
    public static readonly Color Grass = new(0.36f, 0.52f, 0.26f);
    public static readonly Color DryGrass = new(0.55f, 0.55f, 0.30f);
    public static readonly Color Sand = new(0.76f, 0.68f, 0.48f);
    public static readonly Color Road = new(0.23f, 0.24f, 0.26f);
    public static readonly Color RoadLine = new(0.95f, 0.92f, 0.75f);
    public static readonly Color Concrete = new(0.62f, 0.62f, 0.60f);
    public static readonly Color Brick = new(0.62f, 0.36f, 0.28f);
    public static readonly Color Roof = new(0.35f, 0.22f, 0.18f);
    public static readonly Color Glass = new(0.45f, 0.6f, 0.72f);
    /// <summary>
    /// Partly transparent, unlike the other world colours, so whatever draws it has to support
    /// blending.
    /// </summary>
    public static readonly Color Water = new(0.18f, 0.42f, 0.62f, 0.85f);
    public static readonly Color Foliage = new(0.20f, 0.42f, 0.18f);
    public static readonly Color Trunk = new(0.40f, 0.28f, 0.18f);

    // Vehicles
    public static readonly Color ArmyGreen = new(0.29f, 0.36f, 0.20f);
    public static readonly Color OliveDrab = new(0.42f, 0.45f, 0.24f);
    public static readonly Color BrightGreen = new(0.18f, 0.62f, 0.22f);
    public static readonly Color DesertTan = new(0.70f, 0.60f, 0.40f);
    public static readonly Color Tyre = new(0.08f, 0.08f, 0.08f);
    public static readonly Color Metal = new(0.55f, 0.57f, 0.60f);
    public static readonly Color DarkMetal = new(0.25f, 0.26f, 0.28f);
    public static readonly Color Skin = new(0.86f, 0.68f, 0.52f);

    // Markers
    public static readonly Color FinishGlow = new(0.25f, 1.0f, 0.35f, 0.55f);
    public static readonly Color FailGlow = new(1.0f, 0.22f, 0.18f, 0.55f);
    public static readonly Color CheckpointGlow = new(1.0f, 0.82f, 0.15f, 0.6f);
    public static readonly Color ParkingGlow = new(0.25f, 0.65f, 1.0f, 0.55f);

    // Interface
    public static readonly Color PanelDark = new(0.07f, 0.09f, 0.08f, 0.88f);
    public static readonly Color PanelLight = new(0.93f, 0.93f, 0.88f, 0.95f);
    /// <summary>
    /// Used well beyond buttons: frame titles, header stripes, the emblem, the padlock and the
    /// loading bar's fill all take it, so changing it recolours them together.
    /// </summary>
    public static readonly Color Accent = new(0.90f, 0.68f, 0.16f);
    public static readonly Color ButtonGreen = new(0.27f, 0.50f, 0.22f);
    public static readonly Color ButtonRed = new(0.70f, 0.20f, 0.17f);
    public static readonly Color ButtonGrey = new(0.30f, 0.32f, 0.33f);
    public static readonly Color Text = new(0.97f, 0.97f, 0.94f);
    /// <summary>
    /// Near-black counterpart of Text, dark enough to contrast with a pale surface such as
    /// PanelLight, where Text would almost vanish.
    /// </summary>
    public static readonly Color TextDark = new(0.10f, 0.11f, 0.10f);
    /// <summary>The shade over a locked tile: dark enough to read as locked, light enough that the tile's number and name still read.</summary>
    public static readonly Color LockShade = new(0.05f, 0.05f, 0.05f, 0.55f);
}
