using ArmyMissions.Engine;

namespace ArmyMissions.Game.Menus;

#pragma warning disable CS8981 // the class keeps its lower-case name
/// <summary>The model carousel: shows one of its models; next and previous step between the first two.</summary>
public sealed class modleselection : Behaviour
#pragma warning restore CS8981
{
    /// <summary>The models to choose from; the scene gives at least two.</summary>
    public SceneObject[] models = [];

    /// <summary>The index of the model shown.</summary>
    public int CarCount;

    protected override void OnFirstFrame() => CarCount = 0;

    public void next()
    {
        if (CarCount >= 1)
            return;
        models[CarCount].SetActive(false);
        CarCount++;
        models[CarCount].SetActive(true);
    }

    public void previous()
    {
        if (CarCount <= 0)
            return;
        models[CarCount].SetActive(false);
        CarCount--;
        models[CarCount].SetActive(true);
    }
}
