using System.Numerics;

namespace Loquard.Engine;

/// <summary>Makes tweens of plain values, and advances and finds the running ones.</summary>
public static class Tweens
{
    /// <summary>The loop count of an endless tween.</summary>
    public const int Forever = -1;

    private static readonly List<Tween> Running = [];

    static Tweens()
    {
        FrameLoop.Add(FramePhase.Animation, Advance);
        World.OnReset(() =>
        {
            Running.Clear();
            TimeScale = 1;
        });
    }

    /// <summary>Multiplies the speed of every tween, on top of <see cref="Time.TimeScale"/>.</summary>
    public static float TimeScale { get; set; } = 1;

    /// <summary>The tweens that are alive, not counting the steps of sequences.</summary>
    public static int ActiveCount => Running.Count(IsStandalone);

    public static Sequence Sequence() => new();

    public static Sequence DelayedCall(float seconds, Action callback) => new Sequence().AppendInterval(seconds).OnComplete(callback);

    public static ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        new(get, set, end, duration, Blends.Float);

    public static ValueTween<double> To(Func<double> get, Action<double> set, double end, float duration) =>
        new(get, set, end, duration, Blends.Double);

    public static ValueTween<int> To(Func<int> get, Action<int> set, int end, float duration) => new(get, set, end, duration, Blends.Int);

    public static ValueTween<long> To(Func<long> get, Action<long> set, long end, float duration) =>
        new(get, set, end, duration, Blends.Long);

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new(get, set, end, duration, Blends.Vector2);

    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new(get, set, end, duration, Blends.Vector3);

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new(get, set, end, duration, Blends.Color);

    /// <summary>Runs a number between two values and reports each step.</summary>
    public static ValueTween<float> Float(float from, float to, float duration, Action<float> onUpdate) =>
        To(() => from, onUpdate, to, duration);

    public static ValueTween<long> Long(long from, long to, float duration, Action<long> onUpdate) =>
        To(() => from, onUpdate, to, duration);

    /// <summary>Moves a point at an even pace along a Catmull-Rom spline from where it is through each waypoint.</summary>
    public static Tween Path(Func<Vector3> get, Action<Vector3> set, IEnumerable<Vector3> waypoints, float duration) =>
        new PathTween(get, set, [.. waypoints], duration);

    /// <summary>Kills the tweens whose id equals <paramref name="id"/> and returns how many there were.</summary>
    public static int KillById(object id, bool complete = false) => Kill(tween => id.Equals(tween.Id), complete);

    /// <summary>Kills the tweens that act on <paramref name="target"/> on their own; steps of sequences are spared.</summary>
    public static int KillByTarget(object target, bool complete = false) => Kill(tween => tween.Target == target, complete);

    public static int KillAll(bool complete = false) => Kill(_ => true, complete);

    public static bool IsTweening(object targetOrId) =>
        Running.Exists(tween => IsStandalone(tween) && (tween.Target == targetOrId || targetOrId.Equals(tween.Id)));

    /// <inheritdoc cref="KillByTarget"/>
    public static int KillTweens(this Component target, bool complete = false) => KillByTarget(target, complete);

    internal static void Add(Tween tween) => Running.Add(tween);

    private static bool IsStandalone(Tween tween) => tween is { IsActive: true, IsStep: false };

    private static int Kill(Func<Tween, bool> matches, bool complete)
    {
        // Killing resumes awaiters, which may start new tweens; those are not part of this kill.
        int killed = 0;
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (IsStandalone(Running[i]) && matches(Running[i]))
            {
                Running[i].Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    private static void Advance()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var tween = Running[i];
            if (IsStandalone(tween))
            {
                tween.Advance((tween.IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime) * TimeScale);
            }
        }

        Running.RemoveAll(static tween => !IsStandalone(tween));
    }
}
