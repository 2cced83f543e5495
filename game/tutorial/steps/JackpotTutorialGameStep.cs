/*
 * Opens the jackpot popup with the lesson's constant bonus and completes the step when that popup
 * closes, not when InternalStart returns.
 */
namespace Loquard.Tutorial;

/// <summary>Shows the lesson's jackpot. It queues behind any popup still open.</summary>
public sealed class JackpotTutorialGameStep : TutorialGameStep
{
    public override float StartDelay => 0;

    protected override void InternalInitialize()
    {
    }

    protected override Task InternalStart()
    {
        var data = new JackpotPopupData { Jackpot = TutorialConstants.JackpotBonus, OnClose = _ => Complete() };
        // The callback completes the step if showing throws anything but a cancellation.
        LessonPopups.Show(EPopupType.Jackpot, data, () => Complete());
        return Task.CompletedTask;
    }

    protected override void InternalDispose()
    {
    }
}
