namespace Loquard.Backend.Features;

/// <summary>Keeps the tutorial's progress and pays its rewards. The lessons themselves are played on the device.</summary>
sealed class TutorialFeature(BackendContext backend) : IFeature
{
    /// <summary>The client opens the lobby at exactly this step; a higher one would give it an empty lesson.</summary>
    public const int LastStep = 4;

    // The map shows a level-up after this lesson, if it has heard of one by then.
    const int LevelUpStep = 2;

    public void Install()
    {
        backend.Messages.Answer<GetTutorialsRequest>((uid, _) => new GetTutorialsResponse
        {
            Tutorials = [new Tutorial { TutorialType = TutorialType.GameplayRules, TutorialStep = backend.Players.Get(uid).TutorialStep }],
        });
        backend.Messages.Answer<CompleteTutorialRequest>(Complete);
    }

    CompleteTutorialResponse Complete(long uid, CompleteTutorialRequest request)
    {
        var before = backend.Players.Get(uid).TutorialStep;
        var step = Math.Min(request.CompletedStep, LastStep);
        if (step <= before)
        {
            return new CompleteTutorialResponse { ErrorCode = (int)ErrorCodes.TutorialAlreadyCompleted, TutorialStep = before };
        }

        backend.Database.Transaction(() =>
        {
            backend.Players.SetTutorialStep(uid, step);
            if (before < LevelUpStep && step >= LevelUpStep)
            {
                backend.Levels.AddPoints(uid, Levels.PointsToLeave(1));
            }

            if (step == LastStep)
            {
                backend.Ledger.Post(uid, Economy.TutorialReward, ChipChangeReason.TutorialReward);
            }
        });
        return new CompleteTutorialResponse { TutorialStep = step };
    }
}
