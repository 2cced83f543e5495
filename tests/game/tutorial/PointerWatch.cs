namespace Loquard.Tests.Tutorial;

/// <summary>
/// Watches the pointing hand on every frame, from what it draws: at rest where its way starts it must leave the stock's count
/// and the corner of the card that it points at readable, and on its way it may pass over the count only for a moment.
/// </summary>
internal sealed class PointerWatch : Component
{
    // The longest that the hand may stand over the stock's count in one glide, in seconds.
    private const float PassingOver = 0.3f;

    // The corner of a card that shows its rank and suit, as shares of the card's drawn box from its left and from its top.
    private const float CornerWidth = 0.28f;
    private const float CornerHeight = 0.3f;

    private float _overCount;

    public List<string> Faults { get; } = [];

    protected override void LateUpdate()
    {
        if (!SceneLocator.TryGet<ITutorialScreen>(out var found) || found is not TutorialScreen { Hand: { IsAnimating: true, Path: var (from, to) } pointer })
        {
            _overCount = 0;
            return;
        }

        var ink = Drawn.Boxes([pointer.SceneObject]).ToList();
        if (ink.Count == 0)
        {
            _overCount = 0;
            return;
        }

        var hand = ink.Aggregate((sofar, box) => sofar.Union(box));
        var atRest = Vector3.Distance(pointer.Transform.Position, from) < 0.01f;
        var start = Drawn.Pixel(from);
        var fromStock = false;
        if (SceneLocator.TryGet<IDeckCardHolder>(out var deck) && deck is DeckCardHolder stock)
        {
            // A card drawn from the stock passes under the hand that starts there, on its way into the hand.
            fromStock = Drawn.Boxes([stock.SceneObject, stock.FakeCardPileView.SceneObject]).Any(box => box.Contains(start));
            var over = Drawn.Boxes([stock.CardStackViewer.SceneObject]).Where(count => Overlap(hand, count)).ToList();
            _overCount = over.Count > 0 ? _overCount + Time.DeltaTime : 0;
            if (over.Count > 0 && (atRest || (_overCount > PassingOver && _overCount - Time.DeltaTime <= PassingOver)))
            {
                Faults.Add($"the hand at {hand} {(atRest ? "rests" : $"stays {PassingOver} s")} on the stock's count at {over[0]} at {Screen.Size}");
            }
        }

        if (atRest && !fromStock && SceneLocator.TryGet<IPlayerHandController>(out var cards))
        {
            foreach (var card in cards.GetAllCards())
            {
                if (Drawn.Boxes([card.SceneObject]).Where(box => box.Contains(start)).Select(box => (Rect?)box).FirstOrDefault() is not { } face)
                {
                    continue;
                }

                var corner = new Rect(face.X, face.YMax - (face.Height * CornerHeight), face.Width * CornerWidth, face.Height * CornerHeight);
                if (Overlap(hand, corner))
                {
                    Faults.Add($"the hand at {hand} rests on the corner of {card.Card} at {corner} at {Screen.Size}");
                }
            }
        }
    }

    private static bool Overlap(Rect a, Rect b) => a.Overlaps(b) && a.Intersect(b) is { Width: > 2, Height: > 2 };
}
