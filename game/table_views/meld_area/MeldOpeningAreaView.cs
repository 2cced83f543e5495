/*
 * Keeps the melds of one seat's row in numbered slots and works out where their cards lie. Init
 * builds the slots and numbers the colliders to match, so it comes before cards are added. Adding
 * or removing views only changes a slot's list and marks it dirty. ReArrangeAllSetsByCardView
 * later picks the dirty slots, has SetCardTransformAndCollider compute their positions and clear
 * the mark, and then moves the cards there.
 */
using Loquard.Jobs;

namespace Loquard.Views;

/// <summary>One seat's row: a fixed number of meld slots, each with a drop target, and a highlight. It lies face up on the felt.</summary>
public sealed partial class MeldOpeningAreaView : Component
{
    /// <summary>
    /// A group of one rank is complete with four cards, so it can't grow any further.
    /// </summary>
    private const int FullGroup = 4;

    /// <summary>
    /// Stays -1 until Init; rearranging copies it into each card view as its OpeningAreaIndex.
    /// </summary>
    private int _areaIndex = -1;
    /// <summary>
    /// The two flags guard opposite directions: this one must be true for the highlight to go on,
    /// and _alwaysHighlight must be false for it to go off.
    /// </summary>
    private bool _isHighlightable = true;
    private bool _alwaysHighlight;

    /// <summary>Raised each time the row is set up for a round.</summary>
    public event Action? Initialized;

    public required Transform LeftPointOfArea { private get; init; }

    public required Transform RightPointOfArea { private get; init; }

    public required IReadOnlyList<LayoffCollider> MeldColliders { get; init; }

    public required LayoffCollider HighlightCollider { get; init; }

    public required SpriteRenderer HighlightSprite { get; init; }

    /// <summary>The line of melds whose middle holds the seat's name; the other lines may bring their melds nearer each other.</summary>
    public int NameLine { private get; init; }

    public List<MeldViewInfo> MeldViewInfos { get; private set; } = [new(), new()];

    private MeldAreaConfig Config => field ??= SceneLocator.Get<MeldAreaConfig>();

    // How wide a card lies in the row, in the row's space.
    private float CardWidth => CardView.Size.X * CardOptions.TableCardMeldScale.X;

    public void Init(int areaIndex, int maxMeldCount)
    {
        if (maxMeldCount != MeldColliders.Count)
        {
            Logger.Error("[MeldOpeningAreaView.Init] ColliderCount and MeldCount Not Matches");
        }

        MeldViewInfos = [.. Enumerable.Range(0, maxMeldCount).Select(_ => new MeldViewInfo())];
        _areaIndex = areaIndex;
        // A collider's number is also the index of its slot in MeldViewInfos, so both lists must
        // keep the same order.
        for (var slot = 0; slot < MeldColliders.Count; slot++)
        {
            MeldColliders[slot].Initialize(areaIndex, slot);
        }

        HighlightCollider.Initialize(areaIndex, LayoffCollider.WholeRow);
        HighlightCollider.LBoxCollider.Enabled = true;
        Highlight(false);
        Initialized?.Invoke();
    }

    public void SetEnable(bool status)
    {
        // Covers empty slots as well, and leaves the whole-row collider alone. The next
        // rearrangement of a slot sets its collider again by whether real cards lie there.
        foreach (var target in MeldColliders)
        {
            target.LBoxCollider.Enabled = status;
        }
    }

    public void SetColliderLayers(string layer)
    {
        foreach (var target in MeldColliders)
        {
            target.SceneObject.Layer = Layers.Named(layer);
        }
    }

    /// <summary>
    /// Changing either flag does not touch the sprite; it counts from the next call of Highlight.
    /// </summary>
    public void SetHighlightable(bool status) => _isHighlightable = status;

    public void HighlightAlways(bool status) => _alwaysHighlight = status;

    public void Highlight(bool highlight)
    {
        if (highlight ? _isHighlightable : !_alwaysHighlight)
        {
            HighlightSprite.Enabled = highlight;
        }
    }

    public bool IsOpeningAreaDirty() => MeldViewInfos.Exists(slot => slot.IsDirty);

    public bool Holds(int meldId) => MeldViewInfos.Exists(slot => slot.MeldId == meldId);

