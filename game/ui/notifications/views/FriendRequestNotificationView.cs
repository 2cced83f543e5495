using System.Globalization;
using static Loquard.Systems.Notification.ToastLayout;
using static Loquard.UI.Widgets;

namespace Loquard.Systems.Notification;

/// <summary>Shows who asks to be friends, and counts down on the reject button.</summary>
public sealed class FriendRequestNotificationView : NotificationView
{
    // The two buttons in canvas units, stacked within the card's height and clear of its gilded rim.
    private const float StackedWidth = 220;
    private const float StackedHeight = 48;
    private const float StackedGap = 8;
    private const float StackedCaption = 26;

    private Button _acceptButton = null!;
    private Button _rejectButton = null!;
    private Label _infoText = null!;
    private Image _picture = null!;
    private ProfilePictureIcon _imageProfilePicture = null!;
    private SceneObject _avatar = null!;
    private ToastFold _fold = null!;

    private FriendRequestNotification? Request => CurrentNotification as FriendRequestNotification;

    public static FriendRequestNotificationView Build()
    {
        var view = new FriendRequestNotificationView();
        var toast = Toast(Paper, out _,
            Avatar(IconSize, out view._picture).With(view._imageProfilePicture = new ImageProfilePicture(view._picture)).Out(out view._avatar),
            Words(out view._infoText),
            // The answers stand one above the other, which leaves the long invitation room for three lines. Turning a player down
            // throws nothing away, so it is the blue answer that declines, as in every other question.
            Column(StackedGap,
                Button("ACCEPT", Theme.Go, out view._acceptButton).Size(StackedWidth, StackedHeight).CaptionSize(StackedCaption),
                Button("REJECT", Theme.Other, out view._rejectButton).Size(StackedWidth, StackedHeight).CaptionSize(StackedCaption)))
            .Named("Friend Request Toast").With(view);
        view._fold = new ToastFold(toast);
        view._acceptButton.Clicked += () => view.Answer(view.Request?.OnAccept);
        view._rejectButton.Clicked += () => view.Answer(view.Request?.OnReject);
        return view;
    }

    protected override void SetView(Notification notification)
    {
        var request = (FriendRequestNotification)notification;
        var name = RichText.Escape(TextUtils.GetShortName(request.UserName));
        ShowSecondsLeft(request.Timeout);
        _imageProfilePicture.Initialize(request.UserID, request.UserFacebookID.ToString(CultureInfo.InvariantCulture));
        _infoText.Text = string.Format(CultureInfo.InvariantCulture, NotificationTexts.FriendRequestMessageFormat, name);
        request.CountdownAction += ShowSecondsLeft;
    }

    protected override bool Asks => true;

    // Side by side under the words, the answers keep their own size, and the one that declines stands on the left.
    protected override void Fold(bool folded)
    {
        if (folded)
        {
            _fold.Fold(_avatar, [_rejectButton.SceneObject, _acceptButton.SceneObject], height: null);
        }
        else
        {
            _fold.Unfold();
        }
    }

    // The next request must not open with this player's face.
    protected override void ResetView() => _picture.Sprite = Skins.Silhouette;

    private void ShowSecondsLeft(int seconds) => _rejectButton.Label!.Text = $"REJECT {seconds}";

    private void Answer(Action? answer)
    {
        Guard.Raise(answer);
        Hide();
    }
}
