using Loquard.Art;
using SkiaSharp;

namespace Loquard.TableViews;

/// <summary>Builds the table: its legs, its top, the two gates and the deck that is shuffled on one of them.</summary>
internal static class TableBuilder
{
    private const string Layer = SortingLayers.Table;
    private const int DoorOrder = 260;
    private const int DeckCards = 12;
    private const float LegLength = TableLayout.FeltHeight - TableLayout.FloorHeight;

    private static readonly Vector2 TopSize = new(42, 38);
    private static readonly Vector3 GateScale = new(1.72f, 2.46f, 1);

    // Deep enough that what sinks has gone wholly under the hole's near lip before the door slides over the hole; in reverse the
    // door has gone before anything comes up from under the lip, so the door is never drawn over a card.
    private const float SinkDepth = 5;
    private const float Sunk = 0.22f;

    private static readonly Clip GateOpening = new Clip("Gate Opening")
        .Number<SpriteRenderer>("Slot/Pit", (pit, alpha) => pit.Color = pit.Color.WithAlpha(alpha), (0, 0), (0.08f, 1))
        .Position("Lift", (0, Vector3.Zero), (Sunk, Vector3.Down * SinkDepth, Ease.InQuad))
        .Active("Slot/Door", (0, false), (Sunk, true))
        .Position("Slot/Door", (Sunk, Vector3.Up * CardView.Size.Y), (0.45f, Vector3.Zero, Ease.OutCubic));

