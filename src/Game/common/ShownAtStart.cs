using ArmyMissions.Engine;

namespace ArmyMissions.Game.Common;

/// <summary>Keeps its object on screen for the first <see cref="Seconds"/> of the scene's own time, then hides it for good.</summary>
public sealed class ShownAtStart : Behaviour
{
    public float Seconds = 10f;

    float shownFor;

    protected override void OnFrame()
    {
        shownFor += Time.FrameTime;
        if (shownFor >= Seconds)
            Owner.SetActive(false);
    }
}
