namespace Loquard.Shots;

/// <summary>The popups that belong to no feature.</summary>
internal static class CommonPopupShots
{
    public static Shot[] All =>
    [
        PopupShot.Of(EPopupType.DummyPopup, _ => new DummyPopupData
        {
            InfoMessage = "Prefs Cleared! What do you want?",
            // As the developer tools ask: the way on is the first, green button, and quitting the second, red one.
            Button1Message = "Continue",
            Button2Message = "Quit",
        }),
        PopupShot.Of(EPopupType.DummyPopup, _ => new DummyPopupData
        {
            InfoMessage = "Wanna log in to apple? \r\n ",
            Button1Message = "Yes",
            Button2Message = "No",
        }, "apple"),
        PopupShot.Of(EPopupType.CoinCollectPopup, _ => new CoinCollectPopupData { CoinAmount = 500 }),
        PopupShot.Of(
            EPopupType.CoinCollectPopup, _ => new CoinCollectPopupData { CoinAmount = 250_000 }, "most", stage => stage.Strip(4.8f, 6)),
    ];
}
