/*
 * Adds a switch to the shared profile card that asks the server to show or hide the player's flag.
 * A change locks the switch and sends the request; the answer comes back as a signal, which sets
 * the switch to the server's state and unlocks it, and a timer unlocks it too. If the server turns
 * down switching on, the row shakes and its words light up. Disabling the popup stops the timer
 * and finishes running tweens.
 */
using System.Collections;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The player's own card, with the choice of showing the country's flag to the table.</summary>
public sealed class PlayerProfilePopup : UserProfilePopup
{
    /// <summary>Seconds that the switch stays locked after a change.</summary>
    public const float ToggleSpamProtectionTime = 3;

    // A refused switch shakes its row and lights the words that say when the flag is earned, for as long as the switch stays locked,
    // so that the eye goes to them: the answer comes back so soon that the knob hardly seems to move.
    private const float RefusalShakeSeconds = 0.6f;
    private const float RefusalShakeWidth = 22;
    /// <summary>
    /// A whole number of swings brings the sine back to zero at the end of the shake.
    /// </summary>
    private const int RefusalShakeSwings = 4;
    private const float RefusalLightFadeSeconds = 0.6f;

    private Toggle _flagToggle = null!;
    private SceneObject _flagToggleObj = null!;
    private SceneObject _flagInfoTextObj = null!;
    private SceneObject _flagRow = null!;

    public bool IsFlagToggleInteractable => _flagToggle.Interactable;

    public static SceneObject Build()
    {
        var popup = new PlayerProfilePopup();
        var row = Well(
                Row(28,
                    Icon("icons/color_flag", 72),
                    Paragraph("Show your country's flag beside your picture at the table, once day 3 of the daily bonus has earned it.", Theme.Body.Sized(30).Left)
                        .Grow().Out(out popup._flagInfoTextObj),
                    Switch(out popup._flagToggle).Out(out popup._flagToggleObj)))
            .Named("Flag Row").FillWidth().Out(out popup._flagRow);
        return BuildCard(popup, "MY PROFILE", row);
    }

    public void OnFlagToggleChanged(bool on)
    {
        SetToggleInteractable(false);
        NetworkService.SendRequest(new ShowFlagRequest(on));
        // Unlocks the switch even if no answer comes.
        StartRoutine(UnlockLater());
    }

    public void SetToggleInteractable(bool interactable) => _flagToggle.Interactable = interactable;

    public void OnShowFlagStatusChanged(ShowFlagStatusChangedSignal signal)
    {
        // Must be read before the next line overwrites the switch. Only a switch that is on while
        // the answer says off counts as refused; a confirmed switching off does not.
        var refused = _flagToggle.IsOn && !signal.ShowFlag;
        _flagToggle.IsOn = signal.ShowFlag;
        SetToggleInteractable(true);
        if (refused)
        {
            ShakeFlagRow();
        }
    }

    protected override void Initialize(UserProfilePopupData data)
    {
        base.Initialize(data);
        SetPictureAndFlag();
        // A player without a flag has nothing to show, so the whole row is left out.
        var hasFlag = !string.IsNullOrEmpty(data.UserInfo.Accessories?.Flag);
        _flagToggleObj.SetActive(hasFlag);
        _flagInfoTextObj.SetActive(hasFlag);
        _flagRow.SetActive(hasFlag);
        _flagToggle.IsOn = data.UserInfo.Accessories?.ShowFlag ?? false;
        SignalBus.Subscribe<ShowFlagStatusChangedSignal>(OnShowFlagStatusChanged);
        ViewTracker.TrackView(ViewPlacement.player_profile, true);
    }

    protected override void Clear() => SignalBus.TryUnsubscribe<ShowFlagStatusChangedSignal>(OnShowFlagStatusChanged);

    protected override void OnEnable()
    {
        base.OnEnable();
        // OnDisable stops the unlock timer, so a popup closed while locked would otherwise open
        // again with a dead switch.
        SetToggleInteractable(true);
        _flagToggle.ValueChanged += OnFlagToggleChanged;
    }

    protected override void OnDisable()
    {
        _flagToggle.ValueChanged -= OnFlagToggleChanged;
        StopAllRoutines();
        // Completing the tweens, rather than just dropping them, leaves the row at its resting
        // place and the words in their own color for the next opening.
        Tweens.KillByTarget(_flagRow.RectTransform, complete: true);
        Tweens.KillByTarget(FlagWords, complete: true);
        base.OnDisable();
    }

    private void ShakeFlagRow()
    {
        var rect = _flagRow.RectTransform;
        // Finishes a running shake before the resting place is read; otherwise a shifted position
        // would be taken for it and the row would wander with each refusal.
        Tweens.KillByTarget(rect, complete: true);
        var rest = rect.AnchoredPosition;
        // Four sine swings fade out as t goes from 0 to 1: at t = 1/16 the row is about 20.6 to
        // the right, at t = 1 it is back at rest.
        Tweens.Float(0, 1, RefusalShakeSeconds, t =>
                rect.AnchoredPosition = rest + new Vector2(MathF.Sin(t * RefusalShakeSwings * 2 * MathF.PI) * (1 - t) * RefusalShakeWidth, 0))
            .SetTarget(rect);

        var words = FlagWords;
        // Completed first for the same reason: read while still gold, the color to return to would
        // be gold.
        Tweens.KillByTarget(words, complete: true);
        var color = words.Color;
        words.Color = Theme.GoldColor;
        // Holds the gold for 3 - 0.6 = 2.4 seconds and fades for 0.6, so the light lasts as long
        // as the lock timer.
        Tweens.Sequence()
            .AppendInterval(ToggleSpamProtectionTime - RefusalLightFadeSeconds)
            .Append(words.TweenColor(color, RefusalLightFadeSeconds))
            .SetTarget(words);
    }

    private Label FlagWords => _flagInfoTextObj.RequireComponent<Label>();

    private IEnumerator UnlockLater()
    {
        yield return Wait.RealSeconds(ToggleSpamProtectionTime);
        SetToggleInteractable(true);
    }
}
