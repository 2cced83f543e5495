/*
 * Builds the invite popup with two alternative bodies in one space: the friends list and the share
 * channels. The list comes from FriendsPopup.FriendsList, so both popups use the same rows and
 * fade. OnShown picks the body by whether there are friends, and shows the invite button only
 * beside the list.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class FriendsInvitePopup
{
    private const float Width = 1300;
    private const float ListHeight = 460;

    private Button _closeButton = null!;
    private Button _inviteButton = null!;
    private SceneObject _listRoot = null!;
    private SceneObject _fadeImage = null!;
    private SceneObject _externalInviteRoot = null!;
    private FriendsPopupListAdapter _adapter = null!;
    private ExternalInviteView _externalInviteView = null!;

    public static SceneObject Build()
    {
        var popup = new FriendsInvitePopup();
        var list = FriendsPopup.FriendsList(Width - 120, ListHeight, out popup._adapter, out popup._fadeImage).Out(out popup._listRoot);
        // Hidden until OnShown finds no friends.
        var share = Column(30,
                Box(220, 170, Glow(300), Icon("icons/color_friends", 160), Sparkles(240, 170, 5)),
                Text(FriendsPopup.NoFriendsText, Theme.Body.Sized(38)),
                ExternalInviteView.Build(out popup._externalInviteView))
            .FitWidth().Named("Share").Pin(Align.Center).Hidden().Out(out popup._externalInviteRoot);
        var invite = Button("INVITE MORE", "icons/user_add", Theme.Go, out popup._inviteButton).Named("Invite").Height(110).Hidden();
        // The body keeps a fixed 1180 by 460 whichever content is active, so the dialog's frame
        // doesn't depend on the choice.
        var dialog = Dialog("INVITE FRIENDS", Width, Box(Width - 120, ListHeight, list.Pin(Align.Center), share).Named("Body"), invite)
            .WithClose(out popup._closeButton).Pin(Align.Center, 0, -40);
        return Layer(dialog).AsPopup(popup);
    }
}
