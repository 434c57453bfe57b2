using System.Diagnostics;

namespace ArmyMissions.Desktop;

/// <summary>Starts a process; the system one, or a recording one in tests.</summary>
public interface IProcessLauncher
{
    void Start(ProcessStartInfo info);
}
