using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Loquard.Engine;

/// <summary>
/// Pictures that are likely to be shown soon. A host that paints off the main thread takes them and has them ready before they
/// are first drawn; without such a host, asking does nothing.
/// </summary>
public static class PaintAhead
{
    private static readonly ConcurrentQueue<Texture> Asked = new();

    /// <summary>Set by a host that takes what is asked for.</summary>
    public static bool IsOffered { get; set; }

    /// <summary>Asks for a picture to be painted at its natural size. Only the art library's own pictures are worth it.</summary>
    public static void Ask(Texture texture)
    {
        if (IsOffered && ArtLibrary.Keeps(texture))
        {
            Asked.Enqueue(texture);
        }
    }

    /// <summary>For the host: the next picture asked for.</summary>
    public static bool TryTake([NotNullWhen(true)] out Texture? texture) => Asked.TryDequeue(out texture);
}
