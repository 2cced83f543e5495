/*
 * Hands out card views dressed for the card asked for. The overloads that take a card get a view
 * from the base pool, which skips destroyed ones, then set its card and current theme, so nothing
 * shown for its previous card carries over.
 */
namespace Loquard.Pools;

/// <summary>The pool of plain card backs.</summary>
public sealed class FakeCardViewPool() : BaseObjectPool<FakeCardView>(CardTemplates.FakeCard, maxCapacity: 50);

/// <summary>The pool of the cards in the hand, on the stock and on the pile.</summary>
public sealed class PlayingCardViewPool() : BaseObjectPool<PlayingCardView>(CardTemplates.PlayingCard, maxCapacity: 100)
{
    public PlayingCardView GetObject(Card card)
    {
        var view = GetObject();
        view.SetCard(card);
        Logger.Debug($"[PlayingCardViewPool.GetObject] Getting Playing Card from pool: {view}");
        // Looked up on each call, so a view pooled under an earlier theme comes out with the
        // current faces.
        var theme = ServiceLocator.Get<DeckThemeController>().GetCurrentTheme();
        view.Renderer.SetFrontAndBack(theme.GetFrontFaceVisual(card.Suit, card.Rank), theme.BackFaceVisual);
        return view;
    }

    protected override void OnTakeFromPool(PlayingCardView view)
    {
        base.OnTakeFromPool(view);
        // Cleared on each take, so a reused view does not start out marked as disposed.
        view.Disposed = false;
    }

    protected override void OnReturnedToPool(PlayingCardView view)
    {
        Logger.Debug($"[PlayingCardViewPool.OnReturnedToPool] PlayingCard Returned Pool: {view}");
        // Set before the base call deactivates and reparents the view, so code reacting to either
        // already sees InPool.
        view.PlayingCardViewState = PlayingCardViewState.InPool;
        base.OnReturnedToPool(view);
    }
}

/// <summary>The pool of the cards in the meld area.</summary>
public sealed class TableCardViewPool() : BaseObjectPool<TableCardView>(CardTemplates.TableCard, maxCapacity: 100)
{
    public TableCardView GetObject(int rawCardIndex) => GetObject(Card.Get(rawCardIndex));

    public TableCardView GetObject(Card card)
    {
        var view = GetObject();
        view.UpdateParameters(card, ServiceLocator.Get<DeckThemeController>().GetCurrentTheme());
        return view;
    }

    /// <summary>
    /// The base only deactivates a dropped view; this one destroys its scene object instead.
    /// </summary>
    protected override void OnDestroyPoolObject(TableCardView view) => view.SceneObject.Destroy();
}
