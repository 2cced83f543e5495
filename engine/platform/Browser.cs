using System.ComponentModel;
using System.Diagnostics;

namespace Loquard.Engine;

/// <summary>Hands a web address to the system's opener as a single argument, with no shell in between.</summary>
internal static class Browser
{
    public static void Open(Uri address)
    {
        string url = address.AbsoluteUri;
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32.exe", ["url.dll,FileProtocolHandler", url])
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [url]);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Win32Exception exception)
        {
            ConsoleLog.Warning($"No browser could be opened for {address.Host}: {exception.Message}");
        }
    }
}
