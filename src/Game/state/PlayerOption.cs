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
    Shadows,
    Ghost,
}
