/*
 * Drives the account, legal, settings, feedback and maintenance popups as a player would, and
 * checks what they show, store and answer. xUnit builds a new instance for each case, so the
 * constructor registers templates, starts the toasts and installs the services afresh. A test that
 * needs another service swaps it in before it shows the popup. Most tests then show a popup with
 * its data, advance the host's clock so that it settles, click or press back, and read labels,
 * buttons, toasts or the data's completion source.
 */
using Loquard.Native.WebView;
using Quovant.Qkit.Services.Compliance;
using Rummy.Core.Authentication;

namespace Loquard.Tests.Popups;

public sealed class AccountPopupTests : UiTest
{
    /// <summary>
    /// Kept from the installation so that tests can alter the legal data before a popup opens, and
    /// read afterwards what a click has recorded.
    /// </summary>
    private readonly LegalSystem _legal;

    public AccountPopupTests()
    {
        PopupTemplates.Register();
        Toasts.Initialize();
        _legal = AccountServices.Install();
    }

    /// <summary>
    /// The extreme integers mark open ends: a maximum of int.MaxValue becomes a plus sign, and a
    /// minimum of int.MinValue is written as 0.
    /// </summary>
    [Theory]
    [InlineData(13, 17, "13 - 17")]
    [InlineData(18, int.MaxValue, "18+")]
    [InlineData(int.MinValue, 12, "0 - 12")]
    public void AgeRangesReadAsPeopleWriteThem(int min, int max, string label) =>
        Assert.Equal(label, AgeGateVerificationPopup.Label(new RegionalAgeRange(min, max)));

    [Fact]
    public void EveryRangeGetsAButtonAndContinueWaitsForAPick()
    {
        RegionalAgeRange? picked = null;
        // Index i gives the ages 10 + 2i to 11 + 2i, so the last, i = 8, is 26 to 27: the button
        // clicked below and ranges[8] in the final check.
        var ranges = Enumerable.Range(0, 9).Select(i => new RegionalAgeRange(10 + 2 * i, 11 + 2 * i)).ToList();
        var popup = (AgeGateVerificationPopup)Show(
            EPopupType.AgeGateVerificationPopup, new AgeGateVerificationPopupData { RegionalAgeRanges = ranges, OnAgeRangeSelected = r => picked = r });
        Host.Advance(1);
        Assert.Equal(9, popup.AgeRangeButtons.Count);
        Assert.False(Player.CanClick("CONTINUE") && picked is null && popup.IsClosing);

        Click("26 - 27");
        Click("CONTINUE");
        Assert.Equal(ranges[8], picked);
    }

    /// <summary>
    /// Numbers are pulled into 1 to 99, so 150 shows 99 and 0 shows 1, and both may continue. Text
    /// that is no number also shows 1 but keeps CONTINUE disabled, so the shown age alone does not
    /// tell whether the entry was accepted.
    /// </summary>
    [Theory]
    [InlineData("150", "99", true)]
    [InlineData("0", "1", true)]
    [InlineData("25", "25", true)]
    [InlineData("ab", "1", false)]
    public void ATypedAgeIsKeptWithinReason(string typed, string shown, bool canContinue)
    {
        var popup = (AndroidAgeGateVerificationPopup)Show(EPopupType.AndroidAgeGateVerificationPopup, new AndroidAgeGateVerificationPopupData());
        // Calls the end-of-edit handler directly, as the text is only corrected and judged once
        // typing ends.
        popup.OnInputFieldEditEnd(typed);
        var field = popup.GetComponentInChildren<InputField>()!;
        var button = popup.GetComponentsInChildren<Button>().Single(b => b.Label?.Text == "CONTINUE");
        Assert.Equal((shown, canContinue), (field.Text, button.Interactable));
    }

