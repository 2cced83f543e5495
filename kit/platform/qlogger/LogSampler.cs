using Loquard.Engine;

namespace Quovant.Core.QLogger;

/// <summary>Keeps a fraction of the messages, or all the messages of a fraction of the users.</summary>
public sealed class LogSampler(double sampleRate, bool sampleByUser)
{
    private Random? random;
    private object? userId;
    private bool isUserSampled;

    public bool IsSampled(object? userId)
    {
        if (!sampleByUser)
        {
            return (random ??= Rng.Fork()).NextDouble() <= sampleRate;
        }

        if (userId is not null && !userId.Equals(this.userId))
        {
            this.userId = userId;
            isUserSampled = new Random(SeedOf(userId)).NextDouble() <= sampleRate;
        }

        return isUserSampled;
    }

    // The runtime salts string hashes per process, which would sample other users on every run.
    private static int SeedOf(object userId) =>
        userId is string text ? text.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter)) : userId.GetHashCode();
}
