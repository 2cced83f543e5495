using System.Globalization;

namespace Loquard.Backend.Features;

/// <summary>
/// The pictures that the game downloads: the bots' avatars, as an image host would serve them, and the profile pictures of the
/// social network's test users who have an account here. Each is painted when asked for, outside the scheduler, and the most
/// recently asked are kept.
/// </summary>
sealed class PicturesFeature(BackendContext backend) : IFeature
{
    /// <summary>Pictures kept painted: more than a lobby and a table show at once.</summary>
    public const int KeptPictures = 64;

    // Clear of the seeds that the game's own faces use.
    const long BotSeedBase = 7_000;

    readonly RecentlyUsed<long, byte[]> painted = new(KeptPictures);

    public void Install()
    {
        backend.Web.Outside("GET /AvatarPictures/Avatar_{index}.png", WebRoutes.NoBody, call => ValueTask.FromResult<object>(
            int.TryParse(call.Route("index"), NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < BotAvatars.Count
                ? Portrait(BotFace(index))
                : WebReply.NotFound));

        // The access token in the query is not needed: every test user's picture is public.
        backend.Web.Outside("GET /graph/{id}/picture", WebRoutes.NoBody, async call =>
            long.TryParse(call.Route("id"), NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id > 0
            && await backend.Scheduler.RunAsync(() => backend.Accounts.HasFacebookUser(id))
                ? Portrait(id)
                : WebReply.NotFound);
    }

    /// <summary>A picture that a regular owns shows a face that suits the regular's name; painted faces alternate woman and man by seed.</summary>
    internal static long BotFace(int index) => BotSeedBase + 2 * index + (BotProfiles.IsWomanPictured(index) ?? index % 2 == 0 ? 0 : 1);

    WebReply Portrait(long seed)
    {
        if (backend.Options.Portraits is not { } paint)
        {
            return WebReply.NotFound;
        }

        if (!painted.TryGet(seed, out var png))
        {
            painted.Add(seed, png = paint(seed));
        }

        return WebReply.File(png, "image/png");
    }
}
