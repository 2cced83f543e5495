/*
 * Builds a row of digit cells with two commas and writes a prize into it from the units upwards.
 * UpdatePrize takes the cells one at a time and awaits the flip that FlipTo makes before it starts
 * the next; when the row is not active in the hierarchy it writes the digits at once instead. The
 * commas, the left padding and CurrentPrize change only after the last digit, so until then they
 * still describe the prize before. OnDestroy cancels the wait and kills the flip in progress.
 */
using System.Globalization;
using static Loquard.UI.Widgets;

namespace Loquard;

/// <summary>The week's prize, one flipping gold cell per digit.</summary>
public sealed class WinnersClubPrizeViewer : Component
{
    public const int LeftPaddingOnMaxLenghtPrize = -21;
    public const int CellCount = 7;

    private const float FlipSeconds = 0.05f;
    private const float CellWidth = 48;
    private const float CellHeight = 60;

    /// <summary>
    /// Only Y is folded: FlipTo tweens Y alone, so X and Z must already stand at 1.
    /// </summary>
    private static readonly Vector3 HideScale = new(1, 0, 1);

    private readonly CancellationTokenSource _cts = new();
    /// <summary>
    /// Units first: index 0 holds the ones and index 6 the millions, the reverse of the order on
    /// screen.
    /// </summary>
    private DigitViewer[] _digitViewers = [];
    private RowLayout _horizontalLayoutGroup = null!;
    private Sequence? _updatePrizeSeq;

    public SceneObject ThousandComma { get; private set; } = null!;

    public SceneObject MillionComma { get; private set; } = null!;

    /// <summary>
    /// Zero until a prize has been written, which UpdatePrize takes as the sign to fold every cell
    /// first. A negative prize is kept here as given, though the cells show 0.
    /// </summary>
    public long CurrentPrize { get; private set; }

    /// <summary>What the cells show now, most significant first.</summary>
    public string ShownDigits => string.Concat(_digitViewers.Reverse().Where(cell => cell.Rect.SceneObject.ActiveSelf).Select(cell => cell.Text.Text));

    public float LeftPadding => _horizontalLayoutGroup.Padding.Left;

    public static SceneObject Build(out WinnersClubPrizeViewer viewer)
    {
        var prize = new WinnersClubPrizeViewer();
        var cells = new DigitViewer[CellCount];
        var row = new List<SceneObject>();
        SceneObject? thousand = null, million = null;
        // Runs from the highest place down, since the row is filled from left to right while the
        // array is indexed by place.
        for (var index = CellCount - 1; index >= 0; index--)
        {
            // The tile and its digit fold side by side rather than one inside the other, so that a half-turned tile still shows its
            // digit at the tile's own height. Nothing stays behind them: the whole cell turns over, its gold with its digit.
            var tile = Box(0, 0).Named("Tile").Stretch().Skinned(Skins.Tile(Theme.Gold));
            var cell = Box(CellWidth, CellHeight, tile, Text("0", Lettering.Outlined(42, Theme.Gold.Edge), out var digit).Stretch())
                .Named($"Digit {index}");
            cells[index] = new DigitViewer(cell.RectTransform, tile.RectTransform, digit);
            row.Add(cell);
            if (index is 6 or 3)
            {
                var comma = Text(",", Lettering.Outlined(42, Theme.WellColor).InGold()).Named(index == 6 ? "Million Comma" : "Thousand Comma")
                    .Size(14, CellHeight).Hidden();
                row.Add(comma);
                _ = index == 6 ? million = comma : thousand = comma;
            }
        }

        prize._digitViewers = cells;
        var widget = Row(6, [.. row]).Named("Prize").FitWidth().Height(CellHeight).With(prize);
        prize._horizontalLayoutGroup = widget.RequireComponent<RowLayout>();
        (prize.ThousandComma, prize.MillionComma) = (thousand!, million!);
        viewer = prize;
        return widget;
    }

    public async Task UpdatePrize(long prize)
    {
        // Build leaves the cells active and reading "0"; hidden here, they open one by one instead
        // of turning over from a zero.
        if (CurrentPrize == 0)
        {
            foreach (var cell in _digitViewers)
            {
                cell.Rect.SceneObject.SetActive(false);
                cell.Tile.LocalScale = cell.Text.Transform.LocalScale = HideScale;
            }
        }

        var digits = Math.Max(0, prize).ToString(CultureInfo.InvariantCulture);
        // Read once, so that one call keeps to one way of writing even if the row is shown or
        // hidden midway.
        var animate = SceneObject.ActiveInHierarchy;
        var count = Math.Min(digits.Length, _digitViewers.Length);
        for (var k = 0; k < count; k++)
        {
            var cell = _digitViewers[k];
            // For 12345, k = 0 takes "5" and k = 4 takes "1"; cells 5 and 6 are not touched.
            var digit = digits[digits.Length - 1 - k].ToString();
            if (!animate)
            {
                cell.Tile.LocalScale = cell.Text.Transform.LocalScale = Vector3.One;
                cell.Text.Text = digit;
                cell.Rect.SceneObject.SetActive(true);
                continue;
            }

            _updatePrizeSeq = FlipTo(cell, digit);
            await _updatePrizeSeq.AsTask(_cts.Token);
            // Once the row is destroyed, the remaining cells, the commas and CurrentPrize are left
            // alone.
            if (_cts.IsCancellationRequested)
            {
                return;
            }
        }

        _horizontalLayoutGroup.Padding = _horizontalLayoutGroup.Padding with { Left = count == _digitViewers.Length ? LeftPaddingOnMaxLenghtPrize : 0 };
        // 999 has no comma, 1,234 has the first and 1,234,567 has both.
        ThousandComma.SetActive(count > 3);
        MillionComma.SetActive(count > 6);
        CurrentPrize = prize;
    }

    protected override void OnDestroy()
    {
        _cts.Cancel();
        _updatePrizeSeq?.Kill();
    }

    private static Sequence FlipTo(DigitViewer cell, string digit)
    {
        var sequence = Tweens.Sequence();
        if (cell.Rect.SceneObject.ActiveSelf)
        {
            sequence.Append(cell.Tile.TweenScaleY(0, FlipSeconds)).Join(cell.Text.Transform.TweenScaleY(0, FlipSeconds));
        }
        else
        {
            cell.Rect.SceneObject.SetActive(true);
            cell.Tile.LocalScale = cell.Text.Transform.LocalScale = HideScale;
            // Stands in for the closing half, so that a cell that opens takes as long as one that
            // turns over: two halves of 0.05, 0.1 seconds in all.
            sequence.AppendInterval(FlipSeconds);
        }

        // The digit is swapped while the cell is folded flat, so the change itself is not seen.
        return sequence
            .AppendCallback(() => cell.Text.Text = digit)
            .Append(cell.Tile.TweenScaleY(1, FlipSeconds))
            .Join(cell.Text.Transform.TweenScaleY(1, FlipSeconds));
    }

    /// <summary>A cell of the row, with the tile and the digit that turn over in it.</summary>
    private sealed record DigitViewer(RectTransform Rect, RectTransform Tile, Label Text);
}
