namespace Loquard;

// PENDING: sliding the game screen's widgets out of the way of an ending.
public sealed class GameScreenEndGameAnimator : Component
{
    public void Animate()
    {
    }

    public void RevertAnimation()
    {
    }
}
