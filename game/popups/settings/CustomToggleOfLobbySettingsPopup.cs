using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>A switch of the lobby settings whose row lights up while it is on.</summary>
public sealed class CustomToggleOfLobbySettingsPopup : CustomSlidableToggle
{
    // Wide enough for the longest name at the one size that every row letters in.
    public const float Width = 500;

    private SceneObject _offBackground = null!;
    private SceneObject _onBackground = null!;
    private SceneObject _lock = null!;
    private SceneObject _lockedCover = null!;
    private Label _name = null!;
    private Image _icon = null!;
    private string _onIcon = "";
    private string? _offIcon;
    private string _lockedReason = "";

    /// <summary>Raised with the reason when the player presses a locked row.</summary>
    public event Action<string>? OnLockedClicked;

    public bool IsLocked { get; private set; }

    /// <summary>A settings row: an icon, a name and the switch; given an icon for off, the row shows it while the switch is off.</summary>
    public static SceneObject Build(string icon, string name, out CustomToggleOfLobbySettingsPopup toggle, string? offIcon = null)
    {
        toggle = new CustomToggleOfLobbySettingsPopup { Animate = true, _onIcon = icon, _offIcon = offIcon };
        var off = Box(0, 0).Named("Off").Stretch().Skinned(Skins.Row(Theme.Quiet));
        var on = Box(0, 0).Named("On").Stretch().Skinned(Skins.Row(Theme.Teal)).Hidden();
        (toggle._offBackground, toggle._onBackground) = (off, on);

        // A locked switch takes no press, so the row itself answers with the reason.
        toggle._lockedCover = Tappable(out var cover, Backdrop(Color.Clear)).Named("Locked").Stretch().Hidden();
        var control = toggle.BuildSwitch();

        // The lock rides on the knob, which stays where the setting stands.
        toggle._lock = Icon("icons/lock", 36).Tinted(Theme.WellColor).Named("Lock").Pin(Align.Center).Hidden().In(toggle.Knob);
        var owner = toggle;
        cover.Clicked += () => owner.OnLockedClicked?.Invoke(owner._lockedReason);
        return Stack(
                off,
                on,
                Row(14, Icon(icon, 56).Out(out toggle._icon), Text(name, Theme.Strong.Sized(24).Left, out toggle._name).Grow(), control)
                    .Padding(20, 0).FillWidth(),
                toggle._lockedCover)
            .Named(name).Size(Width, 100);
    }

    /// <summary>Keeps the switch where it stands and shows that it is locked; a press on the row is answered with the reason.</summary>
    public void Lock(string reason)
    {
        IsInteractable = false;
        IsLocked = true;
        _lockedReason = reason;
        _lock.SetActive(true);
        _lockedCover.SetActive(true);
        _name.Color = Theme.MutedColor;
    }

    protected override void OnValueChanged(bool isOn)
    {
        base.OnValueChanged(isOn);
        _offBackground.SetActive(!isOn);
        _onBackground.SetActive(isOn);
        if (_offIcon is not null)
        {
            _icon.Sprite = Sprite.Load(isOn ? _onIcon : _offIcon);
        }
    }
}
