using System.Globalization;
using Loquard.Art;
using Loquard.Models.WebModels.Response;
using static Loquard.UI.Widgets;

namespace Loquard;

/// <summary>One row of a room's weekly leaderboard: place, picture, flag, name and points.</summary>
public sealed class WinnersClubUserView : Component
{
    public const float ScaleForPlayer = 1.12f;
    public const float ScaleForOpponent = 1.0f;
    public const float RowWidth = 460;
    public const float RowHeight = 60;

    // However far a row is grown, its plate keeps within the board: a row at the player's size is as wide as the rows beside it,
    // only taller, with a larger face and lettering, and a row lifted out of its place widens up to the board's inner edge.
    public const float LiftedWidth = 476;
    private const float FullLift = 1.3f;

    private const float FlipSeconds = 0.15f;
    private const float MatchesShownSeconds = 2;
    private const float RankCountSeconds = 3;

    private static readonly Vector3 HideScale = new(1.1f, 0, 1);

    // The row's inner margin and the gap between its parts, as a row at rest shows them.
    private const float Inset = 12;
    private const float Gap = 10;
    private const float RankSize = 54;
    private const float PictureSize = 52;
    private const float Least = 2;

    /// <summary>How far from the row's right end the rank badge reaches, when it rides on the row over the points.</summary>
    public const float BadgeRoom = 116;

    // The name keeps, however the row is grown, at least the size that the rows beside show theirs in; it shrinks to it before it is
    // cut short.
    private static readonly float NameLeast = Theme.Name.Style.MinSize;

    private const float NameSize = 28;

    private static readonly Lettering PointsLook = Theme.Strong.Sized(28).Right;

    // The count of matches stands in the points' place, beside the name: on two even lines, right under right, since on one it
    // would leave the name no room.
    private static readonly Lettering MatchesLook = Stacked(Theme.Strong.Sized(Theme.SmallestText + 1).Right);

    // The widest that the count's lines may run before they break.
    private const float MatchesRoom = 170;

    private static Skin OpponentSkin => Skins.Row(Theme.Quiet);

    private static Lettering Stacked(Lettering look) => look with { Style = look.Style with { Wrap = true, Balance = true, LineHeight = 1 } };

    private static Skin PlayerSkin => Skins.Row(Theme.Other);

    private FlagIcon _flag = null!;
    private ImageProfilePicture _profilePicture = null!;
    private Image _pictureImage = null!;
    private Label _nameText = null!;
    private Label _playerMatchText = null!;
    private Label? _rankText;
    private Image _backgroundImage = null!;
    private Image _placeBadge = null!;
    private RowLayout _content = null!;
    private RowLayout _lead = null!;
    private RectTransform _points = null!;
    private bool _badgeOver;
    private bool _showsMatches;
    private Sequence? _setUserSeq;
    private Tween? _changeRankTween;
    private long _userId;

    /// <summary>The highlight of the local player's own row.</summary>
    public SceneObject GreenBorderPivot { get; private set; } = null!;

    public FadeGroup FadeGroup { get; private set; } = null!;

    public long UserId => _userId;

    public string ShownName => _nameText.Text;

    public string ShownPoints => _playerMatchText.Text;

    /// <summary>The place that the row's rosette or rank text reads.</summary>
    public long ShownPlace { get; private set; }

    /// <summary>The rank as the row shows it: the place's rosette, or the rank's number beside it.</summary>
    public (bool Rosette, string Number) ShownRank => (_placeBadge.SceneObject.ActiveSelf, _rankText?.Text ?? "");

    public static SceneObject Build(string name, out WinnersClubUserView view, bool withRank = true)
    {
        var row = new WinnersClubUserView();
        var background = Box(0, 0).Named("Background").Stretch().Skinned(OpponentSkin).Out(out row._backgroundImage);
        // Drawn over the row's content, so that a banner slipped in just below it still covers the names.
        var border = Box(0, 0).Named("Green Border").Stretch(-2).Skinned(Skins.Outline).Tinted(Theme.GoodColor).Hidden();
        var rankText = Text("", Lettering.Outlined(30, Theme.WellColor).InGold(), out var rankLabel).Stretch();
        var rank = Box(withRank ? 54 : 8, 54, Icon(54, out row._placeBadge).Named("Place").Hidden()).Named("Rank");
        if (withRank)
        {
            rank.Holding(rankText);
            row._rankText = rankLabel;
        }

        var picture = Avatar(52, out row._pictureImage);
        // The flag sits on the picture's corner and keeps clear of the name beside it.
        var flag = Icon(26, out var flagImage).Named("Flag").Pin(Align.BottomRight, -12, 10);
        picture.Holding(flag);
        row._flag = flag.AddComponent(new FlagIcon { FlagImage = flagImage });
        row._profilePicture = picture.AddComponent(new ImageProfilePicture(row._pictureImage));

        var lead = Row(Gap, rank, picture).FitWidth().Named("Lead");
        var points = Text("", PointsLook, out row._playerMatchText).FitWidth().FillHeight().Named("Points");
        var content = Row(Gap,
                lead,
                Text("", Theme.Name.Sized(NameSize).Left, out row._nameText).Grow(),
                points)
            .Padding(Inset, 0).Stretch();
        (row._content, row._lead, row._points) = (content.RequireComponent<RowLayout>(), lead.RequireComponent<RowLayout>(), points.RectTransform);
        var widget = Box(RowWidth, RowHeight, background, content, border).Named(name).With(out FadeGroup fade);
        (row.GreenBorderPivot, row.FadeGroup) = (border, fade);
        view = row;
        return widget.With(row);
    }

