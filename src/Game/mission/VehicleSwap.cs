using ArmyMissions.Engine;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Mission;

/// <summary>
/// A mid-mission change of ground vehicle: the first vehicle starts at its point; when an object
/// tagged "alter" enters, the second vehicle takes over at its own point and the camera follows it.
/// The kinds differ only in what becomes of the standing copy at the swap.
/// </summary>
public abstract class VehicleSwap : Behaviour
{
    public SceneObject? caron;
    public SceneObject? caroff;
    public SceneObject? MainCam;
    public SceneObject? parkinon;
    public SceneObject? parkingoff;
    public SceneObject? posno1;
    public SceneObject? posno2;
    public SceneObject? carcopy;

    /// <summary>Whether the standing copy is shown (true) or hidden (false) at the swap.</summary>
    protected abstract bool CopyShownAtSwap { get; }

    protected override void OnFirstFrame() => VehicleStart.Place(caroff, posno1, MainCam);

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != Tags.Alter)
            return;
        caroff?.SetActive(false);
        parkingoff?.SetActive(false);
        caron?.SetActive(true);
        parkinon?.SetActive(true);
        carcopy?.SetActive(CopyShownAtSwap);
        VehicleStart.Place(caron, posno2, MainCam);
    }
}

#pragma warning disable CS8981 // the scenes know these components by their lower-case names
/// <summary>The vehicle swap that hides the standing copy.</summary>
public sealed class cahngingcarpos : VehicleSwap
{
    protected override bool CopyShownAtSwap => false;
}

/// <summary>The vehicle swap that shows the standing copy.</summary>
public sealed class carchangelvl10 : VehicleSwap
{
    protected override bool CopyShownAtSwap => true;
}
#pragma warning restore CS8981
