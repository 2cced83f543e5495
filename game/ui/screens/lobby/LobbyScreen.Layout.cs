using static Loquard.UI.Widgets;

namespace Loquard.UI;

public sealed partial class LobbyScreen
{
    /// <summary>The room that a card has between the header and the buttons.</summary>
    public static readonly Vector2 CardSize = new(1040, 720);

    private const float CardStep = 1010;
    private const float CarouselY = 20;
    private const float ButtonBarY = 18;

    // The fade at each edge reaches over the outer part of a neighbouring card, and runs from above the screen's top, higher than
    // any shape of screen, down to the banner, so that it reads as the edge of the view rather than as a shape laid on the wall,
    // and leaves the banner's logo and cards as bright as the rest of it.
    private const float EdgeFadeWidth = 240;
    private const float EdgeFadeTop = 800;

    // The cards beside the current one are full of words from top to bottom, so the arrows stand below them, beside the
    // foot of the current card and above the buttons.
    private const float ArrowY = -336;

    private LobbyRoomViewsManager _lobbyRoomViewsManager = null!;
    private PageSnap _scrollSnap = null!;
    private Button _leftButton = null!;
    private Button _rightButton = null!;
    private RectTransform _buttonBar = null!;

    /// <summary>The layer that holds everything; anchor further parts in it.</summary>
    public RectTransform Content { get; private set; } = null!;

    /// <summary>Builds the screen with its two scene handlers.</summary>
    /// <param name="rooms">The cards' manager, which is put on the screen's object unless it is on another.</param>
    /// <param name="cards">The room cards in page order.</param>
    /// <param name="buttons">What stands in a row along the bottom.</param>
    public static LobbyScreen Build(LobbyRoomViewsManager rooms, IEnumerable<SceneObject> cards, params ReadOnlySpan<SceneObject> buttons)
    {
        var screen = new LobbyScreen { _lobbyRoomViewsManager = rooms };
        var carousel = Carousel(CardStep, out screen._scrollSnap, [.. cards.Select(card => Box(0, 0, card).Named("Page"))])
            .At(0, CarouselY).With(new CarouselFocus(screen._scrollSnap));

        // The rooms beside the current one run off the screen's edges; there they fade, as a store's shelf does, so that a card cut
        // by the edge reads as one that goes on.
        var fades = Popups.ShelfEdgeFades.Over(carousel, carousel.RequireComponent<ScrollView>(), EdgeFadeWidth, 2 * EdgeFadeTop);
        var previous = Arrow("icons/arrow_left", out screen._leftButton).Named("Previous Room")
            .Anchor(Align.Left, -HideXPositionOfNavigationButtons, ArrowY);
        var next = Arrow("icons/arrow_right", out screen._rightButton).Named("Next Room")
            .Anchor(Align.Right, HideXPositionOfNavigationButtons, ArrowY);
        screen.Content = Layer(
                carousel,
                previous,
                next,
                Row(gap: 14, buttons).Named("Buttons").Anchor(Align.Bottom, 0, ButtonBarY).Out(out screen._buttonBar))
            .With(new SafeAreaFitter())
            .With(new TallScreenCarousel
            {
                Carousel = carousel.RectTransform,
                Arrows = [previous.RectTransform, next.RectTransform],
                ArrowDrop = ArrowY - CarouselY,
                Pages = carousel.RequireComponent<ScrollView>().Content.SceneObject.RequireComponent<PageLayout>(),
                Step = CardStep,
            })
            .Out(out var layer)
            .With(new EdgeFadeFloor
            {
                Layer = layer.RectTransform,
                Carousel = carousel.RectTransform,
                Left = fades.Left.RectTransform,
                Right = fades.Right.RectTransform,
                Top = EdgeFadeTop,
                Floor = MainBannerController.Height,
            })
            .RectTransform;

        var root = Canvas.CreateScreen("Lobby Screen", SortingLayers.UI, UiOrder.SceneScreen).SceneObject
            .With(new CanvasSizer()).Holding(screen.Content.SceneObject);
        if (!rooms.IsAttached)
        {
            root.With(rooms);
        }

        return root.With(new LobbySceneGameStartHandler(screen)).With(new LobbySceneLeaveGameHandler(screen)).AddComponent(screen);
    }

    private static SceneObject Arrow(string icon, out Button button) => IconButton(icon, Theme.Gold, out button).Size(104);

    // The buttons stand on the banner, so they come up with it.
    private void RaiseButtonBar()
    {
        _buttonBar.KillTweens();
        _buttonBar.AnchoredPosition = new Vector2(0, ButtonBarY - EdgeBarScreen.HideYPosition);
        _buttonBar.TweenAnchoredPositionY(ButtonBarY, EdgeBarScreen.ShowDuration / 2);
    }
}
