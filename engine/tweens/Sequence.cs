namespace Loquard.Engine;

/// <summary>A timeline of tweens, callbacks and pauses. Each step reads its start value when the timeline first reaches it.</summary>
public sealed class Sequence : Tween
{
    private const double BeforeStart = -1;

    // In order of start time; steps that start together keep the order they were added in.
    private readonly List<(float Start, Tween Tween)> steps = [];
    private float lastStart;
    private double position = BeforeStart;

    public Sequence() : base(0) => Ease = Ease.Linear;

    // An endless sequence would otherwise outlive everything it moves.
    internal override bool IsOrphaned =>
        base.IsOrphaned || (float.IsInfinity(Passes) && steps.Exists(static step => step.Tween.IsOrphaned));

    /// <summary>Adds a step after everything that is already there.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a step that starts together with the one added just before it.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>Adds a step at a time of the sequence. The step's own delay comes on top.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (tween.IsStep || tween == this)
        {
            throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        }

        if (!IsActive)
        {
            tween.Kill();
        }

        if (!tween.IsActive)
        {
            return this;
        }

        tween.IsStep = true;
        if (tween.IsSpeedBased)
        {
            // Its length is needed now.
            tween.Prepare();
        }

        lastStart = MathF.Max(time, 0);
        float start = lastStart + tween.StartDelay;
        steps.Insert(steps.FindLastIndex(step => step.Start <= start) + 1, (start, tween));
        Duration = MathF.Max(Duration, start + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += MathF.Max(seconds, 0);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>The callback runs each time the timeline passes it going forwards.</summary>
    public Sequence InsertCallback(float time, Action callback) => Insert(time, new Sequence().OnComplete(callback));

    private protected override float ReadStart() => Duration;

    private protected override void Show(float progress) => MoveTo(Maths.Clamp01(progress) * (double)Duration);

    private protected override void ShowStart() => MoveTo(BeforeStart);

    private protected override void RestartPass() => ShowStart();

    private protected override void ReleaseSteps() => steps.ForEach(static step => step.Tween.Release());

    private void MoveTo(double time)
    {
        double previous = position;
        position = time;
        if (time >= previous)
        {
            PlayForwards(time);
        }
        else
        {
            PlayBackwards(previous, time);
        }
    }

    private void PlayForwards(double time)
    {
        // A callback may kill or restart the sequence.
        for (int i = 0; i < steps.Count && IsActive && position == time && steps[i].Start <= time + Tolerance; i++)
        {
            var (start, tween) = steps[i];
            if (!tween.IsOrphaned)
            {
                tween.Seek(time >= Duration ? double.PositiveInfinity : time - start);
            }
        }
    }

    private void PlayBackwards(double from, double to)
    {
        // Latest first, so that the earliest step on a value has the last word.
        for (int i = steps.Count - 1; i >= 0 && IsActive; i--)
        {
            var (start, tween) = steps[i];
            if (start > from + Tolerance || tween.IsOrphaned)
            {
                continue;
            }

            if (start > to + Tolerance)
            {
                tween.Rewind();
            }
            else
            {
                tween.Seek(to - start);
            }
        }
    }
}
