/*
 * Holds the list of enabled canvases, which they join and leave themselves, and hooks pointer
 * processing and layout into the frame loop.
 */
namespace Loquard.Engine.UI;

/// <summary>Knows the enabled canvases and gives them their turns in the frame.</summary>
internal static class CanvasSystem
{
    public const int AfterPointerEvents = AfterDevicesAreRead + 1;

    private const int AfterDevicesAreRead = 100;

    /// <summary>
    /// Runs once, at the first use of a static member other than a constant, such as the first
    /// canvas being enabled.
    /// </summary>
    static CanvasSystem()
    {
        FrameLoop.Add(FramePhase.Input, EventSystem.Process, AfterDevicesAreRead);
        FrameLoop.Add(FramePhase.Layout, LayOut);
        World.OnReset(EventSystem.Reset);
    }

    public static List<Canvas> Canvases { get; } = [];

    public static void Add(Canvas canvas) => Canvases.Add(canvas);

    public static void Remove(Canvas canvas) => Canvases.Remove(canvas);

    private static void LayOut()
    {
        foreach (var canvas in Canvases)
        {
            // Nested canvases are reached through their root's tree.
            if (canvas.IsRoot)
            {
                RectTransform.LayOut(canvas.Transform);
            }
        }
    }
}
