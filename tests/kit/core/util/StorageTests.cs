/*
 * Checks preferences and file access, mostly by running one scenario against two implementations
 * that must agree: engine-backed and in-memory preferences, then the disk and the in-memory file
 * system. Paths are built under World.DataPath where the real disk may be touched. The remaining
 * tests cover what only one side offers, such as the simulated full disk, and the recursive file
 * visitor, which works on real directories.
 */
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Loquard.Engine;
using Quovant.Core.EngineUtil;
using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Core;

public sealed class StorageTests : CoreKitTest
{
    [Theory]
    [InlineData(0.1, "0.1")]
    [InlineData(1.0 / 3, "0.33333333333333331")]
    [InlineData(double.MaxValue, "1.7976931348623157E+308")]
    [InlineData(double.NaN, "NaN")]
    public void DoublesAreStoredAsTextThatReadsBack(double value, string stored)
    {
        // The stored text is read through the static EnginePrefs, past the wrapper, so the format
        // itself is pinned as well as the round trip. 0.1 stays short while 1/3 needs 17 digits to
        // read back as the same double.
        var preferences = new EnginePreferences();
        preferences.SetDouble("key", value);

        Assert.Equal(stored, EnginePrefs.GetString("key"));
        Assert.Equal(value, preferences.GetDouble("key", -1));
    }

    [Theory]
    [InlineData("-9000000000", -9000000000, null)]
    [InlineData("letters", 3, "Error: FormatException: ")]
    [InlineData("9223372036854775808", 3, "Error: OverflowException: ")]
    public void AStoredLongThatCannotBeReadGivesTheDefault(string stored, long expected, string? complaint)
    {
        // The text is planted directly, because SetLong could not produce it. 9223372036854775808
        // is one above long.MaxValue and so overflows, while -9000000000 only exceeds the range of
        // int.
        EnginePrefs.SetString("key", stored);

        Assert.Equal(expected, new EnginePreferences().GetLong("key", 3));
        // When no complaint is expected, nothing may be logged: SingleOrDefault gives null and the
        // slice is skipped. Otherwise exactly one line must exist, and only its beginning is
        // compared.
        Assert.Equal(complaint, Logged.SingleOrDefault()?[..complaint!.Length]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKeyHoldsOneValueAndSavingClearsTheChangeMark(bool onEngine)
    {
        PreferencesBase preferences = onEngine ? new EnginePreferences() : new InMemoryPreferences();
        preferences.SetInt("key", 5);
        // The key holds an int, so asking for a long gives the caller's default, 7, rather than a
        // converted 5.
        Assert.Equal((5, 7, true), (preferences.GetInt("key"), preferences.GetLong("key", 7), preferences.IsChanged));

        preferences.SetString("key", "text");
        preferences.Save();
        // Writing a string replaced the int under the same key, so GetInt falls back to 0.
        Assert.Equal((0, "text", false), (preferences.GetInt("key"), preferences.GetString("key"), preferences.IsChanged));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BothFileSystemsBehaveAlike(bool onDisk)
    {
        // The steps below build on each other: the tree made here is moved, read and finally
        // deleted, so their order matters.
        IFileSystem files = onDisk ? new FileSystem() : new FileSystemInMemory();
        string At(string path) => Path.Combine(World.DataPath, path);

        // Writing a file does not create missing parent directories.
        Assert.Throws<DirectoryNotFoundException>(() => files.File.WriteAllText(At("a/b/one.txt"), "x"));
        files.Directory.CreateDirectory(At("a/b"));
        files.File.WriteAllText(At("a/b/one.txt"), "a long first draft");
        // The new content is two bytes, far shorter than the draft. If FileMode.Create did not
        // truncate, the rest of the draft would show up in the read further down.
        using (var file = files.FileStream(At("a/b/one.txt"), FileMode.Create))
        {
            file.Stream.Write("é"u8);
        }

        files.File.Move(At("a/b/one.txt"), At("a/b/two.txt"));
        // A directory cannot be moved into its own subtree, and the failed attempt must leave a/b
        // in place for the next move.
        Assert.ThrowsAny<IOException>(() => files.Directory.Move(At("a"), At("a/b/inside")));
        files.Directory.Move(At("a/b"), At("c"));

        Assert.Equal([Path.Combine(At("c"), "two.txt")], files.Directory.GetFiles(At("c")));
        Assert.Equal("é", files.File.ReadAllText(At("c/two.txt")));
        Assert.Throws<FileNotFoundException>(() => files.File.ReadAllBytes(At("c/one.txt")));
        // Without the recursive flag a directory that still holds a file is refused.
        Assert.Throws<IOException>(() => files.Directory.Delete(At("c")));
        files.Directory.Delete(At("c"), recursive: true);
        Assert.False(files.Directory.Exists(At("c")));
    }

    [Fact]
    public void AFullDiskFailsWritesAndLosesNoFile()
    {
        var files = new FileSystemInMemory();
        files.File.WriteAllText("old", "kept");
        // Set only after "old" is written, so that one file is there to lose.
        files.StorageIsFull = true;
        using var stream = files.FileStream("new", FileMode.Create);

        // Opening the new file succeeds even though storage is full; the failure surfaces at the
        // flush.
        Assert.Equal(39, Assert.Throws<ExternalException>(() => stream.Flush(true)).ErrorCode);
        Assert.Throws<ExternalException>(() => files.File.Move("old", "moved"));
        // The refused move must not have removed its source.
        Assert.Equal("kept", files.File.ReadAllText("old"));
    }

    [Fact]
    public void RecursingVisitsMatchingFilesShallowestFirst()
    {
        // Creates both levels in one call, then steps back up from "sub" to "tree".
        var root = Directory.CreateDirectory(Path.Combine(World.DataPath, "tree", "sub")).Parent!.FullName;
        Array.ForEach(["z.txt", "skip.bin", "sub/b.txt"], name => File.WriteAllText(Path.Combine(root, name), ""));
        List<string> visited = [];

        // Cutting off the root's length leaves paths that start with a slash. The pattern drops
        // skip.bin, and z.txt comes before sub/b.txt although it sorts later by name.
        Assert.True(FileUtil.RecurseFiles(root, new Regex(@"\.txt$"), path => visited.Add(path[root.Length..])).IsSuccessful);
        Assert.Equal(["/z.txt", "/sub/b.txt"], visited);
        // A missing root comes back as a failed result instead of an exception; the null pattern
        // is accepted.
        Assert.Equal("Could not recurse files.", FileUtil.RecurseFiles(root + "-missing", null, visited.Add).ErrorInfo!.Message);
    }
}
