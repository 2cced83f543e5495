namespace Quovant.Core.Util;

/// <summary>Takes flags enumerations apart.</summary>
public static class EnumUtils
{
    /// <summary>The named members contained in <paramref name="value"/>, in ascending order: single bits unless told otherwise.</summary>
    public static IEnumerable<T> GetFlags<T>(this T value, bool includeZero = false, bool includeUnions = false)
        where T : struct, Enum
    {
        var valueBits = ConvertInvariant.ToUInt64(value);
        foreach (var member in Enum.GetValues<T>())
        {
            var bits = ConvertInvariant.ToUInt64(member);
            var wanted = bits == 0 ? includeZero : includeUnions || ulong.IsPow2(bits);
            if (wanted && (valueBits & bits) == bits)
            {
                yield return member;
            }
        }
    }
}
