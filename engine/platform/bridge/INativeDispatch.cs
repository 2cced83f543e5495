namespace Loquard.Engine;

/// <summary>For a stand-in that answers calls from a table. Names that it declines are looked up among its public methods.</summary>
public interface INativeDispatch
{
    bool TryCall(string method, object?[] arguments, out object? result);
}
