namespace Loquard.Tutorial;

/// <summary>The rule: a lay-off needs a meld of one's own first.</summary>
public sealed class LayOffRuleTutorialGameStep()
    : InfoTutorialGameStep(TutorialConstants.LayOffRule, TutorialConstants.Interesting, isLeftPopup: false);
