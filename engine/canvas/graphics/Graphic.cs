namespace Loquard.Engine.UI;

/// <summary>What a rectangle shows, and what the pointer can hit. An object has at most one.</summary>
public abstract class Graphic : CanvasComponent, ICanvasDrawable
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether it stops the pointer, however transparent it is.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Whether the masks above it clip it.</summary>
    public bool Maskable { get; set; } = true;

    /// <summary>Whether its alpha also fades the objects below it, as a button's face does with its caption.</summary>
    public bool FadesChildren { get; set; }

    void ICanvasDrawable.Draw(DrawList list, Color tint)
    {
        if (Color.A > 0)
        {
            Draw(list, Color * tint);
        }
    }

    protected abstract void Draw(DrawList list, Color color);
}
