/*
 * Finds a picture for a uid and announces it with a ProfilePicChangeSignal. GetProfileImage
 * answers from the cache, picks a guest face at once, or starts a download for a bot (negative
 * uid) or a Facebook player; a failed download falls back to a guest face. New pictures pass
 * through WritePictureToCacheAndFireSignal, which fills the cache before it fires. The caches are
 * static and take no lock, so calls and download continuations must not overlap on different
 * threads. The reset methods also destroy the downloaded textures that they drop.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Loquard;

/// <summary>
/// Guests get one of the built-in faces, bots a picture from the image host, and Facebook players their own picture.
/// Pictures are kept per uid for the whole run, in caches that every instance shares.
/// </summary>
public sealed class CommonProfilePictureLoader : IProfilePictureLoader
{
    public const int MaxBotCacheCount = 10;

    private const string BotAvatarPath = "/AvatarPictures/Avatar_{0}.png";
    private const string FacebookPicturePath = "/picture?type=large&fields=picture&access_token=";

    private static readonly Dictionary<long, Sprite> PhotoCache = [];
    /// <summary>
    /// Guest uid to the number of the face it shows; GetUniqueAvatarVisual reads the values to find
    /// faces still free.
    /// </summary>
    private static readonly Dictionary<long, long> UsedGuestVisualCache = [];
    private static readonly Dictionary<long, int> UsedBotVisualCache = [];
    /// <summary>
    /// Uids with a download under way. DownloadWithUrl adds and removes them, and GetProfileImage
    /// turns away a second request while one is listed.
    /// </summary>
    private static readonly List<long> CurrentlyDownloadingList = [];

    private readonly AvatarContainerForGuests _avatarContainerForGuests;
    private readonly string _imageHost;
    private readonly string _pictureHost;
    /// <summary>
    /// A function rather than a text, so each Facebook download asks for the token of that moment.
    /// </summary>
    private readonly Func<string?> _accessToken;

    /// <summary>
    /// Registered once, when the type is first used. Unlike ResetCache, it also forgets the
    /// downloads under way.
    /// </summary>
    static CommonProfilePictureLoader() => World.OnReset(() =>
    {
        PhotoCache.Clear();
        UsedGuestVisualCache.Clear();
        UsedBotVisualCache.Clear();
        CurrentlyDownloadingList.Clear();
    });

    public CommonProfilePictureLoader(AvatarContainerForGuests avatarContainerForGuests)
        : this(
            avatarContainerForGuests,
            GameSettings.Current.Addresses.Images,
            GameSettings.Current.Addresses.SocialPictures,
            IdentityService.GetAccessToken)
    {
    }

    internal CommonProfilePictureLoader(
        AvatarContainerForGuests avatarContainerForGuests, string imageHost, string pictureHost, Func<string?> accessToken)
    {
        _avatarContainerForGuests = avatarContainerForGuests;
        _imageHost = imageHost;
        _pictureHost = pictureHost;
        _accessToken = accessToken;
    }

    /// <summary>The guest face that a uid shows unless another player at hand already has it.</summary>
    public static long GetVisualId(long uid) => Math.Abs(uid % AvatarContainerForGuests.ModValue);

    public void GetProfileImage(long uid, string? facebookId)
    {
        if (CurrentlyDownloadingList.Contains(uid))
        {
            // The running download fires the signal for every icon of this uid.
            Logger.Warn($"[CommonProfilePictureLoader.GetProfileImage] Already getting the profile image for uid: {uid}!");
            return;
        }

        if (PhotoCache.TryGetValue(uid, out var cached))
        {
            SignalBus.Fire(new ProfilePicChangeSignal { Uid = uid, Sprite = cached });
            return;
        }

        // The sign test comes first because bots have no Facebook id either; without it they would
        // be treated as guests. An id of "0" counts as none.
        if (uid >= 0 && (string.IsNullOrWhiteSpace(facebookId) || facebookId == "0"))
        {
            Logger.Debug("[CommonProfilePictureLoader.GetProfileImage] FacebookId not found, setting default!");
            StoreGuestPicture(uid);
            return;
        }

        if (uid < 0)
        {
            var url = _imageHost + string.Format(CultureInfo.InvariantCulture, BotAvatarPath, GetAvatarIndexForBots(uid));
            Logger.Debug("[CommonProfilePictureLoader.GetProfileImage] Getting Bot Picture url: " + url);
            DownloadWithUrl(url, url, uid).Forget();
            return;
        }

        // The address is built in two steps so that the log gets the form without the token. The
        // path ends in "access_token=", so the escaped token can simply be appended; a missing
        // token leaves the value empty.
        var withoutToken = _pictureHost + "/" + facebookId + FacebookPicturePath;
        Logger.Debug("[CommonProfilePictureLoader.DownloadFromFacebook] Getting Facebook Picture url: " + withoutToken);
        DownloadWithUrl(withoutToken + Uri.EscapeDataString(_accessToken() ?? ""), withoutToken, uid).Forget();
    }

    public void ResetCache()
    {
        Logger.Debug("[CommonProfilePictureLoader.ResetCache] Reseting cache!");
        // Textures have to go before the dictionary is cleared, since afterwards nothing here
        // refers to them. Downloads under way are not stopped; each stores its picture in the
        // emptied cache when it ends.
        foreach (var sprite in PhotoCache.Values)
        {
            DeleteSpriteIfNotUsed(sprite);
        }

        PhotoCache.Clear();
        UsedGuestVisualCache.Clear();
        UsedBotVisualCache.Clear();
    }

    public void ResetCache(long uid)
    {
        Logger.Debug($"[CommonProfilePictureLoader.ResetCache] Reseting cache of {uid}!");
        if (PhotoCache.Remove(uid, out var sprite))
        {
            DeleteSpriteIfNotUsed(sprite);
        }

        // Frees the face number, so another guest may be given it from now on.
        UsedGuestVisualCache.Remove(uid);
        if (uid < 0)
        {
            UsedBotVisualCache.Remove(uid);
        }
    }

    public void ResetCacheExcept(long uid)
    {
        Logger.Debug($"[CommonProfilePictureLoader.ResetCache] Reseting cache except {uid}!");
        // The kept sprite is taken out before the loop, which would otherwise destroy its texture,
        // and is put back after the clear.
        var kept = PhotoCache.Remove(uid, out var sprite);
        foreach (var other in PhotoCache.Values)
        {
            DeleteSpriteIfNotUsed(other);
        }

        PhotoCache.Clear();
        if (kept)
        {
            PhotoCache[uid] = sprite!;
        }

        // The kept user's face number must survive together with the picture. Otherwise the next
        // guest could be given the face that this user still shows.
        var keptVisual = UsedGuestVisualCache.Remove(uid, out var visual);
        UsedGuestVisualCache.Clear();
        if (keptVisual)
        {
            UsedGuestVisualCache[uid] = visual;
        }

        // Nothing is lost for a kept bot: its index is worked out from its uid again when it is
        // next needed.
        UsedBotVisualCache.Clear();
    }

    /// <summary>
    /// A bot's picture follows the bot, not the table: the back end paints each of its pictures for the bot that the shared
    /// numbering gives it, so the face always suits the name, and bots at one table never share a face.
    /// </summary>
    private static int GetAvatarIndexForBots(long uid)
    {
        if (UsedBotVisualCache.TryGetValue(uid, out var known))
        {
            return known;
        }

        var index = BotAvatars.IndexOf(uid);
        // A clash is only logged; the index is used all the same.
        if (UsedBotVisualCache.ContainsValue(index))
        {
            // Only bots a whole numbering apart meet here; the back end never seats such a pair.
            Logger.Info("[CommonProfilePictureLoader.GetAvatarIndex] visualID (index) already cached!");
        }

        // Checked before the new entry goes in, so eleven bots can be held and the twelfth empties
        // the dictionary first. Clearing costs only a new calculation, as the index comes from the
        // uid.
        if (UsedBotVisualCache.Count > MaxBotCacheCount)
        {
            Logger.Warn("[CommonProfilePictureLoader.CheckBotCache] Bot visual cache exceeded!");
            UsedBotVisualCache.Clear();
        }

        UsedBotVisualCache.Add(uid, index);
        return index;
    }

    private static void WritePictureToCacheAndFireSignal(Sprite sprite, long uid, bool isGuest)
    {
        if (!PhotoCache.TryAdd(uid, sprite))
        {
            Logger.Error($"[CommonProfilePictureLoader.WritePictureToCacheAndFireSignal] {uid} already " + "have picture in the cache!");
        }

        if (isGuest)
        {
            // TryAdd leaves an entry alone that GetUniqueAvatarVisual has just written. Plain
            // assignment would put the uid's own number over the substitute face that is really
            // shown.
            UsedGuestVisualCache.TryAdd(uid, GetVisualId(uid));
        }

        SignalBus.Fire(new ProfilePicChangeSignal { Uid = uid, Sprite = sprite });
    }

    /// <summary>Nobody at hand shares a guest face while fewer than ten guests are shown.</summary>
    private Sprite? GetUniqueAvatarVisual(long uid)
    {
        var inUse = UsedGuestVisualCache.Values.ToHashSet();
        // GetVisualId takes the remainder before the absolute value, so the number lies between 0
        // and ModValue - 1 for negative uids too, such as a bot whose download failed.
        var own = GetVisualId(uid);
        if (!inUse.Contains(own))
        {
            return _avatarContainerForGuests.GetVisual(own);
        }

        // The uid's own face is taken, so the lowest free number wins. With 0, 1 and 3 in use, a
        // uid whose own number is 3 gets 2.
        for (long chosen = 0; chosen < AvatarContainerForGuests.ModValue; chosen++)
        {
            if (!inUse.Contains(chosen))
            {
                Logger.Debug($"[CommonProfilePictureLoader.GetUniqueAvatarVisual] Changing original image of {uid} to {chosen}");
                // Recorded here because only this method knows that the number differs from the
                // uid's own.
                UsedGuestVisualCache[uid] = chosen;
                return _avatarContainerForGuests.GetVisual(chosen);
            }
        }

        // Every face is in use, so this guest shares its own one with somebody.
        Logger.Warn("[CommonProfilePictureLoader.GetUniqueAvatarVisual] Cache has too much ids, UsedGuestVisualCache: " +
            string.Join(",", UsedGuestVisualCache));
        return _avatarContainerForGuests.GetVisual(own);
    }

    private void StoreGuestPicture(long uid)
    {
        // When the library has no sprite for the number, nothing is cached and no signal fires.
        if (GetUniqueAvatarVisual(uid) is { } sprite)
        {
            WritePictureToCacheAndFireSignal(sprite, uid, isGuest: true);
        }
    }

    /// <param name="loggedUrl">The address as it may be logged: without the access token.</param>
    private async Task DownloadWithUrl(string url, string loggedUrl, long uid)
    {
        // Runs before the first await, so the uid is listed by the time GetProfileImage returns,
        // and a repeated request already finds it.
        if (!CurrentlyDownloadingList.Contains(uid))
        {
            CurrentlyDownloadingList.Add(uid);
        }

        try
        {
            using var request = new HttpTransfer(url);
            await request.Send();
            var result = ResultOf(request);
            if (result != DownloadResult.Success)
            {
                Logger.Error("[CommonProfilePictureLoader.TryGetRemoteImage] Couldnt get facebook picture from web: " + result);
                StoreGuestPicture(uid);
            }
            else if (Texture.Decode(request.ResponseBytes) is not { } texture)
            {
                Logger.Error("[CommonProfilePictureLoader.TryGetRemoteImage] Couldnt get texture from content: " + DownloadResult.DataProcessingError);
                StoreGuestPicture(uid);
            }
            else
            {
                Logger.Info("[CommonProfilePictureLoader.TryGetRemoteImage] Successfully got the facebook profile texture id: " +
                    $"{RuntimeHelpers.GetHashCode(texture)}!");
                WritePictureToCacheAndFireSignal(new Sprite(texture) { Pivot = new Vector2(0.5f), PixelsPerUnit = 100 }, uid, isGuest: false);
            }
        }
        catch (Exception exception)
        {
            Logger.Debug($"[CommonProfilePictureLoader.TryGetRemoteImage] Error loading picture {loggedUrl} \n {exception}");
            StoreGuestPicture(uid);
        }
        finally
        {
            // Runs after success and failure alike. A uid left in the list would be refused on
            // every later request.
            CurrentlyDownloadingList.Remove(uid);
        }
    }

    /// <summary>
    /// The order of the arms matters: an unfinished transfer is sorted out before its status is
    /// looked at. A finished failure with status 404 is a ProtocolError; one with a status below
    /// 400 is a ConnectionError.
    /// </summary>
    private static DownloadResult ResultOf(HttpTransfer request) => request switch
    {
        { IsDone: false } => DownloadResult.InProgress,
        { Succeeded: true } => DownloadResult.Success,
        { StatusCode: >= 400 } => DownloadResult.ProtocolError,
        _ => DownloadResult.ConnectionError,
    };

    /// <summary>Guest faces belong to the avatar library and are shared; any other picture was downloaded for its uid alone.</summary>
    private void DeleteSpriteIfNotUsed(Sprite sprite)
    {
        if (!_avatarContainerForGuests.Contains(sprite))
        {
            sprite.Texture.Destroy();
        }
    }

    private enum DownloadResult
    {
        InProgress,
        Success,
        ConnectionError,
        ProtocolError,
        DataProcessingError,
    }
}
