/*
 * Runs the built loquard program as a process of its own and judges it by its exit code, its
 * output and the window it opens. Start gives each process the test's temporary folder as working
 * directory, so "--data ." names that folder, and AssertRefused checks a start that must fail. The
 * heap test alone stays in this process and calls the option parser directly.
 */
using System.Diagnostics;

namespace Loquard.Window.Tests;

public sealed class LaunchTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("loquard-launch-");

    public void Dispose() => _data.Delete(recursive: true);

    [Theory]
    [InlineData("--nonsense", "--nonsense")]
    [InlineData("--size big", "1280x720")]
    [InlineData("--size 720x1280", "landscape")]
    [InlineData("--size", "--size")]
    [InlineData("--data file/below", "Cannot write")]
    [InlineData("--data .", "no display")]
    public void AFailedStartSaysWhyInOneLine(string options, string reason)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Linux can be without a display.");
        // A plain file stands where "--data file/below" needs a folder, so that case cannot be
        // written to.
        File.WriteAllText(Path.Combine(_data.FullName, "file"), "");

        AssertRefused(Start(options), reason);
    }

    // Only a back end that runs alone may stop the process's threads to give a crowd's memory back: inside the game that would be
    // a frame that stands still.
    [Fact]
    public void OnlyABackEndServedAloneTrimsItsHeap()
    {
        Loquard.Backend.BackendOptions? served = null;
        Loquard.Desktop.LaunchOptions? played = null;
        // The handlers only keep the options they are given. If the other handler were chosen, the
        // variable would stay null and the assertion below would fail.
        Loquard.Desktop.LaunchOptions.Dispatch(["serve", "--data", _data.FullName], _ => 1, options => (served = options) is null ? 1 : 0);
        Loquard.Desktop.LaunchOptions.Dispatch(["--data", _data.FullName], options => (played = options) is null ? 1 : 0, _ => 1);

        Assert.True(served?.TrimHeap);
        Assert.False(played?.Backend.TrimHeap);
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        using var game = Start("--help");

        // Reading to the end before waiting keeps the game from blocking on a full pipe.
        Assert.Contains("--fullscreen", game.StandardOutput.ReadToEnd());
        Assert.True(game.WaitForExit(Patience) && game.ExitCode == 0);
    }

    [Fact]
    public void TheGameOpensAtTheSizeAskedForKeepsItsFolderToItselfAndClosesCleanly()
    {
        using var display = new VirtualDisplay();
        using var game = Start("--data . --size 1024x768", display.Name);
        // Both streams are drained in the background, or a full pipe could stall the game while
        // the test watches its window.
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            for (var waited = Stopwatch.StartNew(); !Geometry().Contains("1024x768");)
            {
                // The wait of 100 ms paces the polling and also notices a game that ended early.
                Assert.False(game.WaitForExit(100) || waited.Elapsed > Patience, "No window of that size opened.");
            }

            // The second game shares the first one's working directory, so both ask for the same
            // data folder.
            AssertRefused(Start("--data .", display.Name), "already running");
            Signals.Terminate(game);
            Assert.True(game.WaitForExit(Patience));
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            game.Kill();
        }

        string Geometry() => display.Do("search --onlyvisible --name Loquard getwindowgeometry");
    }

    private static void AssertRefused(Process game, string reason)
    {
        using (game)
        {
            bool ended = game.WaitForExit(Patience);
            // A game that hangs is killed so that reading its errors can end; whether it ended by
            // itself was noted before.
            game.Kill();
            Assert.True(ended && game.ExitCode == 1);
            Assert.Contains(reason, Assert.Single(game.StandardError.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
    }

    /// <summary>
    /// A null value takes the variable out of the child's environment, so without a display name
    /// the game finds none, even on a desktop.
    /// </summary>
    private Process Start(string options, string? display = null) =>
        Process.Start(new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "loquard"), options)
        {
            WorkingDirectory = _data.FullName,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["XDG_RUNTIME_DIR"] = null },
        })!;
}
