namespace ArmyMissions.Game.Vehicles;

/// <summary>The box a plane is held in: the lowest and highest allowed X, Y and Z.</summary>
public record struct Boundary
{
    public float xmin;
    public float xmax;
    public float ymin;
    public float ymax;
    public float zmin;
    public float zmax;
}
