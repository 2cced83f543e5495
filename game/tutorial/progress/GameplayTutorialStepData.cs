namespace Loquard.Tutorial;

/// <summary>Marks the state of a tutorial that is being played.</summary>
public interface ITutorialStepData;

/// <summary>The lesson that is being played.</summary>
public sealed class GameplayTutorialStepData : ITutorialStepData
{
    public TutorialGame? CurrentGame { get; set; }

    /// <summary>The server has accepted the lesson as completed.</summary>
    public bool IsCompleted { get; set; }

    /// <summary>The lesson's number, from 1; not a step of its script.</summary>
    public int CurrentStepIndex { get; set; }

    /// <summary>The turn timer had to warn the player, so the last lesson offers a replay.</summary>
    public bool AskForReplay { get; set; }

    public bool IsReplayGame { get; set; }
}
