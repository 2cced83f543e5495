/*
 * Builds the end-of-game popup's scene for both outcomes and hands its pieces to the code that
 * fills and animates them. Build lays out titles, avatar, reward amounts and footer round the
 * caller's middle part, then gives one EndGameAnimData to three display behaviours and the
 * animator. It has to assign popup.Parts before Initialize runs, since Initialize writes through
 * it straight away. Some footer pieces share a place, and SetWinnersClubView decides which are
 * active.
 */
using Loquard.Animations.CustomAnimations;
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public abstract partial class BaseEndGamePopup
{
    private const float Width = 1560;
    private const float Height = 900;
    private const float WingWidth = 360;
    /// <summary>
    /// Also the default PlayerMiddle: without a reward, LayOutWithoutReward shifts the portrait by
    /// -(-560) = 560, which takes it from x = -560 to 0.
    /// </summary>
    protected const float AvatarX = -560;
    // The reward badge and the total hang from one line, so that their labels read level, and the badge swells downwards.
    private const float AmountsTop = 300;
    private static readonly Vector2 BadgePlace = new(40, AmountsTop);

    /// <summary>The frame that both sizes of table share; <paramref name="middle"/> shows the places.</summary>
    protected static SceneObject Build(BaseEndGamePopup popup, SceneObject middle, RectTransform[] placements)
    {
        // One instance is shared by the behaviours and the animator below. Its default end
        // position for the badge, (0, 150), is replaced with the place the badge is laid out at,
        // (40, 300), so the two stay in step through BadgePlace.
        var data = new EndGameAnimData { JackpotParentEndPos = BadgePlace };

        // Titles: the winner's gold ribbon opens from its middle into one banner, its wings overlapping a hair so that no seam
        // shows; everyone else reads the plain one.
        var leftWing = Picture(Sprite.White).Skinned(Skins.RibbonWing(Theme.Gold, left: true)).Size(WingWidth + 2, 128).At(-WingWidth / 2, 0).Out(out Image bgLeft);
        // Each wing is 362 wide and centred 180 from the middle, so the left one covers -361 to 1
        // and the right one -1 to 361. Their fills run outwards from the middle and start at 0.
        var rightWing = Picture(Sprite.White).Skinned(Skins.RibbonWing(Theme.Gold, left: false)).Size(WingWidth + 2, 128).At(WingWidth / 2, 0).Out(out Image bgRight);
        (bgLeft.FillMethod, bgRight.FillMethod) = (FillMethod.RightToLeft, FillMethod.LeftToRight);
        (bgLeft.FillAmount, bgRight.FillAmount) = (0, 0);
        bgLeft.Color = bgLeft.Color.WithAlpha(0);
        bgRight.Color = bgRight.Color.WithAlpha(0);
        var sparkle = Box(0, 0).With(new ParticleEmitter { Style = TitleSparkles, Duration = 2 }).Out(out ParticleEmitter titleParticle);
        var playerTitle = Box(1100, 128,
                sparkle, leftWing, rightWing,
                Text("YOU", Theme.Title.Sized(60)).At(-82, 6).Scaled(0).Out(out RectTransform leftTitle),
                Text("WIN!", Theme.Title.Sized(60)).At(88, 6).Scaled(0).Out(out RectTransform rightTitle),
                Ribbon("GAME OVER", Theme.Gold).Hidden().Named("Spacer Title"))
            .Named("Winner Title");
        // Build does not know the result, so both titles exist at the same spot; Initialize passes
        // the outcome to the animator, which holds them both.
        var otherTitle = Ribbon("GAME OVER", Theme.Close).Named("Other Title");

        var avatar = PlayerAvatarView.Build(220, out var avatarView).At(AvatarX, 230);

        // The reward badge, the spinning coin and the total.
        var badge = Column(4, Text(Theme.Caption, out var jackpotLabel), Text(Theme.Display.Sized(72), out var jackpotCount))
            .FitWidth().Pivot(Align.Top).At(BadgePlace.X, BadgePlace.Y).With(out FadeGroup badgeFade).Named("Reward Badge");
        var coin = Icon(RewardArt.CoinSpin(0), 120).At(340, 230).Out(out Image coinImage);
        // Shares the coin's centre. The coin is 120 across, so its rim lies 60 out, and CoinGlints
        // places its glints 44 to 56 from the centre, just inside it.
        var coinBurst = Box(0, 0).At(340, 230).With(new ParticleEmitter { Style = CoinGlints, Duration = 1 }).Out(out ParticleEmitter coinParticle);
        var total = Column(4, Text(TotalWinLabel, Theme.Caption, out var totalWinLabel), Text(Theme.Amount.Sized(64), out var totalWin)).FitWidth().Pivot(Align.Top)
            .At(560, AmountsTop);
        // Grouped under one parent so that Initialize can switch the whole reward off with a
        // single SetActive when the player has not won.
        var jackpotPart = Box(0, 0, badge, coin, coinBurst, total).Named("Jackpot Part");

        // The footer: the winners club on the left, the button on the right.
        var lockClose = Icon("rewards/padlock", 110).Out(out RectTransform lockCloseRect);
        var lockOpen = Icon("rewards/padlock_shackle", 110).Hidden().Out(out RectTransform lockOpenRect);
        var lockSparks = Box(0, 0).With(new ParticleEmitter { Style = CoinGlints, Duration = 0.6f }).Out(out ParticleEmitter lockParticles);
        var lockPart = Box(120, 120, lockClose, lockOpen, lockSparks).Named("Lock").At(-600, 0);
        // The cup, the lock and the spinner all stand at x = -600. SetWinnersClubView turns them
        // all off and then at most one on: the spinner without a summary, the lock below the entry
        // limit or on unlocking, otherwise the cup.
        var cup = Icon("icons/color_trophy", 110).At(-600, 0).Named("Cup").Out(out RectTransform cupRect);
        var rank = Row(8, Icon("icons/arrow_up", 40).Tinted(Theme.GoodColor).Hidden().Out(out SceneObject rankArrow),
                Text("-", Theme.Heading, out var rankText))
            .FitWidth().At(220, 0).Named("Rank");
        var totalScore = Box(0, 0,
                Column(0, Text("ROVOZAR ORAR", Theme.Caption), Text(Theme.Amount.Sized(44), out var totalScoreText)).FitWidth(),
                rank)
            .At(-400, 0).Named("Total Score");
        // The gain is gold like every reward's figure, so it stands on a coloured tile of its own rather than on paper.
        var scoreGain = Stack(Column(0, Text(Theme.Amount.Sized(44), out var scoreGainText), Text(Theme.Caption.Sized(26).Colored(Theme.TextColor), out var scoreGainLabel))
                .FitWidth()).Skinned(Skins.Tile(Theme.Violet)).Padding(30, 10).FitWidth().At(80, 0).With(out FadeGroup scoreGainFade).Named("Score Gain");
        // Has the same parent as the score gain, so its anchored position can serve as the gain's
        // target without conversion.
        var scoreTarget = Box(0, 0).At(-400, -20).Named("Score Target");
        var winnersClub = Box(0, 0, scoreGain, scoreTarget).Named("Winners Club");
        // Spans -510 to 50, between the lock's box, which ends at -540, and the button, which
        // begins at 310. It crosses the total score's place, but SetWinnersClubView returns before
        // showing the score when this text is up.
        var unlock = Paragraph(Theme.Body.Sized(28), out var unlockText).Width(560).At(-230, 0).Named("Unlock Condition");
        var loading = Spinner(72).At(-600, 0);
        // Label and tone are only a start, as Initialize sets both by the result. The heartbeat
        // has to be attached here, because the jackpot behaviour's setup fetches it with
        // RequireComponent.
        var collect = Button(CollectButtonText, Theme.Go, out var collectButton).Width(380).At(500, 0).With(new HeartBeatAnimator { PlayAutomatically = false });
        // The well's image is handed out apart from the footer, so that it can be disabled alone
        // while the button inside stays visible.
        var footer = Box(1440, 170, lockPart, cup, totalScore, winnersClub, unlock, loading, collect).Skinned(Skins.Well).At(0, -330)
            .Named("Footer").Out(out RectTransform footerRect).Out(out Image footerWell);

        var pivot = Box(Width, Height,
                Node("Panel").Stretch().Skinned(Skins.Panel(Theme.Navy)),
                Stack(playerTitle, otherTitle).Pin(Align.Top, 0, -8),
                jackpotPart, avatar, middle, footer)
            .Named("Pivot").With(out FadeGroup fade).Out(out RectTransform pivotRect);

        var jackpotBehaviour = new EndGameJackpotDisplayBehaviour
        {
            EndGameAnimData = data,
            CoinsSequence = [.. Enumerable.Range(0, RewardArt.CoinSpinFrames).Select(RewardArt.CoinSpin)],
            OriginalCoinImage = RewardArt.CoinSpin(0),
            CoinsImage = coinImage,
            CoinParticle = coinParticle,
            JackpotParentRect = badge.RectTransform,
            JackpotParentCanvasGroup = badgeFade,
            TotalRewardText = totalWin,
            JackpotCountText = jackpotCount,
            JackpotLabelText = jackpotLabel,
            CollectButtonRect = collect.RectTransform,
            HeartBeatAnimator = collect.RequireComponent<HeartBeatAnimator>(),
        };
        var lockBehaviour = new EndGameLockIconDisplayBehaviour
        {
            EndGameAnimData = data,
            LockClose = lockCloseRect,
            LockOpen = lockOpenRect,
            LockParticles = lockParticles,
            Cup = cupRect,
        };
        var clubBehaviour = new EndGameWinnersClubDisplayBehaviour
        {
            EndGameAnimData = data,
            ScoreGainParentRect = scoreGain.RectTransform,
            ScoreGainParentCanvasGroup = scoreGainFade,
            ScoreGainText = scoreGainText,
            ScoreGainReasonText = scoreGainLabel,
            ScoreText = totalScoreText,
            ScoreParentMoveRef = scoreTarget.RectTransform,
        };
        var animator = new EndGamePopupAnimator
        {
            AnimData = data,
            Pivot = pivotRect,
            CanvasGroup = fade,
            Placements = placements,
            Footer = footerRect,
            OtherTitleObj = otherTitle,
            PlayerTitleObj = playerTitle,
            BgLeft = bgLeft,
            BgRight = bgRight,
            BgLeftTitle = leftTitle,
            BgRightTitle = rightTitle,
            BgTitleParticle = titleParticle,
            PlayerAvatarViewRect = avatar.RectTransform,
        };
        var rankViewer = new WinnersClubRankViewer(rankText, rankArrow);
        // The total, badge and gain texts are the same objects the behaviours received, so what
        // Initialize writes is what they start from.
        popup.Parts = new EndGameParts
        {
            PlayerAvatar = avatarView,
            CollectButton = collectButton,
            FooterWell = footerWell,
            TotalWinText = totalWin,
            TotalWinLabel = totalWinLabel,
            JackpotCountText = jackpotCount,
            JackpotLabelText = jackpotLabel,
            JackpotPart = jackpotPart,
            WinnersClubPart = winnersClub,
            TotalScore = totalScore,
            TotalScoreText = totalScoreText,
            ScoreGainLabelText = scoreGainLabel,
            ScoreGainText = scoreGainText,
            UnlockCondition = unlock,
            UnlockConditionText = unlockText,
            Loading = loading,
            LockPart = lockPart,
            Cup = cup,
            JackpotBehaviour = jackpotBehaviour,
            LockBehaviour = lockBehaviour,
            WinnersClubBehaviour = clubBehaviour,
            Animator = animator,
            RankViewer = rankViewer,
        };

        return Layer(pivot.With(jackpotBehaviour).With(lockBehaviour).With(clubBehaviour).With(rankViewer))
            .AsPopup(popup, animator);
    }

    /// <summary>
    /// The area is 2 * 360 - 100 = 620 wide, which leaves 50 free at each end of the ribbon.
    /// CoinGlints copies this style and keeps its sprites, colours, blend, lifetime and size curve,
    /// so changes to those reach the coin and the lock too.
    /// </summary>
    private static ParticleStyle TitleSparkles => new()
    {
        Sprites = [Sprite.Load("fx/sparkle")],
        Colors = [Color.White, Theme.GoldColor],
        Blend = BlendMode.Additive,
        Rate = 18,
        // Over the ribbon itself, none beyond its ends, where they would glitter on the panel's gold rim.
        Area = new Vector3(2 * WingWidth - 100, 80, 0),
        Size = (30, 80),
        Lifetime = (0.4f, 0.8f),
        SizeOverLife = Curve.Smooth((0, 0), (0.4f, 1), (1, 0)),
    };

    // A ring of glints that flash round the coin's rim and drift only a little, so that they read as the coin's own shine and keep
    // off the amounts on either side of it.
    private static ParticleStyle CoinGlints => TitleSparkles with
    {
        Rate = 0,
        Burst = 14,
        Area = Vector3.Zero,
        Radius = (44, 56),
        Speed = (10, 36),
        Size = (24, 56),
        Spread = 360,
    };

    private static SceneObject Node(string name) => Box(0, 0).Named(name);
}
