/*
 * Pairs a class name with an instance, an object for the static members, or both, and forwards
 * calls and reads on them to NativeMembers. Every such access passes through Reach, which refuses
 * a released handle or a missing side, and typed results go through As.
 */
using System.Globalization;

namespace Loquard.Engine;

/// <summary>A handle on a native object or class. Ask for a result as <see cref="NativeObject"/> to go on calling it by name.</summary>
public sealed class NativeObject : IDisposable
{
    /// <summary>
    /// Null for a handle on a class.
    /// </summary>
    private readonly object? instance;
    /// <summary>
    /// Null for a handle made around a result, so static calls on it throw.
    /// </summary>
    private readonly object? statics;
    private bool released;

    internal NativeObject(string className, object? instance, object? statics)
    {
        ClassName = className;
        this.instance = instance;
        this.statics = statics;
    }

    public string ClassName { get; }

    internal object Instance => Reach(instance, "instance");

    private object Statics => Reach(statics, "static");

    public void Call(string method, params object?[] arguments) => NativeMembers.Invoke(Instance, method, arguments);

    public T Call<T>(string method, params object?[] arguments) => As<T>(NativeMembers.Invoke(Instance, method, arguments));

    public void CallStatic(string method, params object?[] arguments) => NativeMembers.Invoke(Statics, method, arguments);

    public T CallStatic<T>(string method, params object?[] arguments) => As<T>(NativeMembers.Invoke(Statics, method, arguments));

    public T Get<T>(string field) => As<T>(NativeMembers.Read(Instance, field));

    public T GetStatic<T>(string field) => As<T>(NativeMembers.Read(Statics, field));

    /// <summary>Releases the handle. The native object is not told.</summary>
    public void Dispose() => released = true;

    public override string ToString() => ClassName;

    /// <summary>
    /// The order matters: null becomes the default, so a void method called for an int gives 0, and
    /// a value already of the type passes untouched. Other numbers are converted with rounding, so
    /// a double 2.5 read as int gives 2.
    /// </summary>
    private static T As<T>(object? value) => value switch
    {
        null => default!,
        T exact => exact,
        _ when typeof(T) == typeof(NativeObject) => (T)(object)new NativeObject(value.GetType().Name, value, statics: null),
        _ when typeof(T) == typeof(string) => (T)(object)Convert.ToString(value, CultureInfo.InvariantCulture)!,
        _ => (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Release is checked first, so a disposed handle reports that even when the side is missing
    /// too.
    /// </summary>
    private object Reach(object? target, string kind)
    {
        ObjectDisposedException.ThrowIf(released, this);
        return target ?? throw new NativeBridgeException($"{ClassName} has no {kind} members.");
    }
}
