using ArmyMissions.CarKit;
using ArmyMissions.Engine;
using ArmyMissions.Game.State;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// The driving control switch: each switch applies the scheme <see cref="ChangeControll"/> holds (the
/// arrow buttons or the steering wheel) and flips it, so the next switch applies the other. The
/// first frame of every scene that holds one switches too, so a run's first driving scene starts
/// with the buttons and a restart brings the scheme the player did not have.
/// </summary>
public sealed class ChangeControl : Behaviour
{
    /// <summary>For the whole run: 0 means the next switch applies the buttons, 1 the steering wheel.</summary>
    public static int ChangeControll { get => RunState.Current.ChangeControll; set => RunState.Current.ChangeControll = value; }

    protected override void OnFirstFrame() => Switch();

    /// <summary>The switch button.</summary>
    public void StearingOnOff() => Switch();

    static void Switch()
    {
        var settings = CarSettings.Instance;
        if (ChangeControll == 0)
        {
            settings.TiltSteering = false;
            settings.SteeringWheel = false;
            ChangeControll = 1;
        }
        else if (ChangeControll == 1)
        {
            settings.TiltSteering = false;
            settings.SteeringWheel = true;
            ChangeControll = 0;
        }
    }
}
