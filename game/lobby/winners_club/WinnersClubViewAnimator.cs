namespace Loquard;

/// <summary>
/// Carries the player's row between places when a room's leaderboard changes: into the top five, within it, or out of it.
/// The rows are the panel's own; the animations only reorder the array that the panel passes in, so that entry i stays
/// the row shown at place i + 1.
/// </summary>
public sealed class WinnersClubViewAnimator : Component
{
    private const int TopFiveCount = 5;

    // The places above the player's block; the block stands where places 4 and 5 would be.
    private const int BlockPlaces = 3;
    private const float RowDelay = 0.1f;
    private const float FadeSeconds = 0.3f;

    private const float IntoLiftScale = 1.456f;
    private const float IntoLiftSeconds = 0.4f;
    private const float IntoBadgeSeconds = 1;
    private const float IntoTravelSeconds = 1;
    private const float BannerCoversSeconds = 0.9f;

    private const float ShiftSeconds = 0.7f;
    private const float WithinTravelSeconds = 0.75f;

    private const float OutTravelSeconds = 0.75f;
    private const float OutShrinkSeconds = 0.3f;
    private const float OutBlockFadeDelay = 0.2f;

    private Sequence? _toTopFiveSeq;
    private Sequence? _toAboveTopFiveSeq;
    private Sequence? _toInTopFiveSeq;

    public required WinnersClubPlayerRankPanelAnimator PlayerRankPanelAnimator { get; init; }

    public required RectTransform LeaderboardPanel { get; init; }

    public required RectTransform PlayerRankPanel { get; init; }

    /// <summary>The masked part of the block that holds its rows at rest.</summary>
    public required RectTransform MaskPanel { get; init; }

    /// <summary>A marker that travels with the player's row, carrying the rank badge.</summary>
    public required RectTransform Pin { get; init; }

    /// <summary>The player's row in the block.</summary>
    public required WinnersClubUserView PlayerView { get; init; }

    public required FadeGroup PlayerRankPanelFade { get; init; }

    /// <summary>Where places 1 to 5 are.</summary>
    public required RectTransform[] TopFiveUserViewPoints { get; init; }

    public required Image PlayerViewShadow { get; init; }

    public required UI.WinnersClubRankViewer RankViewer { get; init; }

    public required WinnersClubRankStatusViewer StatusViewer { get; init; }

    /// <summary>The block row's home in the mask, the pin's home in the block, and where a row leaving the top five flies to.</summary>
    public required RectTransform PlayerPoint { get; init; }

    public required RectTransform PinPoint { get; init; }

    public required RectTransform GlobalPlayerPoint { get; init; }

    private static long LocalUid => UserModel.Instance.Uid;

    /// <summary>Only hands the change on to the block's own animation.</summary>
    public void AnimateRankChangeAboveTopFive(WinnersClubUserInfo currentInfo, WinnersClubUserInfo updatedInfo, Action? onLadderUpdate, Action? onComplete) =>
        PlayerRankPanelAnimator.Animate(currentInfo, updatedInfo, onLadderUpdate, onComplete);

