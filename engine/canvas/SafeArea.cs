namespace Loquard.Engine.UI;

/// <summary>Keeps a child of a screen canvas within the part of the screen that nothing covers.</summary>
public sealed class SafeArea : CanvasComponent
{
    protected override void OnEnable()
    {
        RectTransform.Stretch();
        RectTransform.AnchorMin = Screen.SafeArea.Min / Screen.Size;
        RectTransform.AnchorMax = Screen.SafeArea.Max / Screen.Size;
    }
}
