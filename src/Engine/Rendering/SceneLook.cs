namespace ArmyMissions.Engine.Rendering;

/// <summary>A scene's sky, fog and ambient light.</summary>
public sealed class SceneLook
{
    public Color SkyTop { get; set; } = new(0.36f, 0.56f, 0.86f);
    public Color SkyHorizon { get; set; } = new(0.78f, 0.86f, 0.93f);
    public Color Ambient { get; set; } = new(0.38f, 0.40f, 0.44f);
    public Color FogColor { get; set; } = new(0.74f, 0.82f, 0.90f);

    /// <summary>Distance at which fog starts, and at which it hides everything.</summary>
    public float FogStart { get; set; } = 120f;
    public float FogEnd { get; set; } = 700f;
    public bool Fog { get; set; } = true;

    /// <summary>When false, the screen is cleared to <see cref="SkyHorizon"/> with no sky gradient (menus).</summary>
    public bool Sky { get; set; } = true;
}
