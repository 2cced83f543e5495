namespace Loquard.Tutorial;

/// <summary>A lesson: the table it is played at and the steps that run it, front to back.</summary>
public abstract class TutorialGame
{
    public TutorialGameConfig GameConfig { get; } = new();

    public List<TutorialGameStep> Steps { get; } = [];
}
