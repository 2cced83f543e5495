namespace Loquard.Tutorial;

/// <summary>The road, the avatar, the cars and the gifts of the tutorial map.</summary>
public interface ITutorialMapObjects
{
    void ShowYouLabelOfAvatar(bool status);

    void SetAvatarPosition(TutorialMapWayPoints wayPoint);

    Task MoveAvatarTo(TutorialMapWayPoints wayPoint);

    /// <summary>Puts the avatar on the stop and lets it pop out.</summary>
    Task AnimateAvatarExitingStep(TutorialMapWayPoints wayPoint);

    /// <summary>The avatar jumps in and vanishes.</summary>
    Task AnimateAvatarEnteringStep(bool playParticle);

    /// <summary>Shows the gifts still ahead of the lesson.</summary>
    void SetGiftBoxes(int lesson);

    Task AnimateGiftBox(GiftBoxRewardType rewardType);

    void AnimateStepVisual(int lesson);

    /// <summary>Drives the car in; it drops the avatar, which walks on to the first stop.</summary>
    Task AnimateCarDrive();

    void SetTutorialCarWithBalloons(bool status);

    /// <summary>Lifts the first stop over the welcome popup's dimming.</summary>
    void UpdateSortingLayerOfFirstStep();

    /// <summary>Stops whatever the avatar and the gift are doing, and stands the avatar at the way point.</summary>
    void SettleAvatarAt(TutorialMapWayPoints wayPoint);
}
