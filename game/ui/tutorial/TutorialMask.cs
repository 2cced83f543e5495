using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>
/// The veil of a lesson. It lies on the tutorial layer under everything else there, so whatever a lesson moves onto that layer
/// (cards, the player's seat, the frames below) shows above it, and the rest of the table dims.
/// </summary>
public sealed class TutorialMask : Component, ITutorialMask
{
    public const float ShowAlphaValue = 0.75f;
    public const float HideAlphaValue = 0;
    public const float ShowDuration = 0.5f;
    public const float HideDuration = 0.3f;
    public const float MinScaleOfDeckAreaMask = 0.8f;
    public const float MaxScaleOfDeckAreaMask = 1.1f;
    public const float DeckAreaScaleChangeDuration = 1.0f;

    /// <summary>The veil's place on the tutorial layer; anything that must stay clear of it sorts higher.</summary>
    public const int VeilOrder = -1000;

    private const int FrameOrder = -500;

    // The stock's count hangs below the stock, where the pulsing frame's edge passes at its largest: while the frame is lit, the
    // count is drawn over it and over the veil, so that the edge passes under the figure and the figure stays readable.
    private const int StockCountOrder = -400;

    // At its smallest the pulsing frame still clears the stock and the pile.
    private static readonly Vector2 DeckAreaSize = new Vector2(7.4f, 5.8f) / MinScaleOfDeckAreaMask;
    private static readonly Vector2 FrameMargin = new(1.2f, 1.2f);

    private IPlayerHandController _playerHandController = null!;
    private Transform _deckAreaMask = null!;
    private SpriteRenderer _playerMeldAreaMask = null!;
    private SpriteRenderer _meldAreaMask = null!;
    private Image[] _maskRenderers = [];
    private SortingGroup? _playerWidgetSortingGroup;
    private string _playerWidgetLayer = SortingLayers.Widgets;
    private readonly Dictionary<SpriteRenderer, string> _liftedTableCards = [];
    private readonly Dictionary<Renderer, (string Layer, int Order)> _liftedStockCount = [];
    private readonly List<SpriteRenderer> _found = [];
    private Tween? _deckAreaMaskSequence;
    private bool _areMeldFramesPlaced;

    public bool IsShown => _maskRenderers.Length > 0 && _maskRenderers[0].Color.A > HideAlphaValue;

    public bool IsDeckAreaHighlighted => _deckAreaMask.SceneObject.ActiveSelf;

    /// <summary>The box in the world that the frame round the stock and the pile fills at its largest, shown or not.</summary>
    public Bounds DeckAreaReach
    {
        get
        {
            var frame = _deckAreaMask.Find("Frame")!.SceneObject.GetComponent<SpriteRenderer>()!.Bounds;
            var scale = _deckAreaMask.LocalScale.X;
            return scale > 0 ? frame with { Size = frame.Size / scale * MaxScaleOfDeckAreaMask } : frame;
        }
    }

    public bool IsPlayersMeldAreaHighlighted => _playerMeldAreaMask.SceneObject.ActiveSelf;

    public bool IsMeldAreaHighlighted => _meldAreaMask.SceneObject.ActiveSelf;

    /// <summary>The veil over the whole screen, and the frames, which find their places on the table when first needed.</summary>
    public static TutorialMask Build()
    {
        var mask = new TutorialMask();
        var canvas = Canvas.CreateScreen("Tutorial Veil", SortingLayers.Tutorial, VeilOrder);
        var veil = Layer().Named("Veil").With(new Image { Color = Theme.OverlayColor.WithAlpha(HideAlphaValue) });
        var vignette = Layer().Named("Vignette")
            .With(new Image { Sprite = Sprite.Load("fx/vignette"), Color = Color.White.WithAlpha(HideAlphaValue) });
        Layer(veil, vignette).In(canvas.Transform);
        canvas.SceneObject.With(new CanvasSizer());
        mask._maskRenderers = [veil.GetComponent<Image>()!, vignette.GetComponent<Image>()!];

        var root = new SceneObject("Tutorial Mask").Transform;
        mask._deckAreaMask = root.AddChild("Deck Area").At((TableLayout.Stock + TableLayout.Pile) / 2).Rotated(TableLayout.FaceUp).Inactive();
        mask._deckAreaMask.AddSprite("Frame", Frame, SortingLayers.Tutorial, FrameOrder).Spanning(DeckAreaSize.X, DeckAreaSize.Y);
        mask._playerMeldAreaMask = root.AddSprite("Player Meld Area", Frame, SortingLayers.Tutorial, FrameOrder).Inactive();
        mask._meldAreaMask = root.AddSprite("Meld Area", Frame, SortingLayers.Tutorial, FrameOrder).Inactive();
        return root.SceneObject.AddComponent(mask);
    }

    public void Show()
    {
        foreach (var renderer in _maskRenderers)
        {
            renderer.KillTweens();
            renderer.TweenAlpha(ShowAlphaValue, ShowDuration).SetLink(SceneObject);
        }
    }

    public void Hide(Action? onComplete = null)
    {
        foreach (var renderer in _maskRenderers)
        {
            renderer.KillTweens();
            renderer.TweenAlpha(HideAlphaValue, HideDuration).SetLink(SceneObject);
        }

        if (onComplete is not null)
        {
            AfterHide(onComplete).Forget();
        }
    }

