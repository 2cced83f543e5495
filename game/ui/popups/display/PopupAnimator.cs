namespace Loquard.UI;

/// <summary>The hand-made entrance and exit of one popup.</summary>
public abstract class PopupAnimator : CanvasComponent
{
    /// <summary>Puts the popup's parts in their start state.</summary>
    public abstract void PrepareForShow();

    public abstract Task Show();

    public abstract Task Hide();
}

/// <summary>Shows a popup through its animator.</summary>
public sealed class PopupAnimatorShowDisplayBehaviour(PopupAnimator popupAnimator) : PopupDisplayBehaviour
{
    public override Task Run()
    {
        popupAnimator.PrepareForShow();
        return popupAnimator.Show();
    }
}

/// <summary>Hides a popup through its animator.</summary>
public sealed class PopupAnimatorHideDisplayBehaviour(PopupAnimator popupAnimator) : PopupDisplayBehaviour
{
    public override Task Run() => popupAnimator.Hide();
}
