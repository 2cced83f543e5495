/*
 * Builds one tile of the picker, fills it with an element and runs its cooldown sweep. Frame makes
 * the chrome and stores its parts in the view's fields, so it has to run before Set or any sweep.
 * Set is called again each time the tile is given another element, and so it resets the lock,
 * badges and sweep. A sweep can start from Set, from ExpressionUsedSignal or when the app regains
 * focus, and each way ends in StartCooldownAnimation. A tap goes to the tooltip on a locked tile
 * and to the element's own action on an owned one.
 */
using System.Globalization;
using SkiaSharp;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>
/// One expression in the picker: a tile that sends it, or, while the player does not own it, shows why it is locked. After a send
/// a shadow sweeps round the tile until the next may go.
/// </summary>
public abstract class ExpressionItemView<T> : Component
{
    private SceneObject _lockObject = null!;
    private SceneObject _newObject = null!;
    private Label _lockInfoText = null!;
    private Label _useCountText = null!;
    private Image _cooldownImage = null!;
    private Button _button = null!;
    /// <summary>
    /// An empty box at the tile's top edge, to which ShowTooltip moves the bubble.
    /// </summary>
    private Transform _tooltipParent = null!;
    private ButtonTooltipView? _tooltipView;
    private ExpressionViewData<T>? _expressionViewData;
    private Tween? _cooldownTween;
    /// <summary>
    /// -1 means that there is no count to show, as in ExpressionViewData.
    /// </summary>
    private int _useCount = -1;

    public bool IsLocked { get; private set; }

    /// <summary>The share of the cooldown still to run, as the ring shows it; 0 once it has gone.</summary>
    public float CooldownShown => _cooldownImage.SceneObject.ActiveSelf ? _cooldownImage.FillAmount : 0;

