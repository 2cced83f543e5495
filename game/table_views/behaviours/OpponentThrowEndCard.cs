/*
 * Hands the winner and the last card to the end game controller in SetData, then awaits the losing
 * animation that the controller plays.
 */
namespace Loquard.TableViews;

/// <summary>An opponent goes out and throws their last card.</summary>
public sealed class OpponentThrowEndCard : BaseBehavior<OpponentThrowEndCard>
{
    private const float LingerSeconds = 1;

    private readonly EndGameAnimationController _endGameAnimationController = SceneLocator.Get<EndGameAnimationController>();

    public void SetData(int winnerIndex, int cardRawIndex) =>
        _endGameAnimationController.SetLoseAnimData(winnerIndex, Card.Get(cardRawIndex), EndGameAnimationController.AnyAnimation);

    public async Task PlayAnimation()
    {
        await _endGameAnimationController.StartLoseGameAnimation();
        // Keeps the task open for one more second after the animation, so whoever awaits it goes
        // on later.
        await Delay.Seconds(LingerSeconds);
    }
}
