/*
 * Takes the lock on a temporary data folder under awkward conditions and then tries a second time
 * to prove that it really holds. TryTake can succeed and still return a problem text, which tells
 * of trouble it got past; false with a text means another holder is alive. Disposing the lock
 * frees the folder.
 */
using System.Diagnostics;

namespace FrogRise.Engine.Tests;

/// <summary>The data folder's lock: only a live holder means "busy"; anything else is told and handled.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder, made in the
    /// constructor and deleted in Dispose.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "frogrise-lock-" + Guid.NewGuid().ToString("N"));
    private string LockPath => Path.Combine(dir, DataFolderLock.FileName);

    public DataFolderLockTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_full_disk_still_holds_the_lock_and_says_the_process_id_is_missing()
    {
        // The last argument replaces the writing of the process id and fails as a full disk would.
        // The lock is still taken, and the failure comes back only as text.
        Assert.True(DataFolderLock.TryTake(dir, out var first, out string? problem, _ => throw new IOException("No space left on device")));
        using (first)
        {
            Assert.NotNull(first);
            Assert.Contains("process id could not be written", problem, StringComparison.Ordinal);
            // The folder is still kept to one copy, and the next launch is not told it is busy forever.
            Assert.False(DataFolderLock.TryTake(dir, out _, out string? busy));
            Assert.Contains("already running", busy, StringComparison.Ordinal);
        }
        // The using block has released the lock, so the folder can be taken again, this time with
        // nothing to report.
        Assert.True(DataFolderLock.TryTake(dir, out var again, out string? none));
        again!.Dispose();
        Assert.Null(none);
    }

    public static TheoryData<string> OddLocks => new() { "folder", "fifo", "link" };

    [Theory]
    [MemberData(nameof(OddLocks))]
    public void Something_other_than_a_file_in_the_locks_place_is_cleared_and_the_lock_still_keeps_out_a_second_copy(string what)
    {
        // Windows has no mkfifo command.
        if (OperatingSystem.IsWindows() && what == "fifo") return;
        string outside = Path.Combine(dir, "outside.txt");
        File.WriteAllText(outside, "not the game's");
        switch (what)
        {
            // The folder is not empty, so removing it takes a recursive delete.
            case "folder": Directory.CreateDirectory(Path.Combine(LockPath, "inside")); break;
            // Opening a fifo can wait without end for the other side, so the lock must recognise
            // it before opening it.
            case "fifo": Process.Start("mkfifo", LockPath)!.WaitForExit(); break;
            default: File.CreateSymbolicLink(LockPath, outside); break;
        }

        Assert.True(DataFolderLock.TryTake(dir, out var held, out string? problem));
        using (held)
        {
            Assert.NotNull(held);
            Assert.NotNull(problem);
            // The link itself must be gone; followed, a link to outside.txt would also look like a
            // regular file.
            Assert.Equal(SafeFile.Kind.Regular, SafeFile.KindOf(LockPath, followLink: false));
            Assert.False(DataFolderLock.TryTake(dir, out _, out string? busy)); // no second copy gets in
            Assert.Contains("already running", busy, StringComparison.Ordinal);
        }
        // Matters most for the link: clearing it must remove the link and leave its target's text
        // alone.
        Assert.Equal("not the game's", File.ReadAllText(outside));
    }
}
