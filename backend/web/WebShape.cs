using System.Collections;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Loquard.Backend.Web;

/// <summary>The kind of JSON value that a field holds.</summary>
enum FieldKind
{
    Text,
    Integer,
    Number,
    Flag,

    /// <summary>An object: of the fields of its <see cref="WebField.Shape"/>, or with values of one kind, or any.</summary>
    Object,

    /// <summary>An array whose elements are all of the kind of <see cref="WebField.Items"/>, and none null.</summary>
    List,
}

/// <summary>
/// A field that a route reads of its body. Null stands for a field that is left out, so a required field must hold a value, and a
/// field whose kind has no null (an integer, a number, a flag) may not hold null.
/// </summary>
sealed record WebField(string Name, FieldKind Kind, bool Required = false)
{
    /// <summary>The fields of an object, or of each object in a list.</summary>
    public WebShape? Shape { get; init; }

    /// <summary>The kind of a list's elements, or of an object's values when its fields have no names of their own.</summary>
    public WebField? Items { get; init; }

    /// <summary>The range of an integer, which is that of a 64-bit one unless told.</summary>
    public (long Min, long Max) Range { get; init; } = (long.MinValue, long.MaxValue);

    /// <summary>Whether a value that is present fits this field.</summary>
    public bool Fits(JToken value) => value.Type == JTokenType.Null ? Kind is FieldKind.Text or FieldKind.Object or FieldKind.List : Kind switch
    {
        FieldKind.Text => value.Type == JTokenType.String,
        FieldKind.Integer => value is JValue { Value: long number } && number >= Range.Min && number <= Range.Max,
        FieldKind.Number => value.Type is JTokenType.Integer or JTokenType.Float,
        FieldKind.Flag => value.Type == JTokenType.Boolean,
        FieldKind.Object => value is JObject fields && (Shape?.Fits(fields) ?? true)
            && (Items is not { } each || fields.Properties().All(field => each.Fits(field.Value))),
        FieldKind.List => value is JArray elements && elements.All(element => element.Type != JTokenType.Null && (Items?.Fits(element) ?? true)),
        _ => false,
    };
}

/// <summary>
/// What a route reads of its JSON body, field by field. A body that does not fit is malformed, and gets 422 once the route reads it;
/// fields that the route does not read may hold anything.
/// </summary>
sealed class WebShape(params WebField[] fields)
{
    static readonly DefaultContractResolver Contracts = new();

    public IReadOnlyList<WebField> Fields => fields;

    /// <summary>The shape of a record that the route reads the body into, with the names of the fields that a body must have.</summary>
    public static WebShape Of<T>(params string[] required)
    {
        var shape = Of(typeof(T), depth: 0);
        var unknown = required.Except(shape.Fields.Select(field => field.Name)).ToList();
        if (unknown.Count > 0)
        {
            throw new ArgumentException($"{typeof(T).Name} has no field {string.Join(", ", unknown)}.", nameof(required));
        }

        return new([.. shape.Fields.Select(field => required.Contains(field.Name) ? field with { Required = true } : field)]);
    }

    /// <summary>Whether the body is a JSON object whose fields fit. A name is matched as a record is read: in its own case first.</summary>
    public bool Fits(JToken body) => body is JObject values && fields.All(field => values.GetValue(field.Name, StringComparison.OrdinalIgnoreCase) switch
    {
        null or { Type: JTokenType.Null } when field.Required => false,
        null => true,
        var value => field.Fits(value),
    });

    static WebShape Of(Type type, int depth)
    {
        if (depth > 8 || Contracts.ResolveContract(type) is not JsonObjectContract contract)
        {
            throw new ArgumentException($"{type.Name} is no record of named fields.", nameof(type));
        }

        return new([.. contract.Properties.Where(property => !property.Ignored).Select(property => FieldOf(property.PropertyName!, property.PropertyType!, depth))]);
    }

    static WebField FieldOf(string name, Type type, int depth)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string) || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(Guid))
        {
            return new(name, FieldKind.Text);
        }

        if (type == typeof(bool))
        {
            return new(name, FieldKind.Flag);
        }

        if (type == typeof(double) || type == typeof(float) || type == typeof(decimal))
        {
            return new(name, FieldKind.Number);
        }

        if (type.IsEnum || type.IsPrimitive)
        {
            var underlying = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
            return new(name, FieldKind.Integer) { Range = RangeOf(underlying) };
        }

        if (type == typeof(JObject))
        {
            return new(name, FieldKind.Object);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() is var generic
            && (generic == typeof(Dictionary<,>) || generic == typeof(IDictionary<,>) || generic == typeof(IReadOnlyDictionary<,>)))
        {
            return new(name, FieldKind.Object) { Items = FieldOf(name, type.GetGenericArguments()[1], depth + 1) };
        }

        if (type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type))
        {
            var element = type.IsArray ? type.GetElementType()! : type.GetGenericArguments().Single();
            return new(name, FieldKind.List) { Items = FieldOf(name, element, depth + 1) };
        }

        return new(name, FieldKind.Object) { Shape = Of(type, depth + 1) };
    }

    static (long, long) RangeOf(Type integer) => Type.GetTypeCode(integer) switch
    {
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        TypeCode.Int64 => (long.MinValue, long.MaxValue),
        TypeCode.UInt64 => (0, long.MaxValue),
        _ => throw new ArgumentException($"{integer.Name} is no integer.", nameof(integer)),
    };
}
