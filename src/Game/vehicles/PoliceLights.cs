using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// Flashes a red and a blue group of lights in a cycle of twelve steps: red, dark, red, dark, blue,
/// dark, blue, dark, then four dark steps. <see cref="time"/> is steps per second; a frame advances
/// one step at most, however long it is.
/// </summary>
[ShownOnly]
public sealed class PoliceLights : Behaviour
{
    public bool activeLight = true;
    public float time = 20f;
    public Light[] RedLights = null!;
    public Light[] BlueLights = null!;

    /// <summary>What is left of the current step, from 1 down to 0.</summary>
    public float timer;

    /// <summary>The current step, 1 to 12 once running.</summary>
    public int lightNum;

    protected override void OnFrame()
    {
        if (!activeLight)
        {
            Switch(RedLights, false);
            Switch(BlueLights, false);
            return;
        }
        timer = MathF.Max(timer - Time.FrameTime * time, 0f);
        if (timer == 0f)
        {
            timer = 1f;
            lightNum++;
            if (lightNum >= 13)
                lightNum = 1;
        }
        switch (lightNum)
        {
            case 1:
            case 3:
                Switch(RedLights, true);
                Switch(BlueLights, false);
                break;
            case 5:
            case 7:
                Switch(BlueLights, true);
                Switch(RedLights, false);
                break;
            case 2:
            case 4:
            case 6:
            case 8:
                Switch(BlueLights, false);
                Switch(RedLights, false);
                break;
        }
    }

    static void Switch(Light[] lights, bool on)
    {
        for (int i = 0; i < lights.Length; i++)
            lights[i].Enabled = on;
    }
}
