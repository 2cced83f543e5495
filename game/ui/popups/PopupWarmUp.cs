using System.Diagnostics;
using System.Runtime;
using Loquard.Controllers;

namespace Loquard.UI;

/// <summary>
/// Readies the popups for their first opening, which would otherwise spend a long frame compiling their code and waiting for
/// their art. The code is compiled on a worker thread from start-up; then each template is built once, a frame apart, asleep
/// and out of sight, so that the host can paint its pictures ahead, and is thrown away.
/// </summary>
internal static class PopupWarmUp
{
    // The code that builds, fills and animates popups, and the models, store items and funnels that fill them as they open.
    // Whatever else they touch was mostly run by the lobby already.
    private static readonly string[] Namespaces =
        ["Loquard.Popups", "Loquard.UI", "Loquard.Animations", "Loquard.Lobby", "Loquard.Models", "Loquard.Data", "Loquard.Payments", "Loquard.Analytics"];

    // Longer than a popup takes to open or close.
    private static readonly TimeSpan PopupsSettledFor = TimeSpan.FromSeconds(1.5);

    private static bool started;

    /// <summary>Completes once every template has been built ahead, or at once where nothing is warmed up.</summary>
    public static Task Finished { get; private set; } = Task.CompletedTask;

    /// <summary>Starts once for the process, and only under a host that paints ahead: elsewhere nothing is drawn.</summary>
    public static void Start()
    {
        if (started || !PaintAhead.IsOffered)
        {
            return;
        }

        started = true;
        Finished = Run();
        Finished.Forget();
    }

    private static async Task Run()
    {
        // Our own code, and the runtime's plumbing of each of our async methods, which the lobby's first frames would otherwise
        // make on the main thread; the rest of what the framework makes over our code costs more memory than the frames gain.
        var compiling = CodeWarmUp.Compile(
            [typeof(PopupWarmUp).Assembly, typeof(SceneObject).Assembly],
            type => type.Assembly != typeof(PopupWarmUp).Assembly
                || Array.Exists(Namespaces, name => type.Namespace?.StartsWith(name, StringComparison.Ordinal) == true),
            CodeWarmUp.Made.AsyncMachinery);
        await Delay.Until(() => compiling.IsCompleted);
        Logger.Debug($"[PopupWarmUp] Compiled {compiling.Result.Methods} methods in {compiling.Result.Time.TotalMilliseconds:F0} ms.");
        List<Image> images = [];
        List<Mask> masks = [];
        foreach (var template in PopupTemplates.All)
        {
            await Delay.NextFrame();
            PaintArtOf(template, images, masks);
        }

        await Delay.Until(() => TableWarmUp.Finished.IsCompleted);
        await WhenPopupsHaveSettled();
        GiveBackStartUpMemory();
    }

    /// <summary>Completes once no popup has opened or closed for a while, so that no popup's animation is held up.</summary>
    private static Task WhenPopupsHaveSettled()
    {
        if (!ServiceLocator.TryGet<IPopupSystem>(out var popups))
        {
            return Task.CompletedTask;
        }

        var top = popups.CurrentPopup;
        long since = Stopwatch.GetTimestamp();
        return Delay.Until(() =>
        {
            if (popups.CurrentPopup != top)
            {
                (top, since) = (popups.CurrentPopup, Stopwatch.GetTimestamp());
            }

            return Stopwatch.GetElapsedTime(since) >= PopupsSettledFor;
        });
    }

    /// <summary>
    /// The warm-ups make and throw away a great deal, and the collector keeps the room that they took for as long as the game
    /// runs, over ten megabytes that it never fills again. Once they are done, one thorough collection at a still moment hands
    /// that room back, at the cost of one frame a little longer than most.
    /// </summary>
    private static void GiveBackStartUpMemory()
    {
        long start = Stopwatch.GetTimestamp();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Logger.Debug($"[PopupWarmUp] Gave back start-up memory in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms.");
    }

    private static void PaintArtOf(PopupTemplate template, List<Image> images, List<Mask> masks)
    {
        SceneObject? instance = null;
        try
        {
            instance = Templates.Instantiate(template.Build, parent: null, active: false);
            instance.GetComponentsInChildren(images, includeInactive: true);
            instance.GetComponentsInChildren(masks, includeInactive: true);
            foreach (var image in images)
            {
                Ask(image.Sprite);
            }

            foreach (var mask in masks)
            {
                Ask(mask.Shape);
            }
        }
        catch (Exception exception)
        {
            // Only the head start is lost: the popup builds again, and reports its fault, when it is opened.
            Logger.Warn($"[PopupWarmUp] The {template.Type} template could not be built ahead: {exception.Message}");
        }
        finally
        {
            images.Clear();
            masks.Clear();
            instance?.DestroyNow();
        }
    }

    private static void Ask(Sprite? sprite)
    {
        if (sprite is not null)
        {
            PaintAhead.Ask(sprite.Texture);
        }
    }
}
