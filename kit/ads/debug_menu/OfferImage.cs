using System.Collections;
using System.Numerics;
using Loquard.Engine.UI;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>Fetches the picture of a loaded ad's branded offer for a test panel.</summary>
internal static class OfferImage
{
    private const float ErrorToastSeconds = 3;

    /// <summary>Hands the picture to <paramref name="shown"/>; a failed download is logged and toasted, and a reply that is no picture changes nothing.</summary>
    public static IEnumerator Fetch(string url, Action<Texture> shown)
    {
        using var request = new HttpTransfer(url);
        yield return request.Send();
        if (EngineWebRequestHelper.IsConnectionError(request) || EngineWebRequestHelper.IsProtocolError(request))
        {
            var message = $"Retrieve Image URL {url}. Error: {request.Error}";
            ConsoleLog.Error(message);
            UIToastManager.Instance?.Toast(message, ErrorToastSeconds);
            yield break;
        }

        if (Texture.Decode(request.ResponseBytes) is { } picture)
        {
            shown(picture);
        }
    }

    /// <summary>The picture as a sprite that covers all of it, with its pivot in the lower left corner.</summary>
    public static Sprite SpriteOf(Texture picture) => new(picture) { Pivot = Vector2.Zero };
}
