using ArmyMissions.Engine;

namespace ArmyMissions.Game.Bridge;

/// <summary>The level-selection adverts: it requests nothing when shown or hidden.</summary>
public sealed class levelselection_adds : Behaviour
{
    protected override void OnEnable() { }
    protected override void OnDisable() { }
}
