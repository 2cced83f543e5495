/*
 * Shows one reward by switching on the parts that its type needs and filling them. SetView is the
 * entry: it first clears what the previous reward showed, then sets icon, emoji and amount at
 * once, while bubbles and animated expressions arrive through asynchronous loads. The view owns
 * what it loaded and gives it back when it is replaced or when the view is destroyed. Whether an
 * icon image and an animator were supplied decides how amounts are written and which bubble is
 * loaded.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>
/// What a daily mission gives: coins or gems with their amount, an emoji, a quick message in its bubble, or an animated
/// expression that plays on and on. Bubbles and animated expressions are loaded, so they arrive a little after the rest.
/// </summary>
public sealed partial class MissionRewardView : Component
{
    /// <summary>
    /// Used only when there is no icon image: the coin sprite is then drawn at 70% size in front of
    /// the amount, inside the same label.
    /// </summary>
    public const string RewardInfoTemplateForCoin = "<voffset=\"6.5\"><size=70%><sprite name=\"Coin\"></size></voffset>{0}";

    private const string UnlimitedText = "UNLIMITED";
    /// <summary>
    /// Takes the plain number, not the shortened one: 2500 gives "GEM_2500".
    /// </summary>
    private const string GemTextFormat = "GEM_{0}";

    /// <summary>
    /// Covers the loading of bubbles only; the callback of an expression checks for destroyed
    /// objects instead.
    /// </summary>
    private readonly CancellationTokenSource _ctsForAddressableLoad = new();
    /// <summary>
    /// The bubble now in the slot, held until the next one has loaded or the view is destroyed.
    /// </summary>
    private QuickMessageUIView? _quickMessageUIView;
    private IExpressionLoader? _expressionLoader;
    /// <summary>
    /// Built at the first read of Parts and then kept, so the view must already stand in its final
    /// hierarchy when Parts is first read.
    /// </summary>
    private RectTransform[]? _parts;

    public IntSpriteDatabase EmojiDb { get; init; } = ExpressionCatalog.Emojis;

    public IntStringDatabase QuickMessageDb { get; init; } = ExpressionCatalog.QuickMessages;

    public required Label RewardAmountText { get; init; }

    public required RectTransform QuickMessageUIViewParent { get; init; }

    public required AnimatedExpressionUIView AnimatedExpressionUIView { get; init; }

    public required EmojiUIView EmojiUIView { get; init; }

    public Sprite CoinIcon { get; init; } = Sprite.Load("rewards/coin");

    public Sprite GemIcon { get; init; } = Sprite.Load("rewards/gem");

    /// <summary>Without it the coin is written into the amount instead.</summary>
    public Image? RewardIcon { get; init; }

    /// <summary>With it the bubble of a quick message is the one that can celebrate.</summary>
    public MissionRewardViewAnimator? Animator { get; init; }

    /// <summary>
    /// Decides two things: whether an amount needs the coin or gem written into it, and whether
    /// "UNLIMITED" is shown at all.
    /// </summary>
    private bool HasIcon => RewardIcon is not null;

    /// <summary>
    /// IdOrAmount is an id for emojis, messages and expressions, and a quantity for coins and gems.
    /// Each known type calls ShowParts first, so nothing of an earlier reward stays visible beside
    /// the new one.
    /// </summary>
    public void SetView(DailyMissionRewardData reward)
    {
        switch (reward.RewardType)
        {
            case MissionRewardType.Emoji:
                ShowParts(quickMessage: false, emoji: true, animated: false);
                SetUnlimited();
                EmojiUIView.Set(EmojiDb.GetSprite((int)reward.IdOrAmount));
                break;
            case MissionRewardType.QuickMessage:
                ShowParts(quickMessage: true, emoji: false, animated: false);
                SetUnlimited();
                // Not awaited: the slot is already on, and the bubble appears in it when its load
                // ends.
                SetQuickMessageView((int)reward.IdOrAmount).Forget();
                break;
            case MissionRewardType.Chip:
                ShowParts(quickMessage: false, emoji: false, animated: false);
                ShowIcon(CoinIcon);
                // Needed because an unlimited reward shown earlier without an icon has switched
                // the label off.
                RewardAmountText.SceneObject.SetActive(true);
                var coins = Amount(reward.IdOrAmount);
                RewardAmountText.Text = HasIcon ? coins : string.Format(CultureInfo.InvariantCulture, RewardInfoTemplateForCoin, coins);
                break;
            case MissionRewardType.Gem:
                ShowParts(quickMessage: false, emoji: false, animated: false);
                ShowIcon(GemIcon);
                RewardAmountText.SceneObject.SetActive(true);
                RewardAmountText.Text = HasIcon
                    ? Amount(reward.IdOrAmount)
                    : string.Format(CultureInfo.InvariantCulture, GemTextFormat, reward.IdOrAmount);
                break;
            case MissionRewardType.EmoteIcon or MissionRewardType.AnimatedEmoji:
                // The animated slot stays off here as well; the callback in SetAnimatedEmoji turns
                // it on once there is something to play.
                ShowParts(quickMessage: false, emoji: false, animated: false);
                SetUnlimited();
                SetAnimatedEmoji((int)reward.IdOrAmount);
                break;
            default:
                // An unknown type is only reported; what the view showed before stays.
                CrashReportingSystem.LogException(new InvalidOperationException($"[MissionRewardView.SetView] {reward.RewardType} not recognized!"));
                break;
        }
    }

    public void ShowRewardView(bool show) => SceneObject.SetActive(show);

    /// <summary>
    /// What the reward shows in front of whatever lies behind it: its icon, emoji, bubble or animated expression, and its amount;
    /// of these, only those that are shown stand there.
    /// </summary>
    public IReadOnlyList<RectTransform> Parts => _parts ??=
    [
        .. RewardIcon is { } icon ? [icon.RectTransform] : Array.Empty<RectTransform>(),
        EmojiUIView.RectTransform,
        QuickMessageUIViewParent,
        // The animated slot is a point that the expression plays round; the box that holds it is the expression's size.
        AnimatedExpressionUIView.Transform.Parent?.Parent as RectTransform ?? AnimatedExpressionUIView.RectTransform,
        RewardAmountText.RectTransform,
    ];

    /// <summary>Loads the expression and plays it in the animated slot once it is there.</summary>
    public void SetAnimatedEmoji(int id)
    {
        // The old expression goes back before the new one is asked for, so the slot is off during
        // the load and stays off if nothing comes.
        ReleaseAnimatedEmoji();
        var loader = _expressionLoader ??= ServiceLocator.Get<IExpressionLoader>();
        loader.Load(id, view =>
        {
            if (view is null)
            {
                return;
            }

            // The load can outlast the view. Nobody else holds the new expression then, so it is
            // given back here.
            if (AnimatedExpressionUIView.IsDestroyed || IsDestroyed)
            {
                loader.Release(view.SceneObject);
                return;
            }

            AnimatedExpressionUIView.SetAnimatedEmoji(view);
            AnimatedExpressionUIView.SceneObject.SetActive(true);
        });
    }

    /// <summary>Loads a bubble with the message of the id into the quick-message slot.</summary>
    public async Task SetQuickMessageView(int id)
    {
        var message = QuickMessageDb.GetValue(id);
        // With an animator the template must be the animated one, since its clip animator is what
        // the celebration plays on.
        var (name, failure) = Animator is null
            ? (QuickMessageUIView.TemplateKey, "[MissionRewardView.SetQuickMessageView] QuickMessageUIView couldn't load!")
            : (QuickMessageUIView.AnimatedTemplateKey, "[MissionRewardView.SetQuickMessageView] QuickMessageUIViewWithAnim couldn't load!");
        var (success, bubble) = await AddressableLoader.Load<QuickMessageUIView>(name, _ctsForAddressableLoad);
        if (!success || bubble is null)
        {
            // A load cancelled by OnDestroy also ends without success, but that is no error and is
            // not reported.
            if (!_ctsForAddressableLoad.IsCancellationRequested)
            {
                Logger.Error(failure);
                CrashReportingSystem.LogException(new InvalidOperationException(failure));
            }

            return;
        }

        if (Animator is not null && bubble.GetComponent<ClipAnimator>() is { } bubbleAnimator)
        {
            Animator.SetQuickMessageAnimator(bubbleAnimator);
        }

        // Released only now that the new bubble is here, so a failed load leaves the old one in
        // place. On the first load there is nothing to release yet.
        AddressableLoader.Release(_quickMessageUIView?.SceneObject);
        _quickMessageUIView = bubble;
        bubble.Set(message, band: false);
        var place = bubble.Transform;
        place.SetParent(QuickMessageUIViewParent, keepWorldPose: false);
        place.LocalPosition = Vector3.Zero;
        // Brings the bubble to 300 wide whatever its own width: one 600 wide would be scaled by
        // 0.5. The slot's own scale, which depends on the reward's size, comes on top.
        place.LocalScale = new Vector3(BubbleWidth / QuickMessageUIView.Width);
        place.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Returns the loaded expression and bubble, then cancels a bubble that is still loading.
    /// </summary>
    protected override void OnDestroy()
    {
        ReleaseAnimatedEmoji();
        AddressableLoader.Release(_quickMessageUIView?.SceneObject);
        _quickMessageUIView = null;
        _ctsForAddressableLoad.Cancel();
    }

    private static string Amount(long amount) => TextUtils.GetFormattedChipString(amount, showMillions: true, showBillions: true);

    /// <summary>
    /// Switches the icon off in each case; coins and gems turn it on again through ShowIcon. The
    /// animated flag can only keep a playing expression, not show one.
    /// </summary>
    private void ShowParts(bool quickMessage, bool emoji, bool animated)
    {
        RewardIcon?.SceneObject.SetActive(false);
        QuickMessageUIViewParent.SceneObject.SetActive(quickMessage);
        EmojiUIView.SceneObject.SetActive(emoji);
        if (!animated)
        {
            ReleaseAnimatedEmoji();
        }
    }

    /// <summary>
    /// Does nothing without an icon image; SetView then writes the kind into the amount text.
    /// </summary>
    private void ShowIcon(Sprite icon)
    {
        if (RewardIcon is { } image)
        {
            image.Sprite = icon;
            image.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Without an icon the label is hidden, so the emoji, bubble or expression stands alone.
    /// </summary>
    private void SetUnlimited()
    {
        RewardAmountText.Text = UnlimitedText;
        RewardAmountText.SceneObject.SetActive(HasIcon);
    }

    /// <summary>
    /// May be called with nothing loaded: an expression is released only if it still exists, and
    /// the slot is hidden only if it is not destroyed, which matters when OnDestroy calls this.
    /// </summary>
    private void ReleaseAnimatedEmoji()
    {
        if (AnimatedExpressionUIView is { IsDestroyed: false, Emoji: { IsDestroyed: false } emoji })
        {
            (_expressionLoader ?? ServiceLocator.Get<IExpressionLoader>()).Release(emoji.SceneObject);
        }

        if (AnimatedExpressionUIView is { IsDestroyed: false })
        {
            AnimatedExpressionUIView.SceneObject.SetActive(false);
        }
    }
}
