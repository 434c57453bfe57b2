#pragma warning disable CS8981 // the scenes know this component by its lower-case name
using ArmyMissions.Engine;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// Places the car at its start, and hands over from the car to the helicopter when an object tagged
/// "alter" enters.
/// </summary>
public sealed class heliposition : Behaviour
{
    public SceneObject? caroff;
    public SceneObject? posno1;
    public SceneObject? MainCam;
    public SceneObject? carpanel;
    public SceneObject? parkingoff;
    public SceneObject? helicopy;
    public SceneObject? helicopon;
    public SceneObject? helipanel;
    public SceneObject? helicam;
    public SceneObject? parkinon;

    protected override void OnFirstFrame() => VehicleStart.Place(caroff, posno1, MainCam);

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != Tags.Alter)
            return;
        MainCam?.SetActive(false);
        caroff?.SetActive(false);
        parkingoff?.SetActive(false);
        carpanel?.SetActive(false);
        helicopy?.SetActive(false);
        helipanel?.SetActive(true);
        helicopon?.SetActive(true);
        helicam?.SetActive(true);
        parkinon?.SetActive(true);
    }
}
