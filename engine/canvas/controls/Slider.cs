/*
 * Keeps a number between Min and Max and lets the pointer set it. A press or drag goes through
 * Follow, which turns the pointer's place on the track into a fraction, then into Value, which
 * constrains it and raises ValueChanged on a change. LateUpdate moves the fill and handle by
 * anchors.
 */
using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Picks a number by dragging a handle from left to right.</summary>
public class Slider : Control, IDragHandler
{
    private float _value;

    /// <summary>Also raised when code changes <see cref="Value"/>.</summary>
    public event Action<float>? ValueChanged;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Its right anchor follows the value.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>Travels across its parent.</summary>
    public RectTransform? Handle { get; set; }

    public float Value
    {
        // Constrained again on reading, because Min, Max or WholeNumbers may have changed since
        // the value was stored.
        get => Constrain(_value);
        set
        {
            var before = Value;
            SetWithoutNotify(value);
            // Compares the constrained result: at a Max of 1, setting 1.5 over 1 raises nothing.
            if (_value != before)
            {
                Guard.Raise(ValueChanged, _value);
            }
        }
    }

    public float NormalizedValue
    {
        get => Maths.InverseLerp(Min, Max, Value);
        set => Value = Maths.Lerp(Min, Max, value);
    }

    public void SetWithoutNotify(float value) => _value = Constrain(value);

    bool IDragHandler.WantsDrag(PointerEvent pointer) => IsResponsive;

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
    }

    void IDragHandler.OnDrag(PointerEvent pointer) => Follow(pointer);

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
    }

    protected override void OnPress(PointerEvent pointer) => Follow(pointer);

    protected override void LateUpdate()
    {
        Fill?.AnchorMax = Fill.AnchorMax with { X = NormalizedValue };
        Handle?.AnchorMin = new Vector2(NormalizedValue, 0.5f);
        Handle?.AnchorMax = new Vector2(NormalizedValue, 0.5f);
    }

    /// <summary>
    /// Rounds first, halves going to the even number, then clamps, so the range has the last word.
    /// </summary>
    private float Constrain(float value) => Maths.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);

    private void Follow(PointerEvent pointer)
    {
        // The handle's anchors are relative to its parent, so the pointer is measured there too.
        var track = Handle?.Parent as RectTransform ?? RectTransform;
        NormalizedValue = Maths.InverseLerp(track.Rect.XMin, track.Rect.XMax, track.ScreenToLocal(pointer.Position).X);
    }
}
