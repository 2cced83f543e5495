namespace Quovant.Core.Util;

/// <summary>The empty value, for a result or a task that carries nothing. All units are equal.</summary>
public readonly record struct Unit : IComparable<Unit>, IComparable
{
    public static bool operator <(Unit left, Unit right) => false;

    public static bool operator >(Unit left, Unit right) => false;

    public static bool operator <=(Unit left, Unit right) => true;

    public static bool operator >=(Unit left, Unit right) => true;

    public int CompareTo(Unit other) => 0;

    public int CompareTo(object? other) => other switch
    {
        null => 1,
        Unit => 0,
        _ => throw new ArgumentException("Argument other must be a Unit", nameof(other)),
    };

    public override string ToString() => "()";
}
