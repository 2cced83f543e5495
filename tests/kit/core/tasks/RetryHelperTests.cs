/*
 * Exercises RetryHelper with operations that fail, fault, succeed or are cancelled, and checks how
 * many attempts follow and how long the waits between them are. The waits are either recorded by a
 * substitute delayer that returns at once or played out by World. Fail returns the number of the
 * attempt as its error value, so the final error tells how many attempts were made.
 */
using Quovant.Core.Tasks;
using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Core;

public sealed class RetryHelperTests : CoreKitTest
{
    private int attempts;

    [Theory]
    [InlineData(1, new[] { 1.0, 2, 4, 5, 5 })]
    [InlineData(10, new[] { 10.0, 5, 5, 5, 5 })]
    public void WaitsGrowUpToTheCapUntilTheRetriesAreSpent(double initialSeconds, double[] expected)
    {
        List<double> waits = [];
        var helper = new RetryHelper<Result>(Fail, 5, Seconds(initialSeconds), 2, Seconds(5), taskDelayer: (wait, _, _) =>
        {
            waits.Add(wait.TotalSeconds);
            return Task.CompletedTask;
        });

        // One attempt and five retries end with error 6. Starting from 1, the wait doubles to 2
        // and 4, and 8 is cut to 5; a starting wait of 10 is used whole once before the cap
        // applies.
        Assert.Equal(6, helper.RunTask().Result.ErrorValue);
        Assert.Equal(expected, waits);
    }

    [Fact]
    public void AFaultIsRetriedButASuccessOrACancellationIsFinal()
    {
        var outcomes = new Queue<Task<Result>>(
            [Task.FromException<Result>(new IOException()), Task.FromResult(Result.Success()), Task.FromCanceled<Result>(new(true))]);
        var helper = new RetryHelper<Result>(outcomes.Dequeue, 9, Seconds(1), 2, Seconds(5));

        Assert.True(World.Run(helper.RunTask()).IsSuccessful);
        // The first run used up the fault and the success, so this one meets the cancellation and
        // ends there, although nine retries are allowed.
        Assert.True(helper.RunTask().IsCanceled);
    }

    [Fact]
    public void AForcedRetryStartsAtOnceAndAStopAllowsOneMoreAttempt()
    {
        var helper = new RetryHelper<Result>(Fail, int.MaxValue, Seconds(30), 2, Seconds(30));
        var outcome = helper.RunTask();
        helper.ForceRetryNow();
        Assert.Equal(2, attempts);

        helper.Stop();
        Assert.Equal(3, World.Run(outcome).ErrorValue);
        var operation = $"{typeof(RetryHelperTests).FullName}.Fail";
        Assert.Equal(
            [
                $"Warn: {operation}: Failed, will retry in 30 seconds.  Error: Error=1, Message=.",
                $"Info: {operation}: retrying number 1 with delay time of 00:00:30",
            ],
            Logged[..2]);
    }

    private Task<Result> Fail() => Task.FromResult(Result.Error(++attempts));
}
