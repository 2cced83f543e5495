/*
 * Widens the band in two steps, from nothing to the data's first scale and then to 1, and returns
 * that sequence's task alone, so a longer icon drop delays nobody.
 */
namespace Loquard.UI;

/// <summary>Stretches a popup's band open while its icon drops in. Only the band is waited for.</summary>
public sealed class BackgroundDisplayBehavior(
    SlidingCardsPopupShowAnimData data, RectTransform backGround, RectTransform? leftPartIcon = null) : PopupDisplayBehaviour
{
    public override Task Run()
    {
        // Flattened before it is activated, or the band would appear at its old width first.
        backGround.LocalScale = new Vector3(0, 1, 1);
        backGround.SceneObject.SetActive(true);
        var band = Tweens.Sequence()
            .Append(backGround.TweenScaleX(data.BgFirstAnimScale, data.BgFirstAnimDuration).SetEase(data.BgFirstAnimCurve))
            .Append(backGround.TweenScaleX(1, data.BgSecondAnimDuration).SetEase(data.BgSecondAnimCurve))
            .SetLink(SceneObject);
        if (leftPartIcon is not null)
        {
            UIAnimationUtils.BouncyAnim(leftPartIcon, data.LeftPartAnim).SetLink(SceneObject);
        }

        return band.AsTask();
    }

    protected override void OnEnable()
    {
        // Keeps both parts out of sight between enabling and Run.
        backGround.SceneObject.SetActive(false);
        leftPartIcon?.SceneObject.SetActive(false);
    }
}
