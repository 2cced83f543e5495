/*
 * Pairs popup types of the table's start, end, tutorial, jackpot and boss screens with the static
 * Build methods that make their scenes.
 */
namespace Loquard.Popups;

/// <summary>The popups that open and close a game at the table.</summary>
internal static class TablePopupTemplates
{
    /// <summary>
    /// Each read makes a new array, and the Build methods are only referenced here, not run.
    /// </summary>
    public static PopupTemplate[] All =>
    [
        new(EPopupType.GameStart2P, GameStartPopup2P.Build),
        new(EPopupType.GameStart4P, GameStartPopup4P.Build),
        new(EPopupType.TutorialGameStartPopup, TutorialGameStartPopup.Build),
        new(EPopupType.EndGame2P, EndGamePopup2P.Build),
        new(EPopupType.EndGame4P, EndGamePopup4P.Build),
        new(EPopupType.TutorialEndGame, EndGamePopupForTutorial.Build),
        new(EPopupType.Jackpot, JackpotPopup.Build),
        new(EPopupType.Boss, BossPopup.Build),
    ];
}
