using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Shows a sprite, nine-sliced if it has a border, or without one a plain colour.</summary>
public class Image : Graphic
{
    private ((Sprite Source, bool IsGrey, bool IsRound) Key, Sprite Result) _treated;

    public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite into the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Covers the whole rectangle with the sprite in its own shape, letting what is beyond the rectangle go.</summary>
    public bool Covers { get; set; }

    public BlendMode Blend { get; set; }

    /// <summary>Shows the sprite without its colours.</summary>
    public bool IsGrey { get; set; }

    /// <summary>Shows the largest disc from the middle of the sprite.</summary>
    public bool IsRound { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>How much of the sprite shows, from 0 to 1.</summary>
    public float FillAmount { get; set => field = Maths.Clamp01(value); } = 1;

    public float BorderScale { get; set; } = 1;

    /// <summary>Scales the border with the rectangle's height, so that one sprite makes pills and buttons of any size.</summary>
    public bool BorderFollowsHeight { get; set; }

    /// <summary>How much of the sprite's rim, in its own units, lies outside the rectangle: room for a shadow or a glow.</summary>
    public float Bleed { get; set; }

    protected override void Draw(DrawList list, Color color)
    {
        var sprite = (IsGrey || IsRound) && Sprite is not null ? Treated(Sprite) : Sprite ?? Engine.Sprite.White;
        var rect = RectTransform.Rect;
        list.Blend = Blend;
        if (!sprite.Border.IsEmpty)
        {
            DrawSliced(list, sprite, rect, color);
            return;
        }

        if ((PreserveAspect || Covers) && Sprite is not null)
        {
            var ratio = rect.Size / sprite.Size;
            rect = Rect.FromCenter(rect.Center, sprite.Size * (Covers ? MathF.Max(ratio.X, ratio.Y) : MathF.Min(ratio.X, ratio.Y)));
        }

        list.Filled(sprite, rect, color, FillMethod, FillAmount);
    }

    // A sliced sprite fills by growing, so a bar keeps its round ends.
    private void DrawSliced(DrawList list, Sprite sprite, Rect rect, Color color)
    {
        var scale = BorderFollowsHeight ? rect.Height / (sprite.Size.Y - 2 * Bleed) : BorderScale;
        var upright = FillMethod is FillMethod.BottomToTop or FillMethod.TopToBottom;
        var size = rect.Size * (upright ? new Vector2(1, FillAmount) : new Vector2(FillAmount, 1));
        if (BorderFollowsHeight && FillAmount is > 0 and < 1)
        {
            size = Vector2.Max(size, new Vector2(MathF.Min(rect.Width, rect.Height)));
        }

        var part = new Rect(FillMethod is FillMethod.RightToLeft or FillMethod.TopToBottom ? rect.Max - size : rect.Min, size);
        if (!part.IsEmpty)
        {
            list.Sliced(sprite, part.Inflate(Bleed * scale), color, scale);
        }
    }

    private Sprite Treated(Sprite sprite)
    {
        if (_treated.Key != (sprite, IsGrey, IsRound))
        {
            var shaped = IsRound ? sprite.Round : sprite;
            _treated = ((sprite, IsGrey, IsRound), IsGrey ? shaped.Grey : shaped);
        }

        return _treated.Result;
    }
}
