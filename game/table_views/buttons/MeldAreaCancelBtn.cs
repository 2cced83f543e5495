using static Loquard.Views.TableProps;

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
            OnClicked().Forget();
        }
    }

    internal static SceneObject Build(Transform parent)
    {
        const float Width = 2.7f;
        var depth = new Depth(SortingLayers.Widgets, 40);
        var root = Node("Undo Button", parent);
        root.LocalEulerAngles = FacingCamera;
        root.LocalScale = new Vector3(1.55f);
        root.Target("CancelBtn", new Vector2(Width, 1.2f));

        var face = Node("Face", root);
        face.ButtonFace(Theme.Other, Width, depth);
        Node("Icon", face, -0.82f, 0.06f).Showing(Sprite.Load("icons/undo"), depth + 1, new Vector2(0.56f));
        Node("Caption", face, 0.3f, 0.06f).Saying("UNDO", Lettering.Outlined(46, Theme.Other.Edge), depth + 1, new Vector2(1.7f, 0.8f));

        root.SceneObject.AddComponent(new FeltButtonLook { Face = face, PopsIn = true });
        root.SceneObject.AddComponent(new MeldAreaCancelBtn { IsCancelButton = false });
        root.SceneObject.SetActive(false);
        return root.SceneObject;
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

        endGame.CheckRummyButton();
        GameDebugger.DebugCurrentDesktop();
    }
}
