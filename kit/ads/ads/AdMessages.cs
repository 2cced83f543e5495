namespace Quovant.Ads.Engine;

/// <summary>Finds the ad object that a native message is about: the first field is the decimal hash of its native ad.</summary>
internal static class AdMessages
{
    public static T? Find<T>(WeakReferenceMap<T> registry, string? message, char separator, out string[] fields)
        where T : class
    {
        fields = (message ?? "").Split(separator);
        return NativeInterface.NativeHandle.CreateWithNativeMessage(fields[0]) is { } handle ? registry.Get(handle) : null;
    }

    /// <summary>The field, or null when the message is too short; callers drop such messages.</summary>
    public static string? Field(this string[] fields, int index) => index < fields.Length ? fields[index] : null;
}
