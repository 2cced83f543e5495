/*
 * Lists the gallery's shots of the store, the inventory and the offer popups, over a small shelf
 * of four products. Stocked opens the stock with several offers for the store's tabs, while Offer
 * opens it with the one offer its popup shows. For offers whose template needs a downloaded
 * background, Offer first starts a local picture server, then stocks the offer, waits for the
 * picture, shows the popup and checks that the picture is drawn. Offers refer to products by id,
 * so each product an offer names must also be on the shelf that is opened.
 */
using SkiaSharp;
using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>The store, its offers and the offer popups, stocked as a login leaves them.</summary>
internal static class StorePopupShots
{
    /// <summary>
    /// These four products are shared by the shots; both Stocked and Offer put all of them on the
    /// shelf, whichever the offers use.
    /// </summary>
    private static readonly ShelfProduct Single = ShelfProduct.Coins(StoreStock.Prefix + "offer_single", 1.99m, 275_000);
    private static readonly ShelfProduct Bonus = ShelfProduct.Coins(StoreStock.Prefix + "offer_bonus", 3.99m, 400_000);
    private static readonly ShelfProduct Bundle =
        new(StoreStock.Prefix + "offer_bundle", 4.99m, new("coins", 500_000), new("no_ads", 1), new("double_daily_bonus", 1));
    private static readonly ShelfProduct Pair = new(StoreStock.Prefix + "offer_pair", 2.99m, new("coins", 200_000), new("no_ads", 1));

    // How long the gallery waits for an offer's picture from its own server on this machine.
    private static readonly TimeSpan PictureWait = TimeSpan.FromSeconds(20);

    public static Shot[] All =>
    [
        PopupShot.Of(EPopupType.Store, _ => Stocked(ShopTab.Coins)),
        PopupShot.Of(EPopupType.Store, _ => Stocked(ShopTab.Gems), "gems"),
        PopupShot.Of(EPopupType.Store, _ => Stocked(ShopTab.Offer), "offers"),
        PopupShot.Of(EPopupType.MoreCoins),
        PopupShot.Of(EPopupType.InventoryPopup, _ =>
        {
            // The popup gets no data of its own, so the inventory is registered as a service.
            // Frames 1 and 6 are complete and 3 is half done; the locked ids are the rest of 1 to
            // 10, so no frame is in both lists.
            var inventory = new InventoryManager();
            inventory.Frames.AddRange([new() { Id = 1, CurrentAmount = 4, TotalAmount = 4 }, new() { Id = 6, CurrentAmount = 4, TotalAmount = 4 },
                new() { Id = 3, CurrentAmount = 2, TotalAmount = 4 }]);
            inventory.LockedFrameIds.AddRange([2, 4, 5, 7, 8, 9, 10]);
            ServiceLocator.Add(inventory);
            return null;
        }, then: async stage =>
        {
            await Delay.Seconds(0.8f);
            stage.Faults.UnionWith(ListEnds.Faults());
        }),
        Offer(EPopupType.SingleProductOffer1, StoreStock.Offer(1, OfferType.Single, Single.Id)),
        Offer(EPopupType.SingleProductOffer2, StoreStock.Offer(2, OfferType.Single, Single.Id)),
        Offer(EPopupType.SingleProductOffer3, StoreStock.Offer(3, OfferType.Single, Single.Id)),
        Offer(EPopupType.SingleProductOfferWithBonus1, StoreStock.Offer(4, OfferType.SingleWithBonus, Bonus.Id)),
        Offer(EPopupType.SingleProductOfferWithBonus2, StoreStock.Offer(5, OfferType.SingleWithBonus, Bonus.Id)),
        // Once the product is paid for, the bonus's own button opens and beats until it is pressed.
        Offer(EPopupType.SingleProductOfferWithBonus1, StoreStock.Offer(4, OfferType.SingleWithBonus, Bonus.Id), "unlocked", async stage =>
        {
            await Delay.Seconds(0.8f);
            // Reports the purchase as paid without a real store. The product must be the one offer
            // 4 sells, and the popup must already be open to show the change.
            StoreStock.Shelf.RaiseSuccess(Bonus, "shot-4");
            // The strip starts only when the button is there, so its frames go to the beating and
            // not to the wait.
            await Delay.Until(() => SceneObject.FindComponents<Button>().Any(button => button.Label?.Text == "COLLECT BONUS"));
            await stage.Strip(1.8f, 9);
        }),
        Offer(EPopupType.CoinWithAdOffer1, Change(StoreStock.Offer(6, OfferType.AdWatch), offer =>
        {
            // This offer names no product, so its reward is set by hand; the amount must agree
            // with the one written in the header.
            offer.Rewards = [new OfferRewards { Currency = "CHIPS", Amount = 25_000 }];
            (offer.Header, offer.Info) = ("25,000 FREE COINS", "Watch a short video and the coins are yours.");
        })),
        Offer(EPopupType.BundleOffer1, StoreStock.Offer(7, OfferType.Bundle, Bundle.Id)),
        Offer(EPopupType.MultiOffer1, Change(StoreStock.Offer(8, OfferType.Multi, Single.Id, Pair.Id, Bundle.Id), offer => offer.Header = "PICK YOUR DEAL")),
    ];

