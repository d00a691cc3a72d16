/*
 * Checks that a data folder admits one holder at a time, first through DataFolderLock and then
 * through ProcessLockFile, which decides by a process id written in the lock file. Each test works
 * in its own temporary folder and puts the lock file into a chosen state before trying to take it.
 * Where a test needs another process, Start runs a small system program and records it. Dispose
 * then ends those processes and removes the folder.
 */
using System.Diagnostics;
using Ninefold.Platform;

namespace Ninefold.Desktop.Tests;

/// <summary>One game per data folder: the lock, the process-id file that stands in where the system cannot lock, and a folder made again.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ninefold-lock-").FullName;
    private readonly List<Process> _processes = [];

    private string LockPath => Path.Combine(_folder, DataFolderLock.FileName);

    /// <summary>
    /// Processes are ended and waited for before the folder goes, so no child outlives its test.
    /// The folder may already be missing when a test failed between deleting and remaking it.
    /// </summary>
    public void Dispose()
    {
        foreach (var process in _processes)
        {
            if (!process.HasExited)
            {
                process.Kill();
            }

            process.WaitForExit();
            process.Dispose();
        }

        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("12 34\n")]
    [InlineData("not a process id")]
    public void A_lock_file_left_behind_is_taken_whatever_it_holds_and_a_second_lock_is_refused_until_it_is_given_up(string stale)
    {
        File.WriteAllText(LockPath, stale);

        var (first, error, _) = DataFolderLock.TryTake(_folder);
        var (second, refusal, heldElsewhere) = DataFolderLock.TryTake(_folder);
        // The second attempt is made while the first lock is held and the third after it is
        // released, so the order of these calls is the test itself; the assertions wait until all
        // locks are given up.
        first?.Dispose();
        var (third, _, _) = DataFolderLock.TryTake(_folder);
        third?.Dispose();

        // The error text is passed as the failure message, so a refused first lock says why.
        Assert.True(first != null, error);
        Assert.Contains("held with flock", first.Description);
        Assert.Null(second);
        Assert.StartsWith("Ninefold is already running on the data folder", refusal);
        Assert.True(heldElsewhere);
        Assert.NotNull(third);
    }

    [Fact]
    public void A_data_folder_removed_and_made_again_by_a_save_is_locked_again()
    {
        using var held = DataFolderLock.TryTake(_folder).Lock;
        Assert.NotNull(held);

        // Deleting the folder takes the lock file with it while the lock object is still held. The
        // second attempt must be refused even though the path now leads to a new folder.
        Directory.Delete(_folder, recursive: true);
        StorageFolders.Ensure(_folder);
        var (second, refusal, heldElsewhere) = DataFolderLock.TryTake(_folder);

        Assert.Null(second);
        Assert.StartsWith("Ninefold is already running on the data folder", refusal);
        Assert.True(heldElsewhere);
    }

    [Theory]
    [InlineData("no file", true)]
    [InlineData("an empty file", true)]
    [InlineData("words", true)]
    [InlineData("a process that has ended", true)]
    [InlineData("a live process with its start time", false)]
    [InlineData("a live process with another start time (its id reused)", true)]
    [InlineData("a live process's id alone", false)]
    public void Where_the_system_cannot_lock_the_process_id_file_keeps_out_a_second_game_while_its_process_lives(string holder, bool taken)
    {
        // The wording of the case picks the process: names with "process" start one, "ended" makes
        // it the program that exits at once, and the other cases keep id 0.
        var other = holder.Contains("process", StringComparison.Ordinal) ? Start(holder.Contains("ended", StringComparison.Ordinal) ? "true" : "sleep") : 0;
        switch (holder)
        {
            case "no file":
                break;
            case "an empty file":
                File.WriteAllText(LockPath, "");
                break;
            case "words":
                File.WriteAllText(LockPath, "held by a game");
                break;
            case "a live process with another start time (its id reused)":
                // The id is that of a live process but the start time 1 is not its own, so the
                // file must count as left behind and be taken.
                File.WriteAllText(LockPath, $"{other} 1\n");
                break;
            case "a live process's id alone":
                File.WriteAllText(LockPath, $"{other}\n");
                break;
            default:
                // Serves both the ended process and the live one with its start time: the mark is
                // the same kind, and whether the process still runs decides the outcome.
                File.WriteAllText(LockPath, ProcessLockFile.MarkOf(other));
                break;
        }

        var (held, holderId) = ProcessLockFile.TryTake(LockPath);
        using (held)
        {
            Assert.Equal(taken, held != null);
            // A successful take reports holder 0; a refusal reports the id of the process that
            // keeps the file.
            Assert.Equal(taken ? 0 : other, holderId);
            Assert.Equal(taken ? ProcessLockFile.MarkOf(Environment.ProcessId) : File.ReadAllText(LockPath), File.ReadAllText(LockPath));
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Giving_up_the_process_id_file_removes_it_unless_another_game_has_written_its_own(bool rewritten, bool kept)
    {
        var (held, _) = ProcessLockFile.TryTake(LockPath);
        Assert.NotNull(held);
        if (rewritten)
        {
            // Replaces this holder's mark with another id, so Dispose must notice the file is no
            // longer its own and leave it in place.
            File.WriteAllText(LockPath, "1\n");
        }

        held.Dispose();

        Assert.Equal(kept, File.Exists(LockPath));
    }

    /// <summary>The id of a process of the test's own: sleeping for a minute, or one that has ended already.</summary>
    private int Start(string program)
    {
        var process = Process.Start(new ProcessStartInfo(program) { ArgumentList = { program == "sleep" ? "60" : "" }, UseShellExecute = false })!;
        _processes.Add(process);
        if (program == "true")
        {
            // Waiting here guarantees that the process has ended before its id is used; otherwise
            // the test could still find it alive.
            process.WaitForExit();
        }

        return process.Id;
    }
}