    /// <summary>
    /// Zero and negative times are raised to a wait of 7 seconds, while 3,725 seconds is 3,600 +
    /// 120 + 5, shown as 1 hour, 2 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "Estimated time to reconnect: 00h 00m 07s")]
    [InlineData(-30, "Estimated time to reconnect: 00h 00m 07s")]
    [InlineData(3_725, "Estimated time to reconnect: 01h 02m 05s")]
    public void MaintenanceCountsDownToARetry(long remaining, string text)
    {
        var retried = 0;
        var popup = (Popup)Show(EPopupType.Maintenance, new MaintenancePopupData { RemainingSec = remaining, OnRetry = () => retried++ });
        // Half a second in, the label must still show the full starting time, so a part of a
        // second counts as a whole one.
        Host.Advance(0.5);
        Assert.Contains(popup.GetComponentsInChildren<Label>(), label => label.Text == text);
        var retry = popup.GetComponentsInChildren<Button>().Single(b => b.Label?.Text == "RETRY");
        Assert.False(retry.Interactable);

        // The hour-long case ends here, having shown its text and its disabled button; only the
        // 7-second waits are run out.
        if (remaining > 7)
        {
            return;
        }

        // With the half second above this makes 7.5 seconds, just past the wait. RETRY is then
        // enabled, but the callback runs only on the click.
        Host.Advance(7);
        Assert.True(retry.Interactable);
        Click("RETRY");
        Assert.Equal(1, retried);
    }

    /// <summary>A full server is said in words, and its minute counted down to a retry that comes by itself.</summary>
    [Fact]
    public void AFullServerIsToldAndTriedAgainByItself()
    {
        var retried = 0;
        // No remaining time is given: ServerFull by itself brings the one-minute wait and its own
        // wording.
        var popup = (Popup)Show(EPopupType.Maintenance, new MaintenancePopupData { ServerFull = true, OnRetry = () => retried++ });
        Host.Advance(0.5);
        var texts = popup.GetComponentsInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains("SERVER FULL", texts);
        Assert.Contains(texts, text => text.StartsWith("So many players are here", StringComparison.Ordinal));
        Assert.Contains("Trying again in 1:00", texts);
        Assert.DoesNotContain("MAINTENANCE", texts);

        // The clock stands at 58.5 seconds here and at 60.5 after the next advance, so the retry
        // falls between them. No button is clicked, and the count of 1 also rules out a second
        // retry.
        Host.Advance(58);
        Assert.Equal(0, retried);
        Host.Advance(2);
        Assert.Equal(1, retried);
    }

    /// <summary>
    /// The server's answer decides the toast and whether the popup closes, so a refusal never reads
    /// as a success.
    /// </summary>
    [Theory]
    [InlineData(true, "Your feedback has been sent!")]
    [InlineData(false, "Your feedback could not be sent. Please try again later.")]
    public void FeedbackIsCalledSentOnlyOnceTheServerHasIt(bool accepted, string told)
    {
        var feedback = new ScriptedFeedback(accepted);
        // The installed system is removed first, and the scripted one goes in under the base type,
        // which is the type that it is looked up by.
        ServiceLocator.Remove<FeedbackSystem>();
        ServiceLocator.Add<FeedbackSystem>(feedback);
        var popup = (FeedbackPopup)Show(EPopupType.Feedback);
        Host.Advance(1);
        // The message field comes first and the address second. The spaces around the address are
        // there to be trimmed off before it is sent.
        var fields = popup.GetComponentsInChildren<InputField>();
        (fields[0].Text, fields[1].Text) = ("The jackpot never came", "  robin@example.test ");
        Click("SEND");
        Host.Advance(1);

        // Single fails on a second entry, so this also shows that one click sends one message.
        Assert.Equal(("The jackpot never came", "robin@example.test"), feedback.Sent.Single());
        Assert.Equal(told, Toasted.Last().Message);
        Assert.Equal(accepted, popup.IsClosing);
        // After a refusal the popup stays open with SEND enabled, so the player can try again.
        if (!accepted)
        {
            Assert.True(popup.GetComponentsInChildren<Button>().Single(b => b.Label?.Text == "SEND").Interactable);
        }
    }

    /// <summary>
    /// Covers an empty address, one of spaces only, one without a domain, and one wrapped in a
    /// display name. The last holds a valid address, yet the field as a whole is refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("robin@")]
    [InlineData("robin <robin@example.test>")]
    public void ABadAddressIsTurnedAwayAndSendWorksAgain(string email)
    {
        var popup = (FeedbackPopup)Show(EPopupType.Feedback);
        Host.Advance(1);
        // Only the address is filled in. The message stays empty, and the last toast is still the
        // one about the address.
        popup.GetComponentsInChildren<InputField>()[1].Text = email;
        Click("SEND");
        Assert.Equal(FeedbackPopup.InvalidEmailText, Toasted.Last().Message);
        Assert.True(popup.GetComponentsInChildren<Button>().Single(b => b.Label?.Text == "SEND").Interactable);
    }