    public void SetUser(WinnersClubUserInfo userInfo, bool isPlayer, bool updateScale, bool animate, float delay)
    {
        var finalScale = isPlayer && updateScale ? ScaleForPlayer : ScaleForOpponent;
        _setUserSeq?.Kill();
        _setUserSeq = null;
        if (!animate)
        {
            Fill(userInfo, isPlayer, showPoints: true);
            Transform.LocalScale = new Vector3(finalScale);
            FitToScale();
            return;
        }

        // The row turns over showing how many games the player has played, then settles on the points.
        var sequence = Tweens.Sequence();
        if (delay != 0)
        {
            sequence.AppendInterval(delay);
        }

        _setUserSeq = sequence
            .Append(Hide(animate: true)!)
            .AppendCallback(() => Fill(userInfo, isPlayer, showPoints: false))
            .Append(Show(finalScale))
            .AppendInterval(MatchesShownSeconds)
            .AppendCallback(() => WritePoints(FormatScore(userInfo.Score)))
            .SetTarget(this);
    }

    public Tween? Hide(bool animate)
    {
        if (animate)
        {
            return Transform.TweenScale(HideScale, FlipSeconds).SetEase(Ease.InExpo);
        }

        Transform.LocalScale = HideScale;
        return null;
    }

    /// <summary>
    /// Puts the points out of sight while the rank badge rides on the row over them, and brings them back once it has gone:
    /// the badge's count would otherwise be written through them.
    /// </summary>
    public void MakeRoomForBadge(bool badgeOver)
    {
        _badgeOver = badgeOver;
        _playerMatchText.Alpha = badgeOver ? 0 : 1;
        FitToScale();
    }

    public Tween Show(float finalScale) => Transform.TweenScale(finalScale, FlipSeconds).SetEase(Ease.OutExpo);

    public void AnimateChangeRank(long currentRank, long prevRank)
    {
        if (_rankText is not { } rank)
        {
            return;
        }

        _changeRankTween?.Kill();
        rank.Text = FormatRank(prevRank);
        ShownPlace = prevRank;
        _changeRankTween = Tweens.Long(prevRank, currentRank, RankCountSeconds, value => (rank.Text, ShownPlace) = (FormatRank(value), value)).SetEase(Ease.Linear)
            .SetTarget(this);
    }

    /// <summary>
    /// Writes the place that the row's player is moving to, while the row carries them there: the badges of a board in motion
    /// read as the places that the rows are taking, never as two rows with one number.
    /// </summary>
    public void ShowPlace(long rank)
    {
        _changeRankTween?.Kill();
        ShowRank(rank);
    }

    /// <summary>Writes the points that the row's player stands on now, without turning the row over.</summary>
    public void ShowScore(long score)
    {
        if (!_showsMatches)
        {
            WritePoints(FormatScore(score));
        }
    }

    public Sequence ShowScoreWithDelay(long score) =>
        Tweens.Sequence().AppendInterval(MatchesShownSeconds)
            .AppendCallback(() => WritePoints(TextUtils.Grouped(score))).SetTarget(this);

    public void ShowPlayedMatchCount(long count) =>
        WriteMatches(string.Format(CultureInfo.InvariantCulture, WinnersClubConstants.MatchesPlayedTextFormat, count));

    protected override void OnDestroy()
    {
        _setUserSeq?.Kill();
        _changeRankTween?.Kill();
    }

    // Every place of the top five wears its rosette, which carries the digit; the rank text is for the places below.
    private static bool HasPlaceBadge(long rank) => rank >= 1 && rank <= Badges.Count;

    private static string FormatRank(long rank) => WinnersClubConstants.GetFormattedRank(rank, ".");

    private static string FormatScore(long score) => WinnersClubConstants.GetFormattedScore(score, ".");

    /// <summary>How wide the row's plate shows at a scale: as a row at rest up to the player's size, then up to the board's width.</summary>
    public static float ShownWidthAt(float scale) =>
        scale <= 1 ? RowWidth * scale : RowWidth + (LiftedWidth - RowWidth) * Math.Clamp((scale - ScaleForPlayer) / (FullLift - ScaleForPlayer), 0, 1);

    protected override void LateUpdate() => FitToScale();

