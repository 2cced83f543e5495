namespace Loquard.Views;

/// <summary>The button at the player's seat that melds a set, with the set's cards fanned out behind it.</summary>
public sealed class ProfileMeldButton : PopOutButton
{
    private const float Width = 2.7f;
    private const int Order = 50;

    // Beside the seat's picture, a little above its middle, so that the key stays clear of the hand's top edge under it.
    private static Vector3 Offset => new(4.3f, 0.12f, 0);
    private const float Size = 1.2f;

    // The set's cards stand up out of the back of the key far enough to show each corner's rank and suit whole.
    private const float FanHeight = 1.2f;

    public required Transform Pivot { private get; init; }

    public required IReadOnlyList<SpriteRenderer> CardRenderers { get; init; }

    public required IReadOnlyList<SpriteRenderer> CardRendererShadows { private get; init; }

    protected override Transform Scaled => Pivot;

    /// <summary>A tight fan, tighter for more cards.</summary>
    public static HandProfile GetHandProfile(int cardCount) => new()
    {
        Type = HandPositionType.Fanned,
        RotationScaleFactor = 5,
        MaxCardsInHand = 7,
        RadialOffset = -0.04f,
        ScreenOffsetX = -0.05f,
        ScreenOffsetY = -0.2f,
        Spacing = cardCount switch { >= 9 => 0.13f, 7 or 8 => 0.18f, 6 => 0.23f, _ => 0.3f },
    };

    public void Initialize(IReadOnlyList<PlayingCardView> cardViews)
    {
        var poses = CardsUtils.CalculateCardTransform(cardViews.Count, GetHandProfile(cardViews.Count));
        var theme = ServiceLocator.Get<DeckThemeController>().GetCurrentTheme();
        foreach (var (index, renderer) in CardRenderers.Index())
        {
            renderer.SceneObject.SetActive(index < cardViews.Count);
            if (index < cardViews.Count)
            {
                var card = cardViews[index].Card;
                renderer.Transform.LocalPosition = poses[index].Position;
                renderer.Transform.LocalRotation = poses[index].Rotation;
                renderer.Sprite = CardRendererShadows[index].Sprite = theme.GetFrontTableFaceVisual(card.Suit, card.Rank);
            }
        }
    }

    internal static SceneObject Build()
    {
        var root = new SceneObject("Meld Button").Transform.Rotated(TableLayout.FacingCamera);
        var holder = root.AddChild("Holder").At(Offset).Resized(Size);
        holder.AsTarget("Default", Width, 2.2f).Center = new Vector3(0, 0.5f, 0);
        var pivot = holder.AddChild("Pivot");
        var face = pivot.AddChild("Face");
        face.AddKey("MELD", Theme.Go, Width, letterSize: 58, Order + 2 * CardSorter.MaxCardSize);

        var fan = face.AddChild("Fan").At(0.08f, FanHeight).Resized(1.6f);
        var cards = Enumerable.Range(0, CardSorter.MaxCardSize)
            .Select(index => fan.AddSprite($"Card {index}", null, SortingLayers.Widgets, Order + 2 * index + 1).Resized(0.4f))
            .ToList();
        var shadows = cards.ConvertAll(card => card.Transform
            .AddSprite("Shadow", null, SortingLayers.Widgets, card.SortingOrder - 1).Dyed(Color.Black.WithAlpha(0.35f)).At(-0.06f, -0.03f));

        root.SceneObject.AddComponent(new FeltButtonLook { Face = face });
        root.SceneObject.AddComponent(new ProfileMeldButton { Pivot = pivot, CardRenderers = cards, CardRendererShadows = shadows });
        return root.SceneObject;
    }
}
