/*
 * Checks particle counts and the emitting and playing states as a TestWorld advances time, for a
 * single emitter and for a parent with a child.
 */
using Loquard.Testing;

namespace Loquard.Engine.Tests;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ARunEmitsItsBurstAndItsRateAtTheSimulationSpeed()
    {
        var emitter = Emitter(new ParticleStyle { Burst = 5, Rate = 10.5f, Lifetime = 4 });
        emitter.SimulationSpeed = 2;

        emitter.Play();
        // At speed 2 this is 1.2 simulated seconds, by when emission has ended: 5 from the burst
        // and 10 from the rate.
        _world.Advance(0.6);
        Assert.Equal((15, false, true), (emitter.ParticleCount, emitter.IsEmitting, emitter.IsPlaying));

        // Now at 5.2 simulated seconds, past the lifetime of 4 of the last particle.
        _world.Advance(2);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void StoppingSparesLivingParticlesAndClearingDoesNot()
    {
        var style = new ParticleStyle { Rate = 60, Lifetime = 9, MaxParticles = 100 };
        var parent = Emitter(style);
        var child = Emitter(style, parent.Transform);
        parent.Loop = child.Loop = true;

        parent.Play();
        // Sixty a second for 3 s would be 180, but MaxParticles holds it at 100.
        _world.Advance(3);
        parent.Stop(withChildren: false);
        _world.Step();
        Assert.Equal((100, false, true), (parent.ParticleCount, parent.IsEmitting, child.IsEmitting));

        // Unlike the Stop above, this takes the child with it.
        parent.StopAndClear();
        _world.Step();
        Assert.False(parent.IsPlaying || child.IsPlaying);
    }

    private static ParticleEmitter Emitter(ParticleStyle style, Transform? parent = null) =>
        new SceneObject("Sparks", parent).AddComponent(new ParticleEmitter { Style = style });
}
