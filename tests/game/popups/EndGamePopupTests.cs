namespace Loquard.Tests.Popups;

public sealed class EndGamePopupTests : UiTest
{
    private readonly List<bool> _closes = [];
    private readonly HeardSounds _sounds;

    public EndGamePopupTests()
    {
        _ = Server;
        _ = new TableRig();
        _sounds = new HeardSounds();
        Templates.Register(nameof(EPopupType.EndGame4P), EndGamePopup4P.Build);
        Templates.Register(nameof(EPopupType.EndGame2P), EndGamePopup2P.Build);
        Templates.Register(nameof(EPopupType.DummyPopup), DummyPopup.Build);
    }

    private List<string> Labels => [.. ((Popup)Popups.CurrentPopup!).SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text)];

    [Theory]
    [InlineData(1, "COLLECT", "1,400")]
    [InlineData(2, "CLOSE", null)]
    public void TheWinnerCollectsAndOthersClose(long winner, string button, string? total)
    {
        Open(winner, [winner, 3, 4, winner == 1 ? 2 : 1], gameReward: 1_400, jackpot: 500);
        Host.Advance(6);
        Assert.Contains(button, Labels);
        Assert.Equal(total is not null, Labels.Contains("+500") && Labels.Contains(total!));
        Assert.Equal(winner != 1, Heard(SoundType.GameEndLosers));
    }

    [Theory]
    [InlineData(1_400, 500, "+900", "1,400")]
    [InlineData(1_000, 0, "+1,000", "1,000")]
    [InlineData(600, 600, "+600", "600")]
    public void TheTotalComesToTheGameRewardWhichHoldsTheJackpot(long gameReward, long jackpot, string badge, string total)
    {
        Open(winner: 1, [1, 2, 3, 4], gameReward, jackpot);
        Assert.Contains(badge, Labels);
        var totals = new HashSet<string>();
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            Host.Step();
            totals.Add(Parts.TotalWinText.Text);
        }

        Assert.Equal(total, Parts.TotalWinText.Text);
        Assert.DoesNotContain(totals, text => long.Parse(text, System.Globalization.NumberStyles.AllowThousands, null) > gameReward);
    }

    [Theory]
    [InlineData(false, "TOTAL WIN")]
    [InlineData(true, "PRACTICE WIN")]
    public void ALessonThatPaysNothingCallsItsTotalAPracticeWin(bool isPractice, string label)
    {
        Open(winner: 1, [1, 2, 3, 4], isPractice: isPractice);
        Assert.Contains(label, Labels);
        Assert.DoesNotContain(isPractice ? "TOTAL WIN" : "PRACTICE WIN", Labels);
    }

    [Fact]
    public void AThirdPlaceSeesSecondLeftFirstInTheMiddleAndFourthRight()
    {
        Open(winner: 2, ranking: [2, 4, 1, 3]);
        var rows = ((Popup)Popups.CurrentPopup!).SceneObject.GetComponentsInChildren<OpponentPlaceView>();
        var places = rows.Select(row => row.SceneObject.GetComponentsInChildren<Label>()[1].Text);
        Assert.Equal(["2", "1", "4"], places);
    }

    [Fact]
    public void LeftAloneItCollectsAfterEightSecondsAndAPopupAboveRestartsTheWait()
    {
        Open(winner: 1, ranking: [1, 2, 3, 4]);
        Host.Advance(5);
        var cover = Show(EPopupType.DummyPopup, new DummyPopupData(), PopupStackingOptions.OnTop);
        Host.Advance(10);
        Assert.Empty(_closes);

        Host.Run(cover.Dismiss());
        Host.Advance(7.5);
        Assert.Empty(_closes);
        Host.Advance(1);
        Assert.Equal([true], _closes);
    }

    [Fact]
    public void TheBackKeyCollectsOnceAndASweepSaysFalseOnce()
    {
        Open(winner: 1, ranking: [1, 2, 3, 4]);
        PressBack();
        PressBack();
        Host.RunUntil(() => Popups.CurrentPopup is null);
        Assert.Equal([true], _closes);

        Open(winner: 1, ranking: [1, 2, 3, 4]);
        Popups.ClearAndDismiss();
        Host.Step(2);
        Assert.Equal([true, false], _closes);
    }

    [Theory]
    [InlineData(41, 40, true)]
    [InlineData(152, 150, false)]
    public void OnlyARankChangeThatMattersIsAnimated(long from, long to, bool animated)
    {
        WinnersClubModel.Instance.SetLastReceivedSummaryResponse(new WinnersClubGameSummaryResponse
        {
            EntryStatus = new WinnersClubEntryStatus { Limit = 1, CurrentValue = 1 },
            InitialRank = from,
            FinalRank = to,
            Missions = [new WinnersClubMissionSummary { Mission = WinnersClubMissionType.Layoff, Score = 12 }],
        });
        Open(winner: 2, ranking: [2, 1, 3, 4]);
        Host.Advance(5);
        Assert.Equal(animated, Labels.Contains(TextUtils.GetFormattedOrdinalString(to)));
        Assert.Contains("LAY OFF", Labels);
        Assert.DoesNotContain("Layoff", Labels);
    }

    // A loss for two shows only the portrait and the place: they stand level, side by side, with no wide empty band left
    // above the footer.
    [Fact]
    public void ALossForTwoStandsThePortraitBesideThePlaceAboveTheFooter()
    {
        Open(winner: 2, [2, 1], type: EPopupType.EndGame2P);
        Host.Advance(2);
        var popup = ((Popup)Popups.CurrentPopup!).SceneObject;
        var (panel, footer) = (Bounds(Parts.Animator.Pivot), Bounds(Parts.Animator.Footer));
        var portrait = Bounds(Parts.Animator.PlayerAvatarViewRect);
        var medal = popup.GetComponentsInChildren<RectTransform>().Single(rect => rect.SceneObject.Name == "Place")
            .SceneObject.GetComponentsInChildren<Image>().MinBy(image => image.RectTransform.Size.X)!;
        var place = Bounds(medal.RectTransform);

        Assert.False(portrait.Overlaps(place));
        Assert.True(portrait.XMax < place.XMin);
        Assert.InRange(portrait.Center.Y - place.Center.Y, -1, 1);
        foreach (var part in (Rect[])[portrait, place])
        {
            Assert.True(part.YMin > footer.YMax && part.YMax < panel.YMax && part.XMin > panel.XMin && part.XMax < panel.XMax);
            Assert.True(part.YMin - footer.YMax < part.Height, "The pair stands close above the footer.");
        }
    }

    private static Rect Bounds(RectTransform rect) =>
        Rect.FromMinMax(rect.TransformPoint(new Vector3(rect.Rect.Min, 0)).XY, rect.TransformPoint(new Vector3(rect.Rect.Max, 0)).XY);

    private EndGameParts Parts => ((BaseEndGamePopup)Popups.CurrentPopup!).Parts;

    private bool Heard(SoundType sound) => _sounds.Effects.Contains(sound);

    private void Open(
        long winner, List<long> ranking, long gameReward = 1_000, long jackpot = 0, bool isPractice = false, EPopupType type = EPopupType.EndGame4P)
    {
        var response = new EndGameResponse
        {
            Winner = winner,
            GameReward = gameReward,
            JackpotReward = jackpot,
            Rankings = ranking,
            Gameplays = [.. ranking.Select(uid => new GamePlay { Uid = uid, Name = $"Player {uid}", UserHand = new UserHand { Cards = [] } })],
        };
        Show(type, new EndGamePopupData { EndGameResponse = response, OnClose = _closes.Add, IsPractice = isPractice });
        Host.RunUntil(() => Popups.CurrentPopup!.IsVisible);
    }
}
