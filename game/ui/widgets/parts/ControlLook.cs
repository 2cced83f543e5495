namespace Loquard.UI;

/// <summary>Shows a control's hover, press and disabled states on an inner body, so that its own transform stays free for tweens.</summary>
internal sealed class ControlLook : Component
{
    private const float EaseSeconds = 0.08f;
    private const float PressShade = 0.14f;
    private const float DisabledShade = 0.4f;

    // Many buttons are off for a moment while their popup opens, and must not flash grey then.
    private const double GraceSecondsAfterPress = 0.35;

    private double _lastPressed = double.NegativeInfinity;
    private float _press;

    public Control Control { get; set; } = null!;

    public FadeGroup Body { get; set; } = null!;

    /// <summary>The share by which a small control grows under the pointer; a large one grows by as many units.</summary>
    public float HoverGrowth { get; init; } = 0.035f;

    public float PressDepth { get; init; } = 4;

    public bool DimsWhenDisabled { get; set; } = true;

    /// <summary>From 0 to 1.</summary>
    public float Hover { get; private set; }

    public bool LooksDisabled => !Control.Interactable && Time.UnscaledTime - _lastPressed > GraceSecondsAfterPress;

    protected override void LateUpdate()
    {
        const float SmallControl = 320;
        var step = Time.UnscaledDeltaTime / EaseSeconds;
        var disabled = LooksDisabled;
        _lastPressed = Control.IsPressed ? Time.UnscaledTime : _lastPressed;
        _press = Maths.MoveTowards(_press, Control.IsPressed ? 1 : 0, step);
        Hover = Maths.MoveTowards(Hover, Control.IsHovered && Control.Enabled && !disabled ? 1 : 0, step);

        var body = Body.RectTransform;
        var growth = HoverGrowth * SmallControl / MathF.Max(SmallControl, MathF.Max(body.Size.X, body.Size.Y));
        var light = 1 - PressShade * _press - (disabled && DimsWhenDisabled ? DisabledShade : 0);
        body.LocalScale = new Vector3(1 + growth * Hover * (1 - _press));
        body.AnchoredPosition = new Vector2(0, -PressDepth * _press);
        Body.Tint = new Color(light, light, light);
    }

    protected override void OnDisable() => (Hover, _press) = (0, 0);
}
