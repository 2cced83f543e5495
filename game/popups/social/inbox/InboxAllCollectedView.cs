/*
 * Runs the empty state of the collect page with two panels that share one place. Show either puts
 * up the invitation at once or plays a slide from the first panel to the second, and _sequence
 * keeps the last slide so that a new one, or the view's end, can stop it.
 */
namespace Loquard.Popups;

/// <summary>What the collect tab shows with nothing to collect: a moment of "all collected", then the invitation to bring friends.</summary>
public sealed class InboxAllCollectedView : Component
{
    private const float OffScreen = 2000;
    private const float SlideSeconds = 0.35f;
    private const float PauseSeconds = 1;

    private Sequence? _sequence;

    public required RectTransform AllCollectedPanel { get; init; }

    public required RectTransform InvitePanel { get; init; }

    public void SetActive(bool active, bool animate)
    {
        if (active)
        {
            Show(animate);
        }
        else
        {
            Hide();
        }
    }

    public void Show(bool animate)
    {
        SceneObject.SetActive(true);
        if (!animate)
        {
            AllCollectedPanel.SceneObject.SetActive(false);
            InvitePanel.SceneObject.SetActive(true);
            return;
        }

        AllCollectedPanel.SceneObject.SetActive(true);
        InvitePanel.SceneObject.SetActive(true);
        // An earlier slide leaves this panel at -2000 and the other at 0, so both are put back
        // before each run.
        AllCollectedPanel.AnchoredPosition = AllCollectedPanel.AnchoredPosition with { X = 0 };
        InvitePanel.AnchoredPosition = InvitePanel.AnchoredPosition with { X = OffScreen };
        _sequence?.Kill();
        // The first panel rests for 1 second, then Join moves both at the same time for 0.35
        // seconds, 1.35 seconds in all.
        _sequence = Tweens.Sequence()
            .AppendInterval(PauseSeconds)
            .Append(AllCollectedPanel.TweenAnchoredPositionX(-OffScreen, SlideSeconds).SetEase(Ease.InQuad))
            .Join(InvitePanel.TweenAnchoredPositionX(0, SlideSeconds).SetEase(Ease.InQuad));
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnDestroy() => _sequence?.Kill();
}
