namespace Loquard.TableViews;

/// <summary>How a <see cref="QAnimator"/> plays: clip seconds per second of game time, and the direction.</summary>
public record struct QAnimatorSettings(float PlaySpeed, bool PlayReverse = false);

/// <summary>Plays one clip on one object, a frame at a time, so that the play can be awaited, followed and stopped.</summary>
public sealed class QAnimator : IDisposable
{
    private const float CrawlSpeed = 0.05f;

    private readonly ClipAnimator _animator;
    private readonly Clip _clip;
    private QAnimatorSettings _settings;

    // Present exactly while a play runs.
    private CancellationTokenSource? _play;

    public QAnimator(ClipAnimator animator, Clip clip)
    {
        (_animator, _clip) = (animator, clip);
        animator.AutoPlay = null;
    }

    /// <summary>Raised at each step with the share played so far, in either direction. The last value is above 1.</summary>
    public event Action<float>? OnAnimationUpdated;

    public event Action? OnAnimationEnded;

    public bool IsPlaying => _play is not null;

    /// <summary>A running play takes the new speed at its next step, and keeps its direction.</summary>
    public QAnimator SetSettings(QAnimatorSettings settings)
    {
        _settings = settings;
        return this;
    }

    /// <summary>Plays the clip once. <see cref="Stop"/> ends the wait normally; clearing the main task runner cancels it.</summary>
    public async Task PlayAnimationTask()
    {
        if (IsPlaying || _settings.PlaySpeed == 0)
        {
            Logger.Warn($"[QAnimator] Cant play animation, animation is already playing or playSpeed 0 {_settings.PlaySpeed}");
            OnAnimationEnded?.Invoke();
            return;
        }

        var runnerToken = MainTaskRunner.CancellationToken;
        using var play = _play = new CancellationTokenSource();
        try
        {
            await Play(play).CancelableWithTwoTokens(runnerToken, play.Token);
        }
        catch (OperationCanceledException cancellation)
        {
            if (_play == play)
            {
                ResetState();
            }

            Logger.Info($"[QAnimator] Operation Cancelled with {cancellation.Message}");
            if (runnerToken.IsCancellationRequested)
            {
                throw;
            }

            return;
        }
        finally
        {
            if (_play == play)
            {
                Clear();
            }
        }

        if (!play.IsCancellationRequested)
        {
            OnAnimationEnded?.Invoke();
        }
    }

    /// <summary>Ends a running play and shows the first pose.</summary>
    public void Stop()
    {
        if (_play is { } play)
        {
            ResetState();
            play.Cancel();
        }
    }

    public void Reset()
    {
        Stop();
        ResetState();
    }

    public void ResetState()
    {
        Clear();
        _animator.Sample(_clip, 0);
    }

    /// <summary>Takes no further step, and leaves the pose as it is.</summary>
    public void Clear() => _play = null;

    public void Dispose() => Stop();

    private async Task Play(CancellationTokenSource play)
    {
        float total = _clip.Length;
        int direction = _settings.PlayReverse ? -1 : 1;
        float time = _settings.PlayReverse ? total : 0;
        float elapsed = 0;
        while (elapsed <= total && _play == play)
        {
            if (_settings.PlaySpeed == 0)
            {
                _settings.PlaySpeed = CrawlSpeed;
            }

            float step = MathF.Abs(_settings.PlaySpeed) * Time.DeltaTime;
            _animator.Advance(_clip, time, time + step * direction);
            time += step * direction;
            elapsed += step;
            OnAnimationUpdated?.Invoke(elapsed / total);
            await Delay.NextFrame();
        }
    }
}
