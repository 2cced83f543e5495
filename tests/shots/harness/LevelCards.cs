using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// Cards of one kind side by side in a row show their products level: a card whose pictures stand higher than its neighbours'
/// because its captions take more lines reads as a card out of line. Read from where the first product of each card is drawn.
/// </summary>
internal static class LevelCards
{
    private const float Tolerance = 2;

    public static IEnumerable<string> Faults()
    {
        var cards = SceneObject.FindComponents<RowLayout>()
            .SelectMany(row => row.Transform.Children.Where(child => child.SceneObject.ActiveInHierarchy).GroupBy(child => child.SceneObject.Name))
            .Where(group => group.Count() > 1);
        foreach (var kind in cards)
        {
            var tops = (
                from card in kind
                let product = FirstProduct(card)
                where product is not null && OnScreen.IsVisible(product)
                select (Card: card, Top: product.ScreenBounds().YMax)).ToList();
            if (tops.Count > 1 && tops.Max(top => top.Top) - tops.Min(top => top.Top) > Tolerance)
            {
                var high = tops.MaxBy(top => top.Top);
                yield return $"The products of {high.Card.SceneObject.Path} stand {high.Top - tops.Min(top => top.Top):0} px higher than those of the cards beside it";
            }
        }
    }

    private static RectTransform? FirstProduct(Transform card) =>
        card.SceneObject.Name == "Product" ? (RectTransform)card
        : card.Children.Where(child => child.SceneObject.ActiveInHierarchy).Select(FirstProduct).FirstOrDefault(found => found is not null);
}
