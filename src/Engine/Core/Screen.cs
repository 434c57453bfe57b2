namespace ArmyMissions.Engine;

/// <summary>The size of the drawing surface in pixels, and of the monitor it is on; the host keeps them current.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>The monitor's width in pixels; 0 where there is no monitor (a headless run).</summary>
    public int MonitorWidth { get; set; }

    /// <summary>The monitor's height in pixels; 0 where there is no monitor.</summary>
    public int MonitorHeight { get; set; }
}
