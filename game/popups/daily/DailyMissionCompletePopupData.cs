namespace Loquard.Popups;

/// <summary>Who waits for the completed-mission popup.</summary>
public sealed record DailyMissionCompletePopupData : IPopupData
{
    /// <summary>True when the popup moves on to the mission tutorial, false when it goes away otherwise.</summary>
    public TaskCompletionSource<bool>? DailyMissionTutorialShown { get; init; }
}
