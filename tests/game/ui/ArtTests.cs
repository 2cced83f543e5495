/*
 * Renders the game's pictures and checks that they are neither blank, missing nor mistaken for one
 * another. Pictures that must differ go through AssertAllDiffer, which compares the small
 * renderings that Thumbnail makes. Portraits are also compared by their looks, because two may
 * differ in pixels and still seem the same person.
 */
using Loquard.Art;
using Loquard.Engine;
using Xunit;

namespace Loquard.Tests.UI;

/// <summary>Art is painted lazily on worker threads, so a slip in its path data would otherwise first show in front of a player.</summary>
public sealed class ArtTests
{
    [Fact]
    public void EveryDrawingOnDiskShowsSomething()
    {
        // A key is the path below the art folder, without extension and with forward slashes:
        // "a\b.svg" becomes "a/b".
        var keys = Directory.GetFiles(ArtLibrary.Folder, "*.svg", SearchOption.AllDirectories)
            .Select(path => Path.ChangeExtension(Path.GetRelativePath(ArtLibrary.Folder, path), null).Replace('\\', '/'))
            .ToList();

        // Assert.All passes on an empty list, so without this an empty folder would go unnoticed.
        Assert.NotEmpty(keys);
        Assert.All(keys, key => Assert.Contains(Thumbnail(Sprite.Load(key)), channel => channel != 0));
    }

    /// <summary>
    /// Hand and table faces share one pool, so a card's two faces must differ from each other as
    /// well.
    /// </summary>
    [Fact]
    public void NoTwoCardFacesLookAlike() => AssertAllDiffer(
        from suit in Enum.GetValues<CardSuit>()
        from rank in Enumerable.Range(1, 13)
        from face in new[] { CardArt.HandFace(suit, rank), CardArt.TableFace(suit, rank) }
        select face);

    [Fact]
    public void NoTwoGuestsOrBotsLookAlike() => AssertAllDiffer(
        Enumerable.Range(0, Portraits.GuestCount).Select(Portraits.Guest)
            .Concat(Enumerable.Range(0, 180).Select(seed => Portraits.FromSeed(seed))));

    // Guests are the players at a table, the player most often among them. The seeds cover the leaderboard's places, the
    // lessons' opponents and every picture that the back end paints for a bot.
    [Fact]
    public void NobodyPaintedFromASeedIsTakenForAGuest()
    {
        var guests = PortraitLook.Guests;
        // The pairs come in both orders, so the resemblance is asked from each side.
        Assert.All(
            from guest in guests from other in guests where guest != other select (guest, other),
            pair => Assert.False(pair.guest.Resembles(pair.other), $"{pair.guest} is taken for {pair.other}"));

        var alike = (
            from seed in Enumerable.Range(0, 20_000)
            let look = PortraitLook.FromSeed(seed)
            from index in Enumerable.Range(0, guests.Count)
            where guests[index].Resembles(look)
            select $"seed {seed} looks like guest {index}").ToList();
        Assert.Empty(alike);
    }

    [Fact]
    public void APortraitSavedAsPngCanBeReadBack()
    {
        var picture = Texture.Decode(PortraitPainter.ToPng(PortraitLook.FromSeed(7)));

        // A failed decode gives null, which does not equal the size and so fails here.
        Assert.Equal(Portraits.FromSeed(7).Size, picture?.Size);
    }

    [Fact]
    public void EveryCountryHasAFlagOfItsOwn()
    {
        // GB is left out because it shows the same flag as UK and would be reported as a
        // duplicate.
        AssertAllDiffer(Flags.Codes.Except(["GB"]).Select(code => Flags.Full(code)!));
        Assert.Equal(Thumbnail(Flags.Half("UK")!), Thumbnail(Flags.Half("GB")!));
        Assert.Null(Flags.Full("ZZ"));
    }

    [Fact]
    public void PilesAreMadeOfArtThatExists()
    {
        // Clears misses noted earlier, so that the last check sees only those from drawing these
        // piles and coin frames.
        ArtLibrary.ForgetMissing();

        AssertAllDiffer(
            Enumerable.Range(1, RewardArt.CoinPileCount).Select(RewardArt.CoinPile)
                .Concat(Enumerable.Range(1, RewardArt.GemPileCount).Select(RewardArt.GemPile))
                .Concat(Enumerable.Range(0, RewardArt.CoinSpinFrames).Select(RewardArt.CoinSpin)));

        Assert.Empty(ArtLibrary.Missing);
    }

    private static byte[] Thumbnail(Sprite sprite) => sprite.Texture.Rasterise(32, 32);

    /// <summary>
    /// Arrays compare by reference, so the bytes become Base64 text to serve as a group key. Only
    /// identical thumbnails share a group, and the failure lists their names joined by " = ".
    /// </summary>
    private static void AssertAllDiffer(IEnumerable<Sprite> sprites) => Assert.Empty(
        from sprite in sprites
        group sprite.Name by Convert.ToBase64String(Thumbnail(sprite)) into alike
        where alike.Count() > 1
        select string.Join(" = ", alike));
}
