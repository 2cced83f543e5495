using Loquard.Backend;
using Loquard.Desktop;
using Loquard.Engine;
using Loquard.Native;

namespace Loquard.Bench;

/// <summary>
/// Runs a bench inside the real game in a real window, at 1280x720 unless asked otherwise, against a back end of its own with a
/// seed, at the back end's own pace unless asked otherwise.
/// </summary>
internal static class RealGame
{
    public static IEnumerable<Figure> Measure(
        Func<WindowHost, LocalBackend, List<Figure>, Task> bench, int width = 1280, int height = 720, Pacing? pacing = null)
    {
        List<Figure> figures = [];
        var data = Directory.CreateTempSubdirectory("loquard-bench-");
        var backendFolder = Directory.CreateTempSubdirectory("loquard-bench-backend-");
        Exception? failure = null;

        // The game sets its C heap up before the back end's threads start, as its launcher does, or each of them would keep an
        // arena of its own, which the game never has.
        NativeHeap.Tune();
        using (var backend = LocalBackend.Start(new BackendOptions(backendFolder.FullName) { Seed = 3, SkipTutorial = true, Pacing = pacing ?? new() }))
        {
            WindowHost? window = null;
            var world = new WorldOptions { DataPath = data.FullName, LogOutput = null, ScreenWidth = width, ScreenHeight = height };
            using (window = new WindowHost(world, Boot))
            {
                window.RemoveFrameLimit();
                window.Run();
            }

            void Boot() => _ = Drive(bench(window!, backend, figures));
        }

        data.Delete(recursive: true);
        backendFolder.Delete(recursive: true);
        return failure is null ? figures : throw new InvalidOperationException("The bench stopped.", failure);

        async Task Drive(Task running)
        {
            try
            {
                await running;
            }
            catch (Exception exception)
            {
                failure = exception;
            }
            finally
            {
                Application.Quit();
            }
        }
    }
}
