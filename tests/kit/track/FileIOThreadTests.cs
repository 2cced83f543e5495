/*
 * Exercises FileIOThread, which runs queued steps on a thread of its own, both directly and
 * through a FileTrackStorage that writes with it. Most tests give the thread a timer of one hour,
 * longer than a test can last, so whatever runs must have been set off by WaitToFinish, Wake or
 * Dispose. Each body goes through Bounded, which turns a deadlock into a failure. Results are read
 * back from the batch file, from counters that the steps raise, or from the log.
 */
using Quovant.Core.Util;
using Quovant.Kit.Tests.Core;
using Quovant.Qkit.Services.Track;

namespace Quovant.Kit.Tests.Track;

public sealed class FileIOThreadTests : CoreKitTest
{
    private static readonly JsonTrackCallFactory Calls = new();
    private static readonly TimeSpan Eventually = TimeSpan.FromSeconds(30);

    private string Batch0 => Path.Combine(World.DataPath, "trackCalls", "TrackCalls0.txt");

    [Fact]
    public void A_stored_job_waits_for_the_threads_timer_and_nobody_wakes_it()
    {
        Bounded(() =>
        {
            using var thread = new FileIOThread("test I/O", TimeSpan.FromHours(1));
            using var storage = Open(thread);
            // Finishes whatever opening the storage may have queued, so that the silence checked
            // below concerns the two stores alone.
            thread.WaitToFinish();

            storage.Store(Job("a"));
            storage.Store(Job("b"));
            // SpinUntil returns false only when the time runs out, so this passes if the file
            // stays empty for the full 300 ms.
            Assert.False(SpinWait.SpinUntil(() => TestDisk.Read(Batch0).Length > 0, TimeSpan.FromMilliseconds(300)));
            Assert.True(thread.IsParked);
            Assert.Equal(2, storage.QueuedCount);

            thread.WaitToFinish();
            Assert.Equal(["a", "b"], NamesIn(Batch0));
            Assert.Equal(0, storage.QueuedCount);
        });
    }

    [Fact]
    public void A_stored_job_reaches_the_disk_on_the_threads_own_time_and_before_disposal_ends()
    {
        Bounded(() =>
        {
            using (var storage = Open(new FileIOThread("test I/O", TimeSpan.FromMilliseconds(20))))
            {
                storage.Store(Job("a"));
                // The existence check comes first, so the file is parsed only once it is there.
                Assert.True(SpinWait.SpinUntil(() => File.Exists(Batch0) && NamesIn(Batch0).Length == 1, Eventually));

                // Nothing waits for this job: leaving the using block must not return before it is
                // on disk, whether the timer or the disposal writes it.
                storage.Store(Job("b"));
            }

            Assert.Equal(["a", "b"], NamesIn(Batch0));
        });
    }

    [Fact]
    public void A_wake_runs_what_was_queued_before_it_and_leaves_what_comes_after_to_the_timer()
    {
        Bounded(() =>
        {
            using var thread = new FileIOThread("test I/O", TimeSpan.FromHours(1));
            using var before = new ManualResetEventSlim();
            var after = 0;

            // Asleep first, so that only the wake can bring it round: its timer is an hour.
            Assert.True(SpinWait.SpinUntil(() => thread.IsParked, Eventually), "The thread never went to sleep.");
            thread.Invoke(before.Set);
            thread.Wake();
            // Queued behind the wake, so the pass that the wake starts must leave it alone: the
            // counter is still 0 when the thread has parked again, and becomes 1 only through
            // WaitToFinish.
            thread.Invoke(() => Interlocked.Increment(ref after));

            Assert.True(before.Wait(Eventually), "The wake never woke the thread.");
            Assert.True(SpinWait.SpinUntil(() => thread.IsParked, Eventually), "The thread never went back to sleep.");
            Assert.Equal(0, Volatile.Read(ref after));

            thread.WaitToFinish();
            Assert.Equal(1, Volatile.Read(ref after));
        });
    }

    [Fact]
    public void Steps_run_in_order_and_one_queued_from_a_step_runs_at_once()
    {
        Bounded(() =>
        {
            List<string> ran = [];
            using var thread = new FileIOThread("test I/O", TimeSpan.FromHours(1));
            // A step is already on the file thread, so a nested Invoke runs inline and a nested
            // WaitToFinish must return instead of waiting for itself. That puts "nested" ahead of
            // "first".
            thread.Invoke(() =>
            {
                thread.Invoke(() => ran.Add("nested"));
                thread.WaitToFinish();
                ran.Add("first");
            });
            // The exception is logged and the loop goes on, which is why "second" still runs.
            thread.Invoke(() => throw new InvalidOperationException("a failing step"));
            thread.Invoke(() => ran.Add("second"));
            thread.WaitToFinish();

            Assert.Equal(["nested", "first", "second"], ran);
            Assert.Contains(Logged, line => line.Contains("Exception thrown during execution"));
        });
    }

