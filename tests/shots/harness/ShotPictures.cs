using Loquard.Art;
using Loquard.Backend.Features;

namespace Loquard.Shots;

/// <summary>
/// The game's own picture loader, as it answers for guests: the shots have no picture host to download from, so every player is
/// shown with the built-in face that the game gives a guest of that uid, the same face on every screen that shows the player. A
/// bot is shown with the picture that the back end paints for it, as the image host would serve it.
/// </summary>
internal sealed class ShotPictures(AvatarContainerForGuests guests) : IProfilePictureLoader
{
    private static readonly Dictionary<long, Sprite> Given = [];

    private readonly CommonProfilePictureLoader _game = new(guests);

    public static void Install()
    {
        Given.Clear();
        SignalBus.Subscribe<ProfilePicChangeSignal>(signal => Given[signal.Uid] = signal.Sprite ?? Skins.Silhouette);
        ProfilePictureLoader.SetProfilePictureLoader(new ShotPictures(new SceneObject("Guest Avatars").AddComponent<AvatarContainerForGuests>()));
    }

    /// <summary>The face that was last announced for a user, if any was.</summary>
    public static Sprite? FaceGiven(long uid) => Given.GetValueOrDefault(uid);

    public void GetProfileImage(long uid, string? facebookId)
    {
        if (uid >= 0)
        {
            _game.GetProfileImage(uid, facebookId: null);
        }
        else
        {
            SignalBus.Fire(new ProfilePicChangeSignal { Uid = uid, Sprite = BotPicture(uid) });
        }
    }

    // The picture that the back end paints for a bot.
    private static Sprite BotPicture(long uid) => Portraits.FromSeed(PicturesFeature.BotFace(BotAvatars.IndexOf(uid)));

    public void ResetCache() => _game.ResetCache();

    public void ResetCache(long uid) => _game.ResetCache(uid);

    public void ResetCacheExcept(long uid) => _game.ResetCacheExcept(uid);
}
