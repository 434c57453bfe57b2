/*
 * Starts the described process without waiting; disposing its handle leaves it running.
 */
using System.Diagnostics;

namespace ArmyMissions.Desktop;

/// <summary>Starts processes for real.</summary>
public sealed class SystemLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}
