namespace Loquard.Models;

/// <summary>The tutorial progress that the game server reported, and the step being played. Found in the service locator.</summary>
public sealed class TutorialModel
{
    public ITutorialStepData? StepData { get; set; }
    public GetTutorialsResponse? TutorialsResponse { get; set; }
}
