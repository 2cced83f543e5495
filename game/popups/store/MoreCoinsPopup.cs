/*
 * Builds a small dialog that points a player short of coins to the store. Build puts both buttons
 * into the popup's fields, and their handlers are attached only while the popup is enabled.
 */
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>Tells a player who is short of coins where more come from.</summary>
public sealed class MoreCoinsPopup : Popup
{
    private Button _acceptButton = null!;
    private Button _dontNeedButton = null!;

    protected override bool HandleBack => true;

    public static SceneObject Build()
    {
        var popup = new MoreCoinsPopup();
        return Layer(
            Dialog("MORE COINS", width: 1000,
                Stack(Sunburst(380), Picture(RewardArt.CoinPile(5)).Size(320, 256)).Size(380, 280),
                Paragraph("You are running low on coins. Top up in the store and get back to the table!", Theme.Body.Sized(36)),
                Row(40,
                    Button("NO, THANKS", Theme.Other, out popup._dontNeedButton),
                    Button("GET COINS", "icons/cart", Theme.Go, out popup._acceptButton))))
            .AsPopup(popup);
    }

    /// <summary>
    /// Nothing is read from the data, so null does as well as a value.
    /// </summary>
    public override void Initialize(IPopupData? data)
    {
    }

    /// <summary>
    /// Back takes the same way out as the buttons; Close is not awaited, so a finished task is
    /// returned.
    /// </summary>
    protected override Task OnBackRequested()
    {
        Close();
        return Task.CompletedTask;
    }

    protected override void OnEnable()
    {
        _acceptButton.Clicked += Close;
        _dontNeedButton.Clicked += Close;
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable, or a popup enabled twice would run Close twice for one press.
        _acceptButton.Clicked -= Close;
        _dontNeedButton.Clicked -= Close;
    }
}
