/*
 * Checks that a save through AtomicWriter survives a failure at either disk flush. Each test hands
 * the writer a substitute IDiskFlush, runs one of three ways of saving through Save, and then
 * looks at the target and at leftover .tmp files. RecordingFlush reads the target during each
 * flush, so the order of flush, rename and folder flush shows in what it held at that moment.
 * FailingFlush throws at one of the two flushes: before the rename the old save must stay, after
 * it the new one must.
 */
using System.Text;
using Microsoft.Win32.SafeHandles;
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

/// <summary>
/// The atomic writer with a disk flush a test controls: one that fails shows what a failed fsync leaves, one
/// that records shows the file reaching the disk before its rename and the folder after it.
/// </summary>
[Collection("Facades")]
public sealed class AtomicWriterTests : TestSandbox
{
    private const string Old = "the old save";
    /// <summary>
    /// The length matters: these 26 ASCII characters are the 26 bytes expected of the temporary
    /// file at its flush.
    /// </summary>
    private const string New = "the new save, a longer one";

    public static TheoryData<string> Ways() => ["write", "copy over", "copy new"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_file_reaches_the_disk_before_it_is_moved_into_place_and_its_folder_after(string way)
    {
        var target = PathOf("/Game.json");
        // The target is read anew inside each flush, not here, which is what lets the two calls
        // report different contents.
        var disk = new RecordingFlush(() => Read(target));
        if (way != "copy new")
        {
            File.WriteAllText(target, Old);
        }

        Save(new AtomicWriter(disk), way, target);

        var expectedBefore = way == "copy new" ? "missing" : Old;
        Assert.Equal(2, disk.Calls.Count);
        // Finding the old content, or no file, proves the rename had not happened yet, and the
        // full 26 bytes prove that nothing was still to be written when the flush ran.
        Assert.Matches(@"^file Game\.json\.[0-9a-f]{16}\.tmp of 26 bytes, the file " + expectedBefore + "$", disk.Calls[0]);
        // The folder flush already sees the new content, so it came after the rename and covers
        // the changed directory entry.
        Assert.Equal($"folder {Folder}, the file {New}", disk.Calls[1]);
        Assert.Empty(Directory.GetFileSystemEntries(Folder, "*.tmp"));
    }

    /// <summary>
    /// The flush fails before the rename, so the error reaches the caller and the target is
    /// untouched. Both ways start from an existing file, as there must be an old save to keep.
    /// </summary>
    [Theory]
    [InlineData("write")]
    [InlineData("copy over")]
    public void A_file_that_did_not_reach_the_disk_leaves_the_old_one_and_no_temporary_file(string way)
    {
        var target = PathOf("/Game.json");
        File.WriteAllText(target, Old);

        var failure = Assert.Throws<IOException>(() => Save(new AtomicWriter(new FailingFlush(file: true)), way, target));

        Assert.Contains("Input/output error", failure.Message, StringComparison.Ordinal);
        Assert.Equal(Old, Read(target));
        Assert.Empty(Directory.GetFileSystemEntries(Folder, "*.tmp"));
    }

    /// <summary>
    /// By the time the folder flush fails the rename is done, so the writer logs a warning instead
    /// of throwing, and the new content stays readable.
    /// </summary>
    [Fact]
    public void A_folder_that_did_not_reach_the_disk_keeps_the_new_file_and_the_log_says_a_power_cut_may_lose_it()
    {
        var target = PathOf("/Game.json");
        File.WriteAllText(target, Old);

        Save(new AtomicWriter(new FailingFlush(file: false)), "write", target);

        Assert.Equal(New, Read(target));
        Assert.Contains(Warnings, line => line.Contains($"Saved {target}, but its folder could not be flushed", StringComparison.Ordinal) && line.Contains("Input/output error", StringComparison.Ordinal));
    }

    /// <summary>
    /// A name counts with no middle part or with exactly 16 lowercase hex digits: 15 or 17 digits,
    /// capitals, a "g", or anything before or after the pattern rule it out.
    /// </summary>
    [Theory]
    [InlineData("Game.json.tmp", true)]
    [InlineData("Game.json.0123456789abcdef.tmp", true)]
    [InlineData("Game.json.0123456789ABCDEF.tmp", false)]
    [InlineData("Game.json.0123456789abcdeg.tmp", false)]
    [InlineData("Game.json.0123456789abcde.tmp", false)]
    [InlineData("Game.json.0123456789abcdef0.tmp", false)]
    [InlineData("Game.json.damaged.tmp", false)]
    [InlineData("Game.json.0123456789abcdef.tmp.bak", false)]
    [InlineData("xGame.json.0123456789abcdef.tmp", false)]
    [InlineData("Game.json", false)]
    public void Only_the_writers_own_names_count_as_its_temporary_files(string name, bool temporary) =>
        Assert.Equal(temporary, AtomicWriter.IsTemporaryOf("/data/Game.json", name));

    private void Save(AtomicWriter writer, string way, string target)
    {
        if (way == "write")
        {
            writer.WriteAllBytes(target, Encoding.UTF8.GetBytes(New));
            return;
        }

        var source = PathOf("/source");
        File.WriteAllText(source, New);
        // Only "copy over" allows replacing; "copy new" passes false and relies on the target not
        // being there.
        writer.Copy(source, target, replace: way == "copy over");
    }

    /// <summary>
    /// An absent file gives a word instead of an exception, so a flush can be recorded before the
    /// target exists.
    /// </summary>
    private static string Read(string path) => File.Exists(path) ? File.ReadAllText(path) : "missing";

    /// <summary>Notes each flush with the temporary file's length and what the target holds at that moment.</summary>
    private sealed class RecordingFlush(Func<string> target) : IDiskFlush
    {
        public List<string> Calls { get; } = [];

        public void FlushFile(SafeFileHandle file, string path) =>
            Calls.Add($"file {Path.GetFileName(path)} of {RandomAccess.GetLength(file)} bytes, the file {target()}");

        public void FlushFolder(string folder) => Calls.Add($"folder {folder}, the file {target()}");
    }

    /// <summary>
    /// True fails only the file flush, false only the folder flush, so each test meets a single
    /// failure.
    /// </summary>
    private sealed class FailingFlush(bool file) : IDiskFlush
    {
        public void FlushFile(SafeFileHandle handle, string path)
        {
            if (file)
            {
                throw new IOException($"fsync of {path} failed: Input/output error");
            }
        }

        public void FlushFolder(string folder)
        {
            if (!file)
            {
                throw new IOException($"fsync of {folder} failed: Input/output error");
            }
        }
    }
}
