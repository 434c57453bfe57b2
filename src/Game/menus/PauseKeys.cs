using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;
using ArmyMissions.Game.Features.Settings;

namespace ArmyMissions.Game.Menus;

/// <summary>
/// The keys of every scene that is played: Escape (or the gamepad's Start) pauses and resumes, the
/// gamepad's B resumes, R (or the gamepad's Back) restarts at once, and Enter goes on from an outcome
/// panel (next after a completion, restart after a failure). Losing the window's focus pauses;
/// nothing resumes by itself. The sound is paused while the scene is, however it was paused. While
/// the settings screen is open its own keys come first, and nothing pauses over an outcome panel.
/// Each scene tells it its panels and operations.
/// </summary>
public abstract class PauseKeys : Behaviour
{
    public const int RestartKey = Keys.R;

    public SettingsMenu? settings;

    bool soundPaused;

    /// <summary>R or the gamepad's Back: restart at once.</summary>
    public static bool RestartPressed(InputState input) => input.WasPressed(RestartKey) || input.WasPressed(Keys.PadBack);

    /// <summary>Escape or the gamepad's Start pauses and resumes; the gamepad's B also resumes.</summary>
    public static bool PauseTogglePressed(InputState input, bool paused) =>
        input.WasPressed(Keys.Escape) || input.WasPressed(Keys.PadStart) || (paused && input.WasPressed(Keys.PadB));

    /// <summary>The pause panel is up.</summary>
    public abstract bool Paused { get; }

    /// <summary>What the log lines call the scene: "the mission", "free flight".</summary>
    protected abstract string Called { get; }

    /// <summary>An outcome panel is up.</summary>
    protected virtual bool InOutcome => false;

    protected abstract void PauseScene();

    protected abstract void ResumeScene();

    protected abstract void RestartScene();

    /// <summary>Enter over an outcome panel: what the panel's first button does.</summary>
    protected virtual void GoOn()
    {
    }

    protected override void OnFrame()
    {
        FollowWithSound();
        Answer();
        FollowWithSound();
    }

    protected override void OnDisable()
    {
        if (soundPaused)
            Audio.ListenerPaused = soundPaused = false;
    }

    void Answer()
    {
        if (settings is { IsOpen: true })
        {
            if (Input.BackPressed)
                settings.Back();
            return;
        }
        if (RestartPressed(Input))
        {
            Log.Info($"Restarting {Called}.");
            RestartScene();
            return;
        }
        if (InOutcome)
        {
            // With the focus shown, Enter presses the focused button instead.
            if (Input.WasPressed(Keys.Enter) && !Engine.Ui.Focus.Visible)
                GoOn();
            return;
        }
        bool paused = Paused;
        if (Input.FocusLost && !paused)
        {
            Log.Info($"The window lost the focus; {Called} pauses.");
            PauseScene();
            return;
        }
        if (!PauseTogglePressed(Input, paused))
            return;
        Log.Info($"{char.ToUpperInvariant(Called[0])}{Called[1..]} {(paused ? "resumes" : "pauses")}.");
        if (paused)
            ResumeScene();
        else
            PauseScene();
    }

    /// <summary>The sound pauses with the scene and goes on with it, whether a key or a button did it.</summary>
    void FollowWithSound()
    {
        bool paused = Paused;
        if (paused != soundPaused)
            Audio.ListenerPaused = soundPaused = paused;
    }
}
