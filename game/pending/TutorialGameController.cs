namespace Loquard;

// PENDING: playing a lesson.
public sealed class TutorialGameController : Component
{
    public void OnTutorialGameLeave()
    {
    }
}
