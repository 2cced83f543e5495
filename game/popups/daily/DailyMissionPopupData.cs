namespace Loquard.Popups;

/// <summary>How the running mission is presented.</summary>
public sealed record DailyMissionPopupData : IPopupData
{
    /// <summary>True when the player presses play, false when the popup goes away otherwise.</summary>
    public TaskCompletionSource<bool>? IsPlayButtonPressed { get; init; }

    public bool ShouldShowSecondTutorial { get; init; }
}
