namespace ArmyMissions.Game.State;

/// <summary>Which of the offered window sizes fit on the monitor: a window larger than the screen hides its own edges.</summary>
public static class WindowSizeFit
{
    /// <summary>The size at this index of <see cref="PlayerSettings.WindowSizes"/> fits on a monitor of this size (any size, where it is not known).</summary>
    public static bool Fits(int index, int monitorWidth, int monitorHeight)
    {
        var (w, h) = PlayerSettings.WindowSizes[index];
        return (w, h) is (0, 0) || monitorWidth <= 0 || monitorHeight <= 0 || (w <= monitorWidth && h <= monitorHeight);
    }

    /// <summary>The size itself where it fits, else the largest offered size that does, else the desktop's own size.</summary>
    public static int Clamp(int index, int monitorWidth, int monitorHeight)
    {
        if (Fits(index, monitorWidth, monitorHeight))
            return index;
        for (int i = index - 1; i >= 0; i--)
            if (Fits(i, monitorWidth, monitorHeight))
                return i;
        return Array.IndexOf(PlayerSettings.WindowSizes, (0, 0));
    }

    /// <summary>The next offered size after this one that fits, round to the first after the last.</summary>
    public static int Next(int index, int monitorWidth, int monitorHeight)
    {
        int count = PlayerSettings.WindowSizes.Length;
        for (int step = 1; step <= count; step++)
        {
            int i = (index + step) % count;
            if (Fits(i, monitorWidth, monitorHeight))
                return i;
        }
        return index;
    }
}
