using Loquard.Testing;

namespace Loquard.Engine.Tests;

/// <summary>Gives each test a fresh world, and a trace to record the order of things in.</summary>
/// <remarks>Make objects in the constructor: a subclass's field initialisers run before the world starts.</remarks>
public abstract class WorldTest : IDisposable
{
    protected TestWorld World { get; } = new();

    protected List<string> Trace { get; } = [];

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Checks what was recorded since the last check.</summary>
    protected void AssertTrace(string expected)
    {
        Assert.Equal(expected, string.Join(' ', Trace));
        Trace.Clear();
    }
}
