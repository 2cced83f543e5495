using System.Numerics;

namespace Loquard.Engine;

/// <summary>A value drawn afresh for each particle. A plain number and a pair both convert to it.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Pick(Random random) => float.Lerp(Min, Max, random.NextSingle());
}

/// <summary>What an emitter's particles look like and how they move, in the emitter's own units, seconds and degrees.</summary>
public sealed record ParticleStyle
{
    private static readonly Curve Steady = Curve.Constant(1);
    private static readonly Curve FadeInAndOut = Curve.Lines((0, 0), (0.08f, 1), (0.65f, 1), (1, 0));

    /// <summary>Each particle takes one of these, or runs through them all if there is a <see cref="FrameRate"/>.</summary>
    public Sprite[] Sprites { get; init; } = [Sprite.White];

    public float FrameRate { get; init; }

    /// <summary>Each particle takes one of these.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    public BlendMode Blend { get; init; }

    /// <summary>Particles at the start of each run.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second while the emitter runs.</summary>
    public float Rate { get; init; }

    public int MaxParticles { get; init; } = 500;

    public Between Lifetime { get; init; } = 1;

    /// <summary>The width of a particle.</summary>
    public Between Size { get; init; } = 1;

    /// <summary>The size of the box, around the emitter, that particles are born in.</summary>
    public Vector3 Area { get; init; }

    /// <summary>How far along its own direction a particle is born; with a full <see cref="Spread"/> this makes a ring.</summary>
    public Between Radius { get; init; }

    public Between Speed { get; init; }

    /// <summary>In the xy plane, anticlockwise from the x axis.</summary>
    public float Direction { get; init; } = 90;

    /// <summary>The whole width of the fan around <see cref="Direction"/>.</summary>
    public float Spread { get; init; } = 360;

    /// <summary>Speed out of the plane, towards its front (-z).</summary>
    public Between Lift { get; init; }

    public Vector3 Gravity { get; init; }

    /// <summary>How fast speed is lost: at 1, about two thirds of it each second.</summary>
    public float Drag { get; init; }

    public Between Rotation { get; init; }

    /// <summary>Degrees a second.</summary>
    public Between Spin { get; init; }

    /// <summary>Degrees a second about the particle's own x axis, which makes confetti flutter.</summary>
    public Between Tumble { get; init; }

    /// <summary>Points the sprite's x axis along the particle's path, as a streak needs.</summary>
    public bool FollowsPath { get; init; }

    /// <summary>Keeps particles in the emitter's plane; otherwise, in the world, they face the camera.</summary>
    public bool LiesFlat { get; init; }

    /// <summary>Leaves particles where they are when the emitter moves.</summary>
    public bool LeavesTrail { get; init; }

    public Curve SizeOverLife { get; init; } = Steady;

    public Curve AlphaOverLife { get; init; } = FadeInAndOut;
}
