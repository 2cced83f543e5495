/*
 * Moves the picked card with the pointer. Execute takes its starting values from the press; Update
 * then either turns a new pointer position into a target through Drag, or lets Glide carry on
 * towards the last target while the pointer rests. Drag chooses between the limited and the free
 * drag by the state of hand and card. Both work out a pose and an index, move the card, and then
 * pass the index to Hand.OnCardMoving, whose returned depth serves the next movement. Exit clears
 * what must not reach the next gesture.
 */
namespace Loquard.HandStateHandler;

/// <summary>
/// The drag: a card slides along the hand and re-orders it. After the draw it may also leave the hand, lying down over the melds
/// and being pulled towards the stock and the pile.
/// </summary>
public sealed class DragCardInputAction(InputController inputController) : BaseInputAction(inputController)
{
    private const float HoverHeight = 0.1f;

    // The share of the pull's reach within which the card lies fully on the stock or the pile.
    private const float SnapShare = 0.2f;

    // So slow that the card keeps its size.
    private const float FrozenScaleDamp = 20;

    private readonly IMeldAreaView _meldAreaView = SceneLocator.Get<IMeldAreaView>();
    /// <summary>
    /// Added to the pointer's world position so that a hand card stays gripped where it was
    /// pressed; zero for a card from elsewhere, whose own position then follows the pointer.
    /// </summary>
    private Vector3 _grabOffset;
    /// <summary>
    /// Local depth for the next movement: at first the card's own, later that of the slot
    /// OnCardMoving put it in.
    /// </summary>
    private float _localZ;
    private Vector3 _velocity;
    private Vector3 _scaleVelocity;
    private Vector2 _pileScreenPosition;
    private Vector2 _stockScreenPosition;
    private Vector2 _previousInputPosition;
    private bool _isDragStarted;
    /// <summary>
    /// The last target and whether it is in the hand's space, kept so that the card can finish its
    /// way while the pointer rests. Null until the first movement and after Exit.
    /// </summary>
    private (MoveInfo Move, bool IsLocal)? _glide;

    /// <summary>Where the held card came from. A drawn card is a hand card by the time it first moves.</summary>
    public PlayingCardViewState InitialCardState { get; set; }

    /// <summary>
    /// Has to run before a card is dragged over the table, and again when the camera or the holders
    /// have moved, since GetTableProximity measures against these stored points.
    /// </summary>
    public void UpdateScreenPositions()
    {
        var camera = InputController.MainCamera;
        _pileScreenPosition = camera.WorldToScreenPoint(Pile.Transform.Position).XY;
        _stockScreenPosition = camera.WorldToScreenPoint(Stock.TopOfPileTm.Position).XY;
    }

    public override void Execute()
    {
        if (InputController.PickedCard is not { } card)
        {
            return;
        }

        InitialCardState = card.PlayingCardViewState;
        _grabOffset = IsInHand(card) ? card.Transform.Position - InputController.FirstInputPosition : Vector3.Zero;
        _localZ = card.Transform.LocalPosition.Z;
        _velocity = _scaleVelocity = Vector3.Zero;
        // From the press, so that a pointer that has moved since then moves the card in this very frame.
        _previousInputPosition = InputController.FirstPointerPosition;
        Logger.Debug($"[DragCardInputAction.Execute] Card Picked: {card}, from {InitialCardState}");
    }

    public override void Update()
    {
        if (InputController.PickedCard is not { } card)
        {
            return;
        }

        if (Hand.GetHandState() == PlayerHandState.WaitingOpponent && card.PlayingCardViewState == PlayingCardViewState.Pile)
        {
            // The turn ran out and the server threw the very card being held. Let go now, before an opponent takes it.
            InputController.PickedCard = null;
            Exit();
            return;
        }

        if (Input.PointerPosition == _previousInputPosition)
        {
            // Unlike a finger, a mouse stops dead, which would leave the card hanging half way.
            Glide(card);
            return;
        }

        if (!_isDragStarted)
        {
            _isDragStarted = true;
            // A tween still running would compete with the drag for the card's pose.
            CardAnimations.KillAnimation(card);
            SignalBus.Fire(new CardDragStartedSignal { PlayingCardView = card });
        }

        _previousInputPosition = Input.PointerPosition;
        // Counts only frames in which the pointer moved, as the resting case has returned above.
        // MoveTowardsTable compares the sum with the minimum time for a throw.
        InputController.DragActionTimer += Time.DeltaTime;
        Drag(card);
    }

    public override void Exit()
    {
        HighlightRow(null);
        _isDragStarted = false;
        _previousInputPosition = Vector2.Zero;
        _glide = null;
    }

