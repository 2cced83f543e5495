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

    /// <summary>Where a control stands, in the anchored space of the given layer's children.</summary>
    public static Vector2 PlaceOf(RectTransform control, RectTransform layer)
    {
        var local = layer.InverseTransformPoint(control.WorldCenter);
        return new Vector2(local.X, local.Y) - layer.Rect.Center;
    }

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
