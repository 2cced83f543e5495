namespace Loquard.Enums;

/// <summary>The kind of table, spelt as tracking events carry it.</summary>
public enum GameType
{
    classic = 0,
    classic_2player = 1,
}
