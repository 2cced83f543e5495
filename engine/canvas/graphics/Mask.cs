namespace Loquard.Engine.UI;

/// <summary>Confines its children, and the pointer's reach to them, to its rectangle.</summary>
public sealed class Mask : CanvasComponent
{
    /// <summary>Narrows what is drawn further, to the opaque part of a sprite.</summary>
    public Sprite? Shape { get; set; }

    internal void Push(DrawList list)
    {
        if (Shape is null)
        {
            list.PushClip(RectTransform.Rect);
        }
        else
        {
            list.PushMask(Shape, RectTransform.Rect);
        }
    }
}