    // The inside of the table: the felt in shade, darkest under the far lip, never a black that reads as a hole in the picture. It
    // has art of its own, since the door's, dyed dark, came out black.
    private static readonly Sprite Pit = Sprite.Paint("table/gate_pit", 150, 210, canvas =>
    {
        using var shade = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, 210), [new SKColor(0x08, 0x33, 0x22), new SKColor(0x10, 0x4f, 0x37)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shade, IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(2, 2, 148, 208), 11, 11, paint);
    });

    public static TableView Build(Transform parent)
    {
        var pose = CanvasSizer.IsNarrowScreen ? TableView.MenuNarrowPose : TableView.MenuPose;
        var table = parent.AddChild("Table").At(pose.Position).Rotated(pose.Angle).Resized(pose.Scale);

        // The top undoes the game pose's turn and stretch, so during a game its axes and units are the world's.
        var game = TableView.GamePose;
        var top = table.AddChild("Top")
            .At((TableLayout.Middle - game.Position) / game.Scale).Rotated(-game.Angle).Resized(Vector3.One / game.Scale);
        var leftFoot = AddLeg(top, -11, -9);
        AddLeg(top, 11, -9);
        AddLeg(top, -11, 9);
        AddLeg(top, 11, 9);
        AddSheet(top, "table/table_apron", order: 1, depth: 1.1f);
        AddSheet(top, "table/table", order: 2, depth: 0);

        var (deckGate, deckLift) = AddGate(top, "Deck Gate", TableLayout.Stock);
        var (pileGate, pileLift) = AddGate(top, "Pile Gate", TableLayout.Pile);
        var deck = AddDeck(deckLift);
        return table.SceneObject.AddComponent(new TableView
        {
            LeftFoot = leftFoot.SceneObject,
            TableAnimator = table.SceneObject.AddComponent(new TableAnimator(deckGate, pileGate)),
            PileGateTransform = pileLift,

            // Not on the table, so that the hand can measure itself against it while the table is still turning.
            DeckView = parent.AddChild("Deck").At(TableLayout.Stock).SceneObject.AddComponent(new DeckView(deck, deck.SceneObject)),
        });
    }

    private static void AddSheet(Transform top, string art, int order, float depth) =>
        top.AddSprite(art, Sprite.Load(art), Layer, order).Spanning(TopSize.X, TopSize.Y)
            .At(Vector3.Down * depth).Rotated(TableLayout.FaceUp);

    private static MeshRenderer AddLeg(Transform top, float x, float z)
    {
        const int Faces = 12;
        var vertices = new List<Vertex>();
        var indices = new List<int>();
        for (int i = 0; i <= Faces; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / Faces);
            var wood = Color.Lerp(Color.Rgb(0x24120a), Color.Rgb(0x6b3f22), (1 - sin) / 2);
            vertices.Add(new Vertex(new Vector3(cos * 1.5f, -1, sin * 1.5f), new Vector2(0.5f), Color.Rgb(0x140a06)));
            vertices.Add(new Vertex(new Vector3(cos * 0.9f, -LegLength, sin * 0.9f), new Vector2(0.5f), wood));
            if (i < Faces)
            {
                indices.AddRange([2 * i, 2 * i + 2, 2 * i + 1, 2 * i + 1, 2 * i + 2, 2 * i + 3]);
            }
        }

        var leg = new MeshRenderer { Mesh = new Mesh([.. vertices], [.. indices]), SortingLayer = Layer };
        return top.AddChild("Leg").At(new Vector3(x, 0, z)).SceneObject.AddComponent(leg);
    }

    private static (TableGate Gate, Transform Lift) AddGate(Transform top, string name, Vector3 place)
    {
        var gate = top.AddChild(name).At(place - TableLayout.Middle);
        var slot = gate.AddChild("Slot").Rotated(TableLayout.FaceUp).Resized(GateScale);
        slot.AddSprite("Frame", Sprite.Load("table/gate"), Layer, 3);
        var pit = slot.AddSprite("Pit", Pit, Layer, 4);
        slot.AddSprite("Door", Sprite.Load("table/gate_door"), SortingLayers.PlayingCard, DoorOrder).Mask = pit;
        var lift = gate.AddChild("Lift");

        var player = new QAnimator(gate.SceneObject.AddComponent<ClipAnimator>(), GateOpening);
        player.ResetState();
        return (new TableGate(player, pit, lift), lift);
    }

    private static DeckAnimator AddDeck(Transform lift)
    {
        var deck = lift.AddChild("Shuffled Deck");
        var shuffle = new Clip("Shuffle");
        for (int i = 0; i < DeckCards; i++)
        {
            var card = deck.AddChild($"Card {i}");
            var face = card.AddChild("Face").Rotated(TableLayout.FaceUp).Resized(TableTuning.Cards.CardOnDeckScale);
            int order = FakeCardPileView.SortingOffset + 2 * i;
            face.AddSprite("Shadow", CardArt.Shadow, SortingLayers.PlayingCard, order).Dyed(Color.White.WithAlpha(0.22f));
            face.AddSprite("Back", CardArt.Back, SortingLayers.PlayingCard, order + 1);
            Riffle(shuffle, card.SceneObject.Name, i);
        }

        var animator = deck.SceneObject.AddComponent<ClipAnimator>();
        animator.Sample(shuffle, 0);
        return deck.SceneObject.AddComponent(new DeckAnimator(animator, shuffle));
    }

    /// <summary>
    /// The deck splits, and its cards fall back from left and right in turn to end as high as the stock that replaces them.
    /// </summary>
    private static void Riffle(Clip shuffle, string card, int index)
    {
        float side = index % 2 == 0 ? -1 : 1;
        var rest = Vector3.Up * (index * (FakeCardPileView.InitialCardCount - 1) * FakeCardPileView.CardOffset / (DeckCards - 1));
        var held = rest + new Vector3(side * 1.55f, 0.5f + index * 0.04f, 0);
        var loose = rest + Vector3.Right * (side * 0.3f);
        float drop = 0.34f + index * 0.045f;
        shuffle
            .Position(
                card,
                (0, rest),
                (0.26f, held, Ease.OutCubic),
                (drop, held),
                (drop + 0.14f, loose, Ease.InQuad),
                (1.02f, loose),
                (1.2f, rest))
            .Rotation(
                card,
                (0, Vector3.Zero),
                (0.26f, new Vector3(0, side * -12, side * 16)),
                (drop, new Vector3(0, side * -12, side * 16)),
                (drop + 0.14f, new Vector3(0, side * -5, 0)),
                (1.2f, Vector3.Zero));
    }
}
