/*
 * Tests a batcher that queues jobs and hands them in batches to a runner, which reports back on
 * each batch. Create ties the batcher to a hand-pumped heartbeat and to Run, which records the
 * letters of the batch in sent and keeps its report callback in outstanding. A test then plays the
 * receiver by calling that callback later, or through whileRunning. Add makes one job of each
 * letter, and Tick moves the clock before it pumps, so the time has passed when the batcher looks.
 */
using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Core;

public sealed class BatcherTests : CoreKitTest
{
    private readonly ManualHeartBeat beat = new();
    private readonly List<string> sent = [];
    private readonly List<string> dropped = [];
    private readonly Queue<Action<BatchRetryType>> outstanding = new();
    /// <summary>
    /// Called at the end of Run, when the batch is recorded and its report callback queued, so that
    /// a test can report or throw while the send is still in progress.
    /// </summary>
    private Action? whileRunning;

    [Fact]
    public void TheFirstJobLeavesAtOnceAndLaterOnesWaitForTheIntervalOrAFullBatch()
    {
        var batcher = Create(new BatcherSettings(maxBatchSize: 3));
        Add(batcher, "a");
        beat.Pump();
        Add(batcher, "b");
        Tick(afterSeconds: 4);
        Assert.Equal(["a"], sent);

        // The fifth second completes the interval since a was sent, so b now leaves, although its
        // batch is not full.
        Tick(afterSeconds: 1);
        Add(batcher, "cdefghi");
        beat.Pump();
        Assert.Equal(["a", "b", "cde", "fgh", "i"], sent);
    }

    [Fact]
    public void OutstandingBatchesAndAPauseHoldJobsBack()
    {
        var batcher = Create(new BatcherSettings(maxConcurrentBatches: 1, maxBatchSize: 1, maxQueuedJobs: 3));
        Add(batcher, "abcd");
        Tick();
        // Nothing leaves on this second tick: the report for b is still outstanding and only one
        // batch may be. The fourth job had already pushed a, the oldest, out of the queue of
        // three.
        Tick();
        Assert.Equal(["b"], sent);
        Assert.Equal(["a QueueSizeExceeded"], dropped);

        batcher.Pause();
        outstanding.Dequeue()(BatchRetryType.None);
        Tick();
        Assert.Equal(["b"], sent);

        // An immediate send goes ahead despite the pause, which kept c back on the tick above.
        batcher.SendBatchImmediately();
        Assert.Equal(["b", "c"], sent);
    }

    [Theory]
    [InlineData(BatchRetryType.None, 1, 0)]
    [InlineData(BatchRetryType.CountedRetry, 4, 1)]
    [InlineData(BatchRetryType.UncountedRetry, 10, 0)]
    public void OnlyCountedRetriesRunOut(BatchRetryType report, int sends, int drops)
    {
        Add(Create(), "a");
        whileRunning = () => outstanding.Dequeue()(report);
        for (var i = 0; i < 10; i++)
        {
            Tick();
        }

        // With the default settings a counted retry allows the first send and three more, then the
        // job is dropped. Uncounted retries go out on each of the ten ticks.
        Assert.Equal(sends, sent.Count);
        Assert.Equal(Enumerable.Repeat("a MaxRetriesReached", drops), dropped);
    }

    [Fact]
    public void TheOwnerCanCancelJobsJustBeforeTheyLeave()
    {
        var batcher = Create();
        batcher.OnBeforeBatch += (_, e) => (e.Jobs.First().IsCanceled, e.Jobs.First().CancelReason) = (true, " stale");
        Add(batcher, "ab");
        Tick();

        Assert.Equal(["b"], sent);
        Assert.Equal(["a Canceled stale"], dropped);
    }

    [Fact]
    public void ARunnerThatThrowsCostsOneRetryAndLosesNothing()
    {
        var batcher = Create(new BatcherSettings(maxBatchSize: 2, maxConcurrentBatches: 1, maxRetries: 1));
        Add(batcher, "abcd");
        whileRunning = () => throw new IOException();
        for (var i = 0; i < 3; i++)
        {
            Assert.Throws<IOException>(batcher.SendBatchImmediately);
        }

        // A batch whose runner throws goes behind the waiting jobs, so cd comes before the second
        // try of ab. That try exceeds the limit of one retry and drops a and b, while c and d,
        // having failed once, are the two jobs still queued.
        Assert.Equal(["ab", "cd", "ab"], sent);
        Assert.Equal(["a MaxRetriesReached", "b MaxRetriesReached"], dropped);
        Assert.Equal(2, batcher.QueuedJobs);
    }

    [Fact]
    public void AHandlerThatThrowsLeavesTheQueueAsItWas()
    {
        var batcher = Create(new BatcherSettings(maxBatchSize: 2));
        batcher.OnBeforeBatch += (_, _) =>
        {
            // Adds a job while the batch is being prepared, then fails. The jobs a and b must come
            // back ahead of c, and z must stay behind it, which the drained batches ab and cz
            // show.
            Add(batcher, "z");
            throw new IOException();
        };
        Add(batcher, "abc");
        Assert.Throws<IOException>(batcher.SendBatchImmediately);

        using var batches = batcher.DrainBatches();
        List<string> drained = [];
        while (batches.MoveNext())
        {
            drained.Add(string.Concat(batches.Current));
        }

        Assert.Equal(["ab", "cz"], drained);
    }

    [Fact]
    public void LimitsBelowOneAndReportsAfterDisposalDoNotLoop() => OnAnotherThread(() =>
    {
        var batcher = Create(new BatcherSettings(maxQueuedJobs: 0, maxBatchSize: 0));
        Add(batcher, "ab");
        beat.Pump();
        batcher.Dispose();
        outstanding.Dequeue()(BatchRetryType.UncountedRetry);
        batcher.Add("c");
        beat.Pump();

        // Both limits of zero act as one: b displaces a in the queue and is sent alone. The
        // uncounted retry reported after disposal must not send it again.
        Assert.Equal(["b"], sent);
        Assert.Equal([Disposed], Logged);
    });

    [Fact]
    public void NoJobAddedDuringAPassIsLost()
    {
        const int Jobs = 20_000;
        List<int> received = [];
        using var batcher = new Batcher<int>(beat, (IEnumerable<int> jobs, Action done) =>
        {
            received.AddRange(jobs);
            done();
        });

        var adding = Task.Run(() => Parallel.For(0, Jobs, batcher.Add));
        // Both conditions are needed, because the queue can be empty for a moment while the
        // parallel loop is still adding.
        while (!adding.IsCompleted || batcher.QueuedJobs > 0)
        {
            batcher.SendBatchImmediately();
        }

        // Parallel adds arrive in no fixed order, so the jobs are sorted; a lost or doubled one
        // would still break the sequence.
        Assert.Equal(Enumerable.Range(0, Jobs), received.Order());
    }

    private static void Add(Batcher<string> batcher, string letters) => batcher.Add(letters.Select(char.ToString));

    private Batcher<string> Create(BatcherSettings? settings = null)
    {
        var batcher = new Batcher<string>(beat, Run, settings);
        batcher.OnJobDropped += (_, e) => dropped.Add($"{e.Job} {e.Cause}{e.CancelReason}");
        return batcher;
    }

    private void Run(IEnumerable<string> jobs, Action<BatchRetryType> report)
    {
        sent.Add(string.Concat(jobs));
        outstanding.Enqueue(report);
        whileRunning?.Invoke();
    }

    private void Tick(double afterSeconds = 5)
    {
        World.Skip(Seconds(afterSeconds));
        beat.Pump();
    }
}
