using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using Loquard.UI;
using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>
/// Real screens broken on purpose, each in a way that a player would see at once, to prove that the checks see it too: each must
/// fail with the faults that it names. One more lays a text's own shadow under it, which is no fault.
/// </summary>
internal static class SelfCheckShots
{
    private const string Question = "The stock is empty.";

    public static Shot[] All =>
    [
        // The vote's question written twice, the second copy half a line lower: the words run through each other.
        new("self-check-equal-texts-overlap", async stage =>
        {
            await Gallery.Named("popup-ReshuffleElection").SetUp(stage);
            var question = OnScreen.Labels.First(label => label.Text.StartsWith(Question, StringComparison.Ordinal));
            LayCopy(question, new Vector2(question.FontSize * 0.3f, -question.FontSize * 0.6f), question.Color);
        }) { MustFind = ["The texts \"The stock is empty.", "The text \"The stock is empty.", "lies under"] },

        // The results' toast let down onto the gold rim of the start popup under it: it hides no text, but lies across the frame.
        new("self-check-toast-across-rim", async stage =>
        {
            await Gallery.Named("popup-GameStart4P-notice").SetUp(stage);
            var card = (RectTransform)SceneObject.FindComponents<Loquard.Systems.Notification.NotificationView>()
                .First(view => view.CurrentNotification is not null).Transform.GetChild(0);
            var frame = ((RectTransform)((Component)ServiceLocator.Get<IPopupSystem>().CurrentPopup!).Transform.Find("Dialog")!).ScreenBounds();
            var drawn = card.ScreenBounds();
            card.LocalPosition += new Vector3(0, (frame.YMax - drawn.Center.Y) * card.Rect.Height / drawn.Height, 0);
            await Delay.Seconds(0.1);
        }) { MustFind = ["lies across the rim of"] },

        // A table whose opponent still shows the cards of the deal beside the three they have melded, and whose stock kept the card
        // that has been drawn from it: the seats, the rows and the stock hold more than the deck.
        new("self-check-counts-beside-melds", async stage =>
        {
            await Gallery.Named("table-expressions").SetUp(stage);
            SceneLocator.Get<IMeldAreaView>().UpdateRemainingCardText(TableRig.You + 1, GameModel.Instance.Config.MaxCardSize - 1);
            SceneLocator.Get<IDeckCardHolder>().UpdateStackCount(GameModel.Instance.StackCount + 1);
            await Delay.Frames(2);
        }) { MustFind = ["cards of the 28 dealt: YOU 4, THEO B. 7,", "The table shows 56 of the deck's 52 cards"] },

        // Theo's words opened beside his portrait, on the far end of the next row, whatever lies there.
        new("self-check-bubble-over-row", async stage =>
        {
            await Gallery.Named("table-expressions").SetUp(stage);
            var theo = SceneObject.FindComponents<ProfileWidget3d>().First(seat => seat.PlayerId == Cast.Theo.Uid);
            var words = SceneObject.FindComponents<QuickMessageView>().First(view => view.GetComponentsInChildren<Label>().Any(label => label.Text == "Well played!"));
            words.PlaceAt(theo.EmojiTransform, theo.ExpressionSide);
            await Delay.Frames(2);
        }) { MustFind = ["The bubble \"Well played!\"", "covers the rank and suit of Ten♣"] },

        // The ads menu's new-slot form over the list with its veil thinned: the list's first row reads on either side of the ribbon.
        new("self-check-ribbon-over-thin-veil", async stage =>
        {
            await Gallery.Named("devtools-ads-menu").SetUp(stage);
            var veil = SceneObject.FindComponents<Image>().First(image => image is { IsActiveAndEnabled: true, SceneObject.Name: "Backdrop" }
                && image.Transform.Parent?.SceneObject.Name == "Custom Slot Form Veil");
            veil.Color = veil.Color.WithAlpha(0.6f);
            await Delay.Seconds(0.1);
            await stage.Snap("thinned");
        }) { MustFind = ["Custom Slot Form/Title/Ribbon lies across", "which still reads beside it under a veil that hides only 0.60"] },

        // The same words under themselves, a shade darker and a shadow's fall lower, read as one text.
        new("self-check-text-with-shadow", async stage =>
        {
            await Gallery.Named("popup-ReshuffleElection").SetUp(stage);
            var question = OnScreen.Labels.First(label => label.Text.StartsWith(Question, StringComparison.Ordinal));
            LayCopy(question, new Vector2(0, -question.FontSize * 0.08f), Color.Black.WithAlpha(0.7f)).Transform.SetAsFirstSibling();
        }),

        // A caption shrinks to a size nobody can read for a moment in the middle of a strip, and is mended before it ends.
        new("self-check-strip-frame", async stage =>
        {
            var ui = stage.StandUpUi().WithSideButtons();
            await ui.Popups.ShowPopup(EPopupType.QuitGame, null);
            await Delay.Seconds(0.8);
            var words = OnScreen.Labels.First(label => label.PlainText.Length > 0 && label.GetComponentInParent<ButtonFace>() is null);
            var size = words.FontSize;
            await Task.WhenAll(stage.Strip(1f, frames: 6), Shrink());

            async Task Shrink()
            {
                await Delay.Seconds(0.3);
                words.FontSize = 12;
                await Delay.Seconds(0.4);
                words.FontSize = size;
            }
        }) { MustFind = ["is only 12 units high", "of 6, strip)"] },

        // The question pushed half off the screen and left there while a strip is taken: only what moves is excused the edge.
        new("self-check-strip-at-rest-across-edge", async stage =>
        {
            var ui = stage.StandUpUi().WithSideButtons();
            await ui.Popups.ShowPopup(EPopupType.QuitGame, null);
            await Delay.Seconds(0.8);
            var dialog = ((Component)ui.Popups.CurrentPopup!).Transform.GetChild(0);
            dialog.LocalPosition += new Vector3(CanvasScaler.ReferenceSize.X / 2, 0, 0);
            await stage.Strip(0.5f, frames: 3);
        }) { MustFind = ["is off the screen (in frame 1, 2, 3 of 3, strip)", "is cut off by a mask or the screen's edge"] },

        // The loader's screens raised onto the popups' layer, over the open question: the loader itself, which lies under its
        // canvas, and its feedback button's, which is a canvas of its own.
        new("self-check-screen-over-popup", async stage =>
        {
            var ui = stage.StandUpUi().WithSideButtons();
            await ui.Popups.ShowPopup(EPopupType.QuitGame, null);
            var feedback = ui.Main.Loader.SceneObject.GetComponentInChildren<MainScreen>(includeInactive: true)!;
            foreach (var screen in new UIScreen[] { ui.Main.Loader, feedback })
            {
                screen.UpdateSortingOrder(UiOrder.Popups + 1, SortingLayers.Popups);
                await screen.Show(animate: false);
            }

            await Delay.Seconds(0.8);
        }) { MustFind = ["Loader Screen is drawn over the QuitGame popup", "Main Screen is drawn over the QuitGame popup"] },

        // Two rows of the club's board left lying half across each other while a strip is taken: they slide nowhere, so the
        // pass-over of a row that changes its place is no excuse for them.
        new("self-check-club-rows-at-rest", async stage =>
        {
            var board = await LobbyShots.ShowBoard(stage, rank: 2);
            var fourth = board.TopFiveUserViews[3].Transform;
            fourth.LocalPosition = board.TopFiveUserViews[2].Transform.LocalPosition - new Vector3(0, 10, 0);
            fourth.SetAsLastSibling();
            await stage.Strip(0.5f, frames: 3);
        }) { MustFind = ["The texts \"THEO B.\" and \"INES D.\" overlap", "(in frame 1, 2, 3 of 3, strip)"] },

        // The ladder's title pushed half out of its frame's window and left there, while the frame first rests and then slides on
        // with it: words that the window cuts where they stand are cut however the frame moves.
        new("self-check-strip-mask-cut-moving-as-one", async stage =>
        {
            await Gallery.Named("popup-WatchAndEarnPopup").SetUp(stage);
            var title = OnScreen.Labels.First(label => label.PlainText == "Watch & Earn");
            var mask = OnScreen.MasksOver(title.Transform).First();
            var (ink, window) = (CanvasAudit.InkOf(title), mask.RectTransform.ScreenBounds());
            var pixelsPerUnit = title.RectTransform.ScreenBounds().Width / title.RectTransform.Rect.Width;
            title.Transform.LocalPosition += new Vector3((window.XMin - ink.Center.X) / pixelsPerUnit, 0, 0);
            await Task.WhenAll(stage.Strip(0.6f, frames: 4), Slide());

            async Task Slide()
            {
                await Delay.Seconds(0.25);
                for (var end = Time.UnscaledTime + 0.4; Time.UnscaledTime < end; await Delay.NextFrame())
                {
                    mask.Transform.LocalPosition += new Vector3(3, 0, 0);
                }
            }
        }) { MustFind = ["The text \"Watch & Earn\" is cut off by a mask or the screen's edge", "Text) (in frame 1, 2, 3, 4 of 4, strip)"] },

        // A seat's name made too small to read, while the ending's camera breathes out and in: it is too small where the camera
        // rests, so the camera's motion excuses it in no frame, as it breathes out, at the widest of the breath, or as it comes back.
        new("self-check-strip-small-under-breathing-camera", async stage =>
        {
            await Task.WhenAll(Gallery.Named("table-lose-pile").SetUp(stage), Shrink());

            static async Task Shrink()
            {
                await Delay.Until(() => Rendering.Drawables.OfType<WorldText>().Any(text => text.Text == "Theo B."));
                var name = Rendering.Drawables.OfType<WorldText>().First(text => text.Text == "Theo B.");
                name.Style = name.Style with { Size = name.Layout.FontSize * 0.6f };
            }
        }) { MustFind = ["The text \"Theo B.\" shows only", "Text) (in frame 3 of 12, strip)", "Text) (in frame 6 of 12, strip)", "11, 12 of 12, strip)"] },

        // Yesterday's card dimmed by a plain square of colour: its corners stand dark beyond the card's rounded ones.
        new("self-check-square-shade", async stage =>
        {
            await Gallery.Named("popup-DailyBonus-facebook").SetUp(stage);
            var lens = SceneObject.Find("Yesterday Lens")!;
            Widgets.Backdrop(Color.Black.WithAlpha(0.6f)).In(lens.Transform.Parent!);
            lens.SetActive(false);
        }) { MustFind = ["A square shade covers the rounded face of", "(Popups/Container/DailyBonusPopup/"] },

        // The leave question with its waiting answer painted green and moved to the right, as the widget sheet once had it.
        new("self-check-answer-colours", async stage =>
        {
            await Gallery.Named("popup-LeaveGame").SetUp(stage);
            var stay = FaceOf("STAY");
            stay.Tone = Theme.Go;
            stay.Transform.SetAsLastSibling();
            await Delay.Seconds(0.1);
        }) { MustFind = ["The answer \"STAY\" declines, but stands on the right of \"LEAVE\"", "The answer \"STAY\" declines, but is painted Green"] },

        // The developer's yes-or-no question is excused only while it shows its caller's green and red: here its "No" turns blue.
        new("self-check-developer-question-colours", async stage =>
        {
            await Gallery.Named("popup-DummyPopup-apple").SetUp(stage);
            FaceOf("No").Tone = Theme.Other;
            await Delay.Seconds(0.1);
        }) { MustFind = ["The answer \"NO\" declines, but stands on the right of \"YES\""] },

        // The inbox's button that sends to everyone, painted in the blue of an answer that waits.
        new("self-check-lone-answer-colour", async stage =>
        {
            await Gallery.Named("popup-InboxPopup-send").SetUp(stage);
            FaceOf("SEND ALL").Tone = Theme.Other;
            await Delay.Seconds(0.1);
        }) { MustFind = ["The answer \"SEND ALL\" goes on, but is painted Blue rather than green"] },

        // The friend request's two answers, one above the other, both in green.
        new("self-check-stacked-answers-one-colour", async stage =>
        {
            stage.StandUpUi().Toasts.ShowNotification(new FriendRequestNotification { UserID = 5, UserName = "Wilhelmina Woodward" });
            await Delay.Seconds(1);
            SceneObject.FindComponents<ButtonFace>().First(face => face.Caption?.PlainText.StartsWith("REJECT", StringComparison.Ordinal) == true)
                .Tone = Theme.Go;
            await Delay.Seconds(0.1);
        }) { MustFind = ["The answers \"ACCEPT\" and \"REJECT\" stand one above the other, both painted Green"] },

        // The test push prompt with its refusal on top of its consent.
        new("self-check-stand-in-answer-order", async stage =>
        {
            Loquard.Native.Push.PushPermissionSheet.Ask().Forget();
            await Delay.Seconds(1);
            var (allow, deny) = (ButtonNamed("Allow").RectTransform, ButtonNamed("Don't allow").RectTransform);
            (allow.AnchoredPosition, deny.AnchoredPosition) = (deny.AnchoredPosition, allow.AnchoredPosition);
            await Delay.Seconds(0.1);
        }) { MustFind = ["The answer \"DON'T ALLOW\" declines, but stands above \"ALLOW\""] },

        // A notice written with a blank after the apostrophe of "can't".
        new("self-check-loose-contraction", async stage =>
        {
            stage.StandUpUi().Toasts.ShowNotification(new Notification { Message = "Unfortunately, you can' t use this card in that set/run." });
            await Delay.Seconds(1);
        }) { MustFind = ["has a blank inside the word \"can' t\""] },

        // The player's own seat on the start popup painted with another player's face.
        new("self-check-own-face", async stage =>
        {
            await Gallery.Named("popup-GameStart4P-full").SetUp(stage);
            SceneObject.Find("Player Seat")!.GetComponentInChildren<ImageProfilePicture>()!.GetSource()!.Sprite = Loquard.Art.Portraits.Guest(5);
            await Delay.Seconds(0.1);
        }) { MustFind = ["The player shows the face portraits/guest/5 at Popups/Container/GameStartPopup4P/"] },

        // A friend given the player's own face, as when the loader hands a friend the face that the player wears.
        new("self-check-friend-wears-your-face", async stage =>
        {
            await Gallery.Named("popup-Friends").SetUp(stage);
            Picture(Cast.Theo).Sprite = ShotPictures.FaceGiven(Cast.You.Uid);
            await Delay.Seconds(0.1);
        }) { MustFind = ["Another player, 2, wears the player's own face portraits/guest/1 at Popups/Container/FriendsPopup/"] },

        // A bot's seat at the table painted with a face that passes for the player's, as the image host once served Grace's.
        new("self-check-bot-passes-for-you", async stage =>
        {
            await Gallery.Named("table-regulars").SetUp(stage);
            var seat = SceneObject.FindComponents<SpriteRendererProfilePicture>().First(icon => icon.UserId == -107).GetSource()!;
            seat.Sprite = OwnFace.LookAlikeOfGuest(1).Round;
            await Delay.Seconds(0.1);
        }) { MustFind = ["Another player, -107, wears portraits/look-alike/1 at Game Table/Seats/", "a face that passes for the player's own portraits/guest/1"] },

        // A friend drawn with another face and flag than the cast's, and one whom the cast does not know, as when a shot
        // defines its own sample users.
        new("self-check-cast-faces", async stage =>
        {
            await Gallery.Named("popup-Friends").SetUp(stage);
            Picture(Cast.Mina).Sprite = Cast.Ravi.Face;
            var flag = Picture(Cast.Mina).GetComponentInParent<PlayerAvatarView>()!.SceneObject.GetComponentsInChildren<FlagIcon>().First().FlagImage!;
            flag.Sprite = Loquard.Art.Flags.Half("TR");
            var name = OnScreen.Labels.First(label => label.PlainText == TextUtils.GetShortName(Cast.Ines.Name));
            name.Text = "Ines Calloway";
            await Delay.Seconds(0.1);
        }) { MustFind = ["Mina Okafor shows the face portraits/guest/8", "Mina Okafor shows the flag", "\"Ines Calloway\" at ", "is nobody of the gallery's cast"] },

        // A seat's reel left standing between two places, as a climb that ended short would leave it: the face of a place that it
        // passed stays in the seat's window for good, under the opponent's name.
        new("self-check-cast-faces-reel-at-rest", async stage =>
        {
            stage.StandUpUi(withRoom: false);
            var rig = Cast.Table();
            rig.Sit(4);
            GameScreen.Build().UpdateTableProperties(500, 1200);
            await Delay.Seconds(2.1);
            await rig.LayOut("7♠ K♠ 7♦ A♥ 7♣ J♦ 2♣");
            await Delay.Seconds(0.5);
            var reel = rig.Table.Seats[TableLayout.TopSeat].SceneObject.GetComponentInChildren<ProfilePictureScroll>(includeInactive: true)!;
            reel.Material.SetFloat(WinnersClubProfileWidgetAnimator.Scroll, 2);
            await Delay.Seconds(0.1);
        }) { MustFind = ["Ilse Varga shows the face portraits/1000002 at", "not their own portraits/guest/3"] },

        // The mega offers' third deal, whose caption takes three lines, stood in the middle of its card as it once did.
        new("self-check-level-cards", async stage =>
        {
            await Gallery.Named("popup-MultiOffer1").SetUp(stage);
            SceneObject.FindComponents<Loquard.Popups.BundleOfferUIHelper>().Last().SceneObject.Aligned(Align.Center);
            await Delay.Seconds(0.1);
        }) { MustFind = ["higher than those of the cards beside it"] },
        // The watch button left half off the bottom of the screen while it beats like a heart: it moves in every frame, but it is
        // on its way nowhere, so its beat is no excuse for the edge.
        new("self-check-strip-beating-across-edge", async stage =>
        {
            await Gallery.Named("popup-DailyBonus").SetUp(stage);
            var watch = ButtonNamed("Watch");
            MoveTo(watch.RectTransform, new Vector2(watch.RectTransform.ScreenBounds().Center.X, 0));
            await stage.Strip(1.2f, frames: 4);
        }) { MustFind = ["/Buttons/Watch is off the screen (in frame 1, 2, 3, 4 of 4, strip)"] },

        // A seat's new place in the club written on its portrait as it comes in: for those frames the word hides the face it names.
        new("self-check-text-over-face", async stage =>
        {
            stage.StandUpUi(withRoom: false);
            var rig = Cast.Table();
            rig.Sit(4);
            await Delay.Seconds(2.1);
            var seat = (OpponentProfileWidget3d)rig.Table.Seats[TableLayout.TopSeat];
            seat.Transform.Find(SeatBuilder.BodyName)!.Find("New Rank")!.LocalPosition = Vector3.Zero;
            seat.ShowRankChange(12, 9);
            await stage.Strip(4.4f, frames: 4);
        }) { MustFind = ["The text \"9th\" lies over the face on Game Table/Seats/Seat 2", "(in frame 3, 4 of 4, strip)"] },

        // The question pushed half off the screen while it wobbles by a hundredth of its size: a wobble carries it nowhere either.
        new("self-check-strip-wobbling-across-edge", async stage =>
        {
            var ui = stage.StandUpUi().WithSideButtons();
            await ui.Popups.ShowPopup(EPopupType.QuitGame, null);
            await Delay.Seconds(0.8);
            var dialog = ((Component)ui.Popups.CurrentPopup!).Transform.GetChild(0);
            dialog.LocalPosition += new Vector3(CanvasScaler.ReferenceSize.X / 2, 0, 0);
            await Task.WhenAll(stage.Strip(1f, frames: 6), Wobble());

            async Task Wobble()
            {
                for (var end = Time.UnscaledTime + 1.2; Time.UnscaledTime < end; await Delay.NextFrame())
                {
                    dialog.LocalScale = Vector3.One * (1 + 0.01f * MathF.Sin((float)Time.UnscaledTime * 20));
                }
            }
        }) { MustFind = ["is cut off by a mask or the screen's edge", "(in frame 1, 2, 3, 4, 5, 6 of 6, strip)"] },

        // The question's paragraph written again in the same colour, 8 units lower: no shadow is as bright as its words.
        new("self-check-copy-in-same-colour", async stage =>
        {
            var ui = stage.StandUpUi().WithSideButtons();
            await ui.Popups.ShowPopup(EPopupType.QuitGame, null);
            await Delay.Seconds(0.8);
            var paragraph = OnScreen.Labels.First(label => label.PlainText.StartsWith("Are you sure", StringComparison.Ordinal));
            LayCopy(paragraph, new Vector2(0, -8), paragraph.Color);
        }) { MustFind = ["The texts \"Are you sure you want to quit?"] },

        // The watch button, on its own canvas over the popup's, laid over the days to come.
        new("self-check-button-over-other-canvas", async stage =>
        {
            await Gallery.Named("popup-DailyBonus").SetUp(stage);
            var day = OnScreen.Labels.Where(label => label.SceneObject.Name == "Day").MaxBy(label => label.RectTransform.ScreenBounds().X)!;
            MoveTo(ButtonNamed("Watch").RectTransform, day.RectTransform.ScreenBounds().Center);
            await Delay.Seconds(0.1);
        }) { MustFind = ["(Popups/Container/DailyBonusPopup/", "lies under Popups/Container/DailyBonusPopup/Frame/Daily Bonus Panel/Buttons/Watch"] },

        // The results' toast over the start popup's daily mission: the toasts' canvas is drawn over the popups' one.
        new("self-check-toast-over-heading", async stage =>
        {
            await ShowMissionWithToast(stage);
            var heading = OnScreen.Labels.First(label => label.PlainText == "DAILY MISSION");
            MoveTo(ToastCard(), heading.RectTransform.ScreenBounds().Center);
            await Delay.Seconds(0.1);
        }) { MustFind = ["The text \"DAILY MISSION\" lies under Notifications/"] },

        // The toast let down across the top of the daily mission's tile, a small panel of the start popup.
        new("self-check-toast-across-tile-rim", async stage =>
        {
            await ShowMissionWithToast(stage);
            var tile = SceneObject.FindComponents<Image>()
                .First(image => image.SceneObject.Path == "Popups/Container/GameStartPopup4P/Dialog/Row/Daily Mission").RectTransform.ScreenBounds();
            MoveTo(ToastCard(), new Vector2(tile.Center.X, tile.YMax));
            await Delay.Seconds(0.1);
        }) { MustFind = ["lies across the rim of Popups/Container/GameStartPopup4P/Dialog/Row/Daily Mission"] },

        // The YES button pushed half out of its dialog's side, as a wide screen could leave it.
        new("self-check-button-out-of-dialog", async stage =>
        {
            var ui = stage.StandUpUi().WithSideButtons();
            await ui.Popups.ShowPopup(EPopupType.QuitGame, null);
            await Delay.Seconds(0.8);
            var yes = SceneObject.FindComponents<ButtonFace>().First(face => face.Caption?.PlainText == "YES").GetComponentInParent<Button>()!;
            var dialog = ((RectTransform)((Component)ui.Popups.CurrentPopup!).Transform.GetChild(0).GetChild(0)).ScreenBounds();
            MoveTo(yes.RectTransform, new Vector2(dialog.XMax, yes.RectTransform.ScreenBounds().Center.Y));
            await Delay.Seconds(0.1);
        }) { MustFind = ["stands across the edge of its panel Popups/Container/QuitGamePopup/"] },

        // Yesterday's card dimmed by a square of colour set 3 pixels inside the card: its corners still stand dark beyond the card's.
        new("self-check-inset-square-shade", async stage =>
        {
            await Gallery.Named("popup-DailyBonus-facebook").SetUp(stage);
            var lens = SceneObject.Find("Yesterday Lens")!;
            var shade = Widgets.Backdrop(Color.Black.WithAlpha(0.6f)).In(lens.Transform.Parent!).RectTransform;
            var inset = 3 * shade.Rect.Width / shade.ScreenBounds().Width;
            (shade.OffsetMin, shade.OffsetMax) = (new Vector2(inset), new Vector2(-inset));
            lens.SetActive(false);
        }) { MustFind = ["A square shade covers the rounded face of", "(Popups/Container/DailyBonusPopup/"] },

        // The leave question's dialog, no longer one that the table's labels give way to, moved until its bottom edge runs through
        // the middle of a row's count: the lower half of the count shows beneath the dialog's edge.
        new("self-check-count-under-popup-edge", async stage =>
        {
            await Gallery.Named("popup-LeaveGame-hint").SetUp(stage);
            var popup = (Component)ServiceLocator.Get<IPopupSystem>().CurrentPopup!;
            foreach (var rect in popup.GetComponentsInChildren<RectTransform>())
            {
                Loquard.Views.TableCovers.Remove(rect);
            }

            // The labels that it covered come back.
            await Delay.Seconds(0.3);

            var dialog = popup.GetComponentsInChildren<RectTransform>().First(rect => rect.SceneObject.Name == "Dialog");
            var count = SceneObject.FindComponents<Loquard.Views.MeldPlayerInfoView>().Select(row => row.RemainingCardIcon)
                .First(icon => icon.IsActiveAndEnabled);
            var middle = PointerCheck.Drawn(Camera.Main!, count).Center;
            MoveTo(dialog, middle + new Vector2(0, dialog.ScreenBounds().Height / 2));
            await Delay.Seconds(0.1);
            await stage.Snap("moved");
        }) { MustFind = ["The row label ", " count (", ") peeks out from under Popups/Container/LeaveGamePopup/Dialog ("] },
    ];

