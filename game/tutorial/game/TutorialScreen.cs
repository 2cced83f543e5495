using Loquard.Tutorial.Common;
using static Loquard.UI.Widgets;

namespace Loquard.Tutorial;

/// <summary>The lesson's layer over the table: two speech bubbles, a question, the hint bar and the pointing hand.</summary>
public sealed class TutorialScreen : CanvasComponent, ITutorialScreen
{
    // Over the cards that a lesson lifts above its veil, and under the loader and the scene transitions.
    public const int CanvasOrder = 600;
    public const int HandOrder = 650;

    // Where the hand taps a button, as shares of its size from its right end and from its bottom. The hand hangs down and to
    // the right of its fingertip, so a tap at the lower right end leaves the button's word clear.
    private const float ButtonTapFromRight = 0.1f;
    private const float ButtonTapFromBottom = 0.3f;

    private const float ResizeSettleSeconds = 0.3f;

    // From the stock the hand starts on the far half of its top card: it hangs below its fingertip, and from the middle of the
    // card it would rest on the count under the stock.
    private static readonly Vector3 OnStocksFarHalf = new(0, 0, 1.5f);

    // Lifts the hand off the table towards the camera, so that cards do not cut through it.
    private static readonly Vector3 HandLift = new(0, 0.6f, 0);

    // Where the fingertip rests on a card of the hand, as shares of the card's box from its left and from its top. The hand
    // hangs down and to the right of its fingertip, so resting on the card's face below its corner keeps the rank and suit of
    // this card and of the next one in the fan readable.
    private const float CardTapFromLeft = 0.3f;
    private const float CardTapFromTop = 0.5f;

    // How far below the near edge of the piles the fingertip is seen in the gap between them, in world units.
    private const float GapFootInset = 1.4f;

    private TutorialPopup _leftSideTutorialPopup = null!;
    private TutorialPopup _rightSideTutorialPopup = null!;
    private TutorialPopupWithOptions _tutorialPopupWithOptions = null!;
    private TutorialNotification _tutorialNotification = null!;
    private TutorialHand _tutorialHand = null!;
    private AvatarContainerForTutorialBots _avatarContainerForTutorialBots = null!;
    private TutorialRummyButton? _goRummyOrOutButton;
    private IPopup? _tutorialGameStartPopup;

    public TutorialPopup LeftPopup => _leftSideTutorialPopup;

    public TutorialPopup RightPopup => _rightSideTutorialPopup;

    public TutorialPopupWithOptions OptionsPopup => _tutorialPopupWithOptions;

    public TutorialNotification Notification => _tutorialNotification;

    public TutorialHand Hand => _tutorialHand;

    /// <summary>What the bubbles must leave in view now, on the screen.</summary>
    public List<KeepClear> Footprint => TableFootprint.Gather(_goRummyOrOutButton, _tutorialNotification, _tutorialHand);

    /// <summary>What the bubbles must leave in view for the whole of the present step: what shows now, and every way that the
    /// pointing hand is to take in it, so that a bubble shown now never has to move for the hand.</summary>
    public List<KeepClear> Coming => TableFootprint.Gather(_goRummyOrOutButton, _tutorialNotification, _tutorialHand, StepWays);

    private static IEnumerable<HandWay> StepWays =>
        SceneLocator.TryGet<TutorialGameController>(out var lesson) && lesson.CurrentStep is { IsDisposed: false } step ? step.PointingWays : [];

