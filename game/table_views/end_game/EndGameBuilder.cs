/*
 * Assembles the nodes, sprites, emitters and components of two winning and two losing endings and
 * hands them to a single controller. Each ending gets its own card from AddCard, whose node names
 * are the paths that the clips in EndGameClips animate, so names and clips must change together.
 * The two endings that strike the pile share one scatter animator. Sorting orders count down from
 * CardOrder to keep glow, shadow, trail and debris beneath the card's faces.
 */
using Loquard.Art;

namespace Loquard.TableViews;

/// <summary>Builds the four endings, and the mount of the meld area that one of them lifts.</summary>
internal static class EndGameBuilder
{
    private const string Layer = SortingLayers.PlayingCard;
    private const int CardOrder = 600;

    public static (EndGameAnimationController Controller, Transform MeldAreaParent) Build(
        Transform parent, IReadOnlyList<ProfileWidget3d> seats)
    {
        var meldMount = parent.AddChild("Meld Area Mount").At(TableLayout.MeldAreaMiddle);
        // This offset cancels the mount's, so melds keep the coordinates they would have directly
        // under the table, while "Lift" between the two turns about the middle of the meld area.
        var meldAreaParent = meldMount.AddChild("Lift").AddChild("Meld Area Parent").At(-TableLayout.MeldAreaMiddle);

        var root = parent.AddChild("Endings");
        var scatter = root.SceneObject.AddComponent(new TableCardHolderAnimator(TableTuning.Scatter));
        var controller = root.SceneObject.AddComponent(new EndGameAnimationController
        {
            WinAnimations =
            [
                Boomerang(root.AddChild("Boomerang"), scatter, seats),
                FlyMeld(root.AddChild("Fly Meld"), meldMount.SceneObject.AddComponent<ClipAnimator>()),
            ],
            LoseAnimations = [ToPile(root.AddChild("Throw To Pile"), scatter), ToScreen(root.AddChild("Throw To Screen"))],
        });
        return (controller, meldAreaParent);
    }

    private static WinBoomerangAnim Boomerang(Transform root, TableCardHolderAnimator scatter, IReadOnlyList<ProfileWidget3d> seats)
    {
        // Seat 0 is left out and the rest reversed, so seats 0, 1, 2, 3 give 3, 2, 1.
        // WinBoomerangAnim pairs this order with its right, top and left delays.
        ClipAnimator[] passed = [.. seats.Skip(1).Reverse().Select(seat => seat.SceneObject.RequireComponent<ClipAnimator>())];
        var burst = AddBurst(root, TableLayout.Pile, TableEffects.Sparks, TableEffects.Confetti);
        return root.SceneObject.AddComponent(new WinBoomerangAnim(AddCard(root, Theme.GoldColor), scatter, burst, passed));
    }

    private static WinFlyMeldCardsAnim FlyMeld(Transform root, ClipAnimator meldArea)
    {
        var model = AddCard(root, Theme.GoldColor);
        // Hung from the card and not its model, so the rays travel with it but take none of its
        // spin.
        var rays = model.Card.AddEmitter("Rays", TableEffects.CardRays, Layer, CardOrder - 3);
        return root.SceneObject.AddComponent(new WinFlyMeldCardsAnim(model, meldArea)
        {
            TableParticle = AddBurst(root, TableLayout.Middle, TableEffects.FlyingCards, TableEffects.Sparks, TableEffects.Confetti)
                .Resized(1.1f),
            CardParticle = rays,
            CardParticleChild = rays.Transform.AddEmitter("Stars", TableEffects.CardStars).Rotated(TableLayout.FaceUp),
        });
    }

    private static LoseThrowCardToPileAnim ToPile(Transform root, TableCardHolderAnimator scatter) =>
        root.SceneObject.AddComponent(
            new LoseThrowCardToPileAnim(AddCard(root, Theme.Ember.Light), scatter, AddBurst(root, TableLayout.Pile, TableEffects.Dust)));

    private static LoseThrowCardToScreenAnim ToScreen(Transform root)
    {
        var glass = root.AddChild("Glass");
        EndGameClips.PlaceGlass(glass, TableLayout.GameCamera);
        // The card's animator sits on this node, so a negative X scale here mirrors the whole
        // flight for a throw from the right without a second clip.
        var flip = root.AddChild("Flip");
        return root.SceneObject.AddComponent(new LoseThrowCardToScreenAnim(AddCard(flip, Theme.Ember.Light))
        {
            FlipAnimParent = flip,
            GlassParent = glass,
            GlassImages = [Crack("table/crack_1", new Vector3(-0.75f, 1.1f, 0), 5), Crack("table/crack_2", new Vector3(0.8f, -1.2f, 0), 4)],
            GlassParticle = glass.AddEmitter("Splinters", TableEffects.GlassSplinters, order: 2),
        });

        // Cracks start transparent and stay so until ShowGlass fades them in.
        SpriteRenderer Crack(string art, Vector3 place, float size) =>
            glass.AddSprite(art, Sprite.Load(art), SortingLayers.Effects, 1).Spanning(size).At(place).Dyed(Color.White.WithAlpha(0));
    }

    private static CardModel AddCard(Transform root, Color glow)
    {
        var card = root.AddChild("Card").Inactive();
        var model = card.AddChild("Model");
        model.AddSprite("Glow", CardArt.Glow, Layer, CardOrder - 1).Dyed(glow);
        model.AddSprite("Shadow", CardArt.Shadow, Layer, CardOrder - 2);
        card.AddEmitter("Trail", TableEffects.CardTrail, Layer, CardOrder - 3, loop: true).PlayOnEnable = true;
        // The animator goes on the root because clip paths such as "Card/Model" start there. The
        // back is turned 180 degrees, so the two faces look opposite ways.
        return new CardModel(root.SceneObject.AddComponent<ClipAnimator>(), card, Face("Front", 0), Face("Back", 180));

        Material Face(string name, float yaw) => model.AddChild(name).Rotated(new Vector3(0, yaw, 0)).SceneObject
            .AddComponent(
                new MeshRenderer { Mesh = Mesh.Quad(CardView.Size.X, CardView.Size.Y), SortingLayer = Layer, SortingOrder = CardOrder })
            .Material;
    }

    private static ParticleEmitter AddBurst(Transform root, Vector3 place, params ParticleStyle[] debris)
    {
        var wave = root.AddEmitter("Burst", TableEffects.Shockwave, Layer, CardOrder - 5).At(place).Rotated(TableLayout.FaceUp);
        foreach (var style in debris)
        {
            // Hung from the wave to share its place and rotation; callers are handed the wave
            // alone.
            wave.Transform.AddEmitter("Debris", style, Layer, CardOrder - 4);
        }

        return wave;
    }
}
