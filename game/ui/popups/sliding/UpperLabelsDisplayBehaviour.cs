/*
 * Hides the labels when enabled and, on Run, starts both slides together and reports completion at
 * once; FlexSlideAnim activates each label again, which ends its hiding.
 */
namespace Loquard.UI;

/// <summary>Slides a popup's two upper labels in, without waiting for them.</summary>
public sealed class UpperLabelsDisplayBehaviour(
    SlidingCardsPopupShowAnimData data, RectTransform? leftPartLabel, RectTransform? rightPartInfo) : PopupDisplayBehaviour
{
    public override Task Run()
    {
        Slide(leftPartLabel, data.LeftLabelAnim);
        Slide(rightPartInfo, data.RightPartInfoAnim);
        return Task.CompletedTask;
    }

    protected override void OnEnable()
    {
        leftPartLabel?.SceneObject.SetActive(false);
        rightPartInfo?.SceneObject.SetActive(false);
    }

    private void Slide(RectTransform? label, FlexSlideAnimArgs args)
    {
        // Either label may be missing and is then skipped.
        if (label is not null)
        {
            UIAnimationUtils.FlexSlideAnim(label, args).SetLink(SceneObject);
        }
    }
}
