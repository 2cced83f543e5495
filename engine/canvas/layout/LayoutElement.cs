using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>How a rectangle wants to be sized. With nothing set it keeps the size that it was given.</summary>
public sealed class LayoutElement
{
    private readonly RectTransform _rect;

    internal LayoutElement(RectTransform rect) => _rect = rect;

    /// <summary>Takes the width of its content: its text, or the children of its layout group.</summary>
    public bool FitWidth { get; set => Change(ref field, value); }

    public bool FitHeight { get; set => Change(ref field, value); }

    /// <summary>Takes the whole width of the column or stack that holds it.</summary>
    public bool FillWidth { get; set => Change(ref field, value); }

    /// <summary>Takes the whole height of the row or stack that holds it.</summary>
    public bool FillHeight { get; set => Change(ref field, value); }

    /// <summary>Above zero, its length along a row or column is this share of the room that the others leave.</summary>
    public float Grow { get; set => Change(ref field, value); }

    /// <summary>The least that fitting may shrink it to.</summary>
    public Vector2 MinSize { get; set => Change(ref field, value); }

    /// <summary>Left alone by the parent's layout group, and placed by its anchors.</summary>
    public bool Ignore
    {
        get;
        set
        {
            Change(ref field, value);
            if (value)
            {
                _rect.SetSlot(null);
            }
        }
    }

    public float PreferredWidth() =>
        FitWidth && _rect.Content is { } content ? MathF.Max(MinSize.X, content.MeasureWidth()) : MathF.Max(0, _rect.SizeDelta.X);

    public float PreferredHeight(float width) =>
        FitHeight && _rect.Content is { } content ? MathF.Max(MinSize.Y, content.MeasureHeight(width)) : MathF.Max(0, _rect.SizeDelta.Y);

    private void Change<T>(ref T setting, T value) where T : IEquatable<T>
    {
        if (!setting.Equals(value))
        {
            setting = value;
            _rect.InvalidateLayout();
        }
    }
}

/// <summary>A component that knows how much room its rectangle's content needs.</summary>
public interface ILayoutContent
{
    float MeasureWidth();

    float MeasureHeight(float width);
}
