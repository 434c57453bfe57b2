namespace ArmyMissions.Game.Common;

/// <summary>
/// Marks a reference field that the behaviour fills in itself (found by tag, name or component)
/// rather than one the scene must set. The scene check skips such fields.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SetByCodeAttribute : Attribute
{
}
