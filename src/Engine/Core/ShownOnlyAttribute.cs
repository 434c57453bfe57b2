namespace ArmyMissions.Engine;

/// <summary>
/// Marks a behaviour whose per-frame hooks change only what is seen or heard: a spinning wheel, an
/// engine's sound, a flashing light. An engine that shows nothing (<see cref="GameEngine.Shown"/>
/// false: a headless run) leaves those two hooks out of its frames; every other hook runs as ever.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ShownOnlyAttribute : Attribute;