    /// <summary>The slot of a meld, which claims a free one if the meld has none yet; -1 when the row is full.</summary>
    public int GetMeldViewIndexFromMeldId(int meldId)
    {
        // Looking up also claims. With slots holding melds 7 and none, asking for 9 finds no 9,
        // searches for the default id instead, and gives slot 1 the id 9. Use Holds to ask without
        // claiming.
        var wanted = Holds(meldId) ? meldId : MeldViewInfo.DefaultMeldId;
        var index = MeldViewInfos.FindIndex(slot => slot.MeldId == wanted);
        if (index < 0)
        {
            Logger.Error($"[MeldOpeningAreaView.GetMeldViewIndexFromMeldId] MeldIndex not found! Searched MeldID: {meldId}");
            return -1;
        }

        MeldViewInfos[index].MeldId = meldId;
        return index;
    }

    /// <summary>The slot in which the card really lies, not as a ghost; otherwise -1.</summary>
    public int GetMeldViewIndexFromRawCard(Card card)
    {
        // A ghost carries a card too, so without the second test a mere suggestion could be taken
        // for the card itself.
        var index = MeldViewInfos.FindIndex(slot => slot.CardViews.Exists(view => view.Card == card && !view.IsPlaceHolder));
        if (index < 0)
        {
            Logger.Warn("[MeldOpeningAreaView.GetMeldViewIndexFromRawCard] MeldIndex not found! (Not important if for myTurn)");
        }

        return index;
    }

    /// <summary>
    /// The slot is not marked dirty, since a new id moves no card.
    /// </summary>
    public void ChangeMeldId(int meldIndex, int newId) => MeldViewInfos[meldIndex].MeldId = newId;

    /// <summary>
    /// Takes the index of a slot, whereas AddCardViews takes a meld's id and may claim a slot for
    /// it.
    /// </summary>
    public void AddCard(TableCardView tableCardView, int meldIndex, bool isFirst) => Insert([tableCardView], meldIndex, isFirst);

    /// <returns>False when the row has no slot for the meld.</returns>
    public bool AddCardViews(List<TableCardView> tableCardViews, int meldId, bool isFirst)
    {
        var meldIndex = GetMeldViewIndexFromMeldId(meldId);
        if (meldIndex >= 0)
        {
            Insert(tableCardViews, meldIndex, isFirst);
        }

        return meldIndex >= 0;
    }

    /// <summary>Takes a card's view out of a slot. The caller owns it from then on.</summary>
    public TableCardView? RemoveCard(int meldIndex, int rawIndex)
    {
        var slot = MeldViewInfos[meldIndex];
        var removed = slot.CardViews.Find(view => view.Card.RawIndex == rawIndex);
        // The mark is only ever added here, so an earlier change is not forgotten when no card is
        // found. A slot emptied this way keeps its meld id until rearranging resets it.
        slot.IsDirty |= removed is not null && slot.CardViews.Remove(removed);
        return removed;
    }

    /// <summary>
    /// Cards that are not in the slot are skipped, so the result can be shorter than the list asked
    /// for.
    /// </summary>
    public List<TableCardView> RemoveCards(int meldIndex, List<int> rawIndexes) =>
        [.. rawIndexes.Select(rawIndex => RemoveCard(meldIndex, rawIndex)).OfType<TableCardView>()];

    public void RemovePlaceholders(int meldIndex) => DisposeViews(MeldViewInfos[meldIndex], view => view.IsPlaceHolder);

    public void RemovePlaceholdersWithCard(int meldIndex, Card card) =>
        DisposeViews(MeldViewInfos[meldIndex], view => view.IsPlaceHolder && view.Card == card);

    public void RemoveAllPlaceholders() => ForEachSlot(RemovePlaceholders);

    public void RemoveAllPlaceholdersWithCard(Card card, int meldId) => ForEachSlot(meldIndex =>
    {
        if (MeldViewInfos[meldIndex].MeldId == meldId)
        {
            RemovePlaceholdersWithCard(meldIndex, card);
        }
    });

    public void ResetMeldViewByIndex(int meldIndex)
    {
        DisposeViews(MeldViewInfos[meldIndex], _ => true);
        MeldViewInfos[meldIndex].Reset();
        // An empty slot accepts no drop until rearranging finds a real card in it.
        SetDropTarget(meldIndex, false);
    }

    public void ResetAllMeldViews()
    {
        ForEachSlot(ResetMeldViewByIndex);
        Highlight(false);
    }

