/*
 * Shows one friend in a recycled row and runs the flip between the details and the removal
 * question. SetPlayer may be called many times on the same view, so it resets whatever the
 * previous friend left behind. The remove and keep buttons only flip the row; confirming passes
 * the stored user id to the friends manager. The running flip is held in one field, so that a new
 * flip, a new friend or destruction can stop it.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>One friend of the list: picture, name, coins and whether they are online. A friend made at a table can be removed, after a flip to a question.</summary>
public sealed partial class FriendView : Component
{
    /// <summary>
    /// Length of each half of the flip, so a whole turn takes 0.2 seconds.
    /// </summary>
    private const float FlipSeconds = 0.1f;

    private Sequence? _panelSequence;
    /// <summary>
    /// The friend now shown, kept for the confirm click; it changes with each SetPlayer.
    /// </summary>
    private long _userId;

    public required RectTransform Pivot { get; init; }

    public required SceneObject FriendPanel { get; init; }

    public required SceneObject RemovePanel { get; init; }

    public required Button RemoveButton { get; init; }

    public required Button ConfirmRemoveButton { get; init; }

    public required Button CancelRemoveButton { get; init; }

    public required PlayerAvatarView Avatar { get; init; }

    /// <summary>
    /// Labels that all receive the same short name, one on each panel.
    /// </summary>
    public required Label[] NameTexts { get; init; }

    public required Label CoinText { get; init; }

    public required SceneObject OnlineIcon { get; init; }

    public required SceneObject OfflineIcon { get; init; }

    public Color RemoveColor { get; init; } = Color.Rgb(0xff8a78);

    public long UserId => _userId;

    public void SetPlayer(Friend friend)
    {
        _userId = friend.UserID;
        var name = TextUtils.GetShortName(friend.Name);
        foreach (var text in NameTexts)
        {
            text.Text = name;
        }

        CoinText.Text = "<sprite name=\"Coin\"> " + TextUtils.GetFormattedChipString(friend.Chips, ",", false, true, true, true);
        // Only a FacebookFriend carries a Facebook id; any other friend passes an empty string.
        var facebookId = friend is FacebookFriend facebook ? facebook.FacebookID.ToString(CultureInfo.InvariantCulture) : "";
        // Not awaited, so the rest of the row is filled without waiting for the picture.
        Avatar.SetAvatar(friend.UserID, facebookId, friend.FlagCountry, friend.FlagShow, friend.AvatarId).Forget();

        // The old flip has to stop before the reset, or its callback could still swap the panels
        // and tint of the new friend. Killing it may leave the pivot squeezed, hence the scale set
        // back to one.
        _panelSequence?.Kill();
        Pivot.LocalScale = Vector3.One;
        FriendPanel.SetActive(true);
        RemovePanel.SetActive(false);
        Tint(Color.White);

        // A recycled row may come from a friend whose removal was asked; this one has not been.
        ConfirmRemoveButton.Interactable = true;
        RemoveButton.SceneObject.SetActive(friend.IsRemovable);
        OnlineIcon.SetActive(friend.IsOnline);
        OfflineIcon.SetActive(!friend.IsOnline);
    }

    protected override void OnEnable()
    {
        RemoveButton.Clicked += OnRemoveClicked;
        ConfirmRemoveButton.Clicked += OnConfirmRemoveClicked;
        CancelRemoveButton.Clicked += OnCancelRemoveClicked;
    }

    protected override void OnDisable()
    {
        RemoveButton.Clicked -= OnRemoveClicked;
        ConfirmRemoveButton.Clicked -= OnConfirmRemoveClicked;
        CancelRemoveButton.Clicked -= OnCancelRemoveClicked;
    }

    protected override void OnDestroy() => _panelSequence?.Kill();

    private void OnRemoveClicked() => Flip(toRemove: true);

    private void OnCancelRemoveClicked() => Flip(toRemove: false);

    private void Flip(bool toRemove)
    {
        // A click during a flip replaces it, so two sequences never drive the pivot's scale at
        // once.
        _panelSequence?.Kill();
        // The panels and tint change in the callback between the halves, when the pivot has no
        // width and the swap can't be seen.
        _panelSequence = Tweens.Sequence()
            .Append(Pivot.TweenScaleX(0, FlipSeconds).SetEase(Ease.InExpo))
            .AppendCallback(() =>
            {
                FriendPanel.SetActive(!toRemove);
                RemovePanel.SetActive(toRemove);
                Tint(toRemove ? RemoveColor : Color.White);
            })
            .Append(Pivot.TweenScaleX(1, FlipSeconds).SetEase(Ease.OutExpo));
    }

    // The question tints the frame round the friend's picture; their face and their flag stay as they are.
    private void Tint(Color color) => Avatar.TintFrame(color);

    private void OnConfirmRemoveClicked()
    {
        // Switched off before the request, so a second click can't send another for the same
        // friend; SetPlayer switches it on again.
        ConfirmRemoveButton.Interactable = false;
        ServiceLocator.Get<IFriendsManager>().RemoveFriend(_userId);
    }
}
