/*
 * Animates the map that Build assembles: the avatar's walks, the car's arrival, the gifts and the
 * pulsing stops. Positions and routes come from TutorialMapPath, while the finer animation is left
 * to the avatar, car and gift components. Methods that return a task let the caller wait for the
 * animation; the others take effect at once or start a tween and return. SettleAvatarAt is the way
 * to break off a running sequence.
 */
namespace Loquard.Tutorial;

/// <summary>Moves the avatar along the road, drives the car, opens the gifts and plays the stops.</summary>
public sealed partial class TutorialMapObjects : CanvasComponent, ITutorialMapObjects
{
    private const float WalkSeconds = 1;

    private TutorialMapPath _path = TutorialMapPath.Standard;
    private SceneObject _tutorialCarWithBalloons = null!;
    private TutorialCar _tutorialCar = null!;
    private TutorialProfileAvatar _avatar = null!;
    private TutorialGiftBox _giftBox = null!;
    private SceneObject _firstStepChest = null!;
    private SceneObject _thirdStepChest = null!;
    private RectTransform[] _stepAnimations = [];
    private SceneObject _firstStepSpotlight = null!;

    public void ShowYouLabelOfAvatar(bool status) => _avatar.ShowYouLabel(status);

    /// <summary>
    /// Throws for Rooms, which has a road but no standing place; MoveAvatarTo accepts it.
    /// </summary>
    public void SetAvatarPosition(TutorialMapWayPoints wayPoint) => Place(_path.GetWayPointPosition(wayPoint));

    /// <summary>
    /// The route begins just after the previous stop and ignores where the avatar is, so stops must
    /// be visited in order or it cuts across the map. The whole route takes WalkSeconds, whatever
    /// its length.
    /// </summary>
    public async Task MoveAvatarTo(TutorialMapWayPoints wayPoint)
    {
        var avatar = _avatar.RectTransform;
        var points = _path.GetPathTo(wayPoint).Select(point => point.XY);
        await avatar.TweenAnchoredPath(points, WalkSeconds).SetEase(Ease.Linear).SetLink(SceneObject);
    }

    public Task AnimateAvatarExitingStep(TutorialMapWayPoints wayPoint)
    {
        SetAvatarPosition(wayPoint);
        return _avatar.AnimateExitingStep();
    }

    public Task AnimateAvatarEnteringStep(bool playParticle) => _avatar.AnimateEnteringGame(playParticle);

    /// <summary>
    /// A chest is shown until its gift has been given: both for lesson 1, the second for 2 and 3,
    /// none for 4. Other numbers change nothing.
    /// </summary>
    public void SetGiftBoxes(int lesson)
    {
        switch (lesson)
        {
            case 1:
                Show(true, true);
                break;
            case 2 or 3:
                Show(false, true);
                break;
            case 4:
                Show(false, false);
                break;
        }

        void Show(bool first, bool second)
        {
            _firstStepChest.SetActive(first);
            _thirdStepChest.SetActive(second);
        }
    }

    public Task AnimateGiftBox(GiftBoxRewardType rewardType)
    {
        // Empty belongs to the first chest, and any other reward to the second. The chest is
        // hidden because the opening gift takes its place.
        var (chest, place) = rewardType == GiftBoxRewardType.Empty
            ? (_firstStepChest, TutorialMapWayPoints.FirstGiftBox)
            : (_thirdStepChest, TutorialMapWayPoints.SecondGiftBox);
        chest.SetActive(false);
        return _giftBox.Animate(ChestPlace(place), rewardType);
    }

    public void AnimateStepVisual(int lesson)
    {
        if (lesson is < 1 or > 4 || _stepAnimations.ElementAtOrDefault(lesson - 1) is not { } stop)
        {
            return;
        }

        // A pulse may still be running, so it is killed and the scale reset; otherwise the new one
        // would start from a half-grown stop. SetTarget ties the sequence to the stop so that
        // KillTweens finds it.
        stop.KillTweens();
        stop.LocalScale = Vector3.One;
        Tweens.Sequence()
            .Append(stop.TweenScale(1.25f, 0.18f).SetEase(Ease.OutQuad))
            .Append(stop.TweenScale(1, 0.4f).SetEase(Ease.OutBounce))
            .SetTarget(stop)
            .SetLink(SceneObject);
    }

    public Task AnimateCarDrive() => _tutorialCar.AnimateCarAndWaitTillStop(DropAvatarFromCar);

    public void SetTutorialCarWithBalloons(bool status) => _tutorialCarWithBalloons.SetActive(status);

    /// <summary>The gift's own layer, which the screen puts in front of its welcome board so that the gift's dim and jackpot cover it.</summary>
    internal SceneObject GiftBoxLayer => _giftBox.SceneObject;

    /// <summary>The light on the first stop, which the screen puts in front of its welcome dim.</summary>
    internal SceneObject FirstStepSpotlight => _firstStepSpotlight;

    public void UpdateSortingLayerOfFirstStep() => _firstStepSpotlight.SetActive(true);

    public void SettleAvatarAt(TutorialMapWayPoints wayPoint)
    {
        // The walk is killed before the avatar is placed, as a live tween would pull it back onto
        // the road. The scale is reset in case an entering or exiting animation was cut off
        // midway.
        _giftBox.Close();
        _avatar.RectTransform.KillTweens();
        _avatar.RectTransform.LocalScale = Vector3.One;
        _avatar.ShowYouLabel(true);
        SetAvatarPosition(wayPoint);
    }

    private static Vector3 ChestPlace(TutorialMapWayPoints wayPoint) => TutorialMapPath.Standard.GetWayPointPosition(wayPoint) + ChestOffset;

    private void Place(Vector3 position) => _avatar.RectTransform.AnchoredPosition = position.XY;

    /// <summary>
    /// Called back by the car during its drive. Neither animation is awaited, so the avatar steps
    /// out and walks to the first stop while the car carries on.
    /// </summary>
    private void DropAvatarFromCar()
    {
        Place(_tutorialCar.DropPoint);
        _avatar.AnimateExitingStep().Forget();
        AudioService.PlaySfx(SoundType.MapCar);
        MoveAvatarTo(TutorialMapWayPoints.FirstStep).Forget();
    }
}
