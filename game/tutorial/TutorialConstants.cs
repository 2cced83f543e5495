namespace Loquard.Tutorial;

/// <summary>The tutorial's fixed numbers and texts.</summary>
public static class TutorialConstants
{
    public const int GameplayTutorialsCount = 4;
}
