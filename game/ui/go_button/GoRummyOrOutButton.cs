/*
 * Attaches the button to a card, runs its animations and passes a click on to the caller. Show,
 * Hide and Detach each begin with Restart, which cancels the token of the call before. After its
 * animation, Show or Hide goes on only if its own token still stands, so an overtaken call changes
 * nothing more.
 */
namespace Loquard.Views;

/// <summary>The button that rides on the last card of the hand. Of overlapping shows and hides, the latest wins.</summary>
public sealed partial class GoRummyOrOutButton : Component, IPointerClickHandler
{
    private static readonly Vector3 ScaleOnCard = new(0.54f, 0.54f, 1);

    private CancellationTokenSource _cancellation = new();
    private Action? _onClicked;
    private Tween? _bounce;
    private bool _isClicked;

    public required GoRummyButtonAnimator Animator { get; init; }

    public required BoxCollider Collider { private get; init; }

    public async Task Show(bool isGoingRummy, Transform cardTransform, Action onClicked)
    {
        var token = Restart();
        // Parented first, because the local values below are relative to the card.
        Transform.SetParent(cardTransform);
        Transform.LocalScale = ScaleOnCard;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        _onClicked = onClicked;
        Collider.Enabled = true;
        // Posed while it may still be inactive, so that it does not appear in the pose its last
        // animation left.
        Animator.PrepareForShow(isGoingRummy);
        SceneObject.SetActive(true);

        await Animator.Show();
        if (token.IsCancellationRequested)
        {
            Logger.Info("[GoRummyOrOutButton.Show] Operation cancelled");
            return;
        }

        // This tween moves the card, not the button, so Restart has to kill it when the button
        // goes.
        _bounce = CardAnimations.AnimateForGoRummy(cardTransform);
        _isClicked = false;
    }

    public async Task Hide()
    {
        var token = Restart();
        _onClicked = null;
        // Clicks are cut off at once, not when the animation ends.
        Collider.Enabled = false;
        if (SceneObject.ActiveInHierarchy)
        {
            await Animator.Hide();
        }

        // If a Show came in meanwhile, detaching now would take the button off its new card.
        if (!token.IsCancellationRequested)
        {
            Detach();
        }
    }

    /// <summary>Takes the button off its card at once.</summary>
    public void Detach()
    {
        // Also cancels a Show or Hide that is still waiting for its animation.
        Restart();
        _isClicked = false;
        SceneObject.SetActive(false);
        Transform.SetParent(null);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!_isClicked)
        {
            // Set before the callback, so that a callback which calls Detach leaves the flag
            // cleared.
            _isClicked = true;
            _onClicked?.Invoke();
        }
    }

    protected override void OnDestroy() => Restart();

    private CancellationToken Restart()
    {
        _bounce?.Kill();
        _bounce = null;
        _cancellation.Cancel();
        _cancellation = new CancellationTokenSource();
        return _cancellation.Token;
    }
}
