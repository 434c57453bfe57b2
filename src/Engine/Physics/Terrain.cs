using ArmyMissions.Engine.Rendering;

namespace ArmyMissions.Engine.Physics;

/// <summary>
/// A height-field ground: a square of <see cref="Size"/> units centred on its object, sampled from
/// <see cref="HeightFunction"/> on a <see cref="Resolution"/> × <see cref="Resolution"/> grid of points.
/// Its heights are measured from the object's base. It becomes a static triangle body while live;
/// <see cref="CreateMesh"/> gives the same ground for drawing. Beyond the square the ground goes on
/// flat at the edge heights, for bodies and height queries alike, so nothing drives off the world.
/// </summary>
public sealed class Terrain : Behaviour
{
    /// <summary>Most grid points along a side, so the drawn mesh stays within 16-bit indices.</summary>
    public const int MaxResolution = 255;

    TerrainGrid? grid;

    internal BodyLink? Link;

    public float Size { get; set; } = 500f;
    public int Resolution { get; set; } = 64;
    public float Friction { get; set; } = 0.8f;

    /// <summary>Height above the base at a point given relative to the terrain's centre (X, Z).</summary>
    public Func<float, float, float> HeightFunction { get; set; } = static (_, _) => 0f;

    /// <summary>Height of the ground above the terrain's base under a world point (X and Z).</summary>
    public float HeightAt(float worldX, float worldZ) =>
        Grid().HeightAt(worldX - Owner.Position.X, worldZ - Owner.Position.Z);

    /// <summary>The ground as a drawable mesh in the object's own space: normals, and UVs repeating every 4 units.</summary>
    public MeshData CreateMesh() => Grid().BuildMesh(Owner?.Name ?? "terrain");

    /// <summary>The grid for the current settings: what the shapes are built from.</summary>
    internal TerrainGrid CurrentGrid() => Grid();

    float gridSize;
    int gridResolution;
    Func<float, float, float>? gridFunction;

    TerrainGrid Grid()
    {
        int points = Math.Clamp(Resolution, 2, MaxResolution);
        float size = Size > 0f && float.IsFinite(Size) ? Size : 1f;
        if (grid == null || gridSize != size || gridResolution != points || !ReferenceEquals(gridFunction, HeightFunction))
        {
            if (points != Resolution || size != Size)
                Owner?.Engine.Log.Warning($"Terrain '{Owner.Name}': size {Size} and resolution {Resolution} are out of range; using {size} and {points}.");
            grid = new TerrainGrid(size, points, HeightFunction);
            grid.BuildTrianglesAhead();
            gridSize = size;
            gridResolution = points;
            gridFunction = HeightFunction;
        }
        return grid;
    }

    protected internal override void OnEnable() => Physics.TerrainEnabled(this);
    protected internal override void OnDisable() => Physics.TerrainDisabled(this);

    protected internal override Behaviour CloneForCopy()
    {
        var copy = (Terrain)base.CloneForCopy();
        copy.Link = null;
        return copy;
    }
}
