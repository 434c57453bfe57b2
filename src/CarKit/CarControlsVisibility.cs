namespace ArmyMissions.CarKit;

/// <summary>When the on-screen driving controls are drawn.</summary>
public enum CarControlsVisibility
{
    /// <summary>Always, as on a touch screen.</summary>
    Shown = 0,

    /// <summary>Never: not drawn and not reached by the pointer.</summary>
    Hidden = 1,

    /// <summary>Not drawn until the pointer presses one of them; from then on drawn for as long as the panel lives.</summary>
    OnPointerUse = 2,
}
