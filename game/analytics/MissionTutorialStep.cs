namespace Loquard.Enums;

/// <summary>The steps of the daily mission's tutorial, as the analytics count them.</summary>
public enum MissionTutorialStep
{
    Lobby = 1,
    DmPopupPlayNow = 2,
    DmPopupNextMission = 3,
}
