/*
 * Holds the parts of the jackpot panel, runs its animation and passes clicks on its button to one
 * replaceable action. PlayJackpotClip grows the panel from 0.3 to full size and then leaves the
 * button pulsing until StopJackpotClip kills the clip. A click made while no action is set does
 * nothing.
 */
namespace Loquard.Tutorial;

/// <summary>The dimming behind an opened gift and the jackpot panel with its got-it button.</summary>
public sealed class TutorialGiftBoxScreen : CanvasComponent
{
    private Action? _gotItEvent;
    private Sequence? _jackpotClip;

    public required Image Background { get; init; }
    public required SceneObject Jackpot { get; init; }
    public required Button GotItButton { private get; init; }

    /// <summary>Replaces the action of the got-it button.</summary>
    public void AddListenerToGotItButton(Action onClicked) => _gotItEvent = onClicked;

    public void PlayJackpotClip()
    {
        var panel = Jackpot.Transform;
        _jackpotClip?.Kill();
        panel.LocalScale = new Vector3(0.3f);
        _jackpotClip = Tweens.Sequence()
            .Append(panel.TweenScale(1, 0.45f).SetEase(Ease.OutBack))
            .Append(GotItButton.Transform.TweenScale(1.08f, 0.45f).SetLoops(-1, LoopType.Yoyo))
            .SetLink(SceneObject);
    }

    public void StopJackpotClip()
    {
        _jackpotClip?.Kill();
        // The pulse can be killed at any size between 1 and 1.08, so the scale is put back by
        // hand.
        GotItButton.Transform.LocalScale = Vector3.One;
    }

    protected override void Awake() => GotItButton.Clicked += OnGotItButtonClicked;

    private void OnGotItButtonClicked() => _gotItEvent?.Invoke();
}
