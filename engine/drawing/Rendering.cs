using System.Numerics;

namespace Loquard.Engine;

/// <summary>Knows everything that draws, and gathers it into a <see cref="DrawList"/> for a host that has a display.</summary>
public static class Rendering
{
    private static readonly List<IDrawable> Registered = [];

    static Rendering() => World.OnReset(Registered.Clear);

    /// <summary>Everything that draws, in the order in which it was enabled.</summary>
    public static IReadOnlyList<IDrawable> Drawables => Registered;

    public static void Add(IDrawable drawable) => Registered.Add(drawable);

    public static void Remove(IDrawable drawable) => Registered.Remove(drawable);

    /// <summary>Fills a list with this frame's picture, for an output of the given size in pixels.</summary>
    public static void Build(DrawList list, Vector2 outputSize)
    {
        GlyphAtlas.BeginFrame();
        list.Begin(Screen.Size, outputSize);
        for (int i = 0; i < Registered.Count; i++)
        {
            try
            {
                Registered[i].Draw(list);
            }
            catch (Exception exception)
            {
                Guard.Report(exception);
            }

            list.ResetState();
        }

        list.Finish();
    }
}
