namespace Loquard.Tutorial;

/// <summary>The second run of the going-rummy turn. Its analytics go with the first.</summary>
public sealed class RunOfJackOfHeartsMeldTutorialGameStep(List<int> cardIndexes)
    : GuidedMeldTutorialGameStep(cardIndexes, MeldType.Run, LessonText.None, progress: null);
