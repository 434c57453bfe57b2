using ArmyMissions.Engine;

namespace ArmyMissions.Game.Vehicles;

/// <summary>Shows the next of several water objects, and hides the rest, whenever any key or the pointer goes down.</summary>
public sealed class ChangeWater : Behaviour
{
    public SceneObject[] waters = null!;
    public int currentIndex;

    protected override void OnFrame()
    {
        if (!Input.AnyPressed)
            return;
        if (currentIndex < waters.Length - 1)
            currentIndex++;
        else
            currentIndex = 0;
        for (int i = 0; i < waters.Length; i++)
            waters[i].SetActive(false);
        waters[currentIndex].SetActive(true);
    }
}
