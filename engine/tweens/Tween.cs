using System.Runtime.CompilerServices;

namespace Loquard.Engine;

/// <summary>A change over time. It starts by itself at the next tween update and is killed when it completes.</summary>
/// <remarks>
/// A tween whose target is destroyed is killed. A step of a <see cref="Sequence"/> belongs to the sequence and cannot be
/// paused or killed on its own. Make tweens with <see cref="Tweens"/> or a component's shortcuts.
/// </remarks>
public abstract class Tween
{
    // Frame steps do not add up exactly; sixty sixtieths must still finish a second.
    private protected const double Tolerance = 1e-5;

    private TaskCompletionSource? waiters;
    private double elapsed;
    private int pass;
    private bool prepared;
    private bool started;

    private protected Tween(float duration)
    {
        Duration = MathF.Max(duration, 0);
        Tweens.Add(this);
    }

    /// <summary>The length of one pass, in seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The length of all passes, without the delay. Inside a sequence an endless tween plays once.</summary>
    public float FullDuration => Duration == 0 ? 0 : Duration * Passes;

    public float Elapsed => (float)Math.Clamp(elapsed - StartDelay, 0, FullDuration);

    public object? Id { get; internal set; }

    public object? Target { get; internal set; }

    /// <summary>Multiplies the speed of this tween alone.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>False once killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    internal float StartDelay { get; set; }

    internal int Loops { get; set; } = 1;

    internal LoopType LoopType { get; set; }

    internal Ease Ease { get; set; } = Ease.OutQuad;

    internal float Overshoot { get; set; } = Easing.DefaultOvershoot;

    internal Curve? EaseCurve { get; set; }

    internal bool IsRelative { get; set; }

    internal bool IsSpeedBased { get; set; }

    internal bool IsUnscaled { get; set; }

    internal SceneObject? Link { get; set; }

    internal bool IsStep { get; set; }

    internal Action? Started { get; set; }

    internal Action? Updated { get; set; }

    internal Action? Completed { get; set; }

    internal Action? Killed { get; set; }

    internal virtual bool IsOrphaned =>
        Target is Component { IsDestroyed: true } or SceneObject { IsDestroyed: true } || Link?.IsDestroyed == true;

    private protected float Passes => Loops >= 0 ? Math.Max(Loops, 1) : IsStep || Duration == 0 ? 1 : float.PositiveInfinity;

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Plays a tween that is still active again from its start values.</summary>
    public void Restart()
    {
        if (IsActive && !IsStep)
        {
            Rewind();
            elapsed = 0;
            IsPaused = false;
        }
    }

    /// <summary>Jumps to the end, running the callbacks on the way. An endless tween has no end and plays on.</summary>
    public void Complete()
    {
        if (IsActive && !IsStep && !IsComplete && float.IsFinite(Passes))
        {
            RunTo(double.PositiveInfinity);
        }
    }

    /// <summary>Ends the tween where it stands, or at its end. Whoever awaits it resumes normally, inside this call.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }

        if (!IsStep)
        {
            Release();
        }
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    /// <summary>Completes when the tween completes or is killed.</summary>
    public Task AsTask() => IsActive ? (waiters ??= new()).Task : Task.CompletedTask;

    /// <summary>The same, and cancelling the token (on the main thread) kills the tween at once.</summary>
    public async Task AsTask(CancellationToken cancellation, TweenCancel onCancel = TweenCancel.Kill)
    {
        bool cancelled = false;
        using var registration = cancellation.Register(() =>
        {
            cancelled = true;
            if (IsActive && !IsComplete && onCancel.HasFlag(TweenCancel.RunOnComplete))
            {
                IsComplete = true;
                Guard.Raise(Completed);
            }

            Kill();
        });
        await AsTask();
        if (cancelled && onCancel.HasFlag(TweenCancel.Throw))
        {
            throw new OperationCanceledException(cancellation);
        }
    }

    internal void Advance(float seconds)
    {
        if (IsOrphaned)
        {
            Release();
        }
        else if (!IsPaused)
        {
            elapsed += seconds * TimeScale;
            if (elapsed >= StartDelay - Tolerance)
            {
                RunTo(elapsed - StartDelay);
            }
        }
    }

    /// <summary>Shows the tween as it is <paramref name="time"/> seconds after its delay.</summary>
    internal void Seek(double time)
    {
        Prepare();
        if (!started)
        {
            started = true;
            Guard.Raise(Started);
        }

        bool ends = time >= FullDuration - Tolerance;
        if (ends && IsComplete)
        {
            return;
        }

        IsComplete = false;
        int targetPass = ends ? (int)Passes - 1 : (int)(Math.Max(time, 0) / Duration);
        FinishPassesBefore(targetPass);
        if (!IsActive)
        {
            return;
        }

        ShowPass(ends ? 1 : (float)(Math.Max(time, 0) / Duration - pass));
        Guard.Raise(IsActive ? Updated : null);
        if (ends && IsActive && !IsComplete)
        {
            IsComplete = true;
            Guard.Raise(Completed);
        }
    }

    /// <summary>Goes back to before the start, without callbacks.</summary>
    internal void Rewind()
    {
        if (started && !IsOrphaned)
        {
            ShowStart();
        }

        pass = 0;
        IsComplete = false;
    }

    /// <summary>Reads the start values, once.</summary>
    internal void Prepare()
    {
        if (prepared)
        {
            return;
        }

        prepared = true;
        float distance = ReadStart();
        if (IsSpeedBased && Duration > 0)
        {
            Duration = distance / Duration;
        }
    }

    internal void Release()
    {
        if (IsActive)
        {
            IsActive = false;
            ReleaseSteps();
            Guard.Raise(Killed);
            waiters?.TrySetResult();
        }
    }

    /// <summary>Captures where the tween starts, and returns how far it goes.</summary>
    private protected abstract float ReadStart();

    /// <summary>Applies an eased progress, which may lie outside 0 to 1.</summary>
    private protected abstract void Show(float progress);

    private protected virtual void ShowStart() => Show(0);

    /// <summary>Readies the next pass of a restarting loop.</summary>
    private protected virtual void RestartPass() { }

    private protected virtual void ReleaseSteps() { }

    private void RunTo(double time)
    {
        try
        {
            Seek(time);
        }
        catch (Exception exception)
        {
            // A failing setter would fail again on every frame.
            Guard.Report(exception);
            Release();
        }

        if (IsComplete)
        {
            Release();
        }
    }

    private void FinishPassesBefore(int targetPass)
    {
        while (pass < targetPass && IsActive)
        {
            ShowPass(1);
            pass++;
            if (LoopType == LoopType.Restart && IsActive)
            {
                RestartPass();
            }
        }

        pass = targetPass;
    }

    private void ShowPass(float t)
    {
        if (LoopType == LoopType.Yoyo && pass % 2 == 1)
        {
            t = 1 - t;
        }

        Show(EaseCurve?.Evaluate(t) ?? Ease.Evaluate(t, Overshoot));
    }
}
