namespace Loquard.UI;

/// <summary>The popups that belong to no feature.</summary>
internal static class CommonPopupTemplates
{
    public static PopupTemplate[] All =>
    [
        new(EPopupType.CoinCollectPopup, CoinCollectPopup.Build),
        new(EPopupType.DummyPopup, DummyPopup.Build),
    ];
}
