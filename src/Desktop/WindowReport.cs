using ArmyMissions.Engine;
using ArmyMissions.Engine.Input;

namespace ArmyMissions.Desktop;

/// <summary>
/// Logs what the window has put on screen once a frame is shown: each scene's first frame, a new
/// window size, and the pointer and keys as the game read them. Whoever watches a run (a person,
/// the window tests) can wait on these lines instead of guessing how long things take.
/// </summary>
sealed class WindowReport
{
    readonly Log log;
    bool sceneLoaded = true;
    int width, height;

    public WindowReport(GameEngine engine, Log log)
    {
        this.log = log;
        engine.Scenes.Loaded += _ => sceneLoaded = true;
    }

    /// <summary>
    /// After a frame has been shown. The pointer and keys are those <paramref name="window"/> read
    /// where the window's input goes to an engine of its own (a replay's game reads the recorded ones).
    /// </summary>
    public void FrameShown(GameEngine engine, int windowWidth, int windowHeight, GameEngine? window = null)
    {
        if (sceneLoaded)
        {
            sceneLoaded = false;
            log.Info($"Showing scene '{engine.Scenes.CurrentName}' in a {windowWidth}x{windowHeight} window.");
        }
        else if (windowWidth != width || windowHeight != height)
            log.Info($"The window is now {windowWidth}x{windowHeight}.");
        width = windowWidth;
        height = windowHeight;

        var input = (window ?? engine).Input;
        var target = (window ?? engine).Ui.PointerTarget;
        for (int i = 0; i < input.PointerEventCount; i++)
        {
            var (down, at) = input.PointerEventAt(i);
            log.Info($"Pointer {(down ? "down" : "up")} at {at.X:0},{at.Y:0} on {(target == null ? "the world" : $"'{target.Name}'")}.");
        }
        for (int key = 0; key < Keys.Count; key++)
        {
            if (input.WasPressed(key))
                log.Info($"Key {key} down.");
            // A key tapped quicker than a frame went down and came up again within it.
            if (input.WasReleased(key) || (input.WasPressed(key) && !input.IsHeld(key)))
                log.Info($"Key {key} up.");
        }
    }
}