    public static TutorialScreen Build(TutorialRummyButton? rummyButton)
    {
        var screen = new TutorialScreen { _goRummyOrOutButton = rummyButton };
        var canvas = Canvas.CreateScreen("Tutorial Screen", SortingLayers.Tutorial, CanvasOrder);
        var left = TutorialPopup.Build(Align.Left, 560);
        var right = TutorialPopup.Build(Align.Right, 480);
        var options = TutorialPopupWithOptions.Build(600);
        Layer(
                LeftPopupPlace(left.SceneObject.Named("Left Popup")),
                RightPopupPlace(right.SceneObject.Named("Right Popup")),
                options.SceneObject.Anchor(Align.Left, 60, 120),
                TutorialNotification.Build(out screen._tutorialNotification))
            .Named("Tutorial Layer").With(new SafeAreaFitter()).In(canvas.Transform);
        (screen._leftSideTutorialPopup, screen._rightSideTutorialPopup, screen._tutorialPopupWithOptions) = (left, right, options);

        var pointer = Sprite.Load("table/hand") with { Pivot = new Vector2(62 / 160f, 190 / 200f) };
        var hand = new SceneObject("Tutorial Hand").Transform.Rotated(TableLayout.FacingCamera.WithZ(15)).Resized(1.3f);
        var renderer = hand.AddSprite("Pointer", pointer, SortingLayers.Tutorial, HandOrder);
        screen._tutorialHand = hand.SceneObject.AddComponent(new TutorialHand { Renderer = renderer });
        screen._avatarContainerForTutorialBots = new SceneObject("Tutorial Bots").AddComponent(
            new AvatarContainerForTutorialBots(TutorialBotAvatars.Create()));
        canvas.SceneObject.With(new CanvasSizer()).AddComponent(screen);
        return screen;
    }

    // Low on the left, above the hand and right of the player's seat: clear of the left seat and of the rows where the
    // opponents meld. It grows upwards, over the player's own row.
    private static SceneObject LeftPopupPlace(SceneObject popup) =>
        CanvasSizer.IsNarrowScreen ? popup.Anchor(Align.BottomLeft, 300, 334) : popup.Anchor(Align.BottomLeft, 330, 270);

    // High on the right, under the lesson's buttons and left of the right seat, which its tail points at: clear of that
    // seat, of the top seat and of the piles below. It grows downwards.
    private static SceneObject RightPopupPlace(SceneObject popup) => popup.Anchor(Align.TopRight, -324, -118);

    public void ShowTutorialPopup(TutorialPopupData popupData, bool isLeftSidePopup)
    {
        var popup = isLeftSidePopup ? _leftSideTutorialPopup : _rightSideTutorialPopup;
        if (isLeftSidePopup)
        {
            // The screen may have changed shape since the last one.
            LeftPopupPlace(popup.SceneObject);
        }

        popup.Initialize(popupData);
        BubblePlacer.Place(popup, Coming);
        popup.Show().Forget();
    }

    /// <summary>Puts each shown bubble again where it hides least, after the window changed its size.</summary>
    public void PlaceBubblesAgain()
    {
        foreach (var popup in Bubbles)
        {
            if (popup.IsShown)
            {
                popup.WhileOpen(() => BubblePlacer.Place(popup, Coming));
            }
        }
    }

    public void HideTutorialPopup(bool isLeftSidePopup) =>
        (isLeftSidePopup ? _leftSideTutorialPopup : _rightSideTutorialPopup).Dismiss().Forget();

    protected override void OnEnable() => Screen.Resized += OnResized;

    protected override void OnDisable() => Screen.Resized -= OnResized;

    // The table measures itself again after a resize, so the bubbles wait for it.
    private void OnResized() => PlaceAfterResize().Forget();

    private async Task PlaceAfterResize()
    {
        await Delay.Seconds(ResizeSettleSeconds, DestroyToken);
        PlaceBubblesAgain();
    }

    public void ShowTutorialPopupWithOptions(TutorialPopupWithOptionsData popupData)
    {
        _tutorialPopupWithOptions.Initialize(popupData);
        BubblePlacer.Place(_tutorialPopupWithOptions, Coming);
        _tutorialPopupWithOptions.Show().Forget();
    }

    public void HideTutorialPopupWithOptions() => _tutorialPopupWithOptions.Dismiss().Forget();

    public void ShowTutorialNotification(string infoText) => _tutorialNotification.Show(infoText);