    private void Drag(PlayingCardView card)
    {
        var handState = Hand.GetHandState();
        var cardState = card.PlayingCardViewState;
        switch (handState, cardState)
        {
            // The last card of the hand cannot leave it, so a hand of one falls through to the
            // limited drag.
            case (PlayerHandState.ThrowingCard, PlayingCardViewState.PlayerHand) when Hand.CurrentCardCount > 1:
                DragFreely(card);
                break;
            // Compares the numeric values of the enum, so changing their order changes which
            // states allow this drag.
            case ( <= PlayerHandState.ThrowingCard, PlayingCardViewState.PlayerHand):
                HandleLimitedDragForHandCard(card);
                break;
            case (PlayerHandState.WaitingOpponent, _):
                HandleUndefinedState(card, $"HandleOpponentTurnState - CardState {cardState}");
                break;
            case (PlayerHandState.TakingCard or PlayerHandState.ThrowingCard, _):
                HandleUndefinedState(card, $"Handle{handState}State - CardState {cardState}");
                break;
            default:
                HandleUndefinedState(card, $"CardState {cardState}, HandState {handState}");
                break;
        }
    }

    private void HandleUndefinedState(PlayingCardView card, string detail)
    {
        // Without a picked card Update does nothing more until the next pick; the state is
        // reported rather than thrown.
        InputController.PickedCard = null;
        CrashReportingSystem.LogException(
            new InvalidOperationException($"[DragCardInputAction.HandleUndefinedState] for card {card}, state: {detail}"));
    }

    private void HandleLimitedDragForHandCard(PlayingCardView card)
    {
        var pose = GetNewLocalPositionAndRotation(card);
        HighlightRow(null);
        // Only the position is clamped. The index comes from the unclamped one, so pulling far
        // past the right end still means the last slot.
        MoveWithinHand(card, pose with { NewLocalPosition = LimitPosition(pose.NewLocalPosition) });
        _localZ = Hand.OnCardMoving(card, pose.NewCardIndex);

        // Re-ordering the hand gives the card its new slot's order, which would tuck it under the cards to its right.
        card.DrawAsMoved();
    }

    private void DragFreely(PlayingCardView card)
    {
        var pose = GetNewLocalPositionAndRotation(card);
        var isInHandArea = Hand.IsInHandArea(Input.PointerPosition);
        if (isInHandArea)
        {
            MoveWithinHand(card, pose);
            HighlightRow(null);
        }
        else
        {
            card.Highlight = HighlightType.Normal;
            TransformAccordingToTable(card, pose);
        }

        // Also needed outside the hand area, where OnCardMoving puts the leaving card last and the
        // others close its gap.
        _localZ = Hand.OnCardMoving(card, pose.NewCardIndex);
        card.DrawAsMoved();
    }

    private NewCardInfo GetNewLocalPositionAndRotation(PlayingCardView card)
    {
        // The offset is in world space, so it has to be added before the conversion to the hand's
        // space.
        var position = Hand.Transform.InverseTransformPoint(InputController.GetWorldPositionOfInputPosition() + _grabOffset);

        // By where the card is going, not where it was: a mouse can cross several cards in its last frame of movement.
        var index = Hand.GetCardIndexByPosition(position.XY);
        return new NewCardInfo(position.WithZ(_localZ), Hand.GetCardTransform(index).Rotation, index);
    }

    private Vector3 LimitPosition(Vector3 position)
    {
        // With the outer slots at -5 and 5 and an offset of 1, X stays between -6 and 6. Z passes
        // unchanged, as it is the slot's depth.
        var left = Hand.GetCardTransform(0).Position.X - Options.HorizontalCardDragOffsetLimit;
        var right = Hand.GetCardTransform(Hand.CurrentCardCount - 1).Position.X + Options.HorizontalCardDragOffsetLimit;
        return new Vector3(
            Maths.Clamp(position.X, left, right),
            Maths.Clamp(position.Y, Options.VerticalCardDragLocalMinY, Options.VerticalCardDragLocalMaxY),
            position.Z);
    }

    private void MoveWithinHand(PlayingCardView card, NewCardInfo pose) => Move(
        card,
        new MoveInfo(pose.NewLocalPosition, pose.NewLocalRotation, Options.HighlightedCardOnHandScale, 0, Options.CardInHandRotateSpeed, 0),
        isLocal: true);

    private void TransformAccordingToTable(PlayingCardView card, NewCardInfo pose)
    {
        // The melds take precedence: the pull of stock and pile is looked at only when the pointer
        // is off the meld area.
        if (InputController.IsOnMeldArea(out var hit))
        {
            MoveOverMelds(card, hit.Point);
            return;
        }

        HighlightRow(null);
        var proximity = GetTableProximity(out var isStockNearer);
        if (proximity >= 1)
        {
            MoveAboveHand(card, pose);
        }
        else
        {
            var target = isStockNearer ? Stock.TopOfPileTm.Position + Vector3.Up * HoverHeight : Pile.GetPositionForNewCard();
            MoveTowardsTable(card, pose, target, pull: 1 - proximity);
        }
    }