    /// <summary>
    /// Painted white so that Frame can give it its shade through the image's colour. A radius of 62
    /// in a half width of 64 leaves 2 pixels for the smoothed edge.
    /// </summary>
    private static Sprite Disc => Sprite.Paint("skins/disc", 128, 128, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(64, 64, 62, paint);
    });

    public virtual void Set(ExpressionViewData<T> data)
    {
        _expressionViewData = data;
        SceneObject.Name = FormattableString.Invariant($"Expression {data.ID}");
        _tooltipView = data.TooltipView;
        IsLocked = data.IsLocked;
        _useCount = data.UseCount;
        _lockObject.SetActive(IsLocked);
        _newObject.SetActive(data.IsNew);
        _lockInfoText.SceneObject.SetActive(IsLocked);
        _lockInfoText.Text = data.LockInfo;
        _useCountText.SceneObject.SetActive(_useCount != -1);
        _useCountText.Text = _useCount.ToString(CultureInfo.InvariantCulture);
        // The tile may still be sweeping for the element it showed before. That sweep is stopped
        // and hidden first, and CalculateCooldown starts a new one only if a cooldown is set.
        _cooldownTween?.Kill();
        _cooldownImage.SceneObject.SetActive(false);
        CalculateCooldown();
    }

    /// <summary>
    /// Empty here; a subclass overrides it to let go of what its face holds, and OnDestroy calls
    /// it.
    /// </summary>
    public virtual void Clear()
    {
    }

    public void OnClicked()
    {
        if (_expressionViewData is not { } data)
        {
            return;
        }

        if (IsLocked)
        {
            ShowTooltip();
        }
        else
        {
            data.OnClickedAction?.Invoke(data.ID);
        }
    }

    public void ShowTooltip()
    {
        if (_tooltipView is not { } tooltip)
        {
            return;
        }

        // The bubble may come from another tile, so its local pose is reset after the move to sit
        // exactly on this tile's anchor.
        tooltip.Transform.SetParent(_tooltipParent, keepWorldPose: false);
        (tooltip.Transform.LocalScale, tooltip.Transform.LocalPosition, tooltip.Transform.LocalRotation) =
            (Vector3.One, Vector3.Zero, Quaternion.Identity);
        // Ends a showing that may still be running from an earlier tap before the new one starts.
        tooltip.StopTooltip();
        tooltip.ShowTooltip("");
    }

    /// <summary>
    /// Works from the end time and the clock, so a tile bound halfway through a cooldown joins the
    /// sweep at the right point.
    /// </summary>
    public void CalculateCooldown()
    {
        var end = ServiceLocator.Get<ExpressionController>().CooldownEndDateTime;
        if (end != DateTime.MinValue)
        {
            StartCooldownAnimation((end - Time.UtcNow).TotalSeconds);
        }
    }

    /// <summary>Sweeps the shadow away over the seconds that remain, from the share of the whole cooldown that they are.</summary>
    public void StartCooldownAnimation(double remaining)
    {
        _cooldownTween?.Kill();
        var total = _expressionViewData?.TotalCooldown ?? 0;
        // With a total of 5 seconds and 2 left, the ring starts at 0.4 and empties in 2 seconds.
        // Without a total it starts at 0, which avoids a division by zero; an end already past
        // gives a duration of 0.
        _cooldownImage.FillAmount = total > 0 ? (float)(remaining / total) : 0;
        _cooldownTween = _cooldownImage.TweenFill(0, (float)Math.Max(remaining, 0)).SetEase(Ease.Linear)
            .OnComplete(() => _cooldownImage.SceneObject.SetActive(false));
        _cooldownImage.SceneObject.SetActive(true);
    }

    /// <summary>Puts the tile's chrome around a face of the given size. The subclass's view goes in the face.</summary>
    protected static SceneObject Frame(ExpressionItemView<T> view, float width, float height, Skin skin, params ReadOnlySpan<SceneObject> face)
    {
        var tile = Box(width, height, face).Named("Tile").Skinned(skin);
        // The disc takes the tile's shorter side less 16, which leaves 8 on either side of it.
        var cooldown = Icon(Disc, MathF.Min(width, height) - 16).Named("Cooldown").Pin(Align.Center).Out(out view._cooldownImage).Hidden();
        view._cooldownImage.FillMethod = FillMethod.Clockwise;
        view._cooldownImage.Color = Theme.WellColor.WithAlpha(0.62f);
        var padlock = Icon("rewards/padlock", 52).Named("Lock").Anchor(Align.BottomRight, -6, 6).Out(out view._lockObject).Hidden();
        var fresh = Tag("NEW", Theme.Close).Named("New").Height(40).Anchor(Align.TopLeft, -6, 8).Out(out view._newObject).Hidden();
        var lockInfo = Text("", Theme.Caption.Sized(24), out view._lockInfoText).Named("Lock Info").Anchor(Align.Bottom, 0, 8).Hidden();
        var useCount = Stack(Text("", Theme.Strong.Sized(24), out view._useCountText)).Named("Use Count").Skinned(Skins.Pill)
            .Padding(14, 0).FitWidth(least: 44).Height(40).Anchor(Align.TopRight, -6, -6).Hidden();
        var tooltipParent = Box(0, 0).Named("Tooltip Parent").Pin(Align.Top, 0, 0);
        view._tooltipParent = tooltipParent.Transform;
        tile.Holding(cooldown, lockInfo, padlock, fresh, useCount, tooltipParent);
        var root = Tappable(out view._button, tile).Named("Expression Item");
        view._button.Clicked += view.OnClicked;
        return root.With(view);
    }

    /// <summary>
    /// A disabled tile does not hear the signal; Set works out its sweep when it is next bound.
    /// </summary>
    protected override void OnEnable() => SignalBus.Subscribe<ExpressionUsedSignal>(OnEmojiUsedSignalReceived);

    protected override void OnDisable() => SignalBus.TryUnsubscribe<ExpressionUsedSignal>(OnEmojiUsedSignalReceived);

    /// <summary>
    /// The tween may not have kept pace while the app was away, so the sweep is set again from the
    /// clock.
    /// </summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            CalculateCooldown();
        }
    }

    protected override void OnDestroy()
    {
        // Stops the tween from writing to an image that is going away.
        _cooldownTween?.Kill();
        Clear();
    }

    private void OnEmojiUsedSignalReceived(ExpressionUsedSignal signal) =>
        StartCooldownAnimation((signal.CooldownEndDateTime - Time.UtcNow).TotalSeconds);
}
