namespace Loquard.Tutorial;

/// <summary>The draw of the winning turn, whose card the script lays on the stock.</summary>
public sealed class PickEightOfClubsFromDeckTutorialGameStep(int cardRawIndexToPick) : GuidedPickFromDeckTutorialGameStep(
    cardRawIndexToPick,
    LessonText.Left(TutorialConstants.WhatAreYouWaitingFor),
    new LessonProgressPoint(3, 3, TutorialTracker.PickFromDeck),
    placesCard: true);
