using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Loquard.Window.Tests;

internal static class Signals
{
    private const int Termination = 15;

    /// <summary>Asks a process to end, which <see cref="Process.Kill()"/> cannot: it leaves no time to tidy up.</summary>
    public static void Terminate(Process process) => _ = kill(process.Id, Termination);

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}
