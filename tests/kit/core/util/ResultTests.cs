/*
 * Pins how results carry and report failure: where an error's message comes from, what counts as
 * checking an outcome, and what mapping does to the error record. The last test covers equality
 * and text of options and eithers. Two tests change static members of Result, the AnyError event
 * and the TrackAllResults switch, and put them back before they end, since a leftover handler or
 * flag would reach later tests. Expected log lines are compared through Logged.
 */
using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Core;

public sealed class ResultTests : CoreKitTest
{
    /// <summary>
    /// Negative values with names, so the tests can tell whether text shows the name (NotFound) or
    /// the number (-2).
    /// </summary>
    private enum Fault
    {
        NotFound = -2,
        Unknown = -1,
    }

    [Fact]
    public void TheMessageFallsBackOnlyWhenItIsNull()
    {
        var inner = new ErrorInfo(Fault.NotFound, "gone");

        // An empty message is kept as it is; only null makes the error value's text, here "5",
        // stand in.
        Assert.Equal("", Result.Error(5).ErrorInfo!.Message);
        Assert.Equal("5", Result.Error(5, null).ErrorInfo!.Message);
        // With neither value nor message, the inner error's message wins over the exception's; the
        // next case drops the inner error, and "disk" comes through.
        Assert.Equal("gone", new ErrorInfo(null, null, inner, new IOException("disk")).Message);
        Assert.Equal("disk", new ErrorInfo(null, null, null, new IOException("disk")).Message);
        Assert.Equal(
            "Error: Error=1, Message=top.  Inner Error: \nError=NotFound, Message=gone.", Result.Error(1, "top", inner).ToString());
    }

    [Fact]
    public void OnlyReadingTheOutcomeMarksItChecked()
    {
        var failure = Result<int, Fault>.Error(Fault.Unknown);

        // Peeking, printing and reading SuccessValue leave the result unchecked. Reading
        // SuccessValue on a failure also logs the one precondition line asserted below.
        _ = (failure.PeekSuccessful(), failure.ToString(), failure.SuccessValue);
        Assert.False(failure.IsErrorChecked);
        Assert.Equal(["Error: Precondition Failed! Statement is not true."], Logged);

        Assert.Equal(Fault.Unknown, failure.ErrorValue);
        Assert.True(failure.IsErrorChecked);
        Assert.False(failure.ResetErrorCheck().IsErrorChecked);
    }

    [Fact]
    public void MapKeepsTheErrorRecordAndMapErrorReplacesIt()
    {
        var failure = Result<int, string>.Error("404", "custom", new ErrorInfo(1, "inner"));

        // The same record instance must survive Map, which keeps the custom message and inner
        // error. MapError starts a new record, whose message falls back to the new value's name.
        Assert.Same(failure.ErrorInfo, failure.Map(n => n + 1L).ErrorInfo);
        Assert.Equal("Error=NotFound, Message=NotFound.", failure.MapError(_ => Fault.NotFound).ErrorInfo!.ToString());
        // The failure is replaced by the alternative, Success(2), and Map then adds 1, giving 3.
        Assert.Equal("Success: 3", failure.Or(Result<int, string>.Success(2)).Map(n => n + 1).ToString());
    }

    [Fact]
    public void EveryFailureIsAnnounced()
    {
        List<object?> seen = [];
        void Note(object? sender, ResultEventArgs e) => seen.Add(e.Result.ErrorValue);

        Result.AnyError += Note;
        // Two successes surround one failure, so a handler that also heard successes would collect
        // more than the single NotFound.
        _ = (Result.Success(), Result<Fault>.Error(Fault.NotFound), Result<int, Fault>.Success(1));
        Result.AnyError -= Note;

        Assert.Equal([Fault.NotFound], seen);
    }

    [Fact]
    public void NothingIsTrackedEvenWhenTrackingIsAskedFor()
    {
        Result.TrackAllResults = true;
        try
        {
            var unread = Result.Error(Fault.Unknown);
            var first = Result.DrainTrackedResults();
            var second = Result.DrainTrackedResults();

            Assert.Empty(first);
            Assert.Empty(second);
            // Each drain hands out its own collection, even when both are empty.
            Assert.NotSame(first, second);
            Assert.Equal(
                "[Result: Error: Error=Unknown, Message=., Stack trace on creation: \nat the test\n]",
                new UncheckedErrorEventArgs(new FixedTrace(), unread).ToString());
        }
        finally
        {
            Result.TrackAllResults = false;
        }
    }

    [Fact]
    public void OptionsCompareByValueAndEithersBySideToo()
    {
        // Create(null) is empty and Some(null) is set, as their texts show, yet the two compare
        // equal.
        Assert.True(Option<string?>.Create(null).Equals(Option<string?>.Some(null)));
        Assert.Equal(("None", "Some()"), (Option<string?>.Create(null).ToString(), Option<string?>.Some(null).ToString()));
        Assert.True(new string?[] { null, "a" }.FirstOption().IsEmpty);
        // Both hold 0, so only the side can make them differ.
        Assert.False(Either<int, int>.Left(0).Equals(Either<int, int>.Right(0)));
        Assert.Equal("Either(Right(1))", Either<int, int>.Right(1).ToString());
    }

    private sealed class FixedTrace : System.Diagnostics.StackTrace
    {
        public override string ToString() => "at the test\n";
    }
}
