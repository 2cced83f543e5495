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
        backend.Messages.Answer<GetTutorialsRequest>((uid, _) => Progress(backend.Players.Get(uid).TutorialStep));
        backend.Messages.Answer<CompleteTutorialRequest>(Complete);
    }

    // The list holds the lessons done, so a new player has none. The map greets a player who has no record with the car and the
    // welcome, and one who has a record with the day's bonus; a record of step 0 would show that bonus over the welcome.
    static GetTutorialsResponse Progress(int step) => new()
    {
        Tutorials = step == 0 ? [] : [new Tutorial { TutorialType = TutorialType.GameplayRules, TutorialStep = step }],
    };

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
