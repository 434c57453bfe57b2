namespace ArmyMissions.Engine;

public sealed partial class GameEngine
{
    /// <summary>The frame length headless runs use: 60 frames per second.</summary>
    public const float HeadlessFrame = 1f / 60f;

    /// <summary>Runs frames of a fixed length, as a headless host or a test does.</summary>
    public void RunFrames(int frames, float frameSeconds = HeadlessFrame)
    {
        for (int i = 0; i < frames && !Scenes.QuitRequested; i++)
            Frame(frameSeconds);
    }

    /// <summary>Runs fixed frames until <paramref name="realSeconds"/> of real time have passed.</summary>
    public void RunSeconds(float realSeconds, float frameSeconds = HeadlessFrame) =>
        RunFrames((int)MathF.Ceiling(realSeconds / frameSeconds - 1e-4f), frameSeconds);

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds, float frameSeconds = HeadlessFrame)
    {
        int limit = (int)MathF.Ceiling(maxRealSeconds / frameSeconds);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            Frame(frameSeconds);
        }
        return condition();
    }
}
