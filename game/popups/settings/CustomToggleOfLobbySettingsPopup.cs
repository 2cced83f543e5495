using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>A switch of the lobby settings whose row lights up while it is on.</summary>
public sealed class CustomToggleOfLobbySettingsPopup : CustomSlidableToggle
{
    // Wide enough for the longest name at the one size that every row letters in.
    public const float Width = 500;

    private SceneObject _offBackground = null!;
    private SceneObject _onBackground = null!;

    /// <summary>A settings row: an icon, a name and the switch.</summary>
    public static SceneObject Build(string icon, string name, out CustomToggleOfLobbySettingsPopup toggle)
    {
        toggle = new CustomToggleOfLobbySettingsPopup { Animate = true };
        var off = Box(0, 0).Named("Off").Stretch().Skinned(Skins.Row(Theme.Quiet));
        var on = Box(0, 0).Named("On").Stretch().Skinned(Skins.Row(Theme.Teal)).Hidden();
        (toggle._offBackground, toggle._onBackground) = (off, on);
        return Stack(
                off,
                on,
                Row(14, Icon(icon, 56), Text(name, Theme.Strong.Sized(26).Left).Grow(), toggle.BuildSwitch()).Padding(20, 0).FillWidth())
            .Named(name).Size(Width, 100);
    }

    protected override void OnValueChanged(bool isOn)
    {
        base.OnValueChanged(isOn);
        _offBackground.SetActive(!isOn);
        _onBackground.SetActive(isOn);
    }
}
