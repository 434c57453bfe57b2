/*
 * Turns engine colours into raylib's byte colours, passing each channel through one shared
 * rounding and clamping step.
 */
using RColor = Raylib_cs.Color;

namespace ArmyMissions.Platform.Raylib;

/// <summary>Conversions from the engine's float colours to raylib's byte colours.</summary>
static class RaylibColors
{
    public static RColor ToRaylib(this ArmyMissions.Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RColor ToRaylib(this ArmyMissions.Engine.Color c, float alphaScale) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    /// <summary>
    /// 0.5 gives 127.5, rounded to 128; 1.2 gives 306, clamped to 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
