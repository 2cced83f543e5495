using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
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

    /// <summary>An array whose elements are all of the kind of <see cref="WebField.Items"/>.</summary>
    List,
}

/// <summary>
/// A field that a route reads of its body. A field that is left out keeps the value that its record starts with, so only a field that
/// its record declares nullable may hold null: a handler then never finds null where its compiler promised it a value.
/// </summary>
sealed record WebField(string Name, FieldKind Kind, bool Required = false)
{
    /// <summary>Whether the field may hold null. A required field must hold a value all the same.</summary>
    public bool Nullable { get; init; }

    /// <summary>The fields of an object.</summary>
    public WebShape? Shape { get; init; }

    /// <summary>The kind of a list's elements, or of an object's values when its fields have no names of their own.</summary>
    public WebField? Items { get; init; }

    /// <summary>The range of an integer, which is that of a 64-bit one unless told.</summary>
    public (long Min, long Max) Range { get; init; } = (long.MinValue, long.MaxValue);

    /// <summary>The most elements that a list may hold, if it has a bound: one past it is malformed before any is looked at.</summary>
    public int? Most { get; init; }

    /// <summary>The path of the first value in <paramref name="value"/> that does not fit this field, or null when all of it fits.</summary>
    /// <param name="path">Where the value is in the body, like "assignments[0].experiment".</param>
    public string? Fault(JToken value, string path) => value.Type == JTokenType.Null
        ? (Nullable ? null : path)
        : Kind switch
        {
            FieldKind.Text => value.Type == JTokenType.String ? null : path,
            FieldKind.Integer => value is JValue { Value: long number } && number >= Range.Min && number <= Range.Max ? null : path,
            FieldKind.Number => value.Type is JTokenType.Integer or JTokenType.Float ? null : path,
            FieldKind.Flag => value.Type == JTokenType.Boolean ? null : path,
            FieldKind.Object when value is JObject fields => Shape?.Fault(fields, path)
                ?? (Items is { } each ? fields.Properties().Select(field => each.Fault(field.Value, $"{path}.{field.Name}")).FirstOrDefault(fault => fault is not null) : null),
            FieldKind.List when value is JArray elements && elements.Count > Most => path,
            FieldKind.List when value is JArray elements => Items is { } item
                ? elements.Select((element, index) => item.Fault(element, $"{path}[{index}]")).FirstOrDefault(fault => fault is not null)
                : null,
            _ => path,
        };
}

/// <summary>
/// What a route reads of its JSON body, field by field, made from the record that its handler reads the body into. A body that does
/// not fit is malformed, and gets 422 naming the field at fault once the route reads it; fields that the record does not have may hold
/// anything, since the handler cannot see them.
/// </summary>
sealed class WebShape
{
    static readonly DefaultContractResolver Contracts = new();

    readonly WebField[] fields;

    WebShape(Type type, WebField[] fields)
    {
        Type = type;
        this.fields = fields;
    }

    /// <summary>The record that the body is read into.</summary>
    public Type Type { get; }

    public IReadOnlyList<WebField> Fields => fields;

    /// <summary>
    /// The shape of the record <typeparamref name="T"/>, with the names of the fields that this route needs besides those that the
    /// record itself marks <see cref="Newtonsoft.Json.Required.Always"/>, at whatever depth.
    /// </summary>
    /// <exception cref="ArgumentException">
    /// A name is no field of the record, or a field could be left out and then hold null although its record says that it never does.
    /// </exception>
    public static WebShape Of<T>(params string[] required) => Of(typeof(T), depth: 0, required);

    /// <summary>This shape, with a bound on the elements of one of its lists, so that a handler's work stays small whatever comes.</summary>
    /// <exception cref="ArgumentException">The shape has no list of that name.</exception>
    public WebShape Bounding(string list, int most) => fields.Any(field => field.Name == list && field.Kind == FieldKind.List)
        ? new(Type, [.. fields.Select(field => field.Name == list ? field with { Most = most } : field)])
        : throw new ArgumentException($"{Type.Name} has no list {list}.", nameof(list));

