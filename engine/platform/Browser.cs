using System.ComponentModel;
using System.Diagnostics;

namespace Loquard.Engine;

/// <summary>Hands a web address to the system's opener as a single argument, with no shell in between.</summary>
internal static class Browser
{
    // The openers return at once with an error when they find no browser; one that is still busy after this long has
    // started one, or is showing the page itself.
    private static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(3);

    /// <summary>Completes with whether the opener took the address: false when it could not be started or gave up.</summary>
    public static async Task<bool> Open(Uri address)
    {
        string url = address.AbsoluteUri;
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32.exe", ["url.dll,FileProtocolHandler", url])
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [url]);
        Process? opener;
        try
        {
            opener = Process.Start(start);
        }
        catch (Win32Exception exception)
        {
            ConsoleLog.Warning($"No browser could be opened for {address.Host}: {exception.Message}");
            return false;
        }

        using (opener)
        {
            if (opener is null)
            {
                return true;
            }

            using var patience = new CancellationTokenSource(OpenerPatience, Time.Provider);
            try
            {
                await opener.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                return true;
            }

            if (opener.ExitCode != 0)
            {
                ConsoleLog.Warning($"No browser could be opened for {address.Host}: the opener gave up with code {opener.ExitCode}.");
                return false;
            }

            return true;
        }
    }
}
