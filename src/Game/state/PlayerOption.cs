namespace ArmyMissions.Game.State;

/// <summary>One of the player's own options on the settings screen (sound, display, on-screen controls).</summary>
public enum PlayerOption
{
    MasterVolume,
    EffectsVolume,
    EngineVolume,
    MusicVolume,
    WindowSize,
    Fullscreen,
    VSync,
    FrameCap,
    AntiAliasing,
    OnScreenControls,
}

/// <summary>When the on-screen driving controls are drawn.</summary>
public enum OnScreenControlsMode
{
    /// <summary>Always, as on a touch screen.</summary>
    Shown = 0,

    /// <summary>Never: not drawn and not hit by the pointer.</summary>
    Hidden = 1,

    /// <summary>Hidden until the player clicks the game view, then shown for the rest of the scene.</summary>
    OnMouseUse = 2,
}
