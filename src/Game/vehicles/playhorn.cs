/*
 * Each call to playhorn1 starts the clip at 0.7; both fields must be assigned beforehand, as
 * nothing here fills them.
 */
#pragma warning disable CS8981 // the scenes know this component by its lower-case name
using ArmyMissions.Engine;
using ArmyMissions.Engine.Audio;

namespace ArmyMissions.Game.Vehicles;

/// <summary>The horn button: plays the horn once.</summary>
public sealed class playhorn : Behaviour
{
    public SoundClip impact = null!;
    public SoundSource audio = null!;

    public void playhorn1() => audio.PlayOnce(impact, 0.7f);
}
