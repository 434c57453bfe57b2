namespace ArmyMissions.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world transform while live.</summary>
public sealed class MeshRenderer : Behaviour
{
    public MeshData? Mesh { get; set; }
    public Material? Material { get; set; }

    internal int RegistryIndex = -1;

    protected internal override void OnEnable() => Engine.Render.Add(this);
    protected internal override void OnDisable() => Engine.Render.Remove(this);

    protected internal override Behaviour CloneForCopy()
    {
        var copy = (MeshRenderer)base.CloneForCopy();
        copy.RegistryIndex = -1;
        return copy;
    }
}
