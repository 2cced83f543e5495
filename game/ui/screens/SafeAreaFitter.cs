namespace Loquard.UI;

/// <summary>Keeps a layout within the part of the display that nothing covers, as that is when it wakes.</summary>
public sealed class SafeAreaFitter : CanvasComponent
{
    protected override void Awake() =>
        (RectTransform.AnchorMin, RectTransform.AnchorMax) = (Screen.SafeArea.Min / Screen.Size, Screen.SafeArea.Max / Screen.Size);
}
