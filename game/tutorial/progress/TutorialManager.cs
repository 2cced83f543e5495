namespace Loquard.Tutorial;

/// <summary>Loads and reports tutorial progress over the game-server session. Nothing is kept on the device.</summary>
public sealed class TutorialManager : ITutorialManager
{
    // Longer than the silence after which the connection itself is given up.
    private static readonly TimeSpan ReplyTimeout = TimeSpan.FromSeconds(10);

    private readonly TutorialModel _model = ServiceLocator.Get<TutorialModel>();
    private readonly AwaitableRequestCommand<GetTutorialsRequest, GetTutorialsResponse> _get = new() { Timeout = ReplyTimeout };

    private readonly AwaitableRequestCommand<CompleteTutorialRequest, CompleteTutorialResponse> _complete =
        new() { Timeout = ReplyTimeout };

    // The tracker installs itself as its class's instance.
    public TutorialManager() => _ = new TutorialTracker();

    public Data.Server.Tutorial? GetLastCompletedStepWithType(TutorialType type) =>
        _model.TutorialsResponse?.Tutorials?.Find(record => record.TutorialType == type);

    public async Task<bool> SendRequestToServerOnTutorialComplete(int stepIndex, TutorialType type)
    {
        var response = await _complete.SendRequest(new CompleteTutorialRequest { TutorialType = type, CompletedStep = stepIndex });
        return response is { Success: true } or { ErrorCode: (int)ErrorCodes.TutorialAlreadyCompleted };
    }

    public async Task<bool> LoadCompletedTutorials()
    {
        // A refusal lists no lessons, and would send a veteran back to the first one.
        if (await _get.SendRequest(new GetTutorialsRequest()) is not { Success: true } response)
        {
            return false;
        }

        _model.TutorialsResponse = response;
        return true;
    }

    public bool IsAllGameplayTutorialsCompleted() =>
        GetLastCompletedStepWithType(TutorialType.GameplayRules)?.TutorialStep == TutorialConstants.GameplayTutorialsCount;

    public ITutorialStepData? GetStepData() => _model.StepData;

    public void SetStepData(ITutorialStepData? stepData) => _model.StepData = stepData;
}
