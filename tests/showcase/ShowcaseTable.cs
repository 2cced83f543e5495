/*
 * Sets up a table, a ring of cards with shadows and a fanned hand once in Awake, then moves the
 * cards in Update by writing their transforms. Awake fills _ring and _hand in index order, and
 * MoveRing and MoveHand work out each pose from that index and the shared _time alone, so no pose
 * depends on the frame before.
 */
using System.Numerics;
using Loquard.Art;
using Loquard.Engine;

namespace Loquard.Showcase;

/// <summary>A felt table on which cards circle and turn over, with a swaying hand in front: 150 moving sprites in all.</summary>
public sealed class ShowcaseTable : Component
{
    /// <summary>
    /// The ring shows 64 cards and 64 shadows, the hand 11 and 11: 150 sprites. Face and back of a
    /// ring card are separate renderers, of which one is turned to the camera at a time.
    /// </summary>
    private const int RingCards = 64;
    private const int HandCards = 11;
    private const float RingDegreesPerSecond = 6;

    private static readonly Vector3 Middle = new(0, -12, 15.6f);
    private static readonly Vector3 FaceUp = new(90, 0, 0);

    private readonly List<(Transform Card, Transform Shadow)> _ring = [];
    private readonly List<Transform> _hand = [];
    private float _time;

    /// <summary>
    /// Scales how fast _time grows, not _time itself, so a change alters the pace without making
    /// the cards jump; 0 holds them still.
    /// </summary>
    public float Speed { get; set; } = 1;

    protected override void Awake()
    {
        bool narrow = Screen.Aspect < 1.5f;
        var camera = new SceneObject("Camera", Transform).AddComponent(new Camera { FieldOfView = narrow ? 33 : 25 });
        camera.Transform.Position = narrow ? new Vector3(0, 23, -28) : new Vector3(0, 20, -29);
        camera.Transform.EulerAngles = new Vector3(37, 0, 0);

        var floor = new SceneObject("Floor", Transform).Transform;
        floor.Position = Middle + Vector3.Down * 8;
        floor.EulerAngles = FaceUp;
        // Wide enough to reach the top of a 4:3 view, whose steeper camera sees farther across the floor.
        CarpetArt.Lay(floor, 180, SortingLayers.Table, order: -1);
        Lay("table/table_apron", order: 1, drop: 1).Size = new Vector2(42, 38);
        Lay("table/table", order: 2, drop: 0).Size = new Vector2(42, 38);

        for (int i = 0; i < RingCards; i++)
        {
            // Cards 0 to 51 are four suits of 13; the last 12 repeat the first suit, so card 52
            // matches card 0.
            var card = Add(Transform, CardArt.TableFace((CardSuit)(i / 13 % 4), i % 13 + 1), SortingLayers.TableCard, i, Sides.Front);
            Add(card.Transform, CardArt.Back, SortingLayers.TableCard, i, Sides.Back);
            // The shadow hangs from the table and not from the card, as the back does, so it stays
            // flat on the felt while the card lifts and turns.
            var shadow = Add(Transform, CardArt.Shadow, SortingLayers.TableCard, -1);
            card.Transform.LocalScale = shadow.Transform.LocalScale = new Vector3(1.3f, 1.6f, 1);
            _ring.Add((card.Transform, shadow.Transform));
        }

        var hand = new SceneObject("Hand", Transform).Transform;
        hand.Position = new Vector3(0, -6.65f, -4.25f);
        hand.EulerAngles = new Vector3(37, 0, 0);
        for (int i = 0; i < HandCards; i++)
        {
            // Odd orders for cards and even ones for shadows put each shadow under its own card
            // but over the previous one: card 0 is at 1, shadow 1 at 2, card 1 at 3.
            var card = Add(hand, CardArt.HandFace((CardSuit)(i / 3), i + 3), SortingLayers.PlayingCard, 2 * i + 1);
            Add(card.Transform, CardArt.Shadow, SortingLayers.PlayingCard, 2 * i);
            card.Transform.LocalScale = new Vector3(1.85f);
            _hand.Add(card.Transform);
        }
    }

    protected override void Update()
    {
        _time += Time.DeltaTime * Speed;
        MoveRing(_time);
        MoveHand(_time);
    }

    private static SpriteRenderer Add(Transform parent, Sprite sprite, string layer, int order, Sides sides = Sides.Both) =>
        new SceneObject(sprite.Name, parent).AddComponent(
            new SpriteRenderer { Sprite = sprite, SortingLayer = layer, SortingOrder = order, Sides = sides });

    private SpriteRenderer Lay(string art, int order, float drop)
    {
        var renderer = Add(Transform, Sprite.Load(art), SortingLayers.Table, order);
        renderer.Transform.Position = Middle + Vector3.Down * drop;
        renderer.Transform.EulerAngles = FaceUp;
        return renderer;
    }

    /// <summary>
    /// At normal speed the ring goes round in 60 seconds, and each card's flip comes every 10: it
    /// takes the first 2, and the smooth step then stays at 1 for the other 8. Card 16, a quarter
    /// of the way round, starts its flip 2.5 seconds after card 0.
    /// </summary>
    private void MoveRing(float time)
    {
        for (int i = 0; i < _ring.Count; i++)
        {
            float place = (float)i / _ring.Count;
            float degrees = -place * 360 + time * RingDegreesPerSecond;
            var (sin, cos) = MathF.SinCos(degrees * Maths.Deg2Rad);

            // A wave runs round the ring and turns each card over once.
            float turn = Maths.SmoothStep(0, 1, Maths.Repeat(time * 0.1f - place, 1) * 5);
            var (card, shadow) = _ring[i];
            shadow.Position = Middle + new Vector3(sin * 13.5f, 0, cos * 11 + 1);
            shadow.Rotation = Quaternion.Euler(90, degrees + 180, 0);
            // The lift peaks at 2 halfway through the flip and is back at 0 when the turn reaches
            // 360 degrees, so the wave can restart without a jump.
            card.Position = shadow.Position + Vector3.Up * MathF.Sin(turn * MathF.PI) * 2;
            card.Rotation = shadow.Rotation * Quaternion.Euler(0, turn * 360, 0);
        }
    }

    private void MoveHand(float time)
    {
        for (int i = 0; i < _hand.Count; i++)
        {
            // Runs from -5 to 5 for 11 cards. The outermost stand 7 units out, 0.625 lower than
            // the middle one and tilted 10 degrees; each card bobs a quarter second behind its
            // left neighbour.
            float fromMiddle = i - (_hand.Count - 1) / 2f;
            float bob = MathF.Sin(time * 2 - i * 0.5f) * 0.1f;
            _hand[i].LocalPosition = new Vector3(fromMiddle * 1.4f, 0.2f - fromMiddle * fromMiddle * 0.025f + bob, 0);
            _hand[i].LocalEulerAngles = new Vector3(0, 0, fromMiddle * -2);
        }
    }
}
