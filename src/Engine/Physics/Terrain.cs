namespace ArmyMissions.Engine.Physics;

/// <summary>
/// A height-field ground: a square of <see cref="Size"/> units centred on its object, sampled on a
/// grid. Its heights are measured from the object's base.
/// </summary>
public sealed class Terrain : Behaviour
{
    public float Size { get; set; } = 500f;
    public int Resolution { get; set; } = 64;
    public Func<float, float, float> HeightFunction { get; set; } = static (_, _) => 0f;

    /// <summary>Height above the terrain's base under a world point (X and Z).</summary>
    public float HeightAt(float worldX, float worldZ) => HeightFunction(worldX - Owner.Position.X, worldZ - Owner.Position.Z);
}
