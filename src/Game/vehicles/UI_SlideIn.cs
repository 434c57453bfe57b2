using System.Numerics;
using ArmyMissions.Engine;
using ArmyMissions.Engine.Ui;
using ArmyMissions.Game.Common;

namespace ArmyMissions.Game.Vehicles;

/// <summary>
/// Slides a panel in from one screen edge every time it is shown: it starts one screen away from
/// where it was last left and eases toward its resting place, covering the share
/// <see cref="smooth"/> gives of what is left each frame (0 leaves it where it starts).
/// <see cref="CloseWindow"/> sends a top or bottom sliding panel up off the screen.
/// <para>Positions are in pixels with y growing upward, so "from the bottom" starts a screen lower.</para>
/// </summary>
public sealed class UI_SlideIn : Behaviour
{
    public SlideType slideType;

    /// <summary>The panel's own screen rectangle; found on creation.</summary>
    [SetByCode]
    public ScreenRect? rectObject;

    /// <summary>Where the panel comes to rest.</summary>
    public Vector2 anchoredPosition;

    /// <summary>Where the slide is now.</summary>
    public Vector2 startingPosition;

    public float smooth;

    protected override void OnCreate()
    {
        rectObject = Owner.Get<ScreenRect>();
        startingPosition = anchoredPosition = Current();
    }

    protected override void OnEnable() => OpenWindow();

    public void OpenWindow()
    {
        var screen = Engine.Screen;
        switch (slideType)
        {
            case SlideType.FromBottom: startingPosition.Y -= screen.Height; break;
            case SlideType.FromTop: startingPosition.Y += screen.Height; break;
            case SlideType.FromLeft: startingPosition.X -= screen.Width; break;
            case SlideType.FromRight: startingPosition.X += screen.Width; break;
        }
        Place();
    }

    /// <summary>Sends the panel's resting place up to 1.25 screen heights; only a top or bottom slide goes there.</summary>
    public void CloseWindow() => anchoredPosition.Y = 1.25f * Engine.Screen.Height;

    protected override void OnFrame()
    {
        switch (slideType)
        {
            case SlideType.FromLeft:
            case SlideType.FromRight:
                startingPosition.X = Interp.SmoothStep(startingPosition.X, anchoredPosition.X, smooth);
                break;
            case SlideType.FromBottom:
            case SlideType.FromTop:
                startingPosition.Y = Interp.SmoothStep(startingPosition.Y, anchoredPosition.Y, smooth);
                break;
        }
        Place();
    }

    Vector2 Current()
    {
        var p = rectObject?.AnchoredPosition ?? Vector2.Zero;
        return new Vector2(p.X, -p.Y);
    }

    void Place()
    {
        if (rectObject != null)
            rectObject.AnchoredPosition = new Vector2(startingPosition.X, -startingPosition.Y);
    }
}
