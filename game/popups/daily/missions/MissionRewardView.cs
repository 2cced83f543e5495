/*
 * Fills a reward widget by switching parts of one prefab-like layout on and off: SetView picks the
 * case, then ShowAmount or ShowExpression sets which parts are visible and the case supplies the
 * sprite, words or sum. A moving expression arrives later through the loader's callback, so its
 * slot is switched on there and not in SetView. The view holds at most one loaded expression in
 * _animatedExpression, and hands it back when it is replaced, when another kind of reward is shown
 * or when the component is destroyed.
 */
using System.Globalization;
using Loquard.Art;

namespace Loquard.Popups;

/// <summary>
/// A mission's reward: coins or gems with their icon and sum, or an expression for the table, which is the player's for good and so
/// reads "UNLIMITED". Expressions that move are loaded for each filling and play in a loop.
/// </summary>
public sealed class MissionRewardView : Component
{
    /// <summary>
    /// The {0} takes the formatted sum, so the coin is drawn inside the text itself. SetView uses
    /// this only when there is no RewardIcon.
    /// </summary>
    public const string RewardInfoTemplateForCoin = "<voffset=\"6.5\"><size=70%><sprite name=\"Coin\"></size></voffset>{0}";
    public const string UnlimitedText = "UNLIMITED";

    /// <summary>
    /// Cancelled in OnDestroy and read in the load callback. The loader is not given its token, so
    /// a load under way still finishes and the callback must deal with the result.
    /// </summary>
    private readonly CancellationTokenSource _ctsForAddressableLoad = new();
    /// <summary>
    /// Non-null only from a finished load until its release. PlayInLoop compares against it to
    /// decide whether to go on.
    /// </summary>
    private ExpressionView? _animatedExpression;

    public IntSpriteDatabase EmojiDb { get; init; } = ExpressionCatalog.Emojis;

    public IntStringDatabase QuickMessageDb { get; init; } = ExpressionCatalog.QuickMessages;

    public required Label RewardAmountText { get; init; }

    /// <summary>The slot of the quick message's bubble, and its words.</summary>
    public required RectTransform QuickMessageUIViewParent { get; init; }

    public required Label QuickMessageText { get; init; }

    /// <summary>Where a moving expression plays.</summary>
    public required RectTransform AnimatedExpressionUIView { get; init; }

    public required Image EmojiUIView { get; init; }

    public Sprite CoinIcon { get; init; } = RewardArt.CoinPile(3);

    public Sprite GemIcon { get; init; } = RewardArt.GemPile(2);

    /// <summary>Without it the sum carries its own coin.</summary>
    public Image? RewardIcon { get; init; }

    /// <summary>With it, the quick message's bubble is the one that the celebration moves.</summary>
    public MissionRewardViewAnimator? Animator { get; init; }

    /// <summary>The expression that plays in the slot, once it has loaded.</summary>
    public ExpressionView? AnimatedExpression => _animatedExpression;

    /// <summary>
    /// Can be called again to refill the same widget, since both Show helpers set the visibility of
    /// the parts they do not use as well. An unknown reward type is logged and leaves the widget as
    /// it was.
    /// </summary>
    public void SetView(DailyMissionRewardData reward)
    {
        var withIcon = RewardIcon is not null;
        // One field carries either an expression's id or a sum. Only the expression cases use this
        // int; coins and gems read the long, so large sums are not narrowed.
        var expression = (int)reward.IdOrAmount;
        switch (reward.RewardType)
        {
            case MissionRewardType.Emoji:
                ShowExpression(withIcon, quickMessage: false, emoji: true, animated: false);
                // An id without a sprite shows Skins.Nothing, so a refill does not keep the
                // previous emoji's picture.
                EmojiUIView.Sprite = EmojiDb.GetSprite(expression) ?? Skins.Nothing;
                break;
            case MissionRewardType.QuickMessage:
                ShowExpression(withIcon, quickMessage: true, emoji: false, animated: false);
                SetQuickMessageView(expression);
                break;
            case MissionRewardType.Chip:
                // With an icon the text is the bare sum, because the icon already shows the
                // currency; without one the template puts a coin in front of it.
                ShowAmount(CoinIcon, withIcon ? Amount(reward.IdOrAmount) : string.Format(CultureInfo.InvariantCulture, RewardInfoTemplateForCoin, Amount(reward.IdOrAmount)));
                break;
            case MissionRewardType.Gem:
                ShowAmount(GemIcon, withIcon ? Amount(reward.IdOrAmount) : "GEM_" + reward.IdOrAmount.ToString(CultureInfo.InvariantCulture));
                break;
            case MissionRewardType.EmoteIcon or MissionRewardType.AnimatedEmoji:
                ShowExpression(withIcon, quickMessage: false, emoji: false, animated: true);
                SetAnimatedEmoji(expression);
                break;
            default:
                CrashReportingSystem.LogException(new InvalidOperationException($"[MissionRewardView.SetView] {reward.RewardType} not recognized!"));
                break;
        }
    }