    private void MoveOverMelds(PlayingCardView card, Vector3 point)
    {
        var leftTop = _meldAreaView.MeldAreaLeftTopBorderPosition;
        var rightBottom = _meldAreaView.MeldAreaRightBottomBorderPosition;
        var wanted = point + Options.CardOnMeldPositionOffset;
        // X and Z are kept inside the area's borders, with the right bottom giving the lower bound
        // of Z. Y is not clamped and follows the hit point plus the offset.
        var move = new MoveInfo(
            new Vector3(Maths.Clamp(wanted.X, leftTop.X, rightBottom.X), wanted.Y, Maths.Clamp(wanted.Z, rightBottom.Z, leftTop.Z)),
            Pile.Transform.Rotation,
            Options.CardOnMeldScale,
            Options.HandToMeldSpeedDamp,
            Options.HandToMeldRotateSpeed,
            Options.HandToMeldScaleSpeedDamp);
        Move(card, move, isLocal: false);
    }

    private void MoveAboveHand(PlayingCardView card, NewCardInfo pose)
    {
        // Stays in the hand's space but takes its depth from the first slot plus HoverHeight, not
        // from the slot that the card is passing.
        var move = new MoveInfo(
            pose.NewLocalPosition.WithZ(Hand.GetCardTransform(0).Position.Z + HoverHeight),
            pose.NewLocalRotation,
            Options.HighlightedCardOnHandScale,
            Options.HandToEmptySpeedDamp,
            Options.HandToEmptyRotateSpeed,
            Options.HandToEmptyScaleSpeedDamp);
        Move(card, move, isLocal: true);
    }

    private void MoveTowardsTable(PlayingCardView card, NewCardInfo pose, Vector3 target, float pull)
    {
        // A card that cannot be thrown yet neither tilts nor changes size.
        var canThrow = InputController.DragActionTimer >= Options.MinInputDownTimeToThrow;
        // Blends from the hand pose to the table pose, both in world space: a pull of 0 leaves the
        // card with the pointer, 1 puts its target on the stock or the pile.
        var move = new MoveInfo(
            Vector3.Lerp(Hand.Transform.TransformPoint(pose.NewLocalPosition), target, pull),
            Quaternion.Lerp(Hand.Transform.Rotation * pose.NewLocalRotation, Pile.Transform.Rotation, pull),
            Vector3.Lerp(Options.HighlightedCardOnHandScale, Options.CardOnDeckScale, pull),
            Options.HandToDeckSpeedDamp,
            canThrow ? Options.HandToDeckRotateSpeed : 0,
            canThrow ? Options.HandToDeckScaleSpeedDamp : FrozenScaleDamp);
        Move(card, move, isLocal: false);
    }

    /// <summary>0 on the nearer of stock and pile, 1 where its pull ends.</summary>
    private float GetTableProximity(out bool isStockNearer)
    {
        var toPile = Vector2.Distance(Input.PointerPosition, _pileScreenPosition);
        var toStock = Vector2.Distance(Input.PointerPosition, _stockScreenPosition);
        isStockNearer = toStock < toPile;
        // The threshold times the DPI is the reach in pixels. With a reach of 200, a distance of
        // 40 or less gives 0, 140 gives 0.5 and 240 gives 1, so the pull ends a SnapShare beyond
        // the reach.
        return Math.Max(Math.Min(toStock, toPile) / (Options.PileDistanceThreshold * Screen.TouchDpi) - SnapShare, 0);
    }

    private void Move(PlayingCardView card, MoveInfo move, bool isLocal)
    {
        _glide = (move, isLocal);
        Glide(card);
    }

    private void Glide(PlayingCardView card)
    {
        // Nothing is moved before there is a first target, nor while the card does not count as a
        // hand card.
        if (_glide is not var (move, isLocal) || !IsInHand(card))
        {
            return;
        }

        if (isLocal)
        {
            card.Transform.SmoothMoveLocal(move, ref _velocity, ref _scaleVelocity);
        }
        else
        {
            card.Transform.SmoothMove(move, ref _velocity, ref _scaleVelocity);
            // Only world-space moves look for a row to highlight; for moves in the hand's space
            // the callers clear it.
            CheckForHighlight();
        }
    }

    private void CheckForHighlight() => HighlightRow(InputController.IsMeldHighlightArea(out var seat) ? seat : null);

    private void HighlightRow(int? highlightedSeat)
    {
        // A null seat equals no number, so it turns the highlight off for all of these seats.
        for (var seat = 0; seat < GameModel.Instance.InitialPlayersCount; seat++)
        {
            _meldAreaView.HighlightOpeningArea(seat, seat == highlightedSeat);
        }
    }

    private readonly record struct NewCardInfo(Vector3 NewLocalPosition, Quaternion NewLocalRotation, int NewCardIndex);
}
