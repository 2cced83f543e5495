namespace Loquard.Engine;

/// <summary>The chained settings of a tween. Give a step its timing before adding it to a sequence. Callbacks add up.</summary>
public static class TweenSettings
{
    extension<T>(T tween) where T : Tween
    {
        /// <summary>The default is out-quad for a tween. A sequence is linear; its ease bends its whole timeline.</summary>
        public T SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
        {
            (tween.Ease, tween.Overshoot, tween.EaseCurve) = (ease, overshoot, null);
            return tween;
        }

        /// <summary>The curve maps normalised time to progress; one that returns to 0 ends where it began.</summary>
        public T SetEase(Curve curve)
        {
            tween.EaseCurve = curve;
            return tween;
        }

        /// <summary>Waits once, before the first pass.</summary>
        public T SetDelay(float seconds)
        {
            tween.StartDelay = MathF.Max(seconds, 0);
            return tween;
        }

        /// <summary>Plays <paramref name="count"/> passes in all, or without end for <see cref="Tweens.Forever"/>.</summary>
        public T SetLoops(int count, LoopType type = LoopType.Restart)
        {
            (tween.Loops, tween.LoopType) = (count, type);
            return tween;
        }

        /// <summary>Reads the end value as an offset from the start.</summary>
        public T SetRelative(bool relative = true)
        {
            tween.IsRelative = relative;
            return tween;
        }

        /// <summary>Reads the duration as a speed in units per second.</summary>
        public T SetSpeedBased()
        {
            tween.IsSpeedBased = true;
            return tween;
        }

        /// <summary>Ignores <see cref="Time.TimeScale"/>.</summary>
        public T SetUnscaled()
        {
            tween.IsUnscaled = true;
            return tween;
        }

        public T SetId(object id)
        {
            tween.Id = id;
            return tween;
        }

        public T SetTarget(object? target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>Kills the tween when <paramref name="owner"/> is destroyed.</summary>
        public T SetLink(SceneObject owner)
        {
            tween.Link = owner;
            return tween;
        }

        /// <summary>Runs once, when the delay is over.</summary>
        public T OnStart(Action callback)
        {
            tween.Started += callback;
            return tween;
        }

        public T OnUpdate(Action callback)
        {
            tween.Updated += callback;
            return tween;
        }

        public T OnComplete(Action callback)
        {
            tween.Completed += callback;
            return tween;
        }

        /// <summary>Runs however the tween ends.</summary>
        public T OnKill(Action callback)
        {
            tween.Killed += callback;
            return tween;
        }
    }
}
