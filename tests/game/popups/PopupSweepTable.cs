/*
 * Holds the table for a sweep over the game's popups, with the small vocabulary of expectations
 * its rows are written in. A row gives a popup type, a function that builds the popup's data from
 * the running test, and a Job for each button label. A Job pairs a description with a check on the
 * test and the popup, and Then chains another to it. The checks read what a press leaves behind,
 * such as marks in _called, popups in _created and requests in Server.Sent, so rows and checks
 * must agree on the same strings.
 */
namespace Loquard.Tests.Popups;

public sealed partial class PopupButtonSweepTests
{
    /// <summary>
    /// The array is built anew at each read, but a row's data function runs only when it is called
    /// with a test, so completion sources and callbacks belong to that one run. Keys are labels as
    /// the player meets them: the age ranges up to 12 and from 18 become "0 - 12" and "18+", and
    /// "Switch #2" is a second switch in the same popup. Case counts, since DataRequest has both
    /// "Close" and "CLOSE". A mark that a callback adds must be repeated exactly in Calls, as
    /// "retry" is for Reconnect.
    /// </summary>
    private static SweepCase[] Cases =>
    [
        new("QuitGame", EPopupType.QuitGame, _ => null, new()
        {
            ["YES"] = new("quits the game", (_, _) => Application.QuitRequested),
            ["NO"] = Closes,
        }),
        new("LeaveGame", EPopupType.LeaveGame, _ => new LeaveGamePopupData { Jackpot = 12_500 }, new()
        {
            ["LEAVE"] = Sends<LeaveTableRequest>().Then(Stays),
            ["STAY"] = Closes,
        }),
        new("InGameSettings", EPopupType.InGameSettings, _ => new InGameSettingsPopupData { Jackpot = 900 }, new()
        {
            ["Close"] = Closes,
            ["Outside"] = Closes,
            ["LEAVE TABLE"] = Opens(EPopupType.LeaveGame).Then(Closes),
            ["INBOX"] = Tracks("inbox", "in_game_settings").Then(Stays),
            ["Switch"] = new Job("turns music and effects off", (_, _) => !UserConfigModel.Instance.MusicEnabled && !UserConfigModel.Instance.SoundEnabled).Then(Stays),
        }),
        new("Reconnect", EPopupType.Reconnect, t => Account(new ReconnectPopupData { ShowFeedbackButton = true, RefreshAction = () => t._called.Add("retry") }), new()
        {
            ["TRY AGAIN"] = Calls("retry").Then(Closes),
            ["FEEDBACK"] = Opens(EPopupType.Feedback).Then(Closes),
        }),
        new("StockPileFinishedPopup", EPopupType.StockPileFinishedPopup, t => new StockPileFinishedPopupData { OnClose = () => t._called.Add("closed") }, new()
        {
            ["OK"] = Calls("closed").Then(Closes),
        }),
        new("SkipTutorial", EPopupType.SkipTutorial, t => new SkipTutorialPopupData
        {
            OnSkipButtonClicked = () => t._called.Add("skip"), OnContinueButtonClicked = () => t._called.Add("continue"),
        }, new()
        {
            // Outside the tutorial's table there is no lesson to skip or go back to; the game's own tests play it there.
            ["SKIP"] = Closes,
            ["CONTINUE"] = Closes,
        }),
        new("LeaveTutorial", EPopupType.LeaveTutorial, t => new LeaveTutorialPopupData
        {
            OnLeaveButtonClicked = () => t._called.Add("leave"), OnContinueButtonClicked = () => t._called.Add("continue"),
        }, new()
        {
            ["LEAVE"] = Calls("leave").Then(Closes),
            ["CONTINUE"] = Calls("continue").Then(Closes),
        }),
        new("LobbySettings", EPopupType.LobbySettings, t => t.WithFacebook<IPopupData?>(null), new()
        {
            ["Close"] = Closes,
            ["bell"] = Stays,
            ["CONNECT TO GET 25,000 COINS"] = AsksForAFacebookLink.Then(Opens(EPopupType.AccountLinkBenefits)),
            ["DELETE ACCOUNT"] = Opens(EPopupType.DataRequest).Then(Closes),
            ["MY DATA"] = Opens(EPopupType.DataRequest).Then(Closes),
            ["TERMS OF SERVICE"] = OpensAddress("https://legal.example.test/terms").Then(Stays),
            ["PRIVACY POLICY"] = OpensAddress("https://legal.example.test/privacy").Then(Stays),
            ["Switch"] = new Job("turns the sound off", (_, _) => !UserConfigModel.Instance.MusicEnabled).Then(Stays),
            ["Switch #2"] = new Job("turns vibration off", (_, _) => !UserConfigModel.Instance.VibrationEnabled).Then(Stays),
        }),
        new("Feedback", EPopupType.Feedback, _ => Account(null), new()
        {
            ["Close"] = Closes,
            ["SEND"] = Says(FeedbackPopup.InvalidEmailText).Then(Stays),
        }),
        new("PlayerProfile", EPopupType.PlayerProfile, _ => new UserProfilePopupData { UserInfo = UserModel.Instance.UserInfo }, new()
        {
            ["Close"] = Closes,
            ["Switch"] = Sends<ShowFlagRequest>().Then(Stays),
        }),
        new("OpponentProfile", EPopupType.OpponentProfile, t => t.WithFriends(new UserProfilePopupData { UserInfo = UiRig.SampleUser(uid: 7, name: "Mina Park") }), new()
        {
            ["Close"] = Closes,
            ["ADD FRIEND"] = Calls("add 7").Then(Closes),
        }),
        new("TosPpPopup", EPopupType.TosPpPopup, _ => Account(new TosPpPopupData { CompletionSource = new() }), new()
        {
            ["ACCEPT"] = Answers.Then(Closes),
            ["TERMS OF SERVICE"] = OpensAddress("https://legal.example.test/terms").Then(Stays),
            ["PRIVACY POLICY"] = OpensAddress("https://legal.example.test/privacy").Then(Stays),
        }),
        new("RavelleTosPopup", EPopupType.RavelleTosPopup, _ => Account(new RavelleTosPopupData
        {
            CompletionSource = new(), DateFormat = "March 3, 2027", TosUrl = "https://legal.example.test/terms",
        }), new()
        {
            ["Close"] = Answers.Then(Closes),
            ["OK"] = Answers.Then(Closes),
            ["READ THE TERMS OF SERVICE"] = OpensAddress("https://legal.example.test/terms").Then(Stays),
        }),
        new("RavelleTosPpPopup", EPopupType.RavelleTosPpPopup, _ => Account(new RavelleTosPpPopupData
        {
            CompletionSource = new(), PrivacyUrl = "https://legal.example.test/privacy",
        }), new()
        {
            ["Close"] = Answers.Then(Closes),
            ["OK"] = Answers.Then(Closes),
            ["READ THE PRIVACY POLICY"] = OpensAddress("https://legal.example.test/privacy").Then(Stays),
        }),
        new("TutorialAccountLink", EPopupType.TutorialAccountLink, t => t.WithFacebook(new TutorialAccountLinkPopupData
        {
            OnClose = () => t._called.Add("closed"),
        }), new()
        {
            ["Close"] = Calls("closed").Then(Closes),
            ["CONNECT TO GET 25,000 COINS"] = AsksForAFacebookLink.Then(Calls("closed")).Then(Closes),
        }),
        new("AccountLinkBenefits", EPopupType.AccountLinkBenefits, t => t.WithFacebook(new AccountLinkBenefitsPopupData()), new()
        {
            ["Close"] = Closes,
            ["CONNECT TO GET 25,000 COINS"] = AsksForAFacebookLink,
        }),
        new("FacebookReminder", EPopupType.FacebookReminder, t => t.WithFacebook<IPopupData?>(null), new()
        {
            // A guest who turns the reminder down hears once more what a link brings.
            ["Close"] = Opens(EPopupType.AccountLinkBenefits).Then(Closes),
            ["CONNECT TO GET 25,000 COINS"] = AsksForAFacebookLink.Then(Opens(EPopupType.AccountLinkBenefits)),
        }),
        new("AccountLinkingPopup", EPopupType.AccountLinkingPopup, t => Account(new AccountLinkedPopupData
        {
            CurrentUid = 1, CurrentName = "Robin Hale", CurrentChipAmount = 48_750, CurrentLevel = 12, NewUid = 2, NewName = "Robin Hale",
            NewChipAmount = 1_500_000, NewLevel = 31, AuthType = AuthType.Facebook,
            AttachAction = () => t._called.Add("attach"), DontAttachAction = () => t._called.Add("keep"),
        }), new()
        {
            ["LOAD WITH FACEBOOK"] = Calls("attach").Then(Closes),
            ["KEEP THIS ONE"] = Calls("keep").Then(Closes),
        }),
        new("AccountRecoveryPopup", EPopupType.AccountRecoveryPopup, t => Account(new AccountRecoveryPopupData
        {
            Uid = 2, Name = "Robin Hale", ChipAmount = 999_999, Level = 18, AuthType = AuthType.Facebook,
            ConnectAccountAction = () => t._called.Add("connect"), NewAccountAction = () => t._called.Add("new"),
        }), new()
        {
            ["PLAY WITH FACEBOOK"] = Calls("connect").Then(Closes),
            ["NEW ACCOUNT"] = Calls("new").Then(Closes),
        }),
        new("AgeGateVerificationPopup", EPopupType.AgeGateVerificationPopup, _ => new AgeGateVerificationPopupData
        {
            RegionalAgeRanges = [new(int.MinValue, 12), new(13, 17), new(18, int.MaxValue)],
            PrivacyPolicyLink = "https://legal.example.test/privacy",
        }, new()
        {
            ["0 - 12"] = LetsThePlayerGoOn,
            ["13 - 17"] = LetsThePlayerGoOn,
            ["18+"] = LetsThePlayerGoOn,
            ["PRIVACY POLICY"] = OpensAddress("https://legal.example.test/privacy").Then(Stays),
        }),
        new("AndroidAgeGateVerificationPopup", EPopupType.AndroidAgeGateVerificationPopup, _ => new AndroidAgeGateVerificationPopupData(), []),
        new("AndroidAgeGateTryAgainPopup", EPopupType.AndroidAgeGateTryAgainPopup, t => new AndroidAgeGateTryAgainPopupData
        {
            OnTryAgainButtonClicked = () => t._called.Add("again"),
        }, new()
        {
            ["TRY AGAIN"] = Calls("again").Then(Closes),
        }),
        new("AgeGateCooldownPopup", EPopupType.AgeGateCooldownPopup, _ => Account(new AgeGateCooldownPopupData
        {
            UserID = 4_818_207, CooldownInSeconds = 3600, PrivacyPolicyLink = "https://legal.example.test/privacy",
            TermOfServiceLink = "https://legal.example.test/terms", CustomerSupportLink = "https://legal.example.test/support",
        }), new()
        {
            ["PRIVACY"] = OpensAddress("https://legal.example.test/privacy").Then(Stays),
            ["TERMS"] = OpensAddress("https://legal.example.test/terms").Then(Stays),
            ["SUPPORT"] = OpensAddress("https://legal.example.test/support").Then(Stays),
            ["DELETE ACCOUNT"] = Opens(EPopupType.DataRequest),
        }),
        new("ForceUpdate", EPopupType.ForceUpdate, _ => new ForceUpdatePopupData { Url = "https://store.example.test/loquard" }, new()
        {
            ["UPDATE"] = OpensAddress("https://store.example.test/loquard").Then(Stays),
        }),
        new("OptionalUpdate", EPopupType.OptionalUpdate, _ => new OptionalUpdatePopupData { CompletionSource = new(), Url = "https://store.example.test/loquard" }, new()
        {
            ["UPDATE"] = OpensAddress("https://store.example.test/loquard").Then(Stays),
            ["Close"] = Answers.Then(Closes),
        }),
        new("Maintenance", EPopupType.Maintenance, _ => new MaintenancePopupData { RemainingSec = 3_725 }, []),
        new("GdprBlock", EPopupType.GdprBlock, _ => Account(new GdprBlockPopupData { CompletionSource = new(), Url = "https://privacy.example.test/portal" }), new()
        {
            ["PRIVACY PORTAL"] = OpensAddress("https://privacy.example.test/portal").Then(Stays),
        }),
        new("GdprSuspend", EPopupType.GdprSuspend, _ => Account(new GdprSuspendPopupData { CompletionSource = new() }), new()
        {
            ["CONTINUE"] = Answers.Then(Closes),
        }),
        new("DataRequest", EPopupType.DataRequest, t => Account(new DataRequestPopupData
        {
            Qnid = "4818207", Pin = "731904", Url = "https://privacy.example.test/request?pin=731904", LegalUrl = LegalUrl.DataRequest, OnClosed = () => t._called.Add("closed"),
        }), new()
        {
            ["Close"] = Calls("closed").Then(Closes),
            ["CLOSE"] = Calls("closed").Then(Closes),
        }),
        new("FacebookFriendsPermissionPopup", EPopupType.FacebookFriendsPermissionPopup, _ => new FacebookFriendsPermissionPopupData { CompletionSource = new() }, new()
        {
            ["ALLOW"] = Answers.Then(Closes),
            ["Close"] = Answers.Then(Closes),
        }),
    ];

