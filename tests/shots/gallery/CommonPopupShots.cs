namespace Loquard.Shots;

/// <summary>The popups that belong to no feature.</summary>
internal static class CommonPopupShots
{
    public static Shot[] All =>
    [
        PopupShot.Of(EPopupType.DummyPopup, _ => new DummyPopupData
        {
            InfoMessage = "The server was switched. The game must restart to use it.",
            Button1Message = "QUIT",
            Button2Message = "LATER",
        }),
        PopupShot.Of(EPopupType.CoinCollectPopup, _ => new CoinCollectPopupData { CoinAmount = 500 }),
        PopupShot.Of(
            EPopupType.CoinCollectPopup, _ => new CoinCollectPopupData { CoinAmount = 250_000 }, "most", stage => stage.Strip(4.8f, 6)),
    ];
}
