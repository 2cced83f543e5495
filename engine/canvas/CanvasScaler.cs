using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Keeps its rectangle over the whole screen, scaled so that a layout made for the reference size fits.</summary>
public sealed class CanvasScaler : CanvasComponent
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    /// <summary>0 keeps the reference width and 1 the height. Without a value, whichever keeps all of the reference in view.</summary>
    public float? MatchWidthOrHeight
    {
        get;
        set
        {
            field = value;
            if (IsAttached)
            {
                FitScreen();
            }
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var ratio = Screen.Size / ReferenceSize;
            return MatchWidthOrHeight is { } match
                ? MathF.Pow(ratio.X, 1 - match) * MathF.Pow(ratio.Y, match)
                : MathF.Min(ratio.X, ratio.Y);
        }
    }

    // Views measure themselves when they wake.
    protected internal override int WakeOrder => int.MinValue;

    protected override void OnEnable()
    {
        Screen.Resized += FitScreen;
        FitScreen();
    }

    protected override void OnDisable() => Screen.Resized -= FitScreen;

    internal void FitScreen()
    {
        RectTransform.SizeDelta = Screen.Size / ScaleFactor;
        RectTransform.LocalScale = new Vector3(ScaleFactor);
        RectTransform.AnchoredPosition = Screen.Size / 2;
    }
}
