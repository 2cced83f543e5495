/*
 * Drives AsyncCacheBase through a nested subclass that holds a single-key fetch open until the
 * test completes it and answers a set fetch at once with 1 for each key. The tests mix direct
 * updates with reads to pin which key is evicted, which of two competing values survives and what
 * a set read returns. Values act as versions, so a larger one replaces a smaller one.
 */
using Quovant.Core.Tasks;
using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Core;

public sealed class AsyncCacheTests
{
    private readonly VersionCache cache = new();

    [Fact]
    public void TheLeastRecentlyUsedKeyGoesAndARejectedUpdateCountsAsUse()
    {
        cache.Update('a', 5);
        cache.Update('b', 5);
        Assert.False(cache.Update('a', 4));
        // With room for two keys, c pushes out b, because the refused update (4 is not above 5)
        // still made a the more recently used key.
        cache.Update('c', 5);

        Assert.Equal(new Dictionary<char, int> { ['a'] = 5, ['c'] = 5 }, cache.GetDirect("abc".ToHashSet()));
    }

    [Fact]
    public void ANewerValueStoredDuringAFetchWins()
    {
        var reading = cache.Get('a');
        cache.Update('a', 9);
        cache.PendingFetch.SetResult(Option<int>.Some(1));

        Assert.Equal(9, reading.Result.Value);
    }

    [Fact]
    public void ASetReadFetchesOnlyTheMissingKeysAndKeepsHitsThatTheFetchPushesOut()
    {
        cache.Update('a', 5);
        var values = cache.Get("abcd".ToHashSet()).Result;

        Assert.Equal(new Dictionary<char, int> { ['a'] = 5, ['b'] = 1, ['c'] = 1, ['d'] = 1 }, values);
        Assert.Equal(3, cache.Count);
    }

    private sealed class VersionCache() : AsyncCacheBase<char, int>(max: 2)
    {
        public TaskCompletionSource<Option<int>> PendingFetch { get; } = new();

        protected override Task<Option<int>> Fetch(char key) => PendingFetch.Task;

        protected override Task<IReadOnlyDictionary<char, int>> Fetch(ISet<char> keys) =>
            Task.FromResult<IReadOnlyDictionary<char, int>>(keys.ToDictionary(key => key, _ => 1));

        protected override bool IsNewer(int original, int other) => other > original;
    }
}