    public void ShowRewardView(bool show) => SceneObject.SetActive(show);

    public void SetQuickMessageView(int expressionId) => QuickMessageText.Text = QuickMessageDb.GetValue(expressionId) ?? "";

    /// <summary>
    /// Returns before the expression is there: the slot is filled and shown in the callback.
    /// Without a registered loader, or when the load yields null, the slot is left as it is.
    /// </summary>
    public void SetAnimatedEmoji(int expressionId)
    {
        if (!ServiceLocator.TryGet<IExpressionLoader>(out var loader))
        {
            return;
        }

        loader.Load(expressionId, view =>
        {
            if (view is null)
            {
                return;
            }

            // The widget can be destroyed while the load runs. The view is then owned by nobody,
            // so it goes straight back to the loader instead of being attached to a dead slot.
            if (IsDestroyed || _ctsForAddressableLoad.IsCancellationRequested)
            {
                loader.Release(view.SceneObject);
                return;
            }

            // The previous expression is given up only now, when its successor is ready, because
            // ShowExpression skips the release for animated rewards. It must come before the
            // assignment, or the new view would be the one released.
            ReleaseAnimatedExpression();
            _animatedExpression = view;
            view.Transform.SetParent(AnimatedExpressionUIView, keepWorldPose: false);
            view.Transform.LocalPosition = Vector3.Zero;
            view.Transform.LocalScale = AnimatedExpressionUIView.LocalScale;
            AnimatedExpressionUIView.SceneObject.SetActive(true);
            PlayInLoop(view);
        });
    }

    protected override void OnDestroy()
    {
        ReleaseAnimatedExpression();
        _ctsForAddressableLoad.Cancel();
    }

    private static string Amount(long amount) => TextUtils.GetFormattedChipString(amount, ",", false, true, true, true);

    /// <summary>
    /// Starts the next round from the callback of the one before. Once the view has been released
    /// or replaced the comparison fails and the loop ends by itself, so there is nothing to
    /// unsubscribe.
    /// </summary>
    private void PlayInLoop(ExpressionView view) => view.Play(() =>
    {
        if (_animatedExpression == view && !IsDestroyed)
        {
            PlayInLoop(view);
        }
    });

    /// <summary>
    /// Shows the sum and hides all three expression slots. A widget without RewardIcon skips the
    /// icon steps and relies on the text alone.
    /// </summary>
    private void ShowAmount(Sprite icon, string text)
    {
        RewardIcon?.SceneObject.SetActive(true);
        RewardIcon?.Sprite = icon;
        RewardAmountText.SceneObject.SetActive(true);
        RewardAmountText.Text = text;
        QuickMessageUIViewParent.SceneObject.SetActive(false);
        EmojiUIView.SceneObject.SetActive(false);
        AnimatedExpressionUIView.SceneObject.SetActive(false);
        ReleaseAnimatedExpression();
    }

    private void ShowExpression(bool withIcon, bool quickMessage, bool emoji, bool animated)
    {
        RewardIcon?.SceneObject.SetActive(false);
        // The "UNLIMITED" text appears only on widgets that have an icon slot; the others show the
        // expression alone.
        RewardAmountText.SceneObject.SetActive(withIcon);
        RewardAmountText.Text = UnlimitedText;
        QuickMessageUIViewParent.SceneObject.SetActive(quickMessage);
        EmojiUIView.SceneObject.SetActive(emoji);
        // For an animated reward the slot is left alone here, since SetAnimatedEmoji switches it
        // on once the view has loaded.
        if (!animated)
        {
            AnimatedExpressionUIView.SceneObject.SetActive(false);
            ReleaseAnimatedExpression();
        }
    }

    // A refill loads a new expression; the one before it goes back to the loader.
    private void ReleaseAnimatedExpression()
    {
        if (_animatedExpression is { } view)
        {
            // Cleared before the release, so the loop's check already fails if the callback runs
            // during it, and a second call finds nothing to release.
            _animatedExpression = null;
            if (ServiceLocator.TryGet<IExpressionLoader>(out var loader) && !view.IsDestroyed)
            {
                loader.Release(view.SceneObject);
            }
        }
    }
}
