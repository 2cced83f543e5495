using static Loquard.Views.TableProps;

namespace Loquard.Views;

/// <summary>The button at the player's seat that melds a set, with the set's cards fanned out behind it.</summary>
public sealed class ProfileMeldButton : PopOutButton
{
    private const float Width = 2.7f;
    private const float CardScale = 0.52f;

    // From the seat's picture, in world units.
    private static readonly Vector2 Offset = new(4.3f, 0.2f);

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
        var depth = new Depth(SortingLayers.Widgets, 50);
        var root = Node("Meld Button", null);
        root.LocalEulerAngles = FacingCamera;
        var holder = Node("Holder", root, Offset.X, Offset.Y);
        holder.LocalScale = new Vector3(1.3f);
        var pivot = Node("Pivot", holder);
        var face = Node("Face", pivot);
        holder.Target("Default", new Vector2(Width, 2.2f)).Center = new Vector3(0, 0.5f, 0);

        var fan = Node("Fan", face, 0.05f, 1.2f);
        fan.LocalScale = new Vector3(1.3f);
        var cards = new List<SpriteRenderer>();
        var shadows = new List<SpriteRenderer>();
        for (var index = 0; index < CardSorter.MaxCardSize; index++)
        {
            var card = Node($"Card {index}", fan);
            card.LocalScale = new Vector3(CardScale);
            shadows.Add(Node("Shadow", card, -0.06f, -0.03f).Showing(null, depth + 2 * index, color: Color.Black.WithAlpha(0.35f)));
            cards.Add(card.Showing(null, depth + (2 * index + 1)));
        }

        var front = depth + 2 * CardSorter.MaxCardSize;
        Node("Key", face).ButtonFace(Theme.Go, Width, front);
        Node("Caption", face, y: 0.06f).Saying("MELD", Lettering.Outlined(58, Theme.Go.Edge), front + 1, new Vector2(Width, 0.9f));

        root.SceneObject.AddComponent(new FeltButtonLook { Face = face });
        root.SceneObject.AddComponent(new ProfileMeldButton { Pivot = pivot, CardRenderers = cards, CardRendererShadows = shadows });
        return root.SceneObject;
    }
}
