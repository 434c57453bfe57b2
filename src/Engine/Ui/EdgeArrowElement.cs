namespace ArmyMissions.Engine.Ui;

/// <summary>An arrowhead drawn in the middle of its rectangle, pointing along <see cref="Heading"/>.</summary>
public sealed class EdgeArrowElement : UiElement
{
    public EdgeArrowElement() => CatchesPointer = false;

    /// <summary>Which way it points on screen, in degrees: 0 up, 90 right.</summary>
    public float Heading { get; set; }

    public Color Color { get; set; } = Color.White;
}
