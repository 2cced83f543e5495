using System.Collections;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>Tells a panel when the screen has turned, so that an ad on it can be placed again.</summary>
internal static class ScreenOrientationWatch
{
    private const double CheckSeconds = 0.1;

    /// <summary>Whether the screen stands upright; a square screen counts as lying.</summary>
    public static bool IsPortrait => Screen.Height > Screen.Width;

    public static IEnumerator Watch(Action turned)
    {
        var portrait = IsPortrait;
        while (true)
        {
            yield return Wait.RealSeconds(CheckSeconds);
            if (IsPortrait != portrait)
            {
                turned();
                portrait = IsPortrait;
            }
        }
    }
}
