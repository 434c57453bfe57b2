#pragma warning disable CS8981 // the scenes know this component by its lower-case name
using ArmyMissions.Engine;
using ArmyMissions.Engine.Rendering;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// Cycles the texture of its object's own material through three textures, a quarter of a second
/// each, from the first frame for as long as the object stays active (a flashing warning sign).
/// </summary>
public sealed class blink : Behaviour
{
    public const float Step = 0.25f;

    public Texture a = null!;
    public Texture b = null!;
    public Texture c = null!;

    /// <summary>The object's own material; the first frame finds it.</summary>
    [SetByCode]
    public Material? material;

    protected override void OnFirstFrame()
    {
        material = Owner.Get<MeshRenderer>()?.Material;
        StartSequence(WaitAndPrint(Step));
    }

    IEnumerator<float> WaitAndPrint(float waitTime)
    {
        yield return waitTime;
        while (true)
        {
            Show(a);
            yield return Step;
            Show(b);
            yield return Step;
            Show(c);
            yield return Step;
        }
    }

    void Show(Texture texture)
    {
        if (material != null)
            material.MainTexture = texture;
    }
}
