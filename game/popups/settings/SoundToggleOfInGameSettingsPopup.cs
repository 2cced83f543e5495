using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The table's one sound switch, for music and effects together, with a label that names its state.</summary>
public sealed class SoundToggleOfInGameSettingsPopup : CustomSlidableToggle
{
    public const string SoundOnStatus = "SOUND ON";
    public const string SoundOffStatus = "SOUND OFF";

    // The speaker says what the words say: sounding while on, struck through while off.
    private const string SoundOnIcon = "icons/sound";
    private const string SoundOffIcon = "icons/sound_off";

    private Label _soundStatusText = null!;
    private Image _soundIcon = null!;

    private SoundToggleOfInGameSettingsPopup() => Animate = true;

    public static SceneObject Build(out SoundToggleOfInGameSettingsPopup toggle)
    {
        toggle = new SoundToggleOfInGameSettingsPopup();
        return Row(24,
                Icon(Sprite.Load(SoundOnIcon), 64).Out(out toggle._soundIcon),
                Text(SoundOnStatus, Theme.Heading.Left, out toggle._soundStatusText).FitWidth(least: 250),
                toggle.BuildSwitch())
            .FitWidth();
    }

    protected override void OnValueChanged(bool isOn)
    {
        base.OnValueChanged(isOn);
        _soundStatusText.Text = isOn ? SoundOnStatus : SoundOffStatus;
        _soundIcon.Sprite = Sprite.Load(isOn ? SoundOnIcon : SoundOffIcon);
    }
}