    /// <summary>
    /// Passes as soon as the popup has begun to close, even if it is still on its way out when the
    /// check runs.
    /// </summary>
    private static Job Closes => new("closes", (_, popup) => popup.IsClosing);

    /// <summary>
    /// The exact opposite of Closes, so the two can't both hold for one press. Chained after
    /// another job, it shows that a legal link or a switch does its work without also dismissing
    /// the popup.
    /// </summary>
    private static Job Stays => new("leaves the popup up", (_, popup) => !popup.IsClosing);

    /// <summary>Whoever waits on the popup has its answer.</summary>
    private static Job Answers => new("answers its caller", (t, _) => t.IsAnswered);

    /// <summary>
    /// Looks for the mark "facebook", which no callback in the table adds. The rows that use this
    /// job build their data through WithFacebook, and a new one must do the same.
    /// </summary>
    private static Job AsksForAFacebookLink => new("asks for a Facebook link", (t, _) => t._called.Contains("facebook"));

    /// <summary>
    /// A choice of age is judged by its result: CONTINUE must be clickable while the popup still
    /// stands, for "0 - 12" just as for "18+". The type is written out because a bare new(...) has
    /// no type of its own to call Then on.
    /// </summary>
    private static Job LetsThePlayerGoOn => new Job("lets the player go on", (t, _) => t.Player.CanClick("CONTINUE")).Then(Stays);

