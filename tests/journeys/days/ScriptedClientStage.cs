using Microsoft.Extensions.Time.Testing;

namespace Loquard.Backend.Tests;

/// <summary>What a scripted client needs of its surroundings in a journey: the device's back end, and the clock that both share.</summary>
sealed class Stage(Func<LocalBackend> backend, FakeTimeProvider clock)
{
    static readonly TimeSpan Step = TimeSpan.FromMilliseconds(250);

    public LocalBackend Backend => backend();

    public BackendProbe Probe => Backend.Probe;

    public void Tick() => clock.Advance(Step);
}
