using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Loquard.Window.Tests;

/// <summary>An X server of the test's own, with a mouse and keyboard to drive and a screen to read.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("loquard-display-");
    private readonly Process _server;

    public VirtualDisplay()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The virtual display needs Linux.");
        string[] options = ["-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset", "-fbdir", _folder.FullName];
        _server = Process.Start(new ProcessStartInfo("Xvfb", options) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        _server.BeginErrorReadLine();
        Name = ":" + (_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    public string Name { get; }

    /// <summary>Makes this process's windows open here. Native libraries do not see .NET's own copy of the environment.</summary>
    public void Adopt()
    {
        _ = setenv("DISPLAY", Name, 1);
        _ = setenv("SDL_VIDEODRIVER", "x11", 1);
    }

    /// <summary>Runs <c>xdotool</c> commands and returns what they print.</summary>
    public string Do(string commands)
    {
        var start = new ProcessStartInfo("xdotool", commands) { RedirectStandardOutput = true, Environment = { ["DISPLAY"] = Name } };
        using var tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>The colour at a point of the display, from the dump that the server keeps up to date.</summary>
    public (byte R, byte G, byte B) PixelAt(int x, int y)
    {
        const int HeaderSizeField = 0;
        const int RowBytesField = 12;
        const int PaletteSizeField = 19;
        const int PaletteEntryBytes = 12;

        byte[] dump = File.ReadAllBytes(Path.Combine(_folder.FullName, "Xvfb_screen0"));
        int at = Field(HeaderSizeField) + Field(PaletteSizeField) * PaletteEntryBytes + y * Field(RowBytesField) + x * 4;
        return (dump[at + 2], dump[at + 1], dump[at]);

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * 4));
    }

    public void Dispose()
    {
        Signals.Terminate(_server);
        _server.WaitForExit();
        _server.Dispose();
        _folder.Delete(recursive: true);
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