    /// <summary>Where the cards of a meld of that size would lie, in the row's space.</summary>
    public Vector3[] CalculateCardTransformWithJob(int cardCountWithoutPlaceHolders, MeldTransformSettings settings) =>
        new CalculateHorizontalMeldTransform(
            LeftPointOfArea.LocalPosition,
            RightPointOfArea.LocalPosition,
            cardCountWithoutPlaceHolders,
            settings,
            Config.DesiredOffset,
            Config.DeadAreaLenght,
            Config.MaxSetCountPerOpeningArea,
            Config.YOffsetForMeldSet,
            settings.MeldIndex / 2 == NameLine ? CardWidth : 0).Execute();

    public override string ToString() => string.Concat(
        from entry in MeldViewInfos.Index()
        where entry.Item.MeldId != MeldViewInfo.DefaultMeldId
        let views = string.Concat(entry.Item.CardViews.Select(view => $"{view}, "))
        select $"| MeldID: {entry.Item.MeldId}|{views}ColliderState: {MeldColliders.ElementAtOrDefault(entry.Index)?.IsActiveAndEnabled}");

    private static void DisposeViews(MeldViewInfo slot, Predicate<TableCardView> match)
    {
        // The matches are collected before RemoveAll takes them out, and disposed only once the
        // slot no longer lists them.
        var views = slot.CardViews.FindAll(match);
        slot.IsDirty |= slot.CardViews.RemoveAll(match) > 0;
        views.ForEach(view => view.Dispose());
    }

    /// <summary>Whether the meld could still grow towards the row's edge, with no ghost there to hold the place.</summary>
    private static bool HasDeadArea(MeldViewInfo slot, int meldIndex)
    {
        var views = slot.CardViews;
        // Slots lie two to a line. An odd slot grows past its last card, up to the king, and an
        // even one past its first card, down to the ace. The slot must hold at least one view;
        // rearranging returns early for an empty one.
        var (edge, lastRank) = meldIndex % 2 == 1 ? (views[^1], RankType.King) : (views[0], RankType.Ace);
        if (edge.IsPlaceHolder)
        {
            return false;
        }

        // The first two ranks tell a group from a run. Three nines can still grow, four can't. In
        // an odd slot 5-6-7 can grow but J-Q-K can't, while in an even slot J-Q-K can, as its edge
        // is the jack. A ghost at the far end counts towards the four.
        return views.Count < 2 || (views[0].Card.Rank == views[1].Card.Rank ? views.Count != FullGroup : edge.Card.Rank != lastRank);
    }

    private void ForEachSlot(Action<int> action)
    {
        for (var meldIndex = 0; meldIndex < MeldViewInfos.Count; meldIndex++)
        {
            action(meldIndex);
        }
    }

    private void Insert(List<TableCardView> views, int meldIndex, bool isFirst)
    {
        var slot = MeldViewInfos[meldIndex];
        slot.CardViews.InsertRange(isFirst ? 0 : slot.CardViews.Count, views);
        slot.IsDirty = true;
        // Positions are in the row's space and are applied as local positions, so the views must
        // be children of the row.
        views.ForEach(view => view.Transform.SetParent(Transform));
    }

    /// <summary>
    /// A slot without a collider is passed over, as the counts may differ after the error logged in
    /// Init.
    /// </summary>
    private void SetDropTarget(int meldIndex, bool isOn) => MeldColliders.ElementAtOrDefault(meldIndex)?.LBoxCollider.Enabled = isOn;

    private void SetCardTransformAndCollider(int meldIndex, MeldViewInfo slot)
    {
        // Ghosts are looked for only at the two ends. Ghost, 5, 6, 7, ghost makes five views but
        // three real cards.
        var before = slot.CardViews[0].IsPlaceHolder;
        var after = slot.CardViews[^1].IsPlaceHolder;
        var realCards = slot.CardViews.Count - (before ? 1 : 0) - (after ? 1 : 0);
        CalculateAndSetCardTransform(realCards, new MeldTransformSettings(before, after, meldIndex, HasDeadArea(slot, meldIndex)));
        SetDropTarget(meldIndex, realCards > 0);
    }

    private void CalculateAndSetCardTransform(int cardCount, MeldTransformSettings settings)
    {
        var slot = MeldViewInfos[settings.MeldIndex];
        // FillAnimationLists reads a position for each view, ghosts included, so this has to run
        // before it.
        slot.CardPositions = CalculateCardTransformWithJob(cardCount, settings);
        // Cleared before the cards start to move, so a change made during the flight marks the
        // slot again for the next rearrangement.
        slot.IsDirty = false;
    }
}
