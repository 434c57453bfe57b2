using ArmyMissions.Engine;

namespace ArmyMissions.Game.Vehicles;

/// <summary>Pauses all sound while its object is shown (a pause panel), and lets it play again when hidden.</summary>
public sealed class audio_on_off : Behaviour
{
    protected override void OnEnable() => Audio.ListenerPaused = true;

    protected override void OnDisable() => Audio.ListenerPaused = false;
}
