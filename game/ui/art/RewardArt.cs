/*
 * Builds reward pictures out of single sprites. Each pile is a row in a static table, whose stacks
 * and chests expand into pieces when the table is built. A request for a pile clamps the size,
 * forms a key and hands Sprite.Paint a callback that paints the row's pieces in order, later ones
 * over earlier ones. The spinning coin takes the same path, but its callback draws a rim and
 * squeezes the coin picture over it.
 */
using Loquard.Engine;
using SkiaSharp;

namespace Loquard.Art;

/// <summary>Heaps of coins and gems, arranged from the single pieces, and the frames of a spinning coin.</summary>
public static class RewardArt
{
    /// <summary>
    /// The counts are kept by hand: Pile clamps to the table's own length, so adding a row means
    /// changing the number here too.
    /// </summary>
    public const int CoinPileCount = 7;
    public const int GemPileCount = 5;
    public const int CoinSpinFrames = 12;

    private const int PileWidth = 320;
    private const int PileHeight = 256;
    private const int CoinSize = 128;

    /// <summary>
    /// Row 0 is size 1. Pieces run from back to front, so the shadow opens each row and any
    /// sparkles end it.
    /// </summary>
    private static readonly Piece[][] CoinPiles =
    [
        [Shadow(210), .. Stack(134, 196, 2, 110), Coin(196, 174, 100)],
        [Shadow(250), .. Stack(150, 176, 5, 100), .. Stack(104, 206, 2, 100), Coin(208, 186, 96)],
        [Shadow(290), .. Stack(160, 166, 8), .. Stack(90, 190, 4), .. Stack(230, 190, 5), Coin(158, 196, 88), Sparkle(200, 60)],
        [
            Shadow(320), .. Stack(122, 164, 10), .. Stack(200, 164, 8), .. Stack(56, 190, 5), .. Stack(264, 190, 4),
            .. Stack(128, 212, 3), Coin(204, 200, 84), Sparkle(166, 34), Sparkle(280, 124),
        ],
        [
            Shadow(320), .. Stack(258, 184, 7), .. Stack(58, 190, 4), new("rewards/sack", 158, 122, 236), .. Stack(86, 220, 2, 80),
            Coin(238, 208, 72), Sparkle(230, 50),
        ],
        [
            Shadow(320), new("rewards/safe_open", 160, 120, 236), .. Stack(268, 200, 7, 80), .. Stack(62, 216, 3, 80),
            Coin(214, 212, 70), Sparkle(262, 36),
        ],
        [
            Shadow(320), .. Stack(44, 190, 8, 76), .. Stack(276, 190, 9, 76), .. Chest("rewards/coin"), .. Stack(72, 222, 3, 76),
            Coin(250, 214, 68), Sparkle(214, 52), Sparkle(96, 76),
        ],
    ];

    private static readonly Piece[][] GemPiles =
    [
        [Shadow(200), Gem(196, 180, 90, 20), Gem(138, 168, 124, -12)],
        [Shadow(260), Gem(94, 178, 104, -24), Gem(226, 178, 104, 24), Gem(160, 162, 148, 0), Sparkle(214, 104)],
        [
            Shadow(310), Gem(160, 92, 120, 0), Gem(100, 136, 108, -22), Gem(220, 136, 108, 22), Gem(66, 194, 92, -32),
            Gem(254, 194, 92, 32), Gem(160, 184, 136, 0), Sparkle(226, 66),
        ],
        [
            Shadow(320), new("rewards/sack", 160, 122, 236), Gem(54, 192, 84, -28), Gem(268, 190, 88, 26), Gem(102, 214, 76, -10),
            Gem(224, 216, 72, 14), Gem(164, 224, 60, 0), Sparkle(232, 56),
        ],
        [Shadow(320), .. Chest("rewards/gem"), Gem(50, 204, 88, -24), Gem(270, 204, 88, 24), Gem(222, 226, 56, 8), Sparkle(216, 50)],
    ];

    /// <summary>From a few coins (1) to a brimming chest (7). Sizes beyond those give the nearest.</summary>
    public static Sprite CoinPile(int size) => Pile("coins", CoinPiles, size);

    /// <summary>From two gems (1) to a brimming chest (5). Sizes beyond those give the nearest.</summary>
    public static Sprite GemPile(int size) => Pile("gems", GemPiles, size);

