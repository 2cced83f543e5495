using SkiaSharp;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class FriendsPopup
{
    public const string NoFriendsText = "You have no friends in the game yet.\nInvite some, and play together!";

    private const float Width = 1400;
    private const float ListHeight = 430;

    // The ribbon stands above the frame, so the frame sits a little below the middle, as far as leaves the ribbon's top and the
    // frame's foot as clear of the screen's edges.
    private const float RibbonRise = -30;

    private Button _closeButton = null!;
    private Button _facebookButton = null!;
    private Label _facebookButtonText = null!;
    private Button _inviteButton = null!;
    private Label _inviteAmountText = null!;
    private InputField _searchField = null!;
    private SceneObject _fadeImage = null!;
    private SceneObject _searchRoot = null!;
    private SceneObject _listRoot = null!;
    private SceneObject _externalInviteRoot = null!;
    private FriendsPopupListAdapter _adapter = null!;
    private ExternalInviteView _externalInviteView = null!;

    public static SceneObject Build()
    {
        var popup = new FriendsPopup();
        var search = Row(16, Icon("icons/search", 48).Tinted(Theme.MutedColor), TextField("Search friends", out popup._searchField).Grow())
            .Named("Search").Width(Width - 120).Out(out popup._searchRoot);
        var list = FriendsList(Width - 120, ListHeight, out popup._adapter, out popup._fadeImage).Out(out popup._listRoot);
        var invite = Column(30,
                Box(220, 170, Glow(300), Icon("icons/color_friends", 160), Sparkles(240, 170, 5)),
                Text(NoFriendsText, Theme.Body.Sized(38)),
                ExternalInviteView.Build(out popup._externalInviteView))
            .FitWidth().Named("Share").Hidden().Out(out popup._externalInviteRoot);

        // Its caption stands on three lines, set small enough that they keep clear of each other and of the button's gloss.
        var facebook = Button("", Theme.Go, out popup._facebookButton).Named("Facebook").Height(196).CaptionSize(30);
        popup._facebookButtonText = popup._facebookButton.Label!;
        var messenger = Button("INVITE", "icons/chat", Theme.Go, out popup._inviteButton).Named("Invite").Height(110).Hidden();
        var amount = Text("", Lettering.Outlined(34, Theme.WellColor), out popup._inviteAmountText).Named("Invite Amount");
        popup._inviteAmountText.Style = popup._inviteAmountText.Style with { RichText = true };
        var footer = Row(36, Stack(facebook, messenger), amount).FitWidth().Named("Footer");

        var dialog = Dialog("FRIENDS", Width, Box(Width - 120, ListHeight + 110, search, list, invite).Named("Body"), footer)
            .WithClose(out popup._closeButton).Pin(Align.Center, 0, RibbonRise);
        search.Anchor(Align.Top);
        list.Anchor(Align.Bottom);
        invite.Pin(Align.Center);
        return Layer(dialog).AsPopup(popup);
    }

    /// <summary>The well's colour, fading in towards the bottom.</summary>
    private static Sprite FadeArt => Sprite.Paint("friends/fade", 8, 100, canvas =>
    {
        var well = SkinBrush.ToSkia(Theme.WellColor);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 100), [well.WithAlpha(0), well.WithAlpha(235)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, 8, 100, paint);
    });

    /// <summary>The recycling list of friends with a fade over its bottom, for when there are more than fit.</summary>
    internal static SceneObject FriendsList(float width, float height, out FriendsPopupListAdapter adapter, out SceneObject fade)
    {
        var well = ScrollList(width, height, out var scroll);
        adapter = scroll.SceneObject.AddComponent(new FriendsPopupListAdapter { RowTemplate = FriendView.BuildRow });
        fade = Picture(FadeArt).Named("Fade").Height(100).StretchAcross(Align.Bottom, 3).Hidden();
        // The fade is a narrow strip, drawn across the whole well rather than kept to its own shape.
        var fadeImage = fade.RequireComponent<Image>();
        fadeImage.RaycastTarget = false;
        fadeImage.PreserveAspect = false;
        return well.Holding(fade).Named("Friends List");
    }
}
