/*
 * Turns a card count into a level from 0 to InitialCardCount and shows that many slots of the
 * pile. Initialize fills the slots with pooled backs and starts at the full level; SetDeckLevel
 * then works out later levels. Both end in SyncWithCurrentDeckLevel, which shows or hides the
 * backs, puts the top card in the highest slot in use and raises OnDeckLevelChange. SetTopFakeCard
 * should come before Initialize, as it leaves the card hidden until the next sync.
 */
namespace Loquard.TableViews;

/// <summary>Draws the thickness of the stock with a few card backs and one face-down card on top.</summary>
public sealed class FakeCardPileView : Component
{
    public const int SortingOffset = 200;
    public const int InitialCardCount = 5;
    public const float CardOffset = 0.1f;

    private static readonly Quaternion FakeCardRotation = Quaternion.Euler(TableLayout.FaceDown);

    private readonly FakeCardView?[] _cardViews = new FakeCardView?[InitialCardCount];
    private PlayingCardView? _topFakeCard;
    private int _level;

    /// <summary>Raised with the world position of the new top.</summary>
    public event Action<Vector3>? OnDeckLevelChange;

    /// <summary>The stock that shows as a full pile.</summary>
    public int InitialRealCardCount { get; private set; }

    /// <summary>
    /// An empty pile reports slot 0, the same place as level 1. Level 5 reports slot 4, at a local
    /// height of 0.4.
    /// </summary>
    public Vector3 TopOfThePileTransform => Transform.TransformPoint(SlotPosition(Math.Max(_level - 1, 0)));

    public void Initialize()
    {
        InitialRealCardCount = GameModel.Instance.Config.MaxStockPileCard;
        for (int slot = 0; slot < InitialCardCount; slot++)
        {
            // Backs are fetched once and kept in their slots, so a later game reuses them.
            var back = _cardViews[slot] ??= ServiceLocator.Get<FakeCardViewPool>().GetObject();

            // The end of the last game may still be scattering it.
            back.Transform.KillTweens();
            back.Transform.SetParent(Transform);
            back.Transform.LocalScale = SceneLocator.Get<CardOptions>().CardOnDeckScale;
            back.Transform.SetLocalPositionAndRotation(SlotPosition(slot), FakeCardRotation);
            back.UpdateSorting(slot, SortingOffset);
            back.SceneObject.SetActive(true);
        }

        // Set directly, because SetDeckLevel would return without a sync if the level were already
        // full.
        _level = InitialCardCount;
        SyncWithCurrentDeckLevel();
    }

    public void SetDeckLevel(int currentRealCardCount)
    {
        // Zero until Initialize has read the config, and it would be the divisor below.
        if (InitialRealCardCount == 0)
        {
            return;
        }

        // Rounding up keeps one level showing down to the last card. With a full stock of 40, 40
        // cards give 5, 20 give 3 (from 2.5), 1 gives 1 and 0 gives 0.
        int level = Maths.CeilToInt((float)currentRealCardCount / InitialRealCardCount * InitialCardCount);
        if (level == _level)
        {
            return;
        }

        if (level > InitialCardCount)
        {
            TableFault.Report($"[FakeCardPileView.SetDeckLevel] New deck level exceeds initialCardCount! {level} / {InitialCardCount}");
            level = InitialCardCount;
        }

        _level = level;
        SyncWithCurrentDeckLevel();
    }

    /// <summary>
    /// Takes ownership of the view and disposes of the one it replaces.
    /// </summary>
    public void SetTopFakeCard(PlayingCardView view)
    {
        _topFakeCard?.Dispose();
        _topFakeCard = view;
        view.Transform.SetParent(Transform);
        view.SceneObject.SetActive(false);
    }

    public List<Transform> GetAllActiveFakeCards()
    {
        // OfType also drops the null entries, so this works before the slots are filled or without
        // a top card.
        CardView?[] cards = [.. _cardViews, _topFakeCard];
        return [.. cards.OfType<CardView>().Where(card => card.SceneObject.ActiveSelf).Select(card => card.Transform)];
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Reset()
    {
        SetActive(false);
        _topFakeCard?.Dispose();
        _topFakeCard = null;
    }

    private static Vector3 SlotPosition(int slot) => new(0, CardOffset * slot, 0);

    private void SyncWithCurrentDeckLevel()
    {
        for (int slot = 0; slot < InitialCardCount; slot++)
        {
            // At level 3 the backs in slots 0 and 1 show, the top card lies in slot 2 and the
            // backs in 3 and 4 are hidden. Without a top card, a back fills slot 2.
            if (slot == _level - 1 && _topFakeCard is not null)
            {
                _topFakeCard.Transform.SetLocalPositionAndRotation(SlotPosition(slot), FakeCardRotation);
                _topFakeCard.Renderer.UpdateSortOrder(slot, SortingOffset);
            }
            else
            {
                _cardViews[slot]?.SceneObject.SetActive(slot < _level);
            }
        }

        _topFakeCard?.SceneObject.SetActive(_level >= 1);
        Logger.Debug($"[FakeCardPileView.SyncWithCurrentDeckLevel] deck level changed {_level}/{InitialCardCount}");
        // Raised last, since the position is worked out from the new level.
        OnDeckLevelChange?.Invoke(TopOfThePileTransform);
    }
}