    public void HideTutorialNotification() => _tutorialNotification.Hide();

    public void AnimateHandToPoint(Vector3 startPoint, Vector3 endPoint) => Glide(Lift(startPoint), Lift(endPoint));

    public void AnimateHandFromDeckToHand() => Glide(FromDeckToHand);

    public void AnimateHandFromPileToHand() => Glide(FromPileToHand);

    public void AnimateHandOnUndoButton()
    {
        _tutorialHand.AnimateClickingEffect(OnUndoButton.From);
    }

    public void AnimateHandFromBetweenDeckAndPileToHand() => Glide(FromBetweenDeckAndPileToHand);

    public void AnimateHandFromCardToPile(PlayingCardView cardView) => Glide(FromCardToPile(cardView));

    public void AnimateHandFromCardToMeldArea(PlayingCardView cardView, Vector3 meldPositionInWorldSpace) =>
        Glide(FromCardToMeldArea(cardView, meldPositionInWorldSpace));

    /// <summary>The ways that the pointing hand takes, fingertip first, for a bubble to leave clear before the hand comes.</summary>
    public static HandWay FromDeckToHand => new(Lift(DeckPosition + OnStocksFarHalf), LastHandCard);

    public static HandWay FromPileToHand => new(Lift(PilePosition), LastHandCard);

    public static HandWay FromBetweenDeckAndPileToHand => new(Lift(UnderTheGapBetweenThePiles), LastHandCard);

    public static HandWay FromCardToPile(PlayingCardView card) => new(OnCard(card), Lift(PilePosition));

    public static HandWay FromCardToMeldArea(PlayingCardView card, Vector3 meldPositionInWorldSpace) =>
        new(OnCard(card), Lift(meldPositionInWorldSpace));

    public static HandWay OnUndoButton
    {
        get
        {
            var meldArea = SceneLocator.Get<IMeldAreaView>();
            var point = meldArea.GetUndoButtonTarget() is { } target ? AtLowerRight(target) : Lift(meldArea.GetUndoBtnTransform());
            return new(point, point);
        }
    }

    public void StopAnimatingHand() => _tutorialHand.StopAnimations();

    /// <summary>Where the hand taps the go button; none while there is no button.</summary>
    public HandWay? GoButtonTap
    {
        get
        {
            if (_goRummyOrOutButton?.Button is not { } button)
            {
                return null;
            }

            var point = button.GetComponentInChildren<BoxCollider>() is { } collider ? AtLowerRight(collider) : button.Transform.Position + (Vector3.Up * 1.2f);
            return new HandWay(point, point);
        }
    }

    public void AnimateClickingEffect()
    {
        if (_goRummyOrOutButton?.Button is not { } button)
        {
            return;
        }

        if (button.GetComponentInChildren<BoxCollider>() is { } collider)
        {
            _tutorialHand.AnimateClickingEffect(AtLowerRight(collider));
            return;
        }

        _tutorialHand.AnimateClickingEffect(button.Transform.Position + Vector3.Up * 1.2f);
    }

    public void ShowGameStartPopup(TutorialGameStartPopupData popupData) => ShowGameStart(popupData).Forget();

    public async Task HideGameStartPopup()
    {
        if (_tutorialGameStartPopup is { } popup)
        {
            _tutorialGameStartPopup = null;
            await popup.Dismiss();
        }
    }

    public AvatarContainerForTutorialBots GetAvatarContainer() => _avatarContainerForTutorialBots;

    public TutorialRummyButton GetTutorialRummyButton() =>
        _goRummyOrOutButton ?? throw new InvalidOperationException("The lesson's table has no go button.");

    private TutorialBubble[] Bubbles => [_leftSideTutorialPopup, _rightSideTutorialPopup, _tutorialPopupWithOptions];

    private static Vector3 DeckPosition => SceneLocator.Get<IDeckCardHolder>().TopOfPileTm.Position;