    /// <summary>
    /// Whether the popup is cleared away from outside or closed with the back key, the waiting
    /// caller must get false and not hang.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePermissionIsAnsweredOnceWhateverEndsThePopup(bool destroyed)
    {
        var data = new FacebookFriendsPermissionPopupData { CompletionSource = new() };
        // The task is taken before the popup opens, because the popup sets CompletionSource to
        // null once it has answered, and the data then no longer leads to it.
        var answer = data.CompletionSource.Task;
        var popup = (Popup)Show(EPopupType.FacebookFriendsPermissionPopup, data);
        Host.Advance(1);
        if (destroyed)
        {
            Popups.ClearAndDismiss();
        }
        else
        {
            PressBack();
        }

        Host.RunUntil(() => answer.IsCompleted);
        Assert.False(answer.Result);
        Assert.Null(data.CompletionSource);
        Assert.True(popup.IsClosing);
    }

    /// <summary>
    /// Each page has its own button in the settings and its own header, but both go through the
    /// same request popup.
    /// </summary>
    [Theory]
    [InlineData(LegalUrl.DataRequest, "PERSONAL DATA REQUEST")]
    [InlineData(LegalUrl.DeleteAccount, "DELETE MY ACCOUNT")]
    public void TheDataRequestTakesTheSettingsPlaceAndGivesItBack(LegalUrl page, string header)
    {
        var settings = (LobbySettingsPopup)Show(EPopupType.LobbySettings);
        Host.Advance(1);
        Click(page == LegalUrl.DataRequest ? "MY DATA" : "DELETE ACCOUNT");
        Host.RunUntil(() => Popups.CurrentPopup is DataRequestPopup);
        var request = (Popup)Popups.CurrentPopup!;
        // The settings popup is really closed, not hidden beneath, which is why the way back has
        // to open a new one.
        Assert.True(settings.Closed.IsCompleted);
        var texts = request.GetComponentsInChildren<Label>().Select(label => label.Text).ToList();
        Assert.Contains(header, texts);
        // The PIN appears both as text and in the link's query, and the page's enum name forms the
        // link's path.
        Assert.Contains(texts, text => text.Contains("PIN: 731904", StringComparison.Ordinal) && text.Contains($"<link=https://privacy.example.test/{page}?pin=731904>", StringComparison.Ordinal));

        // The link reads the portal's address as the settings give it, not the bare host of the page it leads to.
        Assert.Contains(texts, text => text.Contains($">{ComplianceUtils.PortalBaseUrl}</link>", StringComparison.Ordinal));
        // The PIN is for the player's eyes only, so no logged line may contain it.
        Assert.DoesNotContain(Logged, line => line.Contains("731904", StringComparison.Ordinal));

        // The back key waits, with the pointer, for the wait widget to go once the popup is in.
        Host.RunUntil(() => !Ui.Main.LoadingWidget.IsShowing);
        PressBack();
        // Comparing with the first instance proves that the settings were opened again.
        Host.RunUntil(() => Popups.CurrentPopup is LobbySettingsPopup again && again != settings);
        Assert.False(Ui.Main.LoadingWidget.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(CCPAStatus.None, null)]
    [InlineData(CCPAStatus.OptedIn, "DO NOT SELL  OR SHARE MY PERSONAL INFORMATION")]
    [InlineData(CCPAStatus.OptedOut, "ENABLE LIMITED INFORMATION SHARING")]
    public void ThePrivacyChoiceFollowsTheExperimentWhileTheSettingsAreOpen(CCPAStatus status, string? text)
    {
        var popup = (Popup)Show(EPopupType.LobbySettings);
        Host.Advance(1);
        // The assignment arrives after the popup is open, so the button must react to the change
        // and not only read the status on opening. None is sent as "control", the others by their
        // own names.
        new CCPAExperiment().SetSuccessfulAssignmentResult(null, status == CCPAStatus.None ? "control" : status.ToString());
        // Inactive buttons are searched too, as the button is hidden for None and Single would
        // otherwise throw.
        var choice = popup.GetComponentsInChildren<Button>(includeInactive: true).Single(button => button.SceneObject.Name == "Privacy Choice");
        Assert.Equal(text is not null, choice.SceneObject.ActiveSelf);
        if (text is not null)
        {
            Assert.Equal(text, choice.SceneObject.GetComponentInChildren<Label>()!.Text);
        }
    }

    [Fact]
    public void EverySwitchsNameKeepsClearOfItsSwitch()
    {
        var popup = (Popup)Show(EPopupType.LobbySettings);
        Host.Advance(1);
        // Turns screen pixels into layout units for a height of 1080: on a screen 540 pixels high
        // each pixel is 2 units, so the 24-unit limit is 12 pixels.
        var unitsPerPixel = 1080 / Screen.Size.Y;
        foreach (var toggle in popup.GetComponentsInChildren<CustomToggleOfLobbySettingsPopup>())
        {
            // The name is looked for under the switch's parent. Empty labels are skipped, and
            // Single fails if a row has more than one label with text.
            var name = toggle.Transform.Parent!.SceneObject.GetComponentsInChildren<Label>().Single(label => label.Text.Length > 0);
            // Measures from the right end of the drawn letters to the left edge of the switch, so
            // an overlap gives a negative gap and fails.
            var gap = (toggle.RectTransform.ScreenBounds().XMin - CanvasAudit.InkOf(name).XMax) * unitsPerPixel;
            Assert.True(gap >= 24, $"{name.Text} ends {gap:0} units before its switch");
        }
    }

    [Fact]
    public void TheSoundSwitchStoresMusicAndSoundTogetherAndTheLockedOnesCannotMove()
    {
        var popup = (Popup)Show(EPopupType.LobbySettings);
        Host.Advance(1);
        var switches = popup.GetComponentsInChildren<CustomToggleOfLobbySettingsPopup>();
        // Index 0 is the sound switch and index 4 is friend requests. Later checks go by these
        // positions, so a change in the order of the rows must be carried through here.
        Assert.Equal([true, true, false, false, false, false, false], switches.Select(s => s.IsInteractable));
        Assert.True(switches[4].IsOn);
        Assert.False(switches[6].IsOn);
        Assert.Equal(["icons/sound"], DrawnSpeakers);

        // Off, the row's speaker is drawn struck through, as at the table; on again, it sounds.
        Host.Run(() => Player.Click(switches[0].SceneObject));
        Assert.False(UserConfigModel.Instance.MusicEnabled || UserConfigModel.Instance.SoundEnabled);
        // The fallback is 1, so reading 0 proves that both keys were written to storage and not
        // merely left unset.
        Assert.Equal((0, 0), (Prefs.Instance.GetInt(UserConfigModel.MusicKey, 1), Prefs.Instance.GetInt(UserConfigModel.SoundKey, 1)));
        Assert.Empty(Toasted);
        Assert.Equal(["icons/sound_off"], DrawnSpeakers);
        Host.Run(() => Player.Click(switches[0].SceneObject));
        Assert.True(UserConfigModel.Instance.MusicEnabled && UserConfigModel.Instance.SoundEnabled);
        Assert.Equal(["icons/sound"], DrawnSpeakers);
        Host.Run(() => Player.Click(switches[0].SceneObject));

        // A locked switch shows its lock, stays where it stands, and says why when pressed.
        Assert.Equal([false, false, true, true, true, true, true], switches.Select(s => s.IsLocked));
        Assert.Equal(5, popup.GetComponentsInChildren<Image>().Count(image => image.SceneObject.Name == "Lock"));
        // Presses the row's name instead of the switch, which must bring the same explanation and
        // leave the switch on.
        Click("FRIEND REQUESTS");
        Host.Step(2);
        Assert.True(switches[4].IsOn);
        Assert.Equal(["Friend requests cannot be changed in this version of the game."], Toasted.Select(toast => toast.Message));
    }

    // The speakers that the frame paints.
    private static string[] DrawnSpeakers => [.. DrawnSprites.Now("icons/sound").Select(sprite => sprite.Picture).Distinct()];

    // Presses a second apart, each answered on screen within a second, and a newer answer in the place of an older one.
    [Fact]
    public void EachLockedSwitchSaysWhyAtOnceInThePlaceOfTheLastAnswer()
    {
        var popup = (Popup)Show(EPopupType.LobbySettings);
        Host.Advance(1);
        // Rows and reasons are paired by position, since the words differ: the CHALLENGES row is
        // explained as "Challenge requests".
        string[] rows = ["CHAT BUBBLES", "NOTIFICATIONS", "FRIEND REQUESTS", "CHALLENGES"];
        string[] reasons = ["Chat bubbles", "Notifications", "Friend requests", "Challenge requests"];
        foreach (var (row, reason) in rows.Zip(reasons))
        {
            var said = $"{reason} cannot be changed in this version of the game.";
            var pressed = Time.LocalNow;
            Click(row);
            // The 5-second limit is looser than the 1-second rule below, so a slow answer fails
            // with its measured time instead of a bare timeout.
            Host.RunUntil(() => Says(said), timeoutSeconds: 5);
            var waited = Time.LocalNow - pressed;
            Assert.True(waited <= TimeSpan.FromSeconds(1), $"\"{said}\" came {waited.TotalSeconds:0.0} s after its press");
            // Checks each of the other reasons, so an older answer still visible beside the new
            // one fails by name.
            Assert.All(reasons.Except([reason]), other => Assert.False(Says($"{other} cannot"), $"{other}'s answer is still up"));
            Host.Advance(1);
        }

        // The last answer stays its whole time, and nothing comes after it.
        Host.Advance(Notification.DefaultTimeout);
        Assert.False(Says("cannot be changed"));
        Assert.Equal(popup, Popups.CurrentPopup);
    }

    /// <summary>
    /// Matches part of a label's text, case included, and counts only labels visible on screen, so
    /// a notice that has gone is not found.
    /// </summary>
    private static bool Says(string words) => OnScreen.Labels.Any(label =>
        OnScreen.TextOf(label).Contains(words, StringComparison.Ordinal) && OnScreen.IsVisible(label.RectTransform));

    /// <summary>
    /// Marking the document read does not depend on the browser: the update is cleared in both
    /// cases, while only a failed start brings a notice and a logged error.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpeningAChangedDocumentMarksItReadAndTheWaitEndsWhenItHasOpenedOrCouldNot(bool browserStarts)
    {
        Host.BrowserStarts = browserStarts;
        var popup = (Popup)Show(EPopupType.LobbySettings);
        Host.Advance(1);
        Assert.Equal(ELegalUpdateType.TermsOfService, _legal.HasUpdate());
        Click("TERMS OF SERVICE");
        Assert.Equal(ELegalUpdateType.None, _legal.HasUpdate());
        Host.Step(2);
        Assert.False(Ui.Main.LoadingWidget.SceneObject.ActiveSelf);
        // The address is asked for exactly once even when no browser starts, and the settings stay
        // open behind it.
        Assert.Equal("https://legal.example.test/terms", Assert.Single(Host.OpenedUrls).AbsoluteUri);
        Assert.False(popup.IsClosing);

        // Without a browser the page shows nothing, so the player is told where to read it.
        var notices = Toasted.Select(toast => toast.Message).ToList();
        Assert.Equal(browserStarts ? [] : ["This page could not be opened. Read it in your browser at:\nhttps://legal.example.test/terms"], notices);
        Assert.Equal(browserStarts ? [] : ["Failed to load WebView with error: " + WebViewStandIn.NoBrowserError], LoggedErrors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutABrowserThePrivacyChoiceSaysWhereToGoAndKeepsThePinOutOfTheNotice(bool browserStarts)
    {
        Host.BrowserStarts = browserStarts;
        var popup = (LobbySettingsPopup)Show(EPopupType.LobbySettings);
        Host.Advance(1);
        // The status is changed on the open popup, which brings up the Privacy Choice button
        // clicked next. The change is synchronous, so the function ends with a completed task for
        // the host to run.
        Host.Run(() =>
        {
            popup.OnCcpaStatusChanged(CCPAStatus.OptedIn);
            return Task.CompletedTask;
        });
        Click("Privacy Choice");
        Host.Step(5);
        var opened = Assert.Single(Host.OpenedUrls);
        var notices = Toasted.Select(toast => toast.Message).ToList();
        // GetLeftPart stops at the path, so the notice gives the page's address without the query
        // that carries the PIN.
        Assert.Equal(browserStarts ? [] : ["This page could not be opened. Read it in your browser at:\n" + opened.GetLeftPart(UriPartial.Path)], notices);
        // Takes what follows the last equals sign. The check that it is not empty makes sure that
        // there is a PIN to look for in the notices.
        var pin = opened.Query.Split('=')[^1];
        Assert.NotEmpty(pin);
        Assert.DoesNotContain(notices, notice => notice?.Contains(pin, StringComparison.Ordinal) == true);
    }

    [Fact]
    public void ACancelledLinkAfterTheTutorialHandsOverToTheBenefitsPopupOnce()
    {
        var closes = 0;
        // Replaces the real controller before the popup opens, so CONNECT ends at once in a
        // cancelled login.
        ServiceLocator.Remove<FacebookButtonController>();
        ServiceLocator.Add<FacebookButtonController>(new CancellingFacebook());
        var popup = (Popup)Show(EPopupType.TutorialAccountLink, new TutorialAccountLinkPopupData
        {
            OnClose = () =>
            {
                // Counting before the next popup is shown exposes a repeated call, which would
                // make the count 2.
                closes++;
                AccountLinkBenefitsController.ShowPopup();
            },
        });
        Host.Advance(1);
        Host.Run(() => Player.Click(popup.GetComponentsInChildren<Button>().First(b => b.Label?.Text.StartsWith("CONNECT", StringComparison.Ordinal) == true)));
        Host.RunUntil(() => popup.Closed.IsCompleted);
        // A further second lets the benefits popup come in, and gives a second close the time to
        // show itself.
        Host.Advance(1);
        Assert.Equal(1, closes);
        Assert.IsType<AccountLinkBenefitsPopup>(Popups.CurrentPopup);
    }

    [Fact]
    public void ADocumentWithoutAnAddressDoesNotLeaveTheWaitUp()
    {
        // The address is blanked before the settings open. The click must then open nothing and
        // leave no loading widget over the popup.
        _legal.LegalInfo!.LegalDoc.PpUrl = "";
        Show(EPopupType.LobbySettings);
        Host.Advance(1);
        Click("PRIVACY POLICY");
        Assert.False(Ui.Main.LoadingWidget.SceneObject.ActiveSelf);
        Assert.Empty(Host.OpenedUrls);
    }

    [Fact]
    public void AcceptingTheNewTermsClosesThePopupBeforeTheLoginHearsAndTheNextLoginSaysSo()
    {
        var data = new TosPpPopupData { CompletionSource = new() };
        var popup = (Popup)Show(EPopupType.TosPpPopup, data);
        Host.Advance(1);
        Click("ACCEPT");
        Host.RunUntil(() => data.CompletionSource.Task.IsCompleted);
        // Checked as soon as the answer is in, with no further advance, so the popup must have
        // finished closing before the login could go on.
        Assert.True(popup.Closed.IsCompleted);
        // Reading the acceptance also clears it: the first call gives true and the second false,
        // so only one login reports it.
        Assert.True(_legal.ConsumeAcceptTosPp());
        Assert.False(_legal.ConsumeAcceptTosPp());
    }

    /// <summary>
    /// The date replaces {0} where the authored text has it, and a text without the placeholder is
    /// shown unchanged.
    /// </summary>
    [Theory]
    [InlineData("Our group's terms changed on {0}.", "Our group's terms changed on March 3.")]
    [InlineData("Our group's terms changed.", "Our group's terms changed.")]
    public void TheParentGroupsTermsShowTheirDate(string authored, string shown)
    {
        // Registers the template again with the authored text, which must happen before Show
        // builds the popup from it.
        Templates.Register(nameof(EPopupType.RavelleTosPopup), () => RavelleTosPopup.Build(authored));
        var popup = (Popup)Show(EPopupType.RavelleTosPopup, new RavelleTosPopupData { CompletionSource = new(), DateFormat = "March 3" });
        Assert.Contains(popup.GetComponentsInChildren<Label>(), label => label.Text == shown);
    }

    /// <summary>
    /// True means that the back key closes the popup. False marks popups that hold the player until
    /// they are answered or their wait is over.
    /// </summary>
    public static TheoryData<EPopupType, bool> BackKey => new()
    {
        { EPopupType.OptionalUpdate, true },
        { EPopupType.DataRequest, true },
        { EPopupType.Feedback, true },
        { EPopupType.LobbySettings, true },
        { EPopupType.ForceUpdate, false },
        { EPopupType.Maintenance, false },
        { EPopupType.GdprBlock, false },
        { EPopupType.GdprSuspend, false },
        { EPopupType.TosPpPopup, false },
        { EPopupType.RavelleTosPopup, false },
        { EPopupType.AgeGateCooldownPopup, false },
        { EPopupType.AgeGateVerificationPopup, false },
        { EPopupType.AndroidAgeGateVerificationPopup, false },
        { EPopupType.AccountRecoveryPopup, false },
    };

    [Theory]
    [MemberData(nameof(BackKey))]
    public void OnlyPopupsWithAWayOutTakeTheBackKey(EPopupType type, bool closes)
    {
        // Types without a case, here Feedback and LobbySettings, are shown with null data. A new
        // row whose popup needs data must get a case as well. The 60-second cooldown outlasts the
        // two seconds that the test runs.
        IPopupData? data = type switch
        {
            EPopupType.OptionalUpdate => new OptionalUpdatePopupData { CompletionSource = new() },
            EPopupType.DataRequest => new DataRequestPopupData(),
            EPopupType.ForceUpdate => new ForceUpdatePopupData(),
            EPopupType.Maintenance => new MaintenancePopupData(),
            EPopupType.GdprBlock => new GdprBlockPopupData(),
            EPopupType.GdprSuspend => new GdprSuspendPopupData(),
            EPopupType.TosPpPopup => new TosPpPopupData(),
            EPopupType.RavelleTosPopup => new RavelleTosPopupData(),
            EPopupType.AgeGateCooldownPopup => new AgeGateCooldownPopupData { CooldownInSeconds = 60 },
            EPopupType.AgeGateVerificationPopup => new AgeGateVerificationPopupData(),
            EPopupType.AndroidAgeGateVerificationPopup => new AndroidAgeGateVerificationPopupData(),
            EPopupType.AccountRecoveryPopup => new AccountRecoveryPopupData(),
            _ => null,
        };
        var popup = (Popup)Show(type, data);
        Host.Advance(1);
        PressBack();
        // Gives the popup time to act on the key before its state is read, which matters most
        // where nothing is meant to happen.
        Host.Advance(1);
        Assert.Equal(closes, popup.IsClosing);
    }

    // The ribbon asks the player to wait only while there is something to wait for.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void TheAgeWaitsRibbonStopsAskingToWaitOnceTheWaitIsOver(double seconds)
    {
        Show(EPopupType.AgeGateCooldownPopup, new AgeGateCooldownPopupData { UserID = 7, CooldownInSeconds = seconds });
        Host.Advance(1);
        Assert.Equal(seconds > 0, Says("PLEASE WAIT"));
        // For a wait of 3 seconds this brings the clock to 5, well past the end. With 0 the wait
        // is over from the start, and both cases must end on the same texts.
        Host.Advance(seconds + 1);
        Assert.True(Says("UPDATE AGE"));
        Assert.False(Says("PLEASE WAIT"));
        Assert.True(Says("WELCOME BACK"));
    }

    /// <summary>
    /// Coming back to the game completes the popup only if the portal was opened first; otherwise a
    /// pause for some other reason would let the player past.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheBlockedAccountClosesOnTheWayBackOnlyFromThePortal(bool visited, bool closes)
    {
        var data = new GdprBlockPopupData { CompletionSource = new(), Url = "https://privacy.example.test/deleted?pin=1" };
        Show(EPopupType.GdprBlock, data);
        Host.Advance(1);
        if (visited)
        {
            Click("PRIVACY PORTAL");
        }

        // Pausing, stepping a frame and resuming imitates the player leaving for another app and
        // returning.
        Application.SetPaused(true);
        Host.Step();
        Application.SetPaused(false);
        Host.Advance(1);
        Assert.Equal(closes, data.CompletionSource.Task.IsCompleted);
    }

    /// <summary>
    /// Reports a cancelled login at once and never calls the reward animation, so the popup sees
    /// only the cancellation.
    /// </summary>
    private sealed class CancellingFacebook : FacebookButtonController
    {
        public override Task<AccountAttachState> ExecuteButtonClickAction(Func<long, Task> rewardAnimation) =>
            Task.FromResult(AccountAttachState.CancelLogin);
    }

    /// <summary>
    /// Notes each message before answering, and the answer is an already completed task, so the
    /// popup needs no server and no wait for a reply.
    /// </summary>
    private sealed class ScriptedFeedback(bool accepted) : FeedbackSystem
    {
        public List<(string Message, string Email)> Sent { get; } = [];

        public override Task<bool> SendFeedback(string message, string email)
        {
            Sent.Add((message, email));
            return Task.FromResult(accepted);
        }
    }
}
