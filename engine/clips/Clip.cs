using System.Numerics;

namespace Loquard.Engine;

/// <summary>A keyframe animation with named events, which a <see cref="ClipAnimator"/> shows at any time it is asked for.</summary>
/// <remarks>
/// A track names what it moves by its path below the animator ("" for the animator's own object), so one clip serves many objects.
/// Before its first key and after its last, a track holds that key's value.
/// </remarks>
public sealed class Clip(string name, float length = 0)
{
    private readonly List<Func<Transform, Action<float>>> tracks = [];
    private readonly List<(float Time, string Name)> events = [];

    public string Name => name;

    /// <summary>In seconds: the length given, or the time of the last key or event if that is later.</summary>
    public float Length { get; private set; } = length;

    internal List<(float Time, string Name)> Events => events;

    public Clip Position(string path, params ClipKey<Vector3>[] keys) =>
        Track(path, (Transform transform, Vector3 value) => transform.LocalPosition = value, Blends.Vector3, keys);

    /// <summary>Local Euler angles, taken literally: a key of 720 turns twice.</summary>
    public Clip Rotation(string path, params ClipKey<Vector3>[] keys) =>
        Track(path, (Transform transform, Vector3 value) => transform.LocalEulerAngles = value, Blends.Vector3, keys);

    public Clip RotationZ(string path, params ClipKey<float>[] keys) =>
        Number<Transform>(path, (transform, degrees) => transform.LocalRotation = Quaternion.Euler(0, 0, degrees), keys);

    public Clip Scale(string path, params ClipKey<Vector3>[] keys) =>
        Track(path, (Transform transform, Vector3 value) => transform.LocalScale = value, Blends.Vector3, keys);

    public Clip UniformScale(string path, params ClipKey<float>[] keys) =>
        Number<Transform>(path, (transform, scale) => transform.LocalScale = new Vector3(scale), keys);

    public Clip Active(string path, params ClipKey<bool>[] keys) =>
        Steps(path, (Transform transform, bool active) => transform.SceneObject.SetActive(active), keys);

    /// <summary>Animates any number of a component, such as an alpha.</summary>
    public Clip Number<TComponent>(string path, Action<TComponent, float> set, params ClipKey<float>[] keys) where TComponent : class =>
        Track(path, set, Blends.Float, keys);

    /// <summary>Switches a value at each key, such as the picture of a flip-book.</summary>
    public Clip Steps<TComponent, TValue>(string path, Action<TComponent, TValue> set, params ClipKey<TValue>[] keys)
        where TComponent : class => AddTrack(path, set, lerp: null, keys);

    public Clip Track<TComponent, TValue>(string path, Action<TComponent, TValue> set, Blend<TValue> blend, params ClipKey<TValue>[] keys)
        where TComponent : class => AddTrack(path, set, blend.Lerp, keys);

    /// <summary>Feeds a number to a closure, for a clip that is built for one particular view.</summary>
    public Clip Drive(Action<float> set, params ClipKey<float>[] keys) => Number<Transform>("", (_, value) => set(value), keys);

    public Clip Event(float time, string eventName)
    {
        events.Insert(events.FindLastIndex(other => other.Time <= time) + 1, (time, eventName));
        Length = MathF.Max(Length, time);
        return this;
    }

    public override string ToString() => name;

    /// <summary>Finds each track's target below <paramref name="root"/>, and returns what poses each for a time.</summary>
    internal Action<float>[] Bind(Transform root) => [.. tracks.Select(bind => bind(root))];

    private static TValue ValueAt<TValue>(ClipKey<TValue>[] keys, Func<TValue, TValue, float, TValue>? lerp, float time)
    {
        int next = 0;
        while (next < keys.Length && keys[next].Time <= time)
        {
            next++;
        }

        if (next == 0 || next == keys.Length || lerp == null)
        {
            return keys[Math.Max(next - 1, 0)].Value;
        }

        var (from, to) = (keys[next - 1], keys[next]);
        return lerp(from.Value, to.Value, to.Ease.Evaluate(Maths.InverseLerp(from.Time, to.Time, time)));
    }

    private Clip AddTrack<TComponent, TValue>(
        string path, Action<TComponent, TValue> set, Func<TValue, TValue, float, TValue>? lerp, ClipKey<TValue>[] keys)
        where TComponent : class
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        ClipKey<TValue>[] ordered = [.. keys.OrderBy(key => key.Time)];
        Length = MathF.Max(Length, ordered[^1].Time);
        tracks.Add(root =>
        {
            var target = (path.Length == 0 ? root : root.Find(path))?.GetComponent<TComponent>()
                ?? throw new InvalidOperationException($"Clip {name}: no {typeof(TComponent).Name} at {root.SceneObject.Path}/{path}.");
            return time => set(target, ValueAt(ordered, lerp, time));
        });
        return this;
    }
}
