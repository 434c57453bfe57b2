using ArmyMissions.Engine;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// The parking hand-over from a first vehicle to a second one ("traffic"), and a side camera that
/// "fuel" switches on and "cam" switches off.
/// </summary>
public sealed class ParkCar : Behaviour
{
    public SceneObject? carno1;
    public SceneObject? camera1;
    public SceneObject? carparking1;
    public SceneObject? carno2;
    public SceneObject? camera2;
    public SceneObject? carparking2;
    public SceneObject? carcopy;
    public SceneObject? sidecam1;

    protected override void OnTriggerEnter(SceneObject other)
    {
        string tag = other.Tag;
        if (tag == Tags.Traffic)
        {
            carno1?.SetActive(false);
            camera1?.SetActive(false);
            carparking1?.SetActive(false);
            carno2?.SetActive(true);
            camera2?.SetActive(true);
            carparking2?.SetActive(true);
            carcopy?.SetActive(false);
        }
        if (tag == Tags.Fuel)
            sidecam1?.SetActive(true);
        if (tag == Tags.Cam)
            sidecam1?.SetActive(false);
    }
}