    /// <summary>Frame 0 faces the viewer and frame 6 is edge on. Both sides are alike, so half a turn makes a loop.</summary>
    public static Sprite CoinSpin(int frame)
    {
        frame %= CoinSpinFrames;
        return Sprite.Paint($"rewards/spin/{frame}", CoinSize, CoinSize, canvas => PaintTurnedCoin(canvas, (float)frame / CoinSpinFrames));
    }

    private static Sprite Pile(string kind, Piece[][] piles, int size)
    {
        // Clamped ahead of both uses so that key and row agree: gem sizes 5 and 9 both become
        // rewards/gems/5 and paint row 4.
        size = Math.Clamp(size, 1, piles.Length);
        return Sprite.Paint($"rewards/{kind}/{size}", PileWidth, PileHeight, canvas =>
        {
            foreach (var piece in piles[size - 1])
            {
                piece.PaintOn(canvas);
            }
        });
    }

    private static void PaintTurnedCoin(SKCanvas canvas, float halfTurns)
    {
        // The angle is in units of pi. Frame 3 gives 0.25, so sine and cosine are about 0.71: the
        // face keeps 0.71 of its width and the rim reaches 5.7 to either side.
        var (sin, cos) = float.SinCosPi(halfTurns);
        // Edge on, the cosine is 0; the floor keeps a sliver of coin and a scale above zero.
        var squeeze = Math.Max(Math.Abs(cos), 0.04f);
        var depth = 8 * sin;
        var radius = 55 * squeeze;
        canvas.Translate(CoinSize / 2, CoinSize / 2);
        // Two half ellipses joined by straight edges. A culture's decimal comma would break the
        // path data, hence the invariant format.
        new Sketch(canvas).Solid(
            FormattableString.Invariant($"M{-depth} -55H{depth}a{radius} 55 0 0 1 0 110H{-depth}a{radius} 55 0 0 1 0-110Z"),
            new Ink(0xfff2b234, 0xffb8720c));
        // The face lies on the rim's left end until the coin is edge on, and on the right end
        // afterwards.
        canvas.Translate(cos < 0 ? depth : -depth, 0);
        canvas.Scale(squeeze, 1);
        new Piece("rewards/coin", 0, 0, CoinSize).PaintOn(canvas);
    }

    private static Piece Coin(float x, float y, float width) => new("rewards/coin", x, y, width, Turn: 10);

    private static Piece Gem(float x, float y, float width, float turn) => new("rewards/gem", x, y, width, turn);

    private static Piece Sparkle(float x, float y) => new("fx/sparkle", x, y, 40);

    private static Piece Shadow(float width) => new("fx/shadow", PileWidth / 2, 252 - width * 0.2f, width * 0.8f);

    /// <summary>
    /// Coins go from the bottom up, each 0.14 of a width higher. The remainder shifts them by -2,
    /// 0, 2, -1, 1 and then repeats, so a stack looks uneven but comes out the same each time.
    /// </summary>
    private static IEnumerable<Piece> Stack(float x, float y, int coins, float width = 88) =>
        Enumerable.Range(0, coins).Select(i => new Piece("rewards/coin_flat", x + i * 7 % 5 - 2, y - i * width * 0.14f, width));

    private static IEnumerable<Piece> Chest(string treasure)
    {
        yield return new("rewards/chest_open", 160, 124, 244);
        (float X, float Y)[] heap =
            [(160, 76), (128, 94), (192, 92), (160, 106), (102, 114), (218, 114), (92, 134), (228, 134), (134, 126), (186, 128)];
        foreach (var (x, y) in heap)
        {
            yield return new(treasure, x, y, 58, Turn: (x - 160) / 2);
        }

        // Shares the open chest's centre and width so that the two line up, and comes last to lie
        // over the treasure.
        yield return new("rewards/chest_front", 160, 124, 244);
    }

    /// <summary>One picture in a pile: its centre, its width and its turn in degrees.</summary>
    private sealed record Piece(string Key, float X, float Y, float Width, float Turn = 0)
    {
        public void PaintOn(SKCanvas canvas)
        {
            var texture = Sprite.Load(Key).Texture;
            new Sketch(canvas).At(X, Y, Width / texture.Size.X, turn: Turn, draw: () =>
            {
                // Inside At the units are the texture's own, so half its size brings its centre to
                // the piece's point.
                canvas.Translate(-texture.Size.X / 2, -texture.Size.Y / 2);
                texture.PaintOn(canvas);
            });
        }
    }
}