    /// <summary>
    /// Changes the offer in place and returns the same object, so that an adjusted offer can be
    /// written inside the list.
    /// </summary>
    private static OfferCampaign Change(OfferCampaign offer, Action<OfferCampaign> change)
    {
        change(offer);
        return offer;
    }

    /// <summary>
    /// Opens the stock before the data is returned, so the store finds its products and offers when
    /// it is shown. The offer ids 11 to 13 stay clear of those used by the single-offer shots.
    /// </summary>
    private static StorePopupData Stocked(ShopTab tab)
    {
        StoreStock.Open(
            [Single, Bonus, Bundle, Pair],
            StoreStock.Offer(11, OfferType.Single, Single.Id),
            StoreStock.Offer(12, OfferType.SingleWithBonus, Bonus.Id),
            StoreStock.Offer(13, OfferType.Bundle, Bundle.Id));
        return new StorePopupData { ActiveTab = tab };
    }

    private static Shot Offer(EPopupType type, OfferCampaign offer, string variant = "", Func<Stage, Task>? then = null) =>
        new(variant == "" ? $"popup-{type}" : $"popup-{type}-{variant}", async stage =>
        {
            // A template is shown only once the offer's background has come: each offer brings its own picture, which the offer
            // manager downloads as the offers come in at login, here from a server of the gallery's own on this machine.
            var template = type is EPopupType.SingleProductOffer2 or EPopupType.SingleProductOffer3 or EPopupType.SingleProductOfferWithBonus2;
            // Has to run before the stock opens, because it writes the picture's id on the offer
            // and sets the address it is downloaded from. The server lives until the shot ends;
            // other types get null, which using accepts.
            using var pictures = template ? ServePicture(offer) : null;
            var ui = stage.StandUpUi().WithSideButtons();
            StoreStock.Open([Single, Bonus, Bundle, Pair], offer);
            var offers = ServiceLocator.Get<OfferManager>();
            var waiting = System.Diagnostics.Stopwatch.StartNew();
            // Waits frame by frame so the download can go on, and stops at the picture or after 20
            // seconds. Types without a template skip the loop.
            while (template && offers.GetOfferBackgroundSprite(offer.Id) is null && waiting.Elapsed < PictureWait)
            {
                await Delay.NextFrame();
            }

            // The loop ends in either way, so the sprite is asked for again. A missing picture is
            // recorded as a fault and the popup is still shown.
            if (template && offers.GetOfferBackgroundSprite(offer.Id) is null)
            {
                stage.Faults.Add($"The offer's background never came from {GameSettings.Current.Addresses.Images}");
            }

            // The end is set relative to now, so the countdown starts near 5:42:00 whenever the
            // gallery runs.
            await ui.Popups.ShowPopup(type, new OfferPopupData { OfferCampaign = offer, EndDateTime = Time.UtcNow.AddHours(5).AddMinutes(42), IsDefaultPopup = true });
            await (then?.Invoke(stage) ?? Delay.Seconds(0.8f));

            // A template draws the offer's own background under what it holds.
            var backgrounds = SceneObject.FindComponents<Image>().Where(image => image.SceneObject.Name == "Background" && image.IsActiveAndEnabled && image.GetComponentInParent<IAPOfferPopup>() is not null).ToList();
            // One matching background is enough, and a popup without any is not checked. The
            // pattern rules out a null sprite, so a missing picture on both sides does not pass as
            // a match.
            if (backgrounds.Count > 0 && !backgrounds.Exists(image => image.Sprite is { } drawn && drawn == offers.GetOfferBackgroundSprite(offer.Id)))
            {
                stage.Faults.Add($"The offer's template draws {string.Join(", ", backgrounds.Select(image => image.Sprite?.Name ?? "no picture"))}, not the offer's own background");
            }
        });

