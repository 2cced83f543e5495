using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Tests;

/// <summary>
/// Bodies for a record that a handler reads, made from the record's own properties by reflection: a sound one, and one wrong value
/// in each field at every depth. It knows nothing of the back end's shapes, so what they leave out is tried all the same.
/// </summary>
static partial class BodyReflection
{
    /// <summary>A body in which every field, at every depth, holds a value of its kind; a list holds one element and a map one "key".</summary>
    public static JObject Sound(Type record) => (JObject)SoundValue(record);

    /// <summary>
    /// Each field's path with a value put there, and whether the record refuses it: null where the record says the field is never
    /// null, and always a value of another kind, a number out of its range, a list or map of wrong elements, an object of wrong fields.
    /// </summary>
    public static IEnumerable<(string Path, JToken Value, bool Refused)> Wrong(Type record) =>
        Members(record).SelectMany(member => Wrong(member.Type, member.Nullability, member.Name));

    /// <summary>Each integer field's path, at every depth, with the least and the most that its type holds, which it must take.</summary>
    public static IEnumerable<(string Path, JToken Value)> Edges(Type record) =>
        Members(record).SelectMany(member => Edges(member.Type, member.Nullability, member.Name));

    /// <summary>The names of the record's own fields.</summary>
    public static IEnumerable<string> Fields(Type record) => Members(record).Select(member => member.Name);

    /// <summary>The body with <paramref name="value"/> at <paramref name="path"/>, or without that field when the value is null.</summary>
    public static JObject With(JObject body, string path, JToken? value)
    {
        var copy = (JObject)body.DeepClone();
        var steps = Step().Matches(path).Select(match => match.Value).ToList();
        JToken parent = copy;
        foreach (var step in steps[..^1])
        {
            parent = step.StartsWith('[') ? parent[int.Parse(step[1..^1], CultureInfo.InvariantCulture)]! : parent[step.TrimStart('.')]!;
        }

        var last = steps[^1];
        if (last.StartsWith('['))
        {
            parent[int.Parse(last[1..^1], CultureInfo.InvariantCulture)] = value ?? JValue.CreateNull();
        }
        else if (value is null)
        {
            ((JObject)parent).Remove(last.TrimStart('.'));
        }
        else
        {
            parent[last.TrimStart('.')] = value;
        }

        return copy;
    }

    sealed record Member(string Name, Type Type, NullabilityInfo Nullability);

    static IEnumerable<Member> Members(Type record) =>
        record.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.GetCustomAttribute<JsonIgnoreAttribute>() is null && property.GetIndexParameters().Length == 0)
            .Select(property => new Member(
                property.GetCustomAttribute<JsonPropertyAttribute>()?.PropertyName ?? property.Name, property.PropertyType, new NullabilityInfoContext().Create(property)));

    enum Kind
    {
        Text,
        Integer,
        Number,
        Flag,
        AnyObject,
        Map,
        List,
        Record,
    }

    static Kind KindOf(Type type) =>
        type == typeof(string) || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(Guid) ? Kind.Text
        : type == typeof(bool) ? Kind.Flag
        : type == typeof(double) || type == typeof(float) || type == typeof(decimal) ? Kind.Number
        : type.IsEnum || type.IsPrimitive ? Kind.Integer
        : type == typeof(JObject) ? Kind.AnyObject
        : type.IsGenericType && type.GetGenericTypeDefinition().Name.Contains("Dictionary", StringComparison.Ordinal) ? Kind.Map
        : typeof(IEnumerable).IsAssignableFrom(type) ? Kind.List
        : Kind.Record;

    static (Type Type, NullabilityInfo Nullability) Element(Type type, NullabilityInfo nullability) => type.IsArray
        ? (type.GetElementType()!, nullability.ElementType!)
        : (type.GetGenericArguments()[^1], nullability.GenericTypeArguments[^1]);

    static JToken SoundValue(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return KindOf(type) switch
        {
            Kind.Text => "1",
            Kind.Integer => 1,
            Kind.Number => 1.5,
            Kind.Flag => true,
            Kind.AnyObject => new JObject(),
            Kind.Map => new JObject { ["key"] = SoundValue(type.GetGenericArguments()[1]) },
            Kind.List => new JArray(SoundValue(type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0])),
            _ => new JObject(Members(type).Select(member => new JProperty(member.Name, SoundValue(member.Type)))),
        };
    }

    static IEnumerable<(string, JToken, bool)> Wrong(Type type, NullabilityInfo nullability, string path)
    {
        var nullable = Nullable.GetUnderlyingType(type) is not null || nullability.ReadState == NullabilityState.Nullable;
        type = Nullable.GetUnderlyingType(type) ?? type;
        yield return (path, JValue.CreateNull(), !nullable);

        var kind = KindOf(type);
        JToken[] others = kind switch
        {
            Kind.Text => [1, 1.5, true, new JObject(), new JArray("x")],
            Kind.Integer => ["1", "x", 1.5, true, new JObject(), new JArray(1), new JValue(BigInteger.Pow(10, 20))],
            Kind.Number => ["1", true, new JObject(), new JArray(1)],
            Kind.Flag => [1, "true", new JObject(), new JArray(true)],
            Kind.List => ["x", 1, true, new JObject()],
            _ => ["x", 1, true, new JArray()],
        };
        foreach (var other in others)
        {
            yield return (path, other, true);
        }

        if (kind == Kind.Integer && Type.GetTypeCode(type.IsEnum ? Enum.GetUnderlyingType(type) : type) is var code && code != TypeCode.Int64 && code != TypeCode.UInt64)
        {
            var held = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
            yield return (path, Convert.ToInt64(held.GetField("MaxValue")!.GetValue(null), CultureInfo.InvariantCulture) + 1, true);
            yield return (path, Convert.ToInt64(held.GetField("MinValue")!.GetValue(null), CultureInfo.InvariantCulture) - 1, true);
        }

        var inner = kind switch
        {
            Kind.List => Wrong(Element(type, nullability).Type, Element(type, nullability).Nullability, $"{path}[0]"),
            Kind.Map => Wrong(Element(type, nullability).Type, Element(type, nullability).Nullability, $"{path}.key"),
            Kind.Record => Members(type).SelectMany(member => Wrong(member.Type, member.Nullability, $"{path}.{member.Name}")),
            _ => [],
        };
        foreach (var wrong in inner)
        {
            yield return wrong;
        }
    }

    static IEnumerable<(string, JToken)> Edges(Type type, NullabilityInfo nullability, string path)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        switch (KindOf(type))
        {
            case Kind.Integer:
                var held = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
                var (least, most) = Type.GetTypeCode(held) == TypeCode.UInt64
                    ? (0, long.MaxValue)
                    : (Convert.ToInt64(held.GetField("MinValue")!.GetValue(null), CultureInfo.InvariantCulture),
                        Convert.ToInt64(held.GetField("MaxValue")!.GetValue(null), CultureInfo.InvariantCulture));
                return [(path, least), (path, most)];
            case Kind.List:
                return Edges(Element(type, nullability).Type, Element(type, nullability).Nullability, $"{path}[0]");
            case Kind.Map:
                return Edges(Element(type, nullability).Type, Element(type, nullability).Nullability, $"{path}.key");
            case Kind.Record:
                return Members(type).SelectMany(member => Edges(member.Type, member.Nullability, $"{path}.{member.Name}"));
            default:
                return [];
        }
    }

    [GeneratedRegex(@"\[\d+\]|\.?[^.\[]+")]
    private static partial Regex Step();
}
