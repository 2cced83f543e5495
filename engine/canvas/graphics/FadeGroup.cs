namespace Loquard.Engine.UI;

/// <summary>Fades, tints or switches off its object together with everything below it.</summary>
public sealed class FadeGroup : Component
{
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    public Color Tint { get; set; } = Color.White;

    /// <summary>Off, the controls below do not respond, though they still stop the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off, the pointer passes through.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    internal Color Multiplier => Tint.WithAlpha(Tint.A * Alpha);
}
