using System.Numerics;

namespace Loquard.Engine;

/// <summary>The one source of randomness. Seeding it makes a run repeatable. Safe on any thread; not for secrets.</summary>
public static class Rng
{
    private static readonly Lock Gate = new();
    private static Random source = new();

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value
    {
        get
        {
            lock (Gate)
            {
                return source.NextSingle();
            }
        }
    }

    public static void Seed(int seed)
    {
        lock (Gate)
        {
            source = new Random(seed);
        }
    }

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>; an empty range gives its start.</summary>
    public static int Range(int min, int max)
    {
        lock (Gate)
        {
            return max <= min ? min : source.Next(min, max);
        }
    }

    public static float Range(float min, float max) => Maths.LerpUnclamped(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int other = Range(0, i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    /// <summary>A private generator, seeded from this one.</summary>
    public static Random Fork() => new(Range(0, int.MaxValue));
}
