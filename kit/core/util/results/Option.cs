using System.Collections;

namespace Quovant.Core.Util;

/// <summary>An option of any type: a sequence of at most one value.</summary>
public interface IOption : IEnumerable
{
    bool IsEmpty { get; }
}

/// <summary>A value that may be absent. Equality looks at the value alone, so an empty option equals <c>Some(default)</c>.</summary>
public readonly struct Option<T> : IOption, IEnumerable<T>, IEquatable<Option<T>>
{
    private Option(T value)
    {
        IsSet = true;
        Value = value;
    }

    public static Option<T> None => default;

    public static IEqualityComparer<Option<T>> ValueComparer => EqualityComparer<Option<T>>.Default;

    public bool IsSet { get; }

    public bool IsEmpty => !IsSet;

    /// <summary>The value, or the default of <typeparamref name="T"/> when the option is empty.</summary>
    public T Value { get; }

    public T? ValueOrDefault => Value;

    public static bool operator ==(object? left, Option<T> right) => right.Equals(left);

    public static bool operator !=(object? left, Option<T> right) => !right.Equals(left);

    /// <summary>A set option, even of null.</summary>
    public static Option<T> Some(T value) => new(value);

    /// <summary>An option that is empty for null.</summary>
    public static Option<T> Create(T? value) => value is null ? None : Some(value);

    public T ValueOrElse(T fallback) => IsSet ? Value : fallback;

    public Option<TU> Map<TU>(Func<T, TU> mapper) => IsSet ? Option<TU>.Some(mapper(Value)) : default;

    public Option<TU> FlatMap<TU>(Func<T, Option<TU>> mapper) => IsSet ? mapper(Value) : default;

    public Option<TU> FlatLookup<TU>(IDictionary<T, TU>? dictionary) =>
        IsSet && dictionary is not null && dictionary.TryGetValue(Value, out var found) ? Option<TU>.Some(found) : default;

    public Option<T> Filter(Func<T, bool> predicate) => Exists(predicate) ? this : None;

    public bool Exists(Func<T, bool> predicate) => IsSet && predicate(Value);

    public bool Contains(Func<T, bool> predicate) => Exists(predicate);

    public bool Contains(T expected) => IsSet && Equals(Value, expected);

    public IEnumerator<T> GetEnumerator()
    {
        if (IsSet)
        {
            yield return Value;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public bool Equals(Option<T> other) => EqualityComparer<T>.Default.Equals(Value, other.Value);

    public override bool Equals(object? obj) => obj is Option<T> other && Equals(other);

    public override int GetHashCode() => Value?.GetHashCode() ?? 0;

    public override string ToString() => IsSet ? FormattableString.Invariant($"Some({Value})") : "None";
}
