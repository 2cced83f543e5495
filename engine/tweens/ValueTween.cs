namespace Loquard.Engine;

/// <summary>Moves one value from whatever it is when the tween starts to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Action<T> set;
    private readonly Blend<T> blend;
    private Func<T> get;
    private T start = default!;
    private T end;

    public ValueTween(Func<T> get, Action<T> set, T end, float duration, Blend<T> blend) : base(duration)
    {
        this.get = get;
        this.set = set;
        this.end = end;
        this.blend = blend;
    }

    /// <summary>Picks the form of an absolute end value that suits the start, such as the nearest equal angle.</summary>
    internal Func<T, T, T>? ResolveEnd { get; init; }

    /// <summary>Starts from <paramref name="value"/>, which is applied at once.</summary>
    public ValueTween<T> From(T value)
    {
        get = () => value;
        set(value);
        return this;
    }

    private protected override float ReadStart()
    {
        start = get();
        end = IsRelative ? blend.Add(start, end) : ResolveEnd == null ? end : ResolveEnd(start, end);
        return blend.Distance(start, end);
    }

    private protected override void Show(float progress) => set(blend.Lerp(start, end, progress));
}
