/*
 * Covers three small helpers: a cache that loads missing values itself, lookup of types and
 * properties by name, and running an external program. The tests share no state of their own.
 */
using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Core;

public sealed class SmallUtilityTests : CoreKitTest
{
    [Fact]
    public void AFullAutoCacheLoadsNewKeysEveryTimeUntilItIsFlushed()
    {
        var loads = 0;
        var cache = new AutoCache<string, int>(_ => ++loads, capacity: 1);
        // With room for one entry, "a" loads as 1 and stays. "b" finds no room, so it loads as 2
        // and again as 3, while "a" still reads 1.
        Assert.Equal([1, 2, 3, 1], [cache["a"], cache["b"], cache["b"], cache["a"]]);

        cache.Flush();
        // The flush freed the only slot, so "b" loads once as 4 and is then served from the cache.
        Assert.Equal([4, 4], [cache["b"], cache["b"]]);
    }

    [Fact]
    public void ClassesAreFoundByNameAndMisfitsGiveFalse()
    {
        const string Name = "Quovant.Core.Util.InMemoryPreferences";

        Assert.True(ReflectionHelper.TryResolve<PreferencesBase>(Name, out _));
        Assert.False(ReflectionHelper.TryResolve<PreferencesBase>(Name, out _, "an argument too many"));
        Assert.False(ReflectionHelper.TryResolve<IFileSystem>(Name, out _));
        Assert.False(ReflectionHelper.TryResolveType("Quovant.Missing", out _));
        // The property exists but is no string: the call still returns true and hands back null.
        Assert.True(ReflectionHelper.TryGetProperty<string>("Quovant.Core.Util.HttpEncoder", "Default", out var ofAnotherType));
        Assert.Null(ofAnotherType);
    }

    [Fact]
    public void AProgramThatFloodsItsErrorPipeStillFinishes()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "Needs a POSIX shell.");
        OnAnotherThread(() =>
        {
            // 300,000 bytes are more than a pipe usually buffers, so the child would block on
            // stderr unless Run reads it while the child is running. Each zero byte decodes to one
            // character, hence the length.
            var results = CommandLine.Run("sh", "-c \"head -c 300000 /dev/zero >&2; echo done; exit 3\"");

            Assert.Equal((3, "done\n", 300_000), (results.ExitCode, results.StdOut, results.StdErr.Length));
        });
    }
}