    private static Vector3 PilePosition => SceneLocator.Get<IPileCardHolder>().GetPositionForNewCard();

    /// <summary>
    /// The foot of the gap between the stock and the pile, at the near edge of their top cards: the hand hangs below its
    /// fingertip, so from there it leaves both cards, the choice that it points at, in view. The hand is lifted towards the
    /// camera, which shows it higher up the table and further out than where it stands, so it stands where its lifted
    /// fingertip is seen over that foot.
    /// </summary>
    private static Vector3 UnderTheGapBetweenThePiles
    {
        get
        {
            var gap = (DeckPosition + PilePosition) / 2;
            PlayingCardView?[] tops = [SceneLocator.Get<IDeckCardHolder>().PeekTopCard(), SceneLocator.Get<IPileCardHolder>().PeekTopOfTheDiscardedCard()];
            var edges = tops.OfType<PlayingCardView>().Select(card => card.Collider.Bounds).Where(box => box.Size.Z > 0).ToList();
            if (edges.Count == 0)
            {
                return gap;
            }

            var foot = gap with { Z = edges.Min(box => box.Min.Z) - GapFootInset };
            var eye = ServiceLocator.Get<Camera>().Transform.Position;
            var height = eye.Y - foot.Y;
            if (height <= HandLift.Y)
            {
                return foot;
            }

            // The lifted fingertip lies on the line of sight from the eye to the foot, at the lift's height above it.
            return eye + ((foot - eye) * ((height - HandLift.Y) / height)) - HandLift;
        }
    }

    private static Vector3 LastHandCard
    {
        get
        {
            var hand = SceneLocator.Get<IPlayerHandController>();
            var cards = hand.GetAllCards();
            return cards.Count > 0 ? OnCard(cards[^1]) : Lift(hand.GetCardTransform(0).Position);
        }
    }

    private static Vector3 Lift(Vector3 point) => point + HandLift;

    /// <summary>The spot on a button's face, near its lower right end, where the fingertip taps it.</summary>
    private static Vector3 AtLowerRight(BoxCollider target) => target.Transform.TransformPoint(target.Center + new Vector3(
        target.Size.X * (0.5f - ButtonTapFromRight), -target.Size.Y * (0.5f - ButtonTapFromBottom), 0));

    /// <summary>The point on the card's face where the fingertip rests, clear of its corner. A card of the hand is taken where the
    /// hand lays it, so that a way worked out while the hand still closes up is the way that the hand then takes.</summary>
    private static Vector3 OnCard(PlayingCardView card)
    {
        var bounds = card.Collider.Bounds;
        if (bounds.Size.X <= 0 || bounds.Size.Y <= 0)
        {
            return Lift(card.Transform.Position);
        }

        var settle = Vector3.Zero;
        var hand = SceneLocator.Get<IPlayerHandController>();
        if (card.Transform.Parent is { } holder && hand.GetAllCards().Contains(card))
        {
            settle = holder.TransformPoint(hand.GetCardPositionInHand(card).Position) - card.Transform.Position;
        }

        return settle + new Vector3(
            bounds.Min.X + (bounds.Size.X * CardTapFromLeft), bounds.Max.Y - (bounds.Size.Y * CardTapFromTop), bounds.Center.Z);
    }

    private void Glide(HandWay way) => Glide(way.From, way.To);

    private void Glide(Vector3 from, Vector3 to)
    {
        _tutorialHand.MoveToPoint(from, to);
    }

    private async Task ShowGameStart(TutorialGameStartPopupData popupData)
    {
        // A lesson must not stall for a popup that cannot be shown: the player is then taken as ready.
        try
        {
            _tutorialGameStartPopup = await ServiceLocator.Get<IPopupSystem>().ShowPopup(EPopupType.TutorialGameStartPopup, popupData);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Logger.Error($"[TutorialScreen.ShowGameStartPopup] {exception.Message}");
            popupData.OnClose?.Invoke();
        }
    }
}
