namespace Loquard.TableViews;

/// <summary>The turn timer of a seat: its ring and glow, its warnings, and the hints that a new player hears once.</summary>
public sealed class SeatTimer : IDisposable
{
    // Seconds before the end of the turn.
    public const float RemainingTimeToHaptic = 10;
    public const float RemainingTimeToWarnAudio = 5;
    public const float RemainingTimeToWarnSort = 5;
    public const float RemainingTimeToWarnDiscard = 10;
    public const float RemainingTimeToWarnTakeCard = 5;

    private readonly TimerColorController _colors = new();
    private readonly TimerRing _ring;
    private readonly ParticleEmitter _yourTurnParticle;
    private CancellationTokenSource _turn = new();

    public SeatTimer(TimerRing ring, ParticleEmitter yourTurnParticle)
    {
        (_ring, _yourTurnParticle) = (ring, yourTurnParticle);
        _colors.OnColorUpdated += ring.SetColor;
        // Out of time, the ring goes out, in a lesson too: a lesson's turn never runs out, and a ring that started again would
        // read as a new turn.
        _colors.OnSequenceFinished += Stop;
    }

    public bool IsRunning => _ring.IsRunning;

    public void Toggle(bool isActive, float remainingTime, float turnTime, bool isPlayerTurn, bool isTutorial)
    {
        Stop();
        if (!isActive || !TimerUtil.IsTimerArgsValid(ref remainingTime, ref turnTime))
        {
            return;
        }

        if (isPlayerTurn)
        {
            AudioService.PlaySfx(SoundType.YourTurn);
            After(remainingTime - RemainingTimeToWarnAudio, () => AudioService.PlaySfx(SoundType.TimeWarning));
            After(remainingTime - RemainingTimeToHaptic, () => Haptics.Play(HapticPattern.Failure));
        }

        if (!isTutorial)
        {
            ScheduleHints(remainingTime, isPlayerTurn);
        }

        _yourTurnParticle.Play();
        Run(remainingTime, turnTime);
    }

    /// <summary>Also silences whatever the turn still had to say.</summary>
    public void Stop()
    {
        _yourTurnParticle.StopAndClear();
        _ring.Stop();
        _colors.StopTimer();
        _turn.Cancel();
        _turn = new CancellationTokenSource();
    }

    public void Dispose()
    {
        _colors.StopTimer();
        _turn.Cancel();
    }

    private void Run(float remainingTime, float turnTime)
    {
        float shareLeft = TimerColorController.GetInitialPercentage(remainingTime, turnTime);
        _colors.StartTimerColor(remainingTime, shareLeft);
        _ring.Play(remainingTime, shareLeft);
    }

    private static void HintOnce(string key, SoundType hint)
    {
        if (!Prefs.Instance.HasKey(key))
        {
            AudioService.PlaySfx(hint);
            Prefs.Instance.SetBool(key, true);
        }
    }

    private static async Task RunLater(float seconds, Action action, CancellationToken turn)
    {
        await Delay.Seconds(seconds, turn);
        turn.ThrowIfCancellationRequested();
        action();
    }

    private void ScheduleHints(float remainingTime, bool isPlayerTurn)
    {
        if (isPlayerTurn)
        {
            After(remainingTime - RemainingTimeToWarnDiscard, () => HintOnce(Constants.PlayerDiscardCardKey, SoundType.TutorialDiscard));
            After(remainingTime - RemainingTimeToWarnTakeCard, () => HintOnce(Constants.PlayerTakeCardKey, SoundType.TutorialTakeCard));
        }
        else
        {
            After(remainingTime - RemainingTimeToWarnSort, () => HintOnce(Constants.PlayerSortCardKey, SoundType.TutorialSortCard));
        }
    }

    private void After(float seconds, Action action)
    {
        if (seconds > 0)
        {
            RunLater(seconds, action, _turn.Token).Forget();
        }
    }
}
