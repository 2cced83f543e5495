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
        if (HasOwnPicture)
        {
            SetSpriteToSource(null);
            return;
        }

        ProfilePictureLoader.GetProfileImage(uid, facebookId);
    }

    /// <summary>Whether the face is at hand without the loader, which is then never asked for it.</summary>
    protected virtual bool HasOwnPicture => false;

    protected abstract void SetSpriteToSource(Sprite? sprite);

    private void OnPictureChanged(ProfilePicChangeSignal signal)
    {
        if (signal.Uid == UserId)
        {
            SetSpriteToSource(signal.Sprite);
        }
    }
}
