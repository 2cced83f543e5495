namespace Loquard.Engine;

/// <summary>A program object that implements a native callback interface. The native side calls its public methods by name.</summary>
public abstract class NativeProxy(string interfaceName)
{
    public string InterfaceName => interfaceName;

    public object? Invoke(string method, params object?[] arguments) => NativeMembers.Invoke(this, method, arguments);
}
