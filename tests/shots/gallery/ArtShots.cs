/*
 * Draws contact sheets, each showing a whole group of sprites in a grid on a plain wall. Sheet
 * wraps a function that supplies the sprites, so the art is loaded only when the shot runs, and
 * LayOut then builds the camera, the wall and one picture for each sprite.
 */
using System.Numerics;
using Loquard.Art;
using Loquard.Engine;

namespace Loquard.Shots;

/// <summary>Contact sheets of the shared art.</summary>
internal static class ArtShots
{
    private const float WallHeight = 10;
    private const float FieldOfView = 30;

    public static Shot[] All =>
    [
        Sheet("icons", () => Drawings("icons")),
        Sheet("rewards", () => [.. Drawings("rewards"), .. Many(7, RewardArt.CoinPile), .. Many(5, RewardArt.GemPile)]),
        Sheet("effects", () => [.. Drawings("fx", "cards"), .. Many(RewardArt.CoinSpinFrames, RewardArt.CoinSpin)]),
        Sheet("hand-faces", () => Deck(CardArt.HandFace), columns: 13),
        Sheet("table-faces", () => Deck(CardArt.TableFace), columns: 13),
        Sheet("table", () => [.. Drawings("table", "brand"), .. Many(Badges.Count, Badges.Place)]),
        Sheet("portraits", () => [.. Many(10, n => Portraits.Guest(n - 1)), .. Many(50, n => Portraits.FromSeed(n).Round)], columns: 10),
        Sheet("expressions-and-frames", () => Drawings("emoji", "emotes", "frames")),
        Sheet("flags", () => Flags.Codes.Select(code => Flags.Full(code)!)),
    ];

    /// <summary>
    /// Sorted by path, so that the sheet does not change with the order in which the file system
    /// lists the drawings.
    /// </summary>
    private static IEnumerable<Sprite> Drawings(params string[] groups) =>
        from folder in groups
        from path in Directory.GetFiles(Path.Combine(ArtLibrary.Folder, folder), "*.svg").Order()
        select Sprite.Load($"{folder}/{Path.GetFileNameWithoutExtension(path)}");

    /// <summary>
    /// Numbers start at 1, so a source that counts from zero has to subtract one, as the guest
    /// portraits do.
    /// </summary>
    private static IEnumerable<Sprite> Many(int count, Func<int, Sprite> sprite) => Enumerable.Range(1, count).Select(sprite);

    /// <summary>
    /// Thirteen ranks for each suit; with the sheet's 13 columns each suit fills a row.
    /// </summary>
    private static IEnumerable<Sprite> Deck(Func<CardSuit, int, Sprite> face) =>
        Enum.GetValues<CardSuit>().SelectMany(suit => Many(13, rank => face(suit, rank)));

    private static Shot Sheet(string name, Func<IEnumerable<Sprite>> sprites, int? columns = null) =>
        new($"art-{name}", () => LayOut([.. sprites()], columns));

    private static void LayOut(Sprite[] sprites, int? fixedColumns)
    {
        var wall = new Vector2(WallHeight * Screen.Size.X / Screen.Size.Y, WallHeight);
        var camera = new SceneObject("Camera").AddComponent(new Camera { FieldOfView = FieldOfView });
        // At this distance the view is exactly as high as the wall: 5 / tan(15°) is about 18.7
        // units.
        camera.Transform.Position = new Vector3(0, 0, -WallHeight / 2 / MathF.Tan(FieldOfView / 2 * Maths.Deg2Rad));
        new SceneObject("Wall").AddComponent(new SpriteRenderer { Sprite = Sprite.White, Size = wall, Color = Color.Hex("#2b3a67") });

        // Picks a column count that makes the cells about square: 40 sprites on a 16:9 wall give
        // the root of 71.1, rounded up to 9 columns, and (40 + 8) / 9 = 5 rows.
        var columns = fixedColumns ?? (int)MathF.Ceiling(MathF.Sqrt(sprites.Length * wall.X / wall.Y));
        var cell = wall / new Vector2(columns, (sprites.Length + columns - 1) / columns);
        foreach (var (index, sprite) in sprites.Index())
        {
            var fit = cell * 0.94f / sprite.Size;
            // The smaller ratio keeps the sprite's proportions and fits it inside 94% of the cell.
            // The sorting order puts it in front of the wall, which lies at the same depth.
            var picture = new SpriteRenderer { Sprite = sprite, Size = sprite.Size * Math.Min(fit.X, fit.Y), SortingOrder = 1 };
            var place = cell * new Vector2(index % columns + 0.5f, index / columns + 0.5f) - wall / 2;
            // Rows are counted downwards but y points up, so y is negated to put the first row at
            // the top.
            new SceneObject(sprite.Name).AddComponent(picture).Transform.Position = new Vector3(place.X, -place.Y, 0);
        }
    }
}
