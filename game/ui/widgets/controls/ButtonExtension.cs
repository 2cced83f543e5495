namespace Loquard.UI;

/// <summary>
/// Gives every button the same feel: a sound and a swell when pressed, and a short lock so that a double tap is one click.
/// Add it after the button, whose own listeners must hear the click before the lock.
/// </summary>
public sealed partial class ButtonExtension : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const string PressedText = "[ButtonExtensions.OnPointerDown] {0} pressed.";

    private Button _button = null!;
    private bool _pressTaken;

    public SoundType SoundType { get; set; } = SoundType.Button;

    public bool Mute { get; set; }

    /// <summary>The seconds of the lock; none when 0 or less.</summary>
    public float DisableDuration { get; set; } = 0.2f;

    public ClickEffect Effect { get; set; } = new();

    /// <summary>Lets an effect without graphics act on the button's face.</summary>
    public bool SetGraphicAutomatically { get; set; } = true;

    public bool IsEnabled => _button.IsResponsive;

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer)
    {
        _pressTaken = pointer.SelectedObject == SceneObject && IsEnabled;
        if (!_pressTaken)
        {
            return;
        }

        // The caption as shown, which a button whose text is set later (a price, a count) no longer shares with its name.
        var shown = _button.Label?.Text is { Length: > 0 } caption ? caption : SceneObject.Name;
        Logger.Debug(string.Format(null, PressedText, shown));
        if (!Mute)
        {
            AudioService.PlaySfx(SoundType);
        }

        Effect.Apply();
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent pointer) => Effect.Revert();

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer)
    {
        // A press that began while the button was deaf was no click, and locks nothing.
        if (DisableDuration > 0 && _pressTaken && IsEnabled)
        {
            Lock().Forget();
        }
    }

    protected override void Awake()
    {
        _button = SceneObject.RequireComponent<Button>();
        if (SetGraphicAutomatically)
        {
            Effect.SetGraphic(_button.Image ?? GetComponent<Image>());
        }
    }

    protected override void OnDisable() => Effect.Revert();

    protected override void OnDestroy() => Effect.Kill();

    // A flag of its own, so that the end of the lock cannot switch on a button that its view has switched off meanwhile.
    private async Task Lock()
    {
        _button.IsLocked = true;
        await Delay.RealSeconds(DisableDuration);
        _button.IsLocked = false;
    }
}