    // The picture that shows a person, as the loader filled it.
    private static Image Picture(Cast.Person person) =>
        SceneObject.FindComponents<ImageProfilePicture>().First(icon => icon.UserId == person.Uid && icon.GetSource() is not null).GetSource()!;

    private static ButtonFace FaceOf(string caption) =>
        SceneObject.FindComponents<ButtonFace>().First(face => face.Caption?.PlainText.Trim() == caption);

    // The start popup with the day's mission on its tile, and a toast over it.
    private static async Task ShowMissionWithToast(Stage stage)
    {
        await Gallery.Named("popup-GameStart4P-mission").SetUp(stage);
        ServiceLocator.Get<INotificationSystem>().ShowNotification(NotificationTexts.BossLoseInfo("Mina"));
        await Delay.Seconds(1);
    }

    private static Button ButtonNamed(string name) => SceneObject.FindComponents<Button>().First(button => button.SceneObject.Name == name);

    private static RectTransform ToastCard() => (RectTransform)SceneObject.FindComponents<Loquard.Systems.Notification.NotificationView>()
        .First(view => view.CurrentNotification is not null).Transform.GetChild(0);

    /// <summary>Moves a rectangle, out of its parent's layout, so that its middle stands on a pixel of the screen.</summary>
    private static void MoveTo(RectTransform rect, Vector2 pixel)
    {
        rect.Layout.Ignore = true;
        var drawn = rect.ScreenBounds();
        var step = (pixel - drawn.Center) * rect.Rect.Size / drawn.Size;
        rect.LocalPosition += new Vector3(step, 0);
    }

    /// <summary>Writes a label's words again, moved by a number of canvas units, beside it and out of its parent's layout.</summary>
    private static Label LayCopy(Label original, Vector2 offset, Color color)
    {
        var from = original.RectTransform;
        var copy = RectTransform.Create("Copy of " + original.SceneObject.Name, from.Parent);
        copy.Layout.Ignore = true;
        (copy.Pivot, copy.SizeDelta) = (from.Pivot, from.Rect.Size);
        copy.LocalPosition = from.LocalPosition + new Vector3(offset, 0);
        return copy.SceneObject.AddComponent(new Label { Text = original.Text, Style = original.Style, Color = color });
    }
}
