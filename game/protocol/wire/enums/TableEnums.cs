namespace Loquard.Enums;

/// <summary>How many seats a table has.</summary>
public enum TableType
{
    Player4 = 0,
    Player2 = 1,
}

/// <summary>How well a player or a table has been doing, from worst to best.</summary>
public enum WinLoseGroupType
{
    Red = 0,
    Orange = 1,
    Yellow = 2,
    Green = 3,
    Blue = 4,
}

/// <summary>The kinds of bot that a developer can call to a table.</summary>
public enum BotType
{
    Dummy = 0,
    Smart = 1,
    Finisher = 2,
}
