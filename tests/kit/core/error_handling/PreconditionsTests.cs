using Quovant.Core.ErrorHandling;
using Quovant.Core.Util;
using KitAssert = Quovant.Core.Util.Assert;

namespace Quovant.Kit.Tests.Core;

public sealed class PreconditionsTests : CoreKitTest
{
    [Theory]
    [InlineData("", "")]
    [InlineData("seat {0} of {1}", " seat 1.5 of four")]
    [InlineData("""bad reply {"id":1}""", """ bad reply {"id":1}""")]
    [InlineData("missing {7}", " missing {7}")]
    public void AFailureIsLoggedAndReturnedButNeverThrown(string message, string tail)
    {
        var result = Preconditions.True(false, message, 1.5, "four");

        Assert.False(result);
        Assert.Equal("Precondition Failed! Statement is not true." + tail, result.ErrorMessage);
        Assert.Equal(["Error: " + result.ErrorMessage], Logged);
    }

    [Fact]
    public void APassingCheckLogsAndAllocatesNothing()
    {
        Assert.True(Preconditions.NotNull("warm up", "value"));
        var before = GC.GetAllocatedBytesForCurrentThread();
        bool passed = Preconditions.NotNull("x", "value {0}", "argument");

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(passed);
        Assert.Empty(Logged);
    }

    [Fact]
    public void GatheredFailuresAreBoundedInLengthAndNumber()
    {
        var checks = new MultiPreconditions();
        checks.True(true);
        Assert.True(checks.AsPreconditionsResult());

        checks.CheckForFailure(new PreconditionsResult(new string('a', 8192)));
        checks.CheckForFailure(new PreconditionsResult(new string('b', 8193)));
        for (var i = 0; i < 18; i++)
        {
            checks.CheckForFailure(new PreconditionsResult("c"));
        }

        string[] kept = [new string('a', 8192), new string('b', 8189) + "...", .. Enumerable.Repeat("c", 14)];
        Assert.Equal(string.Join(";\n", kept) + "\n4 additional error messages not included", checks.ErrorMessage);
        Assert.False(checks.AsPreconditionsResult());
    }

    [Fact]
    public void AnAssertionThrowsUnlessACallbackTakesIt()
    {
        KitAssert.Equal(null, null);
        Assert.Equal(
            "Assertion Failed! 1 expected, but 2 actual.", Assert.Throws<AssertionException>(() => KitAssert.Equal(1, 2, null)).Message);

        string? taken = null;
        KitAssert.EnableAssertCallback(failure => taken = failure.Message);
        KitAssert.True(false, "seat {0}", 3);
        KitAssert.DisableAssertCallback();
        Assert.Equal("Assertion Failed! seat 3", taken);
    }
}
