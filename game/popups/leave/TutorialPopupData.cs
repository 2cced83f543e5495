namespace Loquard.UI;

/// <summary>What the tutorial does when the player leaves it or stays.</summary>
public sealed record LeaveTutorialPopupData : IPopupData
{
    public Action? OnLeaveButtonClicked { get; init; }
    public Action? OnContinueButtonClicked { get; init; }
}

/// <summary>What the tutorial does when the player skips the lesson or stays, and where in the lesson the question came.</summary>
public sealed record SkipTutorialPopupData : IPopupData
{
    public Action? OnContinueButtonClicked { get; init; }
    public Action? OnSkipButtonClicked { get; init; }
    public int StepIndex { get; init; }
}
