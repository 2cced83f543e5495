using System.Globalization;

namespace Loquard.Backend.Features;

/// <summary>
/// The pictures that the game downloads: the bots' avatars, as an image host would serve them, and the profile pictures of the
/// social network's test users. Each is painted once, when first asked for.
/// </summary>
sealed class PicturesFeature(BackendContext backend) : IFeature
{
    // Clear of the seeds that the game's own faces use.
    const long BotSeedBase = 7_000;

    readonly Dictionary<long, byte[]> painted = [];

    public void Install()
    {
        backend.Web.ForAnyone("GET /AvatarPictures/Avatar_{index}.png", call =>
            int.TryParse(call.Route("index"), NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < BotAvatars.Count
                ? Portrait(BotFace(index))
                : WebReply.NotFound);

        // The access token in the query is not needed: every test user's picture is public.
        backend.Web.ForAnyone("GET /graph/{id}/picture", call =>
            long.TryParse(call.Route("id"), NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0
                ? Portrait(id)
                : WebReply.NotFound);
    }

    /// <summary>A picture that a regular owns shows a face that suits the regular's name; painted faces alternate woman and man by seed.</summary>
    static long BotFace(int index) => BotSeedBase + 2 * index + (BotProfiles.IsWomanPictured(index) ?? index % 2 == 0 ? 0 : 1);

    WebReply Portrait(long seed)
    {
        if (backend.Options.Portraits is not { } paint)
        {
            return WebReply.NotFound;
        }

        if (!painted.TryGetValue(seed, out var png))
        {
            painted[seed] = png = paint(seed);
        }

        return WebReply.File(png, "image/png");
    }
}
