namespace Loquard.TableViews;

/// <summary>Shows a user's picture whenever the picture loader delivers it.</summary>
public abstract class ProfilePictureIcon : Component
{
    private bool _isInitialized;

    public long UserId { get; private set; }

    public void Initialize(long uid, string facebookId)
    {
        if (!_isInitialized)
        {
            _isInitialized = true;
            SignalBus.Subscribe<ProfilePicChangeSignal>(OnPictureChanged);

            // An icon may be bound while it is inactive, and destroyed without ever having woken.
            DestroyToken.Register(() => SignalBus.TryUnsubscribe<ProfilePicChangeSignal>(OnPictureChanged));
        }

        UserId = uid;
        ProfilePictureLoader.GetProfileImage(uid, facebookId);
    }

    protected abstract void SetSpriteToSource(Sprite? sprite);

    private void OnPictureChanged(ProfilePicChangeSignal signal)
    {
        if (signal.Uid == UserId)
        {
            SetSpriteToSource(signal.Sprite);
        }
    }
}
