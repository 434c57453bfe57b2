using System.ComponentModel;
using System.Diagnostics;
using ArmyMissions.Engine;
using ArmyMissions.Game.Bridge;

namespace ArmyMissions.Desktop;

/// <summary>
/// Opens web pages in the player's browser. Only absolute http and https addresses are opened, each
/// the way the system opens an address (the shell's handler for web addresses on Windows, open on
/// macOS, xdg-open on Linux), so a system that cannot open it says so and the game can tell the player.
/// </summary>
public sealed class PageOpener(Log log, IProcessLauncher launcher) : IPageOpener
{
    public bool Open(string? address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            log.Warning($"Refused to open the page '{ShownText.Of(address)}': only http and https addresses are opened.");
            return false;
        }
        var info = StartInfoFor(uri.AbsoluteUri);
        try
        {
            log.Info($"Opening the page {uri.AbsoluteUri}");
            launcher.Start(info);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            log.Error($"Could not open the page {uri.AbsoluteUri}: {ShownText.Message(e)}");
            return false;
        }
    }

    public static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>The address, opened as the system opens an address; it takes no arguments.</summary>
    public static ProcessStartInfo StartInfoFor(string address) => new(address) { UseShellExecute = true };
}
