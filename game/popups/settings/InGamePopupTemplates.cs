namespace Loquard.UI;

/// <summary>The settings panel of the table.</summary>
internal static class InGamePopupTemplates
{
    public static PopupTemplate[] All =>
    [
        new(EPopupType.InGameSettings, InGameSettingsPopup.Build),
    ];
}
