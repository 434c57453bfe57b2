/*
 * Starts mission 14, takes the hue of the parking bay's first renderer that has a material, and
 * fails if a low-lying renderer near the bay is painted in a similar, clearly coloured hue. HueOf
 * puts both sides on the same scale of degrees, and the offenders are gathered as text so that a
 * failure names them.
 */
using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Game.Tests.Scenes;

public class ParkingBayColourTests
{
    /// <summary>The hue of a colour in degrees, and how strongly coloured it is (0 grey, 1 pure).</summary>
    static (float Hue, float Saturation) HueOf(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float chroma = max - min;
        if (chroma < 1e-4f)
            return (0f, 0f);
        // The red branch can go negative, as % keeps the sign: magenta (1, 0, 1) gives -1, or -60
        // degrees, which the + 360 below turns into 300.
        float hue = max == c.R ? (c.G - c.B) / chroma % 6f : max == c.G ? (c.B - c.R) / chroma + 2f : (c.R - c.G) / chroma + 4f;
        return ((hue * 60f + 360f) % 360f, chroma / max);
    }

    [Fact]
    public void The_blue_bay_is_the_only_blue_thing_painted_round_it()
    {
        var run = MissionSceneRun.Start(14);
        run.Frames(1);
        var bay = run.Object("ParkingBay");
        var own = new List<MeshRenderer>();
        bay.GetAllInChildren(own, includeInactive: true);
        var bayHue = HueOf(own.First(r => r.Material != null).Material!.Color).Hue;

        var near = new List<string>();
        foreach (var r in run.Engine.Render.Renderers)
        {
            // What is painted on the ground round the bay (not the windows of the cars parked there).
            if (own.Contains(r) || r.Material is not { } m || Vector3.Distance(r.Owner.Position, bay.Position) > 25f || r.Owner.Position.Y > bay.Position.Y + 0.5f)
                continue;
            var (hue, saturation) = HueOf(m.Color);
            // Distance round the colour wheel, 0 to 180: hues 350 and 10 give 880 % 360 - 180 =
            // -20, so they are 20 apart, not 340.
            float apart = MathF.Abs((hue - bayHue + 540f) % 360f - 180f);
            if (saturation > 0.35f && apart < 35f)
                near.Add($"{r.Owner.Name} at {r.Owner.Position} hue {hue:0}");
        }
        Assert.Empty(near);
    }
}
