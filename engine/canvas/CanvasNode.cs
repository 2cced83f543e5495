namespace Loquard.Engine.UI;

/// <summary>The components of one object that bear on drawing and hit tests, found in a single pass.</summary>
internal struct CanvasNode
{
    /// <summary>Also when it is disabled, since that hides the subtree.</summary>
    public Canvas? Canvas;
    public FadeGroup? Fade;
    public Mask? Mask;
    public ICanvasDrawable? Drawable;

    public static CanvasNode Of(Transform transform)
    {
        var node = default(CanvasNode);
        var components = transform.SceneObject.Components;
        for (var i = 1; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas canvas:
                    node.Canvas = canvas;
                    break;
                case { IsActiveAndEnabled: false }:
                    break;
                case FadeGroup fade:
                    node.Fade = fade;
                    break;
                case Mask mask:
                    node.Mask = mask;
                    break;
                case ICanvasDrawable drawable:
                    node.Drawable = drawable;
                    break;
            }
        }

        return node;
    }
}