    public void HighlightDeckArea(bool status)
    {
        _deckAreaMaskSequence?.Kill();
        if (status)
        {
            _deckAreaMask.LocalScale = Vector3.One;
            _deckAreaMaskSequence = Tweens.Sequence()
                .Append(_deckAreaMask.TweenScale(MaxScaleOfDeckAreaMask, DeckAreaScaleChangeDuration).SetEase(Ease.Linear))
                .Append(_deckAreaMask.TweenScale(MinScaleOfDeckAreaMask, DeckAreaScaleChangeDuration).SetEase(Ease.Linear))
                .SetLoops(-1, LoopType.Yoyo)
                .SetLink(SceneObject);
        }

        _deckAreaMask.SceneObject.SetActive(status);
        LiftStockCount(status);
    }

    public void HighlightPlayersMeldArea(bool status)
    {
        PlaceMeldFrames();
        _playerMeldAreaMask.SceneObject.SetActive(status);
        LayTableCardsBack();
    }

    public void HighlightMeldArea(bool status)
    {
        PlaceMeldFrames();
        _meldAreaMask.SceneObject.SetActive(status);
        LayTableCardsBack();
    }

    public void HighlightCard(PlayingCardView card, bool status)
    {
        var layer = status ? SortingLayers.Tutorial : SortingLayers.PlayingCard;
        var renderer = card.Renderer;

        // The back and its shadows go along, so that a card lifted while still face down is lifted whole.
        foreach (var part in (SpriteRenderer[])
                 [renderer.Front, renderer.Back, renderer.Shadow, renderer.BackShadow, renderer.BackShadow2, renderer.Ring, renderer.RingEffect])
        {
            part.SortingLayer = layer;
        }
    }

    public void HighlightHand(bool status)
    {
        foreach (var card in _playerHandController.GetPlayerCards())
        {
            if (_playerHandController.GetCardViewByRawIndex(card.RawIndex) is { } view)
            {
                HighlightCard(view, status);
            }
        }

        if (PlayerWidgetSortingGroup is { } group)
        {
            group.SortingLayer = status ? SortingLayers.Tutorial : _playerWidgetLayer;
        }
    }

    protected override void Awake() => _playerHandController = SceneLocator.Get<IPlayerHandController>();

    // The cards in a lit row come and go as the player melds, so they are lifted above the veil as they arrive.
    protected override void LateUpdate()
    {
        if (!IsMeldAreaHighlighted && !IsPlayersMeldAreaHighlighted || !SceneLocator.TryGet<IMeldAreaView>(out var meldArea))
        {
            return;
        }

        var rows = IsMeldAreaHighlighted ? GameModel.Instance.InitialPlayersCount : 1;
        for (var seat = 0; seat < rows; seat++)
        {
            foreach (var slot in meldArea.GetMeldOpeningAreaViewOfPlayer(seat).MeldViewInfos)
            {
                slot.CardViews.ForEach(Lift);
            }
        }
    }

    private static Sprite Frame => Sprite.Load("table/meld_row_highlight");

    private SortingGroup? PlayerWidgetSortingGroup
    {
        get
        {
            if (_playerWidgetSortingGroup is null
                && SceneLocator.Get<IProfileWidgetManager>().GetWidgetViewerByPlayerId(UserModel.Instance.Uid) is { } seat
                && seat.GetComponent<SortingGroup>() is { } group)
            {
                (_playerWidgetSortingGroup, _playerWidgetLayer) = (group, group.SortingLayer);
            }

            return _playerWidgetSortingGroup;
        }
    }

    private void Lift(TableCardView card)
    {
        _found.Clear();
        card.SceneObject.GetComponentsInChildren(_found);
        foreach (var renderer in _found)
        {
            if (renderer.SortingLayer != SortingLayers.Tutorial)
            {
                _liftedTableCards[renderer] = renderer.SortingLayer;
                renderer.SortingLayer = SortingLayers.Tutorial;
            }
        }
    }

    private void LiftStockCount(bool status)
    {
        foreach (var (renderer, (layer, order)) in _liftedStockCount)
        {
            (renderer.SortingLayer, renderer.SortingOrder) = (layer, order);
        }

        _liftedStockCount.Clear();
        if (!status || !SceneLocator.TryGet<IDeckCardHolder>(out var stock) || stock is not DeckCardHolder holder)
        {
            return;
        }

        foreach (var renderer in holder.CardStackViewer.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            _liftedStockCount[renderer] = (renderer.SortingLayer, renderer.SortingOrder);
            (renderer.SortingLayer, renderer.SortingOrder) = (SortingLayers.Tutorial, StockCountOrder + renderer.SortingOrder);
        }
    }

    private void LayTableCardsBack()
    {
        foreach (var (renderer, layer) in _liftedTableCards)
        {
            renderer.SortingLayer = layer;
        }

        _liftedTableCards.Clear();
    }

    private async Task AfterHide(Action onComplete)
    {
        await Delay.Seconds(HideDuration, DestroyToken);
        onComplete();
    }

    // The meld area is laid out by the table, after this was built.
    private void PlaceMeldFrames()
    {
        if (_areMeldFramesPlaced || !SceneLocator.TryGet<IMeldAreaView>(out var meldArea))
        {
            return;
        }

        _areMeldFramesPlaced = true;
        var row = meldArea.GetMeldOpeningAreaViewOfPlayer(0).HighlightSprite;
        _playerMeldAreaMask.Transform.MountOn(row.Transform);
        _playerMeldAreaMask.Size = row.Size;

        var (corner, opposite) = (meldArea.MeldAreaLeftTopBorderPosition, meldArea.MeldAreaRightBottomBorderPosition);
        var frame = _meldAreaMask.Transform;
        frame.Position = (corner + opposite) / 2;
        frame.EulerAngles = TableLayout.FaceUp;
        _meldAreaMask.Size = new Vector2(MathF.Abs(opposite.X - corner.X), MathF.Abs(opposite.Z - corner.Z)) + FrameMargin;
    }
}
