using Loquard.Tutorial.Common;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The pieces that the lobby's two lessons share: the pointing hand, and lifting a control above the lesson's veil.</summary>
internal static class LobbyTutorialHands
{
    /// <summary>Above the veil, which lies above the lobby's header.</summary>
    public const int LiftedOrder = LobbyTutorialScreen.VeilOrder + 1;

    /// <summary>A tapping hand whose fingertip is its anchored position.</summary>
    public static SceneObject Build(out TutorialHandUI hand)
    {
        var pointer = Sprite.Load("table/hand");
        var image = new Image { Sprite = pointer, Color = Color.White.WithAlpha(0) };
        var node = Box(160, 200).Named("Hand").With(image);
        node.RectTransform.Pivot = new Vector2(62 / 160f, 190 / 200f);
        node.Transform.LocalEulerAngles = new Vector3(0, 0, 15);

        // Over the controls that a lesson lifts, which it taps on.
        node.AddComponent(new Canvas { OverrideSorting = true, SortingLayer = SortingLayers.UI, SortingOrder = LiftedOrder + 1, RaycasterEnabled = false });
        hand = node.AddComponent(new TutorialHandUI { Renderer = image });
        return node;
    }

    // Where the hand taps a control, as shares of its size from its right end and from its bottom. The hand hangs down and to
    // the right of its fingertip, so a tap below the end of the control's word leaves the word clear.
    private const float TapFromRight = 0.1f;
    private const float TapFromBottom = 0.2f;

    /// <summary>Where a control stands, in the anchored space of the given layer's children.</summary>
    public static Vector2 PlaceOf(RectTransform control, RectTransform layer) => PlaceOf(control, layer, new Vector2(0.5f, 0.5f));

    /// <summary>A point of a control, given as shares of its size from its lower left, in the anchored space of the layer's children.</summary>
    public static Vector2 PlaceOf(RectTransform control, RectTransform layer, Vector2 share)
    {
        var rect = control.Rect;
        var point = control.TransformPoint(new Vector3(rect.X + (rect.Width * share.X), rect.Y + (rect.Height * share.Y), 0));
        var local = layer.InverseTransformPoint(point);
        return new Vector2(local.X, local.Y) - layer.Rect.Center;
    }

    /// <summary>Where the fingertip taps the control: near its lower right end, below the end of its word.</summary>
    public static Vector2 TapOf(RectTransform control, RectTransform layer) =>
        PlaceOf(control, layer, new Vector2(1 - TapFromRight, TapFromBottom));

    /// <summary>Draws the control in front of the veil and lets the pointer reach it there.</summary>
    public static void Lift(SceneObject control)
    {
        if (control.GetComponent<Canvas>() is null)
        {
            control.AddComponent(new Canvas { OverrideSorting = true, SortingLayer = SortingLayers.UI, SortingOrder = LiftedOrder });
        }
    }

    public static void LayBack(SceneObject control) => control.GetComponent<Canvas>()?.DestroyComponent();
}