    /// <summary>
    /// The path of the first field of the body that does not fit, "" when the body is no JSON object at all, or null when it fits.
    /// A name is matched without regard to case, as a record is read, so a field that comes under two spellings is at fault: the
    /// record would take one and the shape might have judged the other. The path names the later spelling.
    /// </summary>
    public string? Fault(JToken body, string path = "")
    {
        if (body is not JObject values)
        {
            return path;
        }

        foreach (var field in fields)
        {
            var spellings = values.Properties().Where(property => string.Equals(property.Name, field.Name, StringComparison.OrdinalIgnoreCase)).Take(2).ToList();
            var at = Join(path, spellings.Count > 0 ? spellings[^1].Name : field.Name);
            var fault = spellings switch
            {
                [] when field.Required => at,
                [{ Value.Type: JTokenType.Null }] when field.Required => at,
                [] => null,
                [var one] => field.Fault(one.Value, at),
                _ => at,
            };
            if (fault is not null)
            {
                return fault;
            }
        }

        return null;
    }

    static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    static WebShape Of(Type type, int depth, IReadOnlyCollection<string> required)
    {
        if (depth > 8 || Contracts.ResolveContract(type) is not JsonObjectContract contract)
        {
            throw new ArgumentException($"{type.Name} is no record of named fields.", nameof(type));
        }

        var unknown = required.Except(contract.Properties.Select(property => property.PropertyName)).ToList();
        if (unknown.Count > 0)
        {
            throw new ArgumentException($"{type.Name} has no field {string.Join(", ", unknown)}.", nameof(required));
        }

        // A record that is made with its constructor's arguments gets null for each reference that is left out.
        var fresh = contract.DefaultCreator is { } create && !contract.DefaultCreatorNonPublic ? create() : null;
        return new(type, [.. contract.Properties.Where(property => !property.Ignored).Select(property => FieldOf(type, property, fresh, depth, required))]);
    }

    static WebField FieldOf(Type record, JsonProperty property, object? fresh, int depth, IReadOnlyCollection<string> required)
    {
        var info = record.GetProperty(property.UnderlyingName!)
            ?? throw new ArgumentException($"{record.Name}.{property.UnderlyingName} is no property.", nameof(record));

        // A context of its own, since a context may not be shared between threads.
        var field = FieldOf(property.PropertyName!, info.PropertyType, new NullabilityInfoContext().Create(info), depth) with
        {
            Required = property.Required == Newtonsoft.Json.Required.Always || required.Contains(property.PropertyName!),
        };
        if (!field.Nullable && !field.Required && !info.PropertyType.IsValueType && (fresh is null || info.GetValue(fresh) is null))
        {
            throw new ArgumentException(
                $"{record.Name}.{info.Name} is never null, but would be when it is left out: make it nullable or required, or give it a value.",
                nameof(record));
        }

        return field;
    }

    static WebField FieldOf(string name, Type type, NullabilityInfo nullability, int depth)
    {
        var nullable = nullability.ReadState == NullabilityState.Nullable;
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            (type, nullable) = (underlying, true);
        }

        return WithoutNullability(name, type, nullability, depth) with { Nullable = nullable };
    }

    static WebField WithoutNullability(string name, Type type, NullabilityInfo nullability, int depth)
    {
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
            return new(name, FieldKind.Object) { Items = FieldOf(name, type.GetGenericArguments()[1], nullability.GenericTypeArguments[1], depth + 1) };
        }

        if (typeof(IEnumerable).IsAssignableFrom(type))
        {
            var (element, elementNullability) = type.IsArray
                ? (type.GetElementType()!, nullability.ElementType!)
                : (type.GetGenericArguments().Single(), nullability.GenericTypeArguments.Single());
            return new(name, FieldKind.List) { Items = FieldOf(name, element, elementNullability, depth + 1) };
        }

        return new(name, FieldKind.Object) { Shape = Of(type, depth + 1, []) };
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
