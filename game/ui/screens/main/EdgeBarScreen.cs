using SkiaSharp;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>A bar along the top or bottom edge of the lobby, which slides off the screen for a game.</summary>
public abstract class EdgeBarScreen : UIScreen
{
    public const float ShowDuration = 1;
    public const float HideDuration = 1;
    public const float HideYPosition = 200;

    private const float TrimHeight = 6;

    /// <summary>What slides.</summary>
    protected RectTransform Pivot { get; set; } = null!;

    /// <summary>Top or bottom.</summary>
    protected abstract Align Edge { get; }

    private float Outwards => Edge == Align.Top ? 1 : -1;

    protected override Task InternalShow(bool animate) => Slide(0, animate ? ShowDuration : 0);

    protected override Task InternalHide(bool animate) => Slide(Outwards * HideYPosition, animate ? HideDuration : 0);

    /// <summary>Covers its parent with deep blue, trimmed in gold on the side that faces the room.</summary>
    protected SceneObject Strip()
    {
        var inner = Edge == Align.Top ? Align.Bottom : Align.Top;
        return Layer(
            Shade("bar", Theme.Navy.Light, Theme.Navy.Base).Stretch(),
            Layer().Named("Weave").With(new PanelWeave()),
            Shade("trim", Color.Rgb(0xfff0a8), Color.Rgb(0xc47a10)).Height(TrimHeight).StretchAcross(inner))
            .Named("Strip").Blocking();
    }

    /// <summary>A picture that runs from one colour at its top to another at its bottom, at any size.</summary>
    /// <remarks>
    /// It is stretched across the screen, and would be painted as wide if it gained anything from it: at its own size, a
    /// ramp drawn larger is the same ramp.
    /// </remarks>
    protected static SceneObject Shade(string name, Color top, Color bottom)
    {
        const float Side = 64;
        var sprite = Sprite.Paint(
            $"shades/{name}", Side, Side, canvas => new SkinBrush(canvas).Fill(new SKRect(-Side, 0, 2 * Side, Side), 0, top, bottom), maxScale: 1);
        return Box(0, 0).Named(name).With(new Image { Sprite = sprite });
    }

    /// <summary>Whether the bar is in view, or on its way into it.</summary>
    public bool IsComingIntoView => SceneObject.ActiveInHierarchy && _target == 0;

    private float _target = float.NaN;

    private Task Slide(float y, float seconds)
    {
        _target = y;
        Pivot.KillTweens();
        if (seconds > 0)
        {
            return Pivot.TweenAnchoredPositionY(y, seconds).AsTask();
        }

        Pivot.AnchoredPosition = new Vector2(0, y);
        return Task.CompletedTask;
    }
}
