/*
 * Simulates particles in the emitter's own space and turns each into one textured quad. Emit
 * appends newborns, Advance ages and moves them and drops the dead, and Draw derives size, angle
 * and colour from age without changing anything. The style comes in with each call: what was
 * picked at birth stays with the particle, while gravity, drag and the curves follow the style
 * passed now.
 */
using System.Numerics;

namespace Loquard.Engine;

/// <summary>The living particles of one emitter, oldest first.</summary>
internal sealed class ParticleCloud
{
    private readonly GrowingArray<Particle> _particles = new();
    private Random? _random;

    public int Count => _particles.Count;

    public void Clear() => _particles.Count = 0;

    public void Emit(ParticleStyle style, int count, Color tint)
    {
        // A stream of its own, so that sparks do not use up the numbers that the game draws.
        var random = _random ??= Rng.Fork();
        // Only the room left is filled, and living particles are never evicted: with 490 of 500
        // alive, a request for 30 adds 10.
        for (count = Math.Min(count, style.MaxParticles - Count); count > 0; count--)
        {
            // Direction 90 and Spread 60 give angles from 60 up to 120 degrees.
            var (sin, cos) = MathF.SinCos((style.Direction + style.Spread * (random.NextSingle() - 0.5f)) * Maths.Deg2Rad);
            var direction = new Vector3(cos, sin, 0);
            var inArea = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - new Vector3(0.5f);
            _particles.Add(new Particle
            {
                Position = inArea * style.Area + direction * style.Radius.Pick(random),
                Velocity = direction * style.Speed.Pick(random) + Vector3.Back * style.Lift.Pick(random),
                Lifetime = style.Lifetime.Pick(random),
                Size = style.Size.Pick(random),
                Rotation = style.Rotation.Pick(random),
                Spin = style.Spin.Pick(random),
                Tumble = style.Tumble.Pick(random),
                Color = style.Colors[random.Next(style.Colors.Length)] * tint,
                Sprite = random.Next(style.Sprites.Length),
            });
        }
    }

    public void Advance(ParticleStyle style, float seconds, Vector3 shift)
    {
        // Exponential decay makes drag independent of the frame rate: two steps of half a second
        // keep as much speed as one of a second.
        float kept = MathF.Exp(-style.Drag * seconds);
        int alive = 0;
        foreach (ref var particle in _particles.Span)
        {
            particle.Age += seconds;
            if (particle.Age < particle.Lifetime)
            {
                particle.Velocity = (particle.Velocity + style.Gravity * seconds) * kept;
                // The shift stays out of the velocity, so it neither builds up nor turns sprites
                // that follow their path.
                particle.Position += particle.Velocity * seconds + shift;
                // Survivors slide down over the dead in the same buffer, which keeps them oldest
                // first. The write index never passes the one being read, so no unread particle is
                // overwritten.
                _particles[alive++] = particle;
            }
        }

        _particles.Count = alive;
    }

    /// <summary>Draws each particle in the plane of the two axes given.</summary>
    public void Draw(DrawList list, ParticleStyle style, Color tint, Vector3 right, Vector3 up)
    {
        // One resolution for all keeps them in one batch, whatever their sizes.
        float widestInPixels = list.PixelsPerUnit(Vector2.Zero) * style.Size.Max;
        list.Blend = style.Blend;
        foreach (ref readonly var particle in _particles.Span)
        {
            float life = particle.Age / particle.Lifetime;
            // With 4 sprites, a first index of 2 and 10 frames a second, age 0.35 shows (2 + 3) %
            // 4 = 1. A rate of 0 keeps the first sprite.
            var sprite = style.Sprites[(particle.Sprite + (int)(particle.Age * style.FrameRate)) % style.Sprites.Length];
            float angle = style.FollowsPath
                ? MathF.Atan2(Vector3.Dot(particle.Velocity, up), Vector3.Dot(particle.Velocity, right))
                : (particle.Rotation + particle.Spin * particle.Age) * Maths.Deg2Rad;
            var (sin, cos) = MathF.SinCos(angle);
            float halfWidth = particle.Size * style.SizeOverLife.Evaluate(life) / 2;
            // Height follows the sprite's proportions. The cosine fakes a turn about the x axis:
            // edge-on at 90 degrees, then negative, which flips the quad over.
            float halfHeight = halfWidth * sprite.Size.Y / sprite.Size.X * MathF.Cos(particle.Tumble * particle.Age * Maths.Deg2Rad);
            var x = (right * cos + up * sin) * halfWidth;
            var y = (up * cos - right * sin) * halfHeight;
            var color = particle.Color * tint;
            color.A *= style.AlphaOverLife.Evaluate(life);
            list.Quad(
                sprite.Texture,
                new Vertex(particle.Position - x - y, new Vector2(0, 0), color),
                new Vertex(particle.Position - x + y, new Vector2(0, 1), color),
                new Vertex(particle.Position + x + y, new Vector2(1, 1), color),
                new Vertex(particle.Position + x - y, new Vector2(1, 0), color),
                scale: widestInPixels / sprite.Size.X);
        }
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Color Color;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public float Tumble;
        public int Sprite;
    }
}
