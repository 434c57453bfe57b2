namespace ArmyMissions.Engine.Ui;

/// <summary>
/// The root of a user-interface tree, covering the whole screen. Canvases draw in ascending
/// <see cref="SortOrder"/>; within one, later children draw on top of earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
                return;
            sortOrder = value;
            // A shown canvas takes its new place in the drawing and pointer order at once.
            if (IsLive)
            {
                Engine.Ui.RemoveCanvas(this);
                Engine.Ui.AddCanvas(this);
            }
        }
    }

    /// <summary>The screen height the reference pixels are laid out for.</summary>
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    protected internal override void OnEnable() => Engine.Ui.AddCanvas(this);
    protected internal override void OnDisable() => Engine.Ui.RemoveCanvas(this);
}