    /// <summary>
    /// Sizes the row for the scale that it stands at, so that its plate shows <see cref="ShownWidthAt"/> wide, and lays it out so
    /// that its rank, picture and points keep the columns of the rows at rest as long as there is room for it: the rows of a
    /// board keep one column of medals, one of faces and one of points.
    /// </summary>
    private void FitToScale()
    {
        var scale = Transform.LocalScale.X;
        if (scale <= 0)
        {
            return;
        }

        var shown = ShownWidthAt(scale);
        var width = scale <= 1 ? RowWidth : shown / scale;
        var stretch = scale <= 1 ? 1 : shown / RowWidth / scale;
        var rankMiddle = -RowWidth / 2 + Inset + RankSize / 2;
        var step = RankSize / 2 + Gap + PictureSize / 2;
        var rect = SceneObject.RectTransform;
        if (rect.SizeDelta.X != width)
        {
            rect.SizeDelta = rect.SizeDelta with { X = width };
        }

        var padding = _content.Padding with
        {
            Left = MathF.Max(Least, rankMiddle * stretch + width / 2 - RankSize / 2),
            Right = MathF.Max(Least, Inset * stretch),
        };
        if (padding != _content.Padding)
        {
            _content.Padding = padding;
        }

        var gap = MathF.Max(Least, step * stretch - (RankSize + PictureSize) / 2);
        if (gap != _lead.Gap)
        {
            _lead.Gap = gap;
        }

        // The count of matches, on the row's other face, takes the points' place and leaves the name the rest. Under the badge the
        // points' cell reaches as far as the badge does, so that the name ends before it.
        var fit = !_showsMatches && !_badgeOver;
        var cell = _badgeOver ? BadgeRoom - padding.Right - Gap
            : MathF.Ceiling(TextLayout.Measure(_playerMatchText.Text, _playerMatchText.Style, MatchesRoom).X) + 1;
        if (_points.Layout.FitWidth != fit || (!fit && _points.SizeDelta.X != cell))
        {
            _points.Layout.FitWidth = fit;
            _points.SizeDelta = _points.SizeDelta with { X = fit ? _points.SizeDelta.X : cell };
        }

        var least = NameLeast / MathF.Max(1, scale);
        if (_nameText.Style.MinSize != least)
        {
            _nameText.Style = _nameText.Style with { MinSize = least };
        }
    }

    private void WritePoints(string points)
    {
        PointsLook.ApplyTo(_playerMatchText);
        _showsMatches = false;
        _nameText.Alpha = 1;
        _playerMatchText.Alpha = _badgeOver ? 0 : 1;
        _playerMatchText.Text = points;
        FitToScale();
    }

    private void WriteMatches(string matches)
    {
        MatchesLook.ApplyTo(_playerMatchText);
        _showsMatches = true;
        _nameText.Alpha = 1;
        _playerMatchText.Alpha = _badgeOver ? 0 : 1;
        _playerMatchText.Text = matches;
        FitToScale();
    }

    private void Fill(WinnersClubUserInfo userInfo, bool isPlayer, bool showPoints)
    {
        if (isPlayer)
        {
            Transform.SetAsLastSibling();
        }

        _flag.Initialize(userInfo.Uid, userInfo.Flag, userInfo.ShowFlag);
        if (userInfo.Uid != _userId)
        {
            // Until the picture loader answers, a face painted from the uid stands in.
            _pictureImage.Sprite = Portraits.FromSeed(userInfo.Uid);
            _profilePicture.Initialize(userInfo.Uid, userInfo.FacebookId.ToString(CultureInfo.InvariantCulture));
            // The player's own picture is never dropped: the header and the profile go on showing it, and with it forgotten a
            // friend whose uid ends in the same digit would be given the player's face.
            if (_userId != 0 && _userId != UserModel.Instance.Uid)
            {
                ProfilePictureLoader.ResetCache(_userId);
            }
        }

        _nameText.Text = TextUtils.GetShortNameUpper(userInfo.Name);
        if (showPoints)
        {
            WritePoints(FormatScore(userInfo.Score));
        }
        else
        {
            WriteMatches(string.Format(CultureInfo.InvariantCulture, WinnersClubConstants.MatchesPlayedTextFormat,
                TextUtils.GetFormattedChipString(userInfo.MatchCount, ",")));
        }
        GreenBorderPivot.SetActive(isPlayer);
        (isPlayer ? PlayerSkin : OpponentSkin).ApplyTo(_backgroundImage);
        ShowRank(userInfo.Rank);
        _userId = userInfo.Uid;
    }

    private void ShowRank(long rank)
    {
        ShownPlace = rank;
        if (HasPlaceBadge(rank))
        {
            _placeBadge.Sprite = Badges.Place((int)rank);
            _placeBadge.SceneObject.SetActive(true);
        }
        else
        {
            _placeBadge.SceneObject.SetActive(false);
        }

        _rankText?.Text = HasPlaceBadge(rank) ? "" : FormatRank(rank);
    }
}
