using Loquard.Art;

namespace Loquard.Data;

/// <summary>The looks that a deck can have.</summary>
public enum DeckThemeType
{
    Default = 0,
}

/// <summary>A suit and its ranks.</summary>
public sealed class Suit
{
    public SuitType Type { get; init; }
    public List<RankType> RankTypes { get; init; } = [.. Enum.GetValues<RankType>().Where(rank => rank != RankType.None)];
}

/// <summary>The faces of one suit, from ace to king.</summary>
public sealed class SuitTheme
{
    public required Suit Suit { get; init; }
    public List<Sprite> Visuals { get; init; } = [];
}

/// <summary>A deck's back and its two sets of faces: for the hand, and with a larger index for the table.</summary>
public sealed class DeckTheme
{
    public DeckThemeType DeckThemeType { get; init; }
    public required Sprite BackFaceVisual { get; init; }
    public List<SuitTheme> SuitThemes { get; init; } = [];
    public List<SuitTheme> SuitTableThemes { get; init; } = [];

    public Sprite GetFrontFaceVisual(SuitType suitType, RankType cardType) => Face(SuitThemes, suitType, cardType);

    public Sprite GetFrontTableFaceVisual(SuitType suitType, RankType cardType) => Face(SuitTableThemes, suitType, cardType);

    private static Sprite Face(List<SuitTheme> themes, SuitType suit, RankType rank) =>
        themes.First(theme => theme.Suit.Type == suit).Visuals[rank - RankType.Ace];
}

/// <summary>A theme that is made only when it is wanted.</summary>
public sealed record AddressableDeckThemeData(Func<DeckTheme> AssetReference, DeckThemeType DeckThemeType);

/// <summary>Every theme of the game.</summary>
public sealed class DeckThemeLibrary
{
    public List<AddressableDeckThemeData> DeckThemesData { get; init; } = [];

    public static DeckThemeLibrary CreateDefault() => new() { DeckThemesData = [new(DefaultTheme, DeckThemeType.Default)] };

    private static DeckTheme DefaultTheme() => new()
    {
        BackFaceVisual = CardArt.Back,
        SuitThemes = Faces(CardArt.HandFace),
        SuitTableThemes = Faces(CardArt.TableFace),
    };

    private static List<SuitTheme> Faces(Func<CardSuit, int, Sprite> paint)
    {
        return
        [
            Theme(SuitType.Spades, CardSuit.Spades),
            Theme(SuitType.Diamonds, CardSuit.Diamonds),
            Theme(SuitType.Hearts, CardSuit.Hearts),
            Theme(SuitType.Clubs, CardSuit.Clubs),
        ];

        SuitTheme Theme(SuitType type, CardSuit art)
        {
            var suit = new Suit { Type = type };
            return new SuitTheme { Suit = suit, Visuals = [.. suit.RankTypes.Select(rank => paint(art, (int)rank))] };
        }
    }
}
