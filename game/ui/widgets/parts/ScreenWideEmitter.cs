namespace Loquard.UI;

/// <summary>
/// Keeps a falling shower as wide as its canvas, at the density that it was made with, so that on a wide screen it does not fall
/// in a band down the middle with bare sides.
/// </summary>
public sealed class ScreenWideEmitter : Component
{
    private float _fittedFor = float.NaN;
    private ParticleStyle? _made;

    /// <summary>How far beyond each side of the canvas the shower starts, in canvas units, so that its edges drift in.</summary>
    public float Overhang { get; init; } = 60;

    protected override void LateUpdate()
    {
        var emitter = GetComponent<ParticleEmitter>();
        if (emitter is null)
        {
            return;
        }

        _made ??= emitter.Style;
        var scaler = GetComponentInParent<CanvasScaler>();
        var width = (scaler is null ? CanvasScaler.ReferenceSize.X : Screen.Width / scaler.ScaleFactor) + 2 * Overhang;
        if (width != _fittedFor && _made.Area.X > 0)
        {
            _fittedFor = width;
            emitter.Style = _made with { Area = _made.Area with { X = width }, Rate = _made.Rate * width / _made.Area.X };
        }
    }
}
