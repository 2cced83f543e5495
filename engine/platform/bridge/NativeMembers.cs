/*
 * Calls methods and reads properties or fields of plain objects by name, through reflection.
 * Invoke first swaps handles for the objects behind them, then offers the call to the target's own
 * dispatch table, and only then picks an overload and converts the arguments to its parameter
 * types. Accepts and ConvertTo must stay in step: whatever the first lets through, the second has
 * to turn into something the method can take.
 */
using System.Globalization;
using System.Reflection;

namespace Loquard.Engine;

/// <summary>Finds a stand-in's methods and fields by name.</summary>
internal static class NativeMembers
{
    private const BindingFlags Visible = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.IgnoreCase;

    // A lone null passed for a params array arrives as a null array.
    public static object?[] Unwrap(object?[]? arguments) =>
        Array.ConvertAll(arguments ?? [null], argument => argument is NativeObject handle ? handle.Instance : argument);

    public static object? Invoke(object target, string name, object?[]? arguments)
    {
        // A released handle among the arguments, or one without an instance, throws here, before
        // any lookup.
        object?[] values = Unwrap(arguments);
        if (target is INativeDispatch dispatch && dispatch.TryCall(name, values, out object? result))
        {
            return result;
        }

        var overloads = target.GetType().GetMember(name, MemberTypes.Method, Visible).Cast<MethodInfo>().ToList();
        // Exact types win over converted numbers: an int 5 takes an int overload even if a float
        // one is listed earlier, and reaches the float one as 5f only when no overload fits
        // exactly.
        var method = overloads.Find(candidate => Accepts(candidate, values, convertNumbers: false))
            ?? overloads.Find(candidate => Accepts(candidate, values, convertNumbers: true))
            ?? throw new NativeBridgeException($"No such method: {target.GetType().Name}.{name} for these {values.Length} arguments");
        object?[] converted = [.. values.Zip(method.GetParameters(), (value, parameter) => ConvertTo(parameter.ParameterType, value))];
        // The method's own exception reaches the caller unwrapped. A void method gives null.
        return method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, converted, culture: null);
    }

    public static object? Read(object target, string name) =>
        target.GetType().GetMember(name, MemberTypes.Property | MemberTypes.Field, Visible).FirstOrDefault() switch
        {
            PropertyInfo property => property.GetValue(target),
            FieldInfo field => field.GetValue(target),
            _ => throw new NativeBridgeException($"No such field: {target.GetType().Name}.{name}"),
        };

    private static bool Accepts(MethodInfo method, object?[] values, bool convertNumbers)
    {
        var parameters = method.GetParameters();
        return parameters.Length == values.Length && values.Zip(parameters, Fits).All(fits => fits);

        // Null fits reference types only. A NativeObject parameter takes any other value, since
        // ConvertTo wraps it.
        bool Fits(object? value, ParameterInfo parameter) => value == null
            ? !parameter.ParameterType.IsValueType
            : parameter.ParameterType.IsInstanceOfType(value) || parameter.ParameterType == typeof(NativeObject)
                || (convertNumbers && IsNumber(parameter.ParameterType) && IsNumber(value.GetType()));
    }

    /// <summary>
    /// The range leaves out bool and char. Enums need their own test because their type code is
    /// that of the underlying integer.
    /// </summary>
    private static bool IsNumber(Type type) => !type.IsEnum && Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal;

    // What the native side hands to a proxy arrives bare; a parameter that asks for a handle gets one around it.
    private static object? ConvertTo(Type type, object? value) => value switch
    {
        not null and not NativeObject when type == typeof(NativeObject) => new NativeObject(value.GetType().Name, value, statics: null),
        _ when IsNumber(type) => Convert.ChangeType(value, type, CultureInfo.InvariantCulture),
        _ => value,
    };
}
