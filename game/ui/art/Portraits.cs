using Loquard.Engine;

namespace Loquard.Art;

/// <summary>Square pictures of people, and the frames that go round them.</summary>
public static class Portraits
{
    public const int FrameCount = 10;

    /// <summary>The width of the round picture that fits under a frame, as a share of the frame's width.</summary>
    public const float FrameOpening = 0.72f;

    public static int GuestCount => PortraitLook.Guests.Count;

    public static Sprite Guest(int index) => Paint($"portraits/guest/{index}", PortraitLook.Guests[index]);

    /// <summary>A woman for an even seed and a man for an odd one; always the same person for the same seed.</summary>
    public static Sprite FromSeed(long seed) => Paint($"portraits/{seed}", PortraitLook.FromSeed(seed));

    /// <summary>Frames count from 1, which is the plain one and stands in for unknown ids.</summary>
    public static Sprite Frame(int id) => Sprite.Load($"frames/frame_{(id is >= 1 and <= FrameCount ? id : 1)}");

    private static Sprite Paint(string key, PortraitLook look) =>
        Sprite.Paint(key, PortraitPainter.Size, PortraitPainter.Size, canvas => PortraitPainter.Paint(canvas, look));
}
