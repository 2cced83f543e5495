using System.Reflection;

namespace Quovant.Qkit.Services.Track;

/// <summary>The text under which a member of an event's enumeration is sent.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WireTextAttribute(string text) : Attribute
{
    public string Text { get; } = text;
}

/// <summary>Converts between the events' enumerations and their texts. Whatever is not known stands for the first member.</summary>
public static class WireTexts
{
    public static string WireText<TEnum>(this TEnum value)
        where TEnum : struct, Enum => Table<TEnum>.Texts.GetValueOrDefault(value) ?? Table<TEnum>.Texts[default];

    public static TEnum Parse<TEnum>(string? text)
        where TEnum : struct, Enum => Table<TEnum>.Texts.FirstOrDefault(entry => entry.Value == text).Key;

    private static class Table<TEnum>
        where TEnum : struct, Enum
    {
        public static readonly Dictionary<TEnum, string> Texts = typeof(TEnum)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(member => (TEnum)member.GetValue(null)!, member => member.GetCustomAttribute<WireTextAttribute>()!.Text);
    }
}
