namespace Loquard.Views.Cards;

/// <summary>A plain card back: a layer of the stock, or a card dealt to an opponent.</summary>
public sealed class FakeCardView(SpriteRenderer backSprite, SpriteRenderer shadowSprite) : CardView, IPoolable<FakeCardView>
{
    public ObjectPool<FakeCardView>? MyPool { get; set; }

    public void UpdateSorting(int fakeCardDeckIndex, int sortingOffset)
    {
        shadowSprite.SortingOrder = sortingOffset + Constants.PlayingCardLayerSortingMultiplier * fakeCardDeckIndex;
        backSprite.SortingOrder = shadowSprite.SortingOrder + 1;
    }

    public void ResetSorting() => UpdateSorting(-1, 0);

    public void Dispose()
    {
        ResetSorting();
        MyPool?.Release(this);
    }
}
