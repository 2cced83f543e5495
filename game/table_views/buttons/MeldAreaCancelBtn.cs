/*
 * A click that passes the checks on input, hand state and win animation starts OnClicked, which
 * leaves the work to MeldAreaController. IsCancelButton chooses between cancelling the whole meld
 * and undoing one step; it is true by default, and Build sets it to false for the undo button.
 */
namespace Loquard.Views;

/// <summary>Takes back the last card placed this turn or, as a cancel button, all of them.</summary>
public sealed class MeldAreaCancelBtn : Component, IPointerClickHandler
{
    public bool IsCancelButton { get; init; } = true;

    public void OnPointerClick(PointerEvent pointer)
    {
        // Once the move is on its way to the server it cannot be taken back.
        var canTakeBack = SceneLocator.Get<IInputSystem>().Enabled
            && SceneLocator.Get<IPlayerHandController>().GetHandState() == PlayerHandState.ThrowingCard
            && !SceneLocator.Get<EndGameAnimationController>().IsPlayingWinAnimation;
        if (canTakeBack)
        {
            // The handler is synchronous, so the task is started and not awaited.
            OnClicked().Forget();
        }
    }

    internal static MeldAreaCancelBtn Build(Transform parent)
    {
        const float Width = 2.7f;
        const int Order = 40;
        var root = parent.AddChild("Undo Button").Rotated(TableLayout.FacingCamera).Resized(1.55f);
        root.AsTarget("CancelBtn", Width, 1.2f);

        var face = root.AddChild("Face");
        face.AddKey("UNDO", Theme.Other, Width, letterSize: 46, Order).At(0.3f, 0.06f);
        face.AddSprite("Icon", Sprite.Load("icons/undo"), SortingLayers.Widgets, Order + 1).Spanning(0.56f).At(-0.82f, 0.06f);

        // Only the face is scaled. The pointer's box sits on the root and keeps its size while the
        // face pops in from zero.
        root.SceneObject.AddComponent(new FeltButtonLook { Face = face, PopsIn = true });
        // Handed over switched off; switching it on runs the look's OnEnable, and so the pop-in.
        return root.SceneObject.AddComponent(new MeldAreaCancelBtn { IsCancelButton = false }).Inactive();
    }

    private async Task OnClicked()
    {
        Logger.Debug("[MeldAreaCancelBtn.OnClicked]");
        var melds = SceneLocator.Get<MeldAreaController>();
        var endGame = SceneLocator.Get<EndGameAnimationController>();
        if (IsCancelButton)
        {
            melds.CancelMeld();
        }
        else
        {
            await melds.UndoMeld();
        }

        // Comes after the awaited undo, so the check sees the melds as they are then.
        endGame.CheckRummyButton();
        GameDebugger.DebugCurrentDesktop();
    }
}