    /// <summary>The player's row leaves the block, grows, flies up to its new place and turns into that place's row.</summary>
    public void AnimateRankChangeToTopFive(WinnersClubUserView[] views, WinnersClubRoomData currentData, WinnersClubRoomData updatedData)
    {
        long r0 = currentData.PlayerInfo!.Rank, r1 = updatedData.PlayerInfo!.Rank;
        var player = PlayerView.Transform;
        var place = views[r1 - 1].Transform.LocalPosition;
        _toTopFiveSeq = Tweens.Sequence()
            .AppendCallback(() =>
            {
                Pin.SetParent(player);
                player.SetParent(LeaderboardPanel);
                // Places 4 and 5 come back into view as they were, so that the row has somewhere to land.
                for (int i = 3; i < TopFiveCount; i++)
                {
                    if (Entry(currentData.TopFiveUser, i) is { } entry)
                    {
                        views[i].SetUser(entry, isPlayer: false, updateScale: true, animate: false, delay: 0);
                        views[i].SceneObject.SetActive(true);
                        views[i].FadeGroup.Alpha = 0;
                        views[i].FadeGroup.TweenAlpha(1, FadeSeconds);
                    }
                }

                PlayerRankPanelFade.TweenAlpha(0, FadeSeconds);
                PlayerViewShadow.TweenAlpha(1, FadeSeconds);
                RankViewer.Show(r0, r1, animate: true, IntoBadgeSeconds);
                PlayerView.MakeRoomForBadge(true);
            })
            .Append(player.TweenScale(IntoLiftScale, IntoLiftSeconds).SetEase(Ease.InExpo))
            .Append(player.TweenScale(WinnersClubUserView.ScaleForPlayer, IntoLiftSeconds).SetEase(Ease.OutExpo))
            .AppendCallback(() =>
            {
                // The rows from the new place down make way, one place each, and the fifth leaves the top five; the flying row
                // takes its new number as it sets off.
                PlayerView.ShowPlace(r1);
                var pushedOut = views[TopFiveCount - 1];
                pushedOut.FadeGroup.TweenAlpha(0, ShiftSeconds);
                for (int j = TopFiveCount - 2; j >= r1 - 1; j--)
                {
                    views[j].Transform.TweenLocalPosition(TopFiveUserViewPoints[j + 1].LocalPosition, ShiftSeconds);
                    views[j].ShowPlace(j + 2);
                    views[j + 1] = views[j];
                }

                views[r1 - 1] = pushedOut;
            })
            .Append(player.TweenLocalPosition(place, IntoTravelSeconds))
            .Append(StatusViewer.Show(PlayerView, r1 - r0))
            // Under the banner's bar, with the rank badge gone, the row takes its new points, which it reads when the bar goes.
            .Join(Tweens.Sequence().AppendInterval(BannerCoversSeconds).AppendCallback(() =>
            {
                PlayerView.MakeRoomForBadge(false);
                PlayerView.ShowScore(updatedData.PlayerInfo.Score);
            }))
            .AppendCallback(() =>
            {
                // The row that left the top five comes back as the player's place, under the flying row.
                var landing = views[r1 - 1];
                landing.Hide(animate: false);
                landing.Transform.LocalPosition = place;
                landing.FadeGroup.Alpha = 1;
                for (int i = 0; i < TopFiveCount; i++)
                {
                    float delay = i * RowDelay;
                    if (r1 == i + 1)
                    {
                        Land(views[i], updatedData.PlayerInfo, delay);
                    }
                    else
                    {
                        Refill(views[i], Entry(updatedData.TopFiveUser, i), delay);
                    }
                }

                Pin.SetParent(PlayerRankPanel, keepWorldPose: false);
                Pin.LocalPosition = PinPoint.LocalPosition;
            })
            .SetTarget(this);
    }

    /// <summary>The rows between the old and the new place shift by one, and the player's row slides into the gap.</summary>
    public void AnimateRankChangeInTopFive(WinnersClubUserView[] views, WinnersClubRoomData currentData, WinnersClubRoomData updatedData)
    {
        long r0 = currentData.PlayerInfo!.Rank, r1 = updatedData.PlayerInfo!.Rank;
        var player = views[r0 - 1];
        player.Transform.SetAsLastSibling();
        _toInTopFiveSeq = Tweens.Sequence();
        if (!ReferenceEquals(currentData, updatedData))
        {
            _toInTopFiveSeq
                .AppendCallback(() =>
                {
                    if (r0 < r1)
                    {
                        for (long i = r0; i <= r1 - 1; i++)
                        {
                            views[i].Transform.TweenLocalPosition(TopFiveUserViewPoints[i - 1].LocalPosition, ShiftSeconds);
                            views[i].ShowPlace(i);
                            views[i - 1] = views[i];
                        }
                    }
                    else
                    {
                        for (long j = r0 - 2; j >= r1 - 1; j--)
                        {
                            views[j].Transform.TweenLocalPosition(TopFiveUserViewPoints[j + 1].LocalPosition, ShiftSeconds);
                            views[j].ShowPlace(j + 2);
                            views[j + 1] = views[j];
                        }
                    }

                    // Each row sets off with the number and the player's row with the points of the place that it takes.
                    views[r1 - 1] = player;
                    player.ShowPlace(r1);
                    player.ShowScore(updatedData.PlayerInfo.Score);
                })
                .Append(player.Transform.TweenLocalPosition(TopFiveUserViewPoints[r1 - 1].LocalPosition, WithinTravelSeconds))
                .Append(StatusViewer.Show(player, r1 - r0));
        }

        _toInTopFiveSeq
            .AppendCallback(() =>
            {
                for (int i = 0; i < TopFiveCount; i++)
                {
                    Refill(views[i], r1 == i + 1 ? updatedData.PlayerInfo : Entry(updatedData.TopFiveUser, i), i * RowDelay, isPlayer: r1 == i + 1);
                }
            })
            .SetTarget(this);
    }

