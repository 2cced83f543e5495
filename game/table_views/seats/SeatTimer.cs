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
    private bool _isPlayerTurn;
    private bool _isTutorial;
    private bool _isHeld;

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

        (_isPlayerTurn, _isTutorial) = (isPlayerTurn, isTutorial);
        if (isPlayerTurn)
        {
            AudioService.PlaySfx(SoundType.YourTurn);
        }

        Schedule(remainingTime);
        _yourTurnParticle.Play();
        Run(remainingTime, turnTime);
    }

    /// <summary>
    /// Stops the ring where it stands, and what the turn had still to say, until it is let go: the turn's time then runs on
    /// from where it stood.
    /// </summary>
    public void Hold(bool held)
    {
        if (held == _isHeld || !_ring.IsRunning)
        {
            return;
        }

        _isHeld = held;
        _ring.Hold(held);
        _colors.Hold(held);
        if (held)
        {
            _turn.Cancel();
            _turn = new CancellationTokenSource();
        }
        else
        {
            Schedule(_ring.SecondsLeft);
        }
    }

    /// <summary>Also silences whatever the turn still had to say.</summary>
    public void Stop()
    {
        _isHeld = false;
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

    // The warnings of the player's own turn, and outside a lesson the hints that a new player hears once.
    private void Schedule(float remainingTime)
    {
        if (_isPlayerTurn)
        {
            After(remainingTime - RemainingTimeToWarnAudio, () => AudioService.PlaySfx(SoundType.TimeWarning));
            After(remainingTime - RemainingTimeToHaptic, () => Haptics.Play(HapticPattern.Failure));
        }

        if (_isTutorial)
        {
            return;
        }

        if (_isPlayerTurn)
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