    [Fact]
    public void Disposal_runs_what_was_queued_and_a_step_may_dispose_its_own_thread()
    {
        Bounded(() =>
        {
            var ran = 0;
            var thread = new FileIOThread("test I/O", TimeSpan.FromHours(1));
            thread.Invoke(() => ran++);
            thread.Invoke(thread.Dispose);
            // Stands in the queue behind the disposal, yet it must run too, since it was accepted
            // before the thread stopped: that makes 2.
            thread.Invoke(() => ran++);
            OnAnotherThread(thread.WaitToFinish);
            OnAnotherThread(thread.Dispose);

            Assert.Equal(2, ran);
            Assert.True(thread.IsDisposed);
            // Now the thread is disposed, so the step is refused: the count stays at 2 and the
            // Disposed line is logged.
            thread.Invoke(() => ran++);
            Assert.Equal(2, ran);
            Assert.Contains(Disposed, Logged);
        });
    }

    [Fact]
    public void A_wait_or_a_step_that_races_the_thread_stopping_neither_hangs_nor_is_lost()
    {
        Bounded(() =>
        {
            // The thread's timer is an hour, so a mark that slips in after the thread's last look at its queue would hang the wait.
            const int Rounds = 400;
            var ran = 0;
            for (var round = 0; round < Rounds; round++)
            {
                var thread = new FileIOThread("test I/O", TimeSpan.FromHours(1));
                // Releases the three tasks together, so that stopping, waiting and queueing
                // overlap differently from round to round.
                using var start = new Barrier(3);
                var stopper = Task.Run(() =>
                {
                    start.SignalAndWait();
                    thread.Invoke(thread.Dispose);
                    thread.Wake();
                });
                var waiter = Task.Run(() =>
                {
                    start.SignalAndWait();
                    thread.WaitToFinish();
                });
                var queuer = Task.Run(() =>
                {
                    start.SignalAndWait();
                    for (var i = 0; i < 20; i++)
                    {
                        // Each step must end in one of two tallies, ran or a Disposed line in the
                        // log. 400 rounds of 20 make 8,000 steps, so if 7,990 ran, 10 log lines
                        // are expected.
                        thread.Invoke(() => Interlocked.Increment(ref ran));
                    }
                });

                Assert.True(Task.WaitAll([stopper, waiter, queuer], TimeSpan.FromSeconds(30)), $"Round {round} hung.");
                thread.Dispose();
            }

            // Every step either ran or was refused out loud, as a step after disposal is; none was dropped without a word.
            Assert.Equal(Rounds * 20 - ran, Logged.Count(line => line == Disposed));
        });
    }

    private static TrackEvent Job(string name) => new(name, "1", "{}");

    /// <summary>
    /// Runs a test's body on a thread of its own, so that a wait or a stop in it that never ends fails the test, rather than hang
    /// the suite with it.
    /// </summary>
    private static void Bounded(Action body)
    {
        // LongRunning asks for a dedicated thread, so a body that hangs does not hold up a pool
        // thread.
        var done = Task.Factory.StartNew(body, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // Waits on a continuation because waiting on the body itself would throw when it fails.
        // The continuation completes either way, so false means a timeout and nothing else.
        Assert.True(done.ContinueWith(_ => { }, TaskScheduler.Default).Wait(TimeSpan.FromMinutes(1)), "The test hung in a wait or a stop.");
        // Rethrows the body's own exception without an AggregateException around it, so the failed
        // assertion shows as it is.
        done.GetAwaiter().GetResult();
    }

    private static string?[] NamesIn(string file)
    {
        var serializer = new TrackJobSerializer(Calls);
        return [.. TestDisk.Read(file).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => serializer.DeserializeLine(line)!.EventName)];
    }

    /// <summary>
    /// Init has to run before a job is stored. The limit of 10 queued jobs lies above the two that
    /// a test stores, so none is dropped for want of room.
    /// </summary>
    private FileTrackStorage Open(FileIOThread thread)
    {
        var storage = new FileTrackStorage(
            new ImmediateThreadDispatcher(), Calls, World.DataPath, new BatcherSettings(maxQueuedJobs: 10, maxConcurrentBatches: 1), thread,
            new TestDisk());
        storage.Init();
        return storage;
    }
}