    /// <summary>
    /// Leaves out the popup under test by reference, so it can't pass by finding itself. What
    /// happens to the old popup is a separate question: DELETE ACCOUNT in LobbySettings needs a
    /// DataRequest among the created popups, and chains Closes to require that the settings go.
    /// </summary>
    private static Job Opens(EPopupType type) => new($"opens {type}", (t, popup) => t._created.Any(other => other != popup && other.Type == type));

    /// <summary>
    /// One request of the type, or of a type derived from it, is enough; its contents and the
    /// number sent are not looked at. The profile's Switch row passes on either flag value, and
    /// ProfilePopupTests checks the value and the count.
    /// </summary>
    private static Job Sends<T>() where T : Request => new($"sends a {typeof(T).Name}", (t, _) => t.Server.Sent.OfType<T>().Any());

    /// <summary>
    /// The mark must match letter for letter, but its place in the list and the number of times it
    /// was added don't matter. In the OpponentProfile row "add 7" carries the uid given to the
    /// sample user, so the two have to change together.
    /// </summary>
    private static Job Calls(string what) => new($"reaches \"{what}\"", (t, _) => t._called.Contains(what));

    /// <summary>
    /// AbsoluteUri is the normalised form of an address: a bare host gains a slash at its end, and
    /// capitals in the host turn small. Write the expected address in that form, or the comparison
    /// fails.
    /// </summary>
    private static Job OpensAddress(string address) =>
        new($"opens {address}", (t, _) => t.Host.OpenedUrls.Any(url => url.AbsoluteUri == address));

    /// <summary>
    /// Records come out of Of as "kingdom:phylum:class", so location is held against the kingdom
    /// and directory against the phylum, while the class is left open. The INBOX row thus looks for
    /// a click that starts with "inbox:in_game_settings".
    /// </summary>
    private static Job Tracks(string location, string directory) =>
        new($"counts a click on {location}", (t, _) => t._events.Of("click").Any(click => click.StartsWith($"{location}:{directory}", StringComparison.Ordinal)));

    /// <summary>
    /// The whole message has to be equal, not just a part of it. The Feedback row takes its text
    /// from FeedbackPopup, so a new wording there needs no change here.
    /// </summary>
    private static Job Says(string text) => new($"says \"{text}\"", (t, _) => t.Toasted.Exists(toast => toast.Message == text));

    /// <summary>
    /// Called inside a row's data function, so the account services are installed for the test that
    /// runs and not while the table is read. Null is allowed: the Feedback row needs the services
    /// but hands its popup no data.
    /// </summary>
    private static IPopupData? Account(IPopupData? data)
    {
        // C# builds the argument before this line runs, so a data initialiser can't count on the
        // services. They are in place before the data is returned, and so before a popup can
        // receive it.
        AccountServices.Install();
        return data;
    }
}
