using Loquard.Art;

namespace Loquard;

/// <summary>Painted faces as PNG files, for a back end that serves the bots' and the social network's pictures.</summary>
public static class PortraitFiles
{
    /// <summary>The same seed always gives the same face. Safe on any thread.</summary>
    public static byte[] Paint(long seed) => PortraitPainter.ToPng(PortraitLook.FromSeed(seed));
}
