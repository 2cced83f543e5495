/*
 * Checks the preference store against a real file in the test's data folder: what is written and
 * when, what is read back, and what happens when the file is damaged or the process dies during a
 * save. Most tests follow one path: put a new store behind the shared preferences, change values,
 * replace the store again and look at what the file gave back. Others work on a store of their
 * own, to watch a save from inside or to read the file while another process writes it.
 */
using System.Diagnostics;
using System.Formats.Nrbf;
using System.Text;
using CsCheck;

namespace Loquard.Tests.App;

public sealed class PrefsTests : GameTest
{
    /// <summary>
    /// When this environment variable is set, the kill test acts as the saving process, and the
    /// value is the folder to save in.
    /// </summary>
    private const string SaveForeverVariable = "LOQUARD_TEST_SAVE_FOREVER";

    private string FilePath => Path.Combine(Host.DataPath, BinaryPrefs.FileName);

    [Fact]
    public void EveryKindOfValueSurvivesARestart()
    {
        Restart();
        Assert.False(File.Exists(FilePath));
        // Keys are case-sensitive, so count and Count live side by side with different kinds. The
        // value 1L << 40 is 1,099,511,627,776, too large for an int, so a narrowed number would
        // show.
        Prefs.Instance.SetMultipleValues(("flag", true), ("count", -7), ("Count", 1L << 40), ("volume", 0.25f));
        Prefs.Instance.SetString("guestLoginDeviceId", "K♠ " + new string('x', 200));

        Restart();

        var prefs = Prefs.Instance;
        Assert.Equal(
            (true, -7, 1L << 40, 0.25f),
            (prefs.GetBool("flag"), prefs.GetInt("count"), prefs.GetLong("Count"), prefs.GetFloat("volume")));
        Assert.Equal("K♠ " + new string('x', 200), prefs.GetString("guestLoginDeviceId"));
        Assert.Equal(5, prefs.GetInt("missing", 5));
        // A value is read only as the kind it was stored as: an int is not widened to a long.
        Assert.Throws<InvalidCastException>(() => prefs.GetLong("count"));
        Assert.Throws<ArgumentException>(() => prefs.SetData("date", DateTime.MinValue));
        // The last log entry lists the stored values, and the device id must not appear there in
        // the clear.
        Assert.EndsWith("volume: 0.25\nguestLoginDeviceId: [Redacted]\n", Logged[^1]);

        using var file = File.OpenRead(FilePath);
        // Decoding the records without building the object shows that the file keeps the member
        // layout of a serialized Dictionary.
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], NrbfDecoder.DecodeClassRecord(file).MemberNames);
    }

    [Fact]
    public void ADeletionReachesTheFileOnlyWithTheNextSave()
    {
        Restart();
        Prefs.Instance.SetBool("seen", false);
        // Setting a value saves at once here, but deleting a key changes only the memory, so the
        // restart brings the key back from the file.
        Prefs.Instance.DeleteKey("seen");
        Restart();
        Assert.True(Prefs.Instance.HasKey("seen"));

        Prefs.Instance.DeleteAll();
        Prefs.Instance.Save();
        Restart();
        Assert.False(Prefs.Instance.HasKey("seen"));
        Assert.Empty(LoggedErrors);
    }

    [Fact]
    public void StoringTheValueThatIsThereWritesNothing()
    {
        Restart();
        var prefs = Prefs.Instance;
        prefs.SetMultipleValues(("count", 0), ("flag", false), ("name", ""));
        // The deleted file serves as a probe: it comes back only if one of the calls below writes.
        File.Delete(FilePath);

        prefs.SetInt("count", 0);
        prefs.SetBool("flag", false);
        // Null counts as equal to the stored empty string, so this is no change either.
        prefs.SetString("name", null);
        Assert.False(File.Exists(FilePath));

        // A new value, a new key, or the same number as another kind is stored and written.
        foreach (var change in new Action[] { () => prefs.SetInt("count", 1), () => prefs.SetInt("other", 0), () => prefs.SetLong("count", 1) })
        {
            File.Delete(FilePath);
            change();
            Assert.True(File.Exists(FilePath));
        }

        Restart();
        Assert.Equal((1L, 0, false), (Prefs.Instance.GetLong("count"), Prefs.Instance.GetInt("other"), Prefs.Instance.GetBool("flag")));
    }

    [Fact]
    public void ADamagedFileNeverStopsTheStart()
    {
        Restart();
        Prefs.Instance.SetMultipleValues(("count", 7), ("name", "Ada"));
        var whole = File.ReadAllBytes(FilePath);

        // Without its last nine bytes the file cannot be read, and the store starts empty instead
        // of throwing.
        File.WriteAllBytes(FilePath, whole[..^9]);
        Restart();
        Assert.False(Prefs.Instance.HasKey("count"));

        // Each sample replaces one byte of the good file at a random position, then loads and
        // saves. Nothing is asserted about the values, as a changed byte may still give a readable
        // file; an exception fails the sample. One thread is needed because the samples share one
        // path.
        Gen.Select(Gen.Int[0, whole.Length - 1], Gen.Byte).Sample(
            (position, value) =>
            {
                File.WriteAllBytes(FilePath, [.. whole[..position], value, .. whole[(position + 1)..]]);
                new BinaryPrefs(Host.DataPath, new EmptyFileSystemSyncer()).Save();
            },
            threads: 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void AnUnreadableFileIsKeptAsideAndReportedOnceTheLogOpens(int length)
    {
        Restart();
        Prefs.Instance.SetMultipleValues(("count", 7), ("name", "Ada"));
        var damaged = File.ReadAllBytes(FilePath)[..length];
        File.WriteAllBytes(FilePath, damaged);

        // As at start-up, the store is made before there is a log to write to.
        Restart();
        // This saves a new file in the old one's place, so the damaged bytes can survive only in
        // the copy set aside.
        Prefs.Instance.SetInt("count", 1);
        var log = new LoggingSystem();
        log.Initialize(new LoggerConfig.Builder().SetPath(Host.DataPath).AutoSaveInterval(TimeSpan.Zero).Build());
        // The store met the damage before this log existed, so the error must be held until now to
        // be found in it.
        Logger.SetLogger(log);

        Assert.Equal(damaged, File.ReadAllBytes(FilePath + BinaryPrefs.UnreadableSuffix));
        Assert.Contains($"|Q|ERROR| [BinaryPrefs] Starting empty, since {BinaryPrefs.FileName} is unreadable", Logger.ReadLogs());
        Restart();
        Assert.Equal((1, false), (Prefs.Instance.GetInt("count", 0), Prefs.Instance.HasKey("name")));
    }

    [Fact]
    public void ASaveReachesTheDiskBeforeItTakesTheOldFilesPlace()
    {
        Restart();
        Prefs.Instance.SetInt("count", 1);
        var draftInPlace = new List<bool>();
        // Setting a value on a store used directly does not save, so the explicit save is the one
        // flush that the list records. At that flush the draft must still stand under its own path
        // and the old file must still exist; a rename before the flush would record false.
        var store = new BinaryPrefs(Host.DataPath, new EmptyFileSystemSyncer())
        {
            CreateDraft = path => new WatchedFile(path, () => draftInPlace.Add(File.Exists(path) && File.Exists(FilePath))),
        };

        store.SetInt("count", 2);
        store.Save();

        Assert.Equal([true], draftInPlace);
        Assert.Equal(2, new BinaryPrefs(Host.DataPath, new EmptyFileSystemSyncer()).GetInt("count", 0));
    }

    [Fact]
    public void AFileThatHoldsAnythingButTheDictionaryIsNotReadAtAll()
    {
        Restart();
        Prefs.Instance.SetInt("count", 7);
        var whole = File.ReadAllBytes(FilePath);
        var name = Encoding.UTF8.GetBytes("Dictionary`2");
        var at = whole.AsSpan().IndexOf(name);
        // Both names are 12 bytes long, so the lengths recorded in the file still fit and only the
        // type it names has changed.
        Encoding.UTF8.GetBytes("SortedList`2").CopyTo(whole, at);
        File.WriteAllBytes(FilePath, whole);

        Restart();

        Assert.False(Prefs.Instance.HasKey("count"));
        Assert.Contains("unreadable", Assert.Single(LoggedErrors));
    }

    [Fact]
    public void AProcessKilledWhileSavingLeavesTheOldFileOrTheNew()
    {
        // In the child process this branch never returns, so the code below runs only in the
        // parent.
        if (Environment.GetEnvironmentVariable(SaveForeverVariable) is { } folder)
        {
            SaveUntilKilled(folder);
        }

        // A saver is killed before it can clear its own temporary folders away, so they go in this test's, which is.
        var saversTemp = Directory.CreateDirectory(Path.Combine(Host.DataPath, "savers")).FullName;
        // A fixed seed repeats the same delays in every run.
        var random = new Random(11);
        var saved = 0;
        for (var kill = 0; kill < 6; kill++)
        {
            // Starts this same test program again, limited to this one test, with the variable
            // that turns it into the saver.
            var start = new ProcessStartInfo(Environment.ProcessPath!, ["-method", $"*.{nameof(AProcessKilledWhileSavingLeavesTheOldFileOrTheNew)}"])
            {
                RedirectStandardOutput = true,
                Environment = { [SaveForeverVariable] = Host.DataPath, ["TMPDIR"] = saversTemp, ["TMP"] = saversTemp, ["TEMP"] = saversTemp },
            };
            using var saver = Process.Start(start)!;
            try
            {
                // Each read sees the file as a kill at that moment would leave it.
                Assert.True(SpinWait.SpinUntil(() => SavedCount() > saved + 50, TimeSpan.FromMinutes(1)));
                SpinWait.SpinUntil(() => false, random.Next(20));
            }
            finally
            {
                // The saver is stopped even if the wait fails, and has to be gone before the count
                // is read, or it could still change the file.
                saver.Kill();
                saver.WaitForExit();
            }

            // The saver goes on from what it finds, so a broken file, read as empty, would count less.
            var left = SavedCount();
            Assert.True(left > saved + 50, $"After kill {kill} the file holds {left}, and held {saved} before.");
            saved = left;
        }

        Assert.Empty(LoggedErrors);

        int SavedCount() => new BinaryPrefs(Host.DataPath, new EmptyFileSystemSyncer()).GetInt("count", 0);
    }

    /// <summary>
    /// Counts on from the stored number and saves each step, so the number in the file only rises
    /// while the file stays readable.
    /// </summary>
    private static void SaveUntilKilled(string folder)
    {
        var store = new BinaryPrefs(folder, new EmptyFileSystemSyncer());
        for (var count = store.GetInt("count", 0) + 1; count < int.MaxValue; count++)
        {
            store.SetInt("count", count);
            store.Save();
        }

        Environment.Exit(1);
    }

    /// <summary>
    /// Reports a flush to the disk just before it happens; a plain flush goes unreported.
    /// </summary>
    private sealed class WatchedFile(string path, Action flushedToDisk) : FileStream(path, FileMode.Create)
    {
        public override void Flush(bool flushToDisk)
        {
            if (flushToDisk)
            {
                flushedToDisk();
            }

            base.Flush(flushToDisk);
        }
    }

    /// <summary>
    /// Stands in for a restart of the game: the new store knows only what is in the file. With
    /// alwaysSave on, a change made through the shared preferences is written at once.
    /// </summary>
    private void Restart() => Prefs.Instance.SetPrefs(new BinaryPrefs(Host.DataPath, new EmptyFileSystemSyncer()), alwaysSave: true);
}
