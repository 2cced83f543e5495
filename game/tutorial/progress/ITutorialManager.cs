namespace Loquard.Tutorial;

/// <summary>The player's way through the lessons, which the game server keeps, and the lesson being played.</summary>
public interface ITutorialManager
{
    /// <summary>The record of that type in the progress loaded last, if any.</summary>
    Data.Server.Tutorial? GetLastCompletedStepWithType(TutorialType type);

    /// <summary>Reports a finished lesson; true when the server counts it. Load again to see it in the progress.</summary>
    Task<bool> SendRequestToServerOnTutorialComplete(int stepIndex, TutorialType type);

    /// <summary>Fetches the progress. False when the server refused or did not answer; the earlier progress is then kept.</summary>
    Task<bool> LoadCompletedTutorials();

    bool IsAllGameplayTutorialsCompleted();

    ITutorialStepData? GetStepData();

    void SetStepData(ITutorialStepData? stepData);
}
