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
}
