using System.Globalization;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>
/// The bar that sweeps across a leaderboard row when its player's place changes: green with how many players they passed,
/// or red when others passed them. It rests hidden, travels to a row for one showing and comes back.
/// </summary>
public sealed class WinnersClubRankStatusViewer : Component
{
    // The bar grows across the whole row that it lies on, however wide the row stands; its message, centred on it, keeps clear of the rounded ends.
    private const float MessageMargin = 24;

    private const float GrowSeconds = 0.7f;
    private const float BarFadeInSeconds = 0.3f;
    private const float TextFadeInSeconds = 0.5f;
    private const float TextFadeInDelay = 0.3f;
    private const float HoldSeconds = 1;
    private const float BarFadeOutSeconds = 0.3f;
    private const float TextFadeOutSeconds = 0.15f;
    private const float ShrinkSeconds = 0.4f;
    private const float AfterSeconds = 0.3f;

    private RectTransform _transform = null!;
    private Transform? _parentTransform;
    private Image _greenImage = null!;
    private Image _redImage = null!;
    private Label _statusText = null!;
    private Vector3 _initialStatusTextLocalPosition;

    public string StatusText => _statusText.Text;

    public bool ShowsGreen => _greenImage.SceneObject.ActiveSelf;

    public bool ShowsRed => _redImage.SceneObject.ActiveSelf;

    public float ShownBarWidth => (ShowsGreen ? _greenImage : _redImage).RectTransform.SizeDelta.X;

    public Label Message => _statusText;

    /// <summary>The message's rest place is read when the banner first wakes.</summary>
    public static SceneObject Build(out WinnersClubRankStatusViewer viewer)
    {
        var banner = viewer = new WinnersClubRankStatusViewer();
        var green = Bar("Green Bar", Theme.Go, out banner._greenImage);
        var red = Bar("Red Bar", Theme.Close, out banner._redImage);
        var message = Text("", Lettering.Outlined(24, Theme.WellColor), out banner._statusText).Named("Status")
            .Size(WinnersClubUserView.RowWidth - 2 * MessageMargin, 48);
        var widget = Box(WinnersClubUserView.RowWidth, WinnersClubUserView.RowHeight, green, red, message).Named("Rank Status").With(banner);
        banner._transform = widget.RectTransform;
        return widget.Hidden();

        static SceneObject Bar(string name, Tone tone, out Image image) =>
            Box(0, WinnersClubUserView.RowHeight).Named(name).Anchor(Align.Left).Skinned(Skins.Row(tone)).Clipped().Out(out image).Hidden();
    }

    /// <summary>
    /// Readies the banner on <paramref name="userView"/> at once, and returns the steps that play it, for the caller's own
    /// sequence. A climb has a negative <paramref name="rankDiff"/>; no change gives an empty sequence.
    /// </summary>
    public Sequence Show(WinnersClubUserView userView, long rankDiff)
    {
        var sequence = Tweens.Sequence();
        if (rankDiff == 0)
        {
            return sequence;
        }

        // It rests wherever its owner put it.
        _parentTransform ??= _transform.Parent!;
        var row = userView.SceneObject.RectTransform;
        int index = userView.GreenBorderPivot.Transform.SiblingIndex;
        _transform.SetParent(row, keepWorldPose: false);
        _transform.SiblingIndex = index;
        _transform.LocalScale = Vector3.One;
        _transform.Stretch();
        SceneObject.SetActive(true);

        _greenImage.SceneObject.SetActive(false);
        _redImage.SceneObject.SetActive(false);
        var bar = rankDiff < 0 ? _greenImage : _redImage;
        float height = bar.RectTransform.SizeDelta.Y;
        bar.RectTransform.SizeDelta = new Vector2(0, height);
        bar.Alpha = 0;
        bar.SceneObject.SetActive(true);

        _statusText.Transform.LocalPosition = _initialStatusTextLocalPosition;
        _statusText.Alpha = 0;
        _statusText.Text = rankDiff < 0
            ? string.Format(CultureInfo.InvariantCulture, WinnersClubConstants.RankedUpStatusTextFormat,
                WinnersClubConstants.GetFormattedRank(Math.Abs(rankDiff), "."))
            : WinnersClubConstants.RankedDownStatusTextFormat;

        // The row may change its width between now and when the banner plays, as it settles at its size.
        float RowWidth() => _transform.Rect.Width;
        return sequence
            .AppendCallback(() => _statusText.RectTransform.SizeDelta = new Vector2(RowWidth() - 2 * MessageMargin, _statusText.RectTransform.SizeDelta.Y))
            .Append(Tweens.Float(0, 1, GrowSeconds, share => bar.RectTransform.SizeDelta = new Vector2(share * RowWidth(), height)))
            .Join(bar.TweenAlpha(1, BarFadeInSeconds))
            .Join(_statusText.TweenAlpha(1, TextFadeInSeconds).SetDelay(TextFadeInDelay))
            .AppendInterval(HoldSeconds)
            .AppendCallback(() =>
            {
                // Under the bar the message is wiped away as the bar draws back.
                _statusText.Transform.SetParent(bar.Transform);
                bar.TweenAlpha(0, BarFadeOutSeconds);
                _statusText.TweenAlpha(0, TextFadeOutSeconds);
            })
            .Append(bar.RectTransform.TweenSizeDelta(new Vector2(0, height), ShrinkSeconds))
            .AppendInterval(AfterSeconds)
            .AppendCallback(() =>
            {
                SceneObject.SetActive(false);
                _transform.SetParent(_parentTransform, keepWorldPose: false);
                _statusText.Transform.SetParent(_transform, keepWorldPose: false);
            });
    }

    protected override void Awake() => _initialStatusTextLocalPosition = _statusText.Transform.LocalPosition;
}
