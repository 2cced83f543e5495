/*
 * Lists, for each popup, the buttons it offers and what a press on each must bring about. A row's
 * function sets up the services its popup needs and returns the popup's data. Callbacks and test
 * services leave their marks on the test object: names in _called, popups in _created, click
 * events in _events, requests in Server.Sent and Web.Sent. A job reads such marks, or the popup
 * and the screen, and answers yes or no; Then joins jobs. The samples at the end feed the rows, so
 * their ids, names and prices must agree with the labels and tags written there.
 */
namespace Loquard.Tests.Popups;

public sealed partial class PopupButtonSweepTests
{
    /// <summary>
    /// A row holds its name, the popup's type, a function from the test t to the data, and a job
    /// for each button label. Labels that repeat are numbered, as in Remove and Remove #2, and an
    /// empty table, as for Maintenance, lists no buttons. The rows are built anew at each read, but
    /// the data functions run only when called, so each call gets its own CompletionSource. Page
    /// reaches a second view of the same popup: Friends remove names the Remove button, whose
    /// question brings up KEEP and REMOVE. StoreStock.Regular is read while the rows are built.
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
        new("InGameSettings", EPopupType.InGameSettings, t => t.Social(new InGameSettingsPopupData { Jackpot = 900 }), new()
        {
            ["Close"] = Closes,
            ["Outside"] = Closes,
            ["LEAVE TABLE"] = Opens(EPopupType.LeaveGame).Then(Closes),
            ["INBOX"] = Tracks("inbox", "in_game_settings").Then(Closes).Then(Opens(EPopupType.InboxPopup)),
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
            // The bell has no job and shows as disabled, so it is no button to press.
            ["Close"] = Closes,
            ["CONNECT TO GET 25,000 COINS"] = AsksForAFacebookLink.Then(Opens(EPopupType.AccountLinkBenefits)),
            ["DELETE ACCOUNT"] = Opens(EPopupType.DataRequest).Then(Closes),
            ["MY DATA"] = Opens(EPopupType.DataRequest).Then(Closes),
            ["TERMS OF SERVICE"] = OpensAddress("https://legal.example.test/terms").Then(Stays),
            ["PRIVACY POLICY"] = OpensAddress("https://legal.example.test/privacy").Then(Stays),
            ["Switch"] = new Job("turns the sound off", (_, _) => !UserConfigModel.Instance.MusicEnabled).Then(Stays),
            ["Switch #2"] = new Job("turns vibration off", (_, _) => !UserConfigModel.Instance.VibrationEnabled).Then(Stays),
            ["Locked"] = Says("Chat bubbles cannot be changed in this version of the game.").Then(Stays),
            ["Locked #2"] = Says("Notifications cannot be changed in this version of the game.").Then(Stays),
            ["Locked #3"] = Says("Friend requests cannot be changed in this version of the game.").Then(Stays),
            ["Locked #4"] = Says("Challenge requests cannot be changed in this version of the game.").Then(Stays),
            ["Locked #5"] = Says("The meld text cannot be changed in this version of the game.").Then(Stays),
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
        new("Store", EPopupType.Store, t => t.WithStore(new StorePopupData { ActiveTab = ShopTab.Coins }), new()
        {
            ["Close"] = Closes,
            ["COINS"] = Stays,
            ["GEMS"] = Shows("GEMS", "105").Then(Stays),
            ["OFFERS"] = Stays,
            ["USD 0.99"] = Calls("buy " + StoreStock.Regular[0].Id).Then(Stays),
            ["USD 1.99"] = Calls("buy " + StoreStock.Regular[1].Id).Then(Stays),
            ["USD 3.99"] = Calls("buy " + StoreStock.Regular[2].Id).Then(Stays),
            ["USD 7.99"] = Calls("buy " + StoreStock.Regular[3].Id).Then(Stays),
            ["USD 19.99"] = Calls("buy " + StoreStock.Regular[4].Id).Then(Stays),
            ["USD 49.99"] = Calls("buy " + StoreStock.Regular[5].Id).Then(Stays),
        }),
        new("SingleProductOffer1", EPopupType.SingleProductOffer1, t => t.WithStore(Offer(OfferType.Single)), new()
        {
            ["Close"] = Closes,
            ["USD 1.99"] = Calls("buy offer_pack").Then(Stays),
        }),
        new("SingleProductOffer2", EPopupType.SingleProductOffer2, t => t.WithStore(Offer(OfferType.Single)), new()
        {
            ["Close"] = Closes,
            ["USD 1.99"] = Calls("buy offer_pack").Then(Stays),
        }),
        new("SingleProductOffer3", EPopupType.SingleProductOffer3, t => t.WithStore(Offer(OfferType.Single)), new()
        {
            ["Close"] = Closes,
            ["USD 1.99"] = Calls("buy offer_pack").Then(Stays),
        }),
        new("SingleProductOfferWithBonus1", EPopupType.SingleProductOfferWithBonus1, t => t.WithStore(Offer(OfferType.SingleWithBonus)), new()
        {
            ["Close"] = Closes,
            ["USD 1.99"] = Calls("buy offer_pack").Then(Stays),
        }),
        new("SingleProductOfferWithBonus2", EPopupType.SingleProductOfferWithBonus2, t => t.WithStore(Offer(OfferType.SingleWithBonus)), new()
        {
            ["Close"] = Closes,
            ["USD 1.99"] = Calls("buy offer_pack").Then(Stays),
        }),
        new("BundleOffer1", EPopupType.BundleOffer1, t => t.WithStore(Offer(OfferType.Bundle)), new()
        {
            ["Close"] = Closes,
            ["USD 4.99"] = Calls("buy offer_bundle").Then(Stays),
        }),
        new("MultiOffer1", EPopupType.MultiOffer1, t => t.WithStore(Offer(OfferType.Multi, StoreStock.Regular[0].Id, StoreStock.Regular[2].Id)), new()
        {
            ["Close"] = Closes,
            ["USD 0.99"] = Calls("buy " + StoreStock.Regular[0].Id).Then(Stays),
            ["USD 3.99"] = Calls("buy " + StoreStock.Regular[2].Id).Then(Stays),
        }),
        new("CoinWithAdOffer1", EPopupType.CoinWithAdOffer1, t => t.WithStore(Offer(OfferType.AdWatch)), new()
        {
            ["Close"] = Closes,
            ["WATCH"] = Calls("video Offer").Then(Closes),
        }),
        new("Friends", EPopupType.Friends, t => t.Social(new FriendsPopupData { Friends = FriendList() }), new()
        {
            ["Close"] = Closes,
            ["CONNECT TO GET 25,000 COINS"] = AsksForAFacebookLink.Then(Stays),
            ["Remove"] = Shows("REMOVE FROM FRIENDS?").Then(Stays),
            ["Remove #2"] = Shows("REMOVE FROM FRIENDS?").Then(Stays),
        }),
        new("FriendsInvite", EPopupType.FriendsInvite, t => t.Social(new FriendsInvitePopupData { Friends = FriendList() }), new()
        {
            ["Close"] = Closes,
            ["INVITE MORE"] = Opens(EPopupType.WatchAndEarnPopup).Then(Stays),
            ["Remove"] = Shows("REMOVE FROM FRIENDS?").Then(Stays),
            ["Remove #2"] = Shows("REMOVE FROM FRIENDS?").Then(Stays),
        }),
        new("InboxPopup", EPopupType.InboxPopup, t => t.Social(Inbox()), new()
        {
            ["Close"] = Closes,
            ["COLLECT & SEND"] = Posts<CollectAndSendCoinsRequest>().Then(Opens(EPopupType.CoinCollectPopup)).Then(Stays),
            ["GIFTS"] = Stays,
            ["SEND COINS"] = Shows("Theo").Then(Stays),
        }),
        new("GiftByLink", EPopupType.GiftByLink, t => t.Social(new GiftByLinkPopupData
        {
            ActionInfo = new DeepLinkAction
            {
                Type = DeepLinkActionType.ShowPopup,
                GiftInfo = new GiftByLinkInfo { StatusType = GiftStatus.GiftWon, Gifts = [new GiftByLink { Product = GiftProductType.Coins, Amount = 25_000 }] },
            },
        }), new()
        {
            ["25,000"] = Opens(EPopupType.CoinCollectPopup).Then(Closes),
        }),
        new("FollowInstagram", EPopupType.FollowInstagram, t => t.Social<IPopupData?>(null), new()
        {
            ["FOLLOW"] = new Job("opens the page", (t, _) => t.Host.OpenedUrls.Count == 1).Then(Closes),
            ["LATER"] = Closes,
        }),
        new("WinnersClubThronePopup", EPopupType.WinnersClubThronePopup, t => t.Social(new WinnersClubThronePopupData { RoomRewardData = Throne() }), new()
        {
            ["CLAIM"] = Posts<WinnersClubClaimRewardsRequest>().Then(Closes),
        }) { Settle = 4 },
        new("WinnersClubUnlockPopup", EPopupType.WinnersClubUnlockPopup, t => t.Social<IPopupData?>(null), new()
        {
            ["GOT IT"] = Closes,
        }) { Settle = 5 },
        new("WinnersClubAdReward", EPopupType.WinnersClubAdReward, t => t.Social<IPopupData?>(null), new()
        {
            ["Close"] = Closes,
            ["WATCH"] = Calls("video WinnersClub").Then(Closes),
        }),
        new("DailyBonus", EPopupType.DailyBonus, t => t.Social(new DailyBonusPopupData { Info = Bonus() }), new()
        {
            ["COLLECT"] = Opens(EPopupType.CoinCollectPopup).Then(Closes),
            ["Info"] = Shows("W").Then(Stays),
            ["WATCH +500"] = Calls("video FreeCoinsDailyBonus").Then(Closes),
        }) { Settle = 4 },
        new("DailyBonus info", EPopupType.DailyBonus, t => t.Social(new DailyBonusPopupData { Info = Bonus() }), new()
        {
            ["BACK"] = new Job("brings the bonus back", (t, _) => t.Player.CanClick("COLLECT") && t.Player.CanClick("WATCH +500")).Then(Stays),
            ["Info"] = Stays,
        }) { Settle = 4, Page = "Info" },
        new("Friends remove", EPopupType.Friends, t => t.Social(new FriendsPopupData { Friends = FriendList() }), new()
        {
            ["Close"] = Closes,
            ["CONNECT TO GET 25,000 COINS"] = AsksForAFacebookLink.Then(Stays),
            ["KEEP"] = new Job("keeps the friend", (t, _) => !OnScreen.Shows("REMOVE FROM FRIENDS?") && !t._called.Contains("remove 11")).Then(Stays),
            ["REMOVE"] = Calls("remove 11").Then(Stays),
            ["Remove"] = Shows("REMOVE FROM FRIENDS?").Then(Stays),
        }) { Page = "Remove" },
        new("LevelUp", EPopupType.LevelUp, t => t.Social(new LevelUpPopupData { Level = 12, LevelReward = 2_500, ShowAdReward = true }), new()
        {
            ["COLLECT"] = Opens(EPopupType.CoinCollectPopup).Then(Closes),
            ["x2"] = Calls("video DoubleUpLevelUp").Then(Closes),
            ["TOP 3 FRIENDS"] = new Job("brings in the top three", (_, popup) => popup is LevelUpPopup { IsTopThreeFriendsPanelShown: true }).Then(Stays),
        }) { Settle = 3 },
        new("DailyMission", EPopupType.DailyMission, t => t.WithMission(MissionState.InProgress, new DailyMissionPopupData()), new()
        {
            ["Close"] = Closes,
            ["COMPLETE"] = Sends<CompleteCurrentMissionRequest>(),
            ["SWITCH"] = Sends<SwitchMissionRequest>(),
        }) { Settle = 3 },
        new("DailyMissionComplete", EPopupType.DailyMissionComplete, t => t.WithMission(MissionState.Completed, new DailyMissionCompletePopupData()), new()
        {
            ["COLLECT"] = Sends<ClaimMissionRewardRequest>(),
        }) { Settle = 3 },
        new("DailyMissionDayComplete", EPopupType.DailyMissionDayComplete, t => t.WithMission<IPopupData?>(MissionState.DayCompleted, null), new()
        {
            ["GOT IT"] = Closes,
        }) { Settle = 3 },
        new("DailyMissionSave", EPopupType.DailyMissionSave, t => t.WithMission<IPopupData?>(MissionState.Expired, null), new()
        {
            // Both start a new streak: a lost streak is not bought back.
            ["KEEP GOING"] = Sends<AssignNewMissionRequest>().Then(Closes),
            ["START OVER"] = Sends<AssignNewMissionRequest>().Then(Closes),
        }) { Settle = 3 },
    ];

    /// <summary>
    /// Looks at IsClosing, so it holds as soon as the popup begins to close and does not wait for
    /// the closing animation or the Closed task. Joined to another job, as in
    /// Calls("retry").Then(Closes), it also demands that the popup goes away after the callback.
    /// </summary>
    private static Job Closes => new("closes", (_, popup) => popup.IsClosing);

    /// <summary>
    /// This holds before the press as well, so on its own it says only that the press did not close
    /// the popup. That is enough for COINS in the store, the tab it opens on. Where a press has a
    /// visible or recorded effect, the rows put that job first and add this one.
    /// </summary>
    private static Job Stays => new("leaves the popup up", (_, popup) => !popup.IsClosing);

    /// <summary>Whoever waits on the popup has its answer.</summary>
    private static Job Answers => new("answers its caller", (t, _) => t.IsAnswered);

    /// <summary>
    /// The mark "facebook" has to be put into _called by the row's setup. The rows that use this
    /// job go through WithFacebook, or through Social for the friends list, and a new row needs one
    /// of these too. What follows the request differs by popup, so the rows add it themselves: the
    /// tutorial's popup closes, the friends list stays.
    /// </summary>
    private static Job AsksForAFacebookLink => new("asks for a Facebook link", (t, _) => t._called.Contains("facebook"));

    /// <summary>
    /// Choosing an age does not finish the age gate: the popup stays, and the proof is that
    /// CONTINUE can now be clicked. The three ranges in the row show how their labels come about:
    /// int.MinValue to 12 reads "0 - 12", 13 to 17 reads "13 - 17", and 18 to int.MaxValue reads
    /// "18+".
    /// </summary>
    private static Job LetsThePlayerGoOn => new Job("lets the player go on", (t, _) => t.Player.CanClick("CONTINUE")).Then(Stays);

    /// <summary>
    /// Searches the popups created during the case and leaves out the one under test, so a popup
    /// does not count as its own successor. It asks only that the other popup was created, not that
    /// it is the current one. That lets LEAVE TABLE pass whether the new popup is already up or
    /// still waits for the settings to close.
    /// </summary>
    private static Job Opens(EPopupType type) => new($"opens {type}", (t, popup) => t._created.Any(other => other != popup && other.Type == type));

    /// <summary>
    /// Looks for a request of type T among those sent to the game server. One is enough, and its
    /// content is not compared, so KEEP GOING and START OVER can share the same
    /// AssignNewMissionRequest. OfType also accepts types derived from T, so T should be the exact
    /// request a button is meant to send.
    /// </summary>
    private static Job Sends<T>() where T : Request => new($"sends a {typeof(T).Name}", (t, _) => t.Server.Sent.OfType<T>().Any());

    /// <summary>
    /// The counterpart of Sends for requests that go over the web and not to the game server. The
    /// constraints keep the two apart: a WebRequest type is looked for in t.Web.Sent, a Request
    /// type in t.Server.Sent.
    /// </summary>
    private static Job Posts<T>() where T : WebRequest => new($"posts a {typeof(T).Name}", (t, _) => t.Web.Sent.OfType<T>().Any());

    /// <summary>
    /// All the words must be on the screen, and OnScreen is asked, not the popup, so text outside
    /// the popup can count too. Choose words that the press brings in: for the store's GEMS tab the
    /// word GEMS is also the button's own label, so 105 is the stronger sign. With no words at all
    /// the job would hold at once.
    /// </summary>
    private static Job Shows(params string[] words) => new($"shows {string.Join(" and ", words)}", (_, _) => words.All(OnScreen.Shows));

    /// <summary>
    /// Compares whole entries of _called, so the text must match the mark exactly. Marks come from
    /// the callbacks in a row's data, such as "retry", or from the test's services with an id or
    /// place behind a verb: "buy offer_pack", "video Offer", "add 7" for the sample user 7, "remove
    /// 11" for the first of People. A repeated call still passes, as one entry is enough.
    /// </summary>
    private static Job Calls(string what) => new($"reaches \"{what}\"", (t, _) => t._called.Contains(what));

    /// <summary>
    /// Compares with AbsoluteUri, the normalised form of the opened address. An address must
    /// therefore be written in that form in the rows: a bare host, for example, would gain a slash
    /// at its end and no longer match. The query counts as well.
    /// </summary>
    private static Job OpensAddress(string address) =>
        new($"opens {address}", (t, _) => t.Host.OpenedUrls.Any(url => url.AbsoluteUri == address));

    /// <summary>
    /// Click events begin with the location and the directory joined by a colon, so INBOX in the
    /// settings looks for "inbox:in_game_settings". Only the start is compared, which leaves room
    /// for further fields behind it but also lets a longer directory name with the same beginning
    /// pass.
    /// </summary>
    private static Job Tracks(string location, string directory) =>
        new($"counts a click on {location}", (t, _) => t._events.Of("click").Any(click => click.StartsWith($"{location}:{directory}", StringComparison.Ordinal)));

    /// <summary>
    /// Reads the messages of the toasts that were raised and compares the whole text, so a change
    /// of wording in the game must be made in the rows too. SEND in the feedback popup uses the
    /// popup's own constant instead and expects the complaint about the address, as the row fills
    /// in none.
    /// </summary>
    private static Job Says(string text) => new($"says \"{text}\"", (t, _) => t.Toasted.Exists(toast => toast.Message == text));

    /// <summary>
    /// The single offers sell this product, and their rows repeat its figures as text: the price as
    /// the label "USD 1.99" and the id in "buy offer_pack". A change here must be made there as
    /// well.
    /// </summary>
    private static readonly ShelfProduct Pack = ShelfProduct.Coins("offer_pack", 1.99m, 275_000);
    /// <summary>
    /// Sold by the bundle row, which expects "USD 4.99" and "buy offer_bundle". It grants two
    /// things, so the popup has more than one product to lay out.
    /// </summary>
    private static readonly ShelfProduct Bundle = new("offer_bundle", 4.99m, new("coins", 500_000), new("no_ads", 1));

    /// <summary>
    /// Builds the data for an offer popup of the given type. A row passes product ids only when the
    /// standard product does not suit it, as MultiOffer1 does with two regular products of the
    /// store.
    /// </summary>
    private static OfferPopupData Offer(OfferType type, params string[] products)
    {
        // Without ids a bundle gets offer_bundle and each other type offer_pack, so
        // Offer(OfferType.Single) sells the 1.99 pack. The ids must belong to products the store
        // knows, or the popup has nothing to sell.
        var offer = StoreStock.Offer(9, type, products.Length > 0 ? products : [type == OfferType.Bundle ? Bundle.Id : Pack.Id]);
        // The default above has put the pack's id into the ad offer too. It is taken out here,
        // because a video is watched and not bought, and the 25,000 coins are given as a reward
        // instead.
        if (type == OfferType.AdWatch)
        {
            (offer.PurchasableItemId, offer.Rewards) = ([], [new OfferRewards { Currency = "CHIPS", Amount = 25_000 }]);
        }

        // An end five hours ahead keeps the countdown running without closing the popup in the
        // middle of a case. A default end would leave the countdown out.
        return new OfferPopupData { OfferCampaign = offer, EndDateTime = Time.UtcNow.AddHours(5), IsDefaultPopup = true };
    }

    /// <summary>
    /// The rows rely on the order and the ids. The first person, 11, is the one behind the first
    /// Remove button and the tag "remove 11"; the second is the one whose name must appear after
    /// SEND COINS in the inbox. Each read makes new objects, so a popup that changes one does not
    /// affect the next case.
    /// </summary>
    private static FriendData[] People =>
    [
        new() { Uid = 11, Name = "Mina Calloway", FlagCountry = "TR", FlagShow = true, Chips = 530_000 },
        new() { Uid = 12, Name = "Theo Brandt", FlagCountry = "DE", FlagShow = true, Chips = 580_000 },
    ];

    /// <summary>
    /// Turns both people into friends from the game, online and with their flags shown. Two entries
    /// give two Remove buttons, which is why the rows list Remove and Remove #2; a third person
    /// would need a third entry there.
    /// </summary>
    private static List<Friend> FriendList() =>
    [
        .. People.Select(person => new GameBuddyFriend
        {
            UserID = person.Uid, Name = person.Name, Chips = person.Chips, FlagCountry = person.FlagCountry, FlagShow = true, IsOnline = true,
        }),
    ];

    /// <summary>
    /// Splits the two people over the two tabs: the first has coins to collect, which gives COLLECT
    /// &amp; SEND something to post, and the second can be sent coins, so the name Theo shows that
    /// SEND COINS has changed the tab. The 2 coins collected lie below the limit of 5, so
    /// collecting is still allowed.
    /// </summary>
    private static InboxPopupData Inbox() => new()
    {
        CollectCoinsFriendsResponse = new CollectAndSendCoinsFriendsResponse
        {
            CollectedCoinsInLast24HourCount = 2,
            MaxCountToCollectCoinsIn24Hours = 5,
            ChipAmount = 500,
            CollectableCoins = [new CollectableCoins { FriendPrint = People[0], RemainingTimeInSeconds = 3600 }],
        },
        SendCoinsFriendsResponse = new SendCoinsFriendsResponse { ChipAmount = 500, EligibleFriends = [People[1]] },
    };

    /// <summary>
    /// Ranks follow the order of People, and the score falls by one for each place: rank 1 has
    /// 9,000 and rank 2 has 8,999. The list holds two winners, not three. The player stands outside
    /// it at rank 5 with a reward of 12,500, which gives CLAIM something to claim.
    /// </summary>
    private static WinnersClubGetRewardsRoomData Throne() => new()
    {
        RoomType = "ROOKIES",
        Top3 = [.. People.Select((person, i) => new WinnersClubGetRewardsUserData { Uid = person.Uid, Name = person.Name, Rank = i + 1, Score = 9_000 - i, Reward = 100_000 })],
        UserInfo = new WinnersClubGetRewardsUserData { Uid = 1, Name = "Robin Hale", Rank = 5, Score = 5_275, Reward = 12_500, Flag = "SE" },
    };

    /// <summary>
    /// The total is the sum of the three bonuses, 2,500 + 300 + 60 = 2,860; the 500 for the video
    /// come on top and are not in it. AdText is the label under which the row finds the video
    /// button, and the WatchAndEarn state goes with it. The single letters are the texts of the
    /// info page: the row's Shows("W") looks for WatchToEarnBonus.
    /// </summary>
    private static DailyBonusWebResponse Bonus() => new()
    {
        SequenceBonus = 2_500,
        LevelBonus = 300,
        FriendsBonus = 60,
        TotalBonus = 2_860,
        AdBonus = 500,
        AdText = "WATCH +500",
        CurrentDay = 3,
        ImageSequence = ["coins1", "coins2", "coins3", "coins4", "coins5"],
        DailyBonusInfo = new DailyBonusInfo { LevelBonus = "L", DailyStreakBonus = "S", WatchToEarnBonus = "W", FriendBonus = "F" },
        DailyBonusButtonState = DailyBonusButtonState.WatchAndEarn,
    };

    /// <summary>
    /// Installs the account services for popups that need them and passes the data through
    /// unchanged, null included, as the feedback row does. It runs inside a row's data function, so
    /// the services are installed only for the cases that ask for them.
    /// </summary>
    private static IPopupData? Account(IPopupData? data)
    {
        // The argument is evaluated before this call, so the data object is already built when the
        // services go in. An initialiser in a row must therefore not depend on them.
        AccountServices.Install();
        return data;
    }
}
