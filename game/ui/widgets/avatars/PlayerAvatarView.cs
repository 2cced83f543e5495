/*
 * Shows a player's round picture inside a frame, with a flag at the lower right. Build assembles
 * the scene objects and wires the view to them; SetAvatar then fills in the picture and flag and
 * starts loading the frame. Frames arrive asynchronously, under the same keys that RegisterFrames
 * gives its templates. Successive loads share _ctsForFrameLoad and _profileFrame, so that a newer
 * request cancels and replaces an older one.
 */
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>A player in a popup or a list: their picture, their frame and their country's flag.</summary>
public sealed class PlayerAvatarView : CanvasComponent
{
    /// <summary>
    /// Has to lie within 1 to FrameCount, the ids that RegisterFrames covers.
    /// </summary>
    private const int FallbackFrame = 1;
    private const int FrameCount = 10;
    private const float PictureShare = 0.86f;

    private FlagIcon _flagIcon = null!;
    private RectTransform _profileFrameParent = null!;
    private RectTransform? _profileFrame;
    /// <summary>
    /// Source of the newest frame load while that is pending, null otherwise. A load compares
    /// itself with this field to learn whether a later one has taken over.
    /// </summary>
    private CancellationTokenSource? _ctsForFrameLoad;

    public ImageProfilePicture ProfilePictureIcon { get; private set; } = null!;

    /// <summary>
    /// Searched anew at each access, so the count and the indexes can shift once a frame is
    /// attached.
    /// </summary>
    private List<Image> Images => GetComponentsInChildren<Image>();

    /// <summary>The frame's ornaments may reach a tenth beyond the size.</summary>
    /// <param name="pictureFor">Makes the picture component for the image, for faces that come from elsewhere than the loader.</param>
    public static SceneObject Build(float size, out PlayerAvatarView view, Func<Image, ImageProfilePicture>? pictureFor = null)
    {
        view = new PlayerAvatarView();
        // Chosen so that frameSize * FrameOpening equals the picture's side. At size 100 the
        // picture is 86 across, the frame 86 / FrameOpening, and the flag 36, moved 36 right and
        // 36 down.
        var frameSize = size * PictureShare / Portraits.FrameOpening;
        var avatar = Box(size, size,
            Icon(Skins.Silhouette, size * PictureShare).Named("Picture").Out(out Image picture),
            Box(frameSize, frameSize).Named("Frame").Out(out view._profileFrameParent),
            Icon(size * 0.36f, out var flag).Named("Flag").At(size * 0.36f, -size * 0.36f));
        picture.IsRound = true;
        view.ProfilePictureIcon = avatar.AddComponent(pictureFor?.Invoke(picture) ?? new ImageProfilePicture(picture));
        view._flagIcon = avatar.AddComponent(new FlagIcon { FlagImage = flag, IsFullFlag = true });
        return avatar.Named("Avatar").With(view);
    }

    /// <summary>Completes when the frame is on, or has been given up.</summary>
    public Task SetAvatar(long uid, string facebookId, string? flag, bool showFlag, int avatarId)
    {
        ProfilePictureIcon.Initialize(uid, facebookId);
        SetFlag(uid, flag, showFlag);
        return LoadFrame(avatarId);
    }

    /// <inheritdoc cref="SetAvatar(long, string, string?, bool, int)"/>
    public Task SetAvatar(UserInfo user) => SetAvatar(
        user.Uid,
        FormattableString.Invariant($"{user.FacebookId}"),
        user.Accessories.Flag,
        user.Accessories.ShowFlag,
        user.Accessories.FrameId);

    public void SetFrame(int avatarId) => LoadFrame(avatarId).Forget();

    public void SetFlag(long uid, string? flag, bool showFlag) => _flagIcon.Initialize(uid, flag, showFlag);

    public void HideFlag() => _flagIcon.HideImage();

    public int GetImageCount() => Images.Count;

    public void DoForEachImage(Action<Image> action) => Images.ForEach(action);

    public void DoForImage(int index, Action<Image> action)
    {
        // An index outside the list, negative ones included, gives null, and the action is
        // skipped.
        if (Images.ElementAtOrDefault(index) is { } image)
        {
            action(image);
        }
    }

    /// <summary>Colours the frame's images, leaving the face and the flag as they are.</summary>
    public void TintFrame(Color color)
    {
        foreach (var image in _profileFrameParent.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.Color = color;
        }
    }

    /// <summary>
    /// Reaches the images present at the call; a frame attached later is untouched, so await
    /// SetAvatar before calling this.
    /// </summary>
    public void SetMaskable(bool maskable) => DoForEachImage(image => image.Maskable = maskable);

    internal static void RegisterFrames()
    {
        foreach (var id in Enumerable.Range(1, FrameCount))
        {
            Templates.Register(FrameKey(id), () => Picture(Portraits.Frame(id)).Named(FrameKey(id)).Stretch());
        }
    }

    /// <summary>
    /// Registration and loading must agree on this key; id 3 gives ProfileFrameUI_3 under any
    /// culture.
    /// </summary>
    private static string FrameKey(int avatarId) => FormattableString.Invariant($"ProfileFrameUI_{avatarId}");

    private async Task LoadFrame(int avatarId)
    {
        // The older load is cancelled before its source is replaced, as the field holds the only
        // reference through which a later call can reach it.
        _ctsForFrameLoad?.Cancel();
        using var load = _ctsForFrameLoad = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        AddressableLoader.Release(_profileFrame?.SceneObject);
        _profileFrame = null;

        var (_, frame) = await AddressableLoader.Load<RectTransform>(FrameKey(avatarId), load);
        // Null without cancellation leads to the fallback frame; a cancelled load skips it, since
        // its result is no longer wanted.
        if (frame is null && !load.IsCancellationRequested)
        {
            (_, frame) = await AddressableLoader.Load<RectTransform>(FrameKey(FallbackFrame), load);
        }

        // The source is disposed when this method ends, and cancelling a disposed source throws,
        // so the field must not keep it. If a newer call has stored its own source here, that one
        // has to stay.
        if (_ctsForFrameLoad == load)
        {
            _ctsForFrameLoad = null;
        }

        if (frame is not null)
        {
            _profileFrame = frame.SceneObject.In(_profileFrameParent).RectTransform;
        }
        else if (!load.IsCancellationRequested)
        {
            CrashReportingSystem.LogException(new InvalidOperationException("Couldn't load frame!"));
        }
    }
}