    /// <summary>
    /// The player's row leaves its place for the block, the rows below move up, and the block, already filled by the panel,
    /// takes the player in.
    /// </summary>
    public void AnimateRankChangeToAboveTopFive(WinnersClubUserView[] views, WinnersClubRoomData currentData, WinnersClubRoomData updatedData, Action? onComplete)
    {
        long r0 = currentData.PlayerInfo!.Rank, r1 = updatedData.PlayerInfo!.Rank;
        var leaving = views[r0 - 1];
        RankViewer.Show(r0, r1, animate: false, 0);
        _toAboveTopFiveSeq = Tweens.Sequence()
            .AppendCallback(() =>
            {
                leaving.SceneObject.SetActive(true);
                leaving.Transform.SetAsLastSibling();
                // The leaving row goes with the place and the points that it leaves for; the rows below with the places they take.
                leaving.ShowPlace(r1);
                leaving.ShowScore(updatedData.PlayerInfo.Score);
                PlayerRankPanelFade.Alpha = 0;
                for (long i = r0; i < TopFiveCount; i++)
                {
                    views[i].SceneObject.SetActive(true);
                    views[i].Transform.TweenLocalPosition(TopFiveUserViewPoints[i - 1].LocalPosition, ShiftSeconds);
                    views[i].ShowPlace(i);
                    if (i > BlockPlaces)
                    {
                        // A row that moves up into the block's places fades out under it, rather than peeping out above it.
                        views[i].FadeGroup.TweenAlpha(0, ShiftSeconds);
                    }

                    views[i - 1] = views[i];
                }

                PlayerView.SceneObject.SetActive(false);
            })
            .Join(leaving.Transform.TweenLocalPosition(GlobalPlayerPoint.LocalPosition, OutTravelSeconds))
            .Join(leaving.Transform.TweenScale(1, OutShrinkSeconds))
            .Join(PlayerRankPanelFade.TweenAlpha(1, FadeSeconds).SetDelay(OutBlockFadeDelay))
            .Append(StatusViewer.Show(leaving, r1 - r0))
            .Append(leaving.Hide(animate: true)!)
            .AppendCallback(() =>
            {
                PlayerView.Hide(animate: false);
                PlayerView.SceneObject.SetActive(true);
            })
            .Append(PlayerView.Show(WinnersClubUserView.ScaleForOpponent))
            .AppendCallback(() =>
            {
                leaving.Transform.LocalScale = Vector3.Zero;
                leaving.SceneObject.SetActive(false);
                views[TopFiveCount - 1] = leaving;
                leaving.Transform.LocalPosition = TopFiveUserViewPoints[TopFiveCount - 1].LocalPosition;
                PlayerRankPanel.SetAsLastSibling();
                for (int i = BlockPlaces; i < TopFiveCount; i++)
                {
                    views[i].Transform.LocalPosition = TopFiveUserViewPoints[i].LocalPosition;
                    // The block covers places 4 and 5 now.
                    views[i].SceneObject.SetActive(false);
                    views[i].FadeGroup.Alpha = 1;
                }

                for (int i = 0; i < 3; i++)
                {
                    Refill(views[i], r1 == i + 1 ? updatedData.PlayerInfo : Entry(updatedData.TopFiveUser, i), i * RowDelay, isPlayer: r1 == i + 1);
                }

                onComplete?.Invoke();
            })
            .SetTarget(this);
    }

    protected override void OnDestroy()
    {
        _toTopFiveSeq?.Kill();
        _toAboveTopFiveSeq?.Kill();
        _toInTopFiveSeq?.Kill();
    }

    private static WinnersClubUserInfo? Entry(List<WinnersClubUserInfo>? rows, int index) =>
        rows is not null && index < rows.Count ? rows[index] : null;

    /// <summary>Turns a row over to what it shows now; a place that the list leaves empty stays hidden.</summary>
    private static void Refill(WinnersClubUserView view, WinnersClubUserInfo? info, float delay, bool isPlayer = false)
    {
        if (info is null)
        {
            view.SceneObject.SetActive(false);
            return;
        }

        view.SceneObject.SetActive(true);
        view.SetUser(info, isPlayer, updateScale: true, animate: true, delay);
    }

    /// <summary>The flying row gives way to the place's own row, and goes home to the block.</summary>
    private void Land(WinnersClubUserView place, WinnersClubUserInfo player, float delay)
    {
        place.SetUser(player, isPlayer: true, updateScale: true, animate: false, delay: 0);
        place.Hide(animate: false);
        place.SceneObject.SetActive(true);
        var hide = PlayerView.Hide(animate: true)!.SetDelay(delay);
        hide.OnComplete(() =>
        {
            place.Show(WinnersClubUserView.ScaleForPlayer);
            PlayerView.Transform.LocalScale = Vector3.One;
            PlayerView.MakeRoomForBadge(false);
            RankViewer.Transform.LocalScale = Vector3.One;
            PlayerView.Transform.SetParent(MaskPanel, keepWorldPose: false);
            PlayerView.Transform.LocalPosition = PlayerPoint.LocalPosition;
            PlayerViewShadow.Alpha = 0;
            PlayerRankPanel.SceneObject.SetActive(false);
        });
    }
}
