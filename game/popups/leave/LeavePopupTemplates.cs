namespace Loquard.UI;

/// <summary>The questions that end or keep what the player is in.</summary>
internal static class LeavePopupTemplates
{
    public static PopupTemplate[] All =>
    [
        new(EPopupType.LeaveGame, LeaveGamePopup.Build),
        new(EPopupType.LeaveTutorial, LeaveTutorialPopup.Build),
        new(EPopupType.SkipTutorial, SkipTutorialPopup.Build),
        new(EPopupType.QuitGame, QuitGamePopup.Build),
        new(EPopupType.Reconnect, ReconnectPopup.Build),
    ];
}