    // Serves the offer's background as its campaign's picture, and points the game's pictures at it; answers nothing else.
    private static LoopbackServer ServePicture(OfferCampaign offer)
    {
        (offer.ShowType, offer.ImageId) = (OfferShowType.Popup, $"backdrop_{offer.Id}");
        // Drawn once before the server starts, so each request is answered with the same bytes.
        var png = Backdrop(offer.Id);
        var server = new LoopbackServer(async (connection, stopping) =>
        {
            var (request, _) = await LoopbackServer.ReadHttpHead(connection, stopping);
            // Only the path with this offer's image id matches, such as
            // /Offers/Backgrounds/backdrop_2.png for offer 2. Anything else gets a 404 with an
            // empty body.
            var found = request.Contains($"/Offers/Backgrounds/{offer.ImageId}.png", StringComparison.Ordinal);
            var body = found ? png : [];
            // Content-Length must be the exact byte count of the body, and the blank line at the
            // end separates the head from it.
            var head = $"HTTP/1.1 {(found ? "200 OK" : "404 Not Found")}\r\nContent-Type: image/png\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await connection.WriteAsync(System.Text.Encoding.ASCII.GetBytes(head), stopping);
            await connection.WriteAsync(body, stopping);
        });
        // Set after the server is created, because its port is known only then. The other launch
        // options are carried over.
        GameLaunchOptions.Current = GameLaunchOptions.Current with { BackendUrl = $"http://127.0.0.1:{server.Port}" };
        return server;
    }

    // A downloaded offer background as a campaign might send it: rays of light from a corner over a ground of its own colour.
    private static byte[] Backdrop(long offerId)
    {
        using var surface = SKSurface.Create(new SKImageInfo(640, 400));
        var canvas = surface.Canvas;
        SKColor[] grounds = [0xff1d6f8c, 0xff7a2e8c, 0xff8c5a1d, 0xff2e8c4a, 0xff8c1d3a];
        // The remainder picks one of five colours, so offers 2, 3 and 5 get the third, fourth and
        // first. Ids must not be negative, or the index would be too.
        var ground = grounds[offerId % grounds.Length];
        using var paint = new SKPaint { IsAntialias = true, Color = ground };
        canvas.DrawRect(0, 0, 640, 400, paint);
        paint.Color = 0x38ffffff;
        // Even ids send the rays from the bottom left corner, odd ids from the top right.
        var (x, y) = offerId % 2 == 0 ? (0f, 400f) : (640f, 0f);
        paint.StrokeWidth = 70;
        for (var ray = 0; ray < 12; ray++)
        {
            // Twelve rays 30 degrees apart fill the circle, turned by 7 degrees per id: offer 2
            // starts at 14. The sine is subtracted because y grows downwards, and 900 exceeds the
            // picture's diagonal of about 755, so no ray ends inside it.
            var angle = (ray * 30 + offerId * 7) * MathF.PI / 180;
            canvas.DrawLine(x, y, x + 900 * MathF.Cos(angle), y - 900 * MathF.Sin(angle), paint);
        }

        paint.StrokeWidth = 0;
        paint.Color = 0x50ffe272;
        for (var star = 0; star < 18; star++)
        {
            // The remainders keep each centre inside the picture and shift it with the id: for
            // offer 2 the first lies at (106, 62). Radii cycle through 4, 6, 8 and 10.
            canvas.DrawCircle((star * 137 + offerId * 53) % 640, (star * 89 + offerId * 31) % 400, 4 + star % 4 * 2, paint);
        }

        using var picture = surface.Snapshot();
        using var encoded = picture.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes out, since the encoded data is disposed on return.
        return encoded.ToArray();
    }
}
