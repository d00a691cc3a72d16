using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Ninefold.Tests.Persistence;

/// <summary>
/// The saver child under strace: the kernel's answers to the save's calls are turned into errors, and its
/// calls are recorded in order. A save that failed on its way to the disk leaves the old file and no
/// temporary one; a save that landed has its folder flushed after the rename.
/// </summary>
[Collection("Facades")]
public sealed partial class DiskFaultTests : TestSandbox
{
    private const string OldGame = """{"Type":1,"GameTime":73,"Data":[1,2,3,4,5,6,7,8,9,1,1,1]}""";

    private static readonly Lazy<bool> StraceWorks = new(() =>
    {
        try
        {
            using var probe = Process.Start(new ProcessStartInfo("strace", ["-o", "/dev/null", "true"]) { RedirectStandardError = true });
            probe!.WaitForExit();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    });

    [SkippableTheory]
    [InlineData("fsync:error=EIO", "Input/output error")]
    [InlineData("pwrite64:error=ENOSPC", "No space left on device")]
    public void A_save_that_fails_on_its_way_to_the_disk_keeps_the_old_file_leaves_no_temporary_file_and_says_why(string fault, string reason)
    {
        Skip.IfNot(StraceWorks.Value, "strace is missing or may not trace here, so no disk fault can be injected");
        WriteText("/Game.json", OldGame);

        var errors = RunOneRound("-f", "-o", "/dev/null", "-e", "inject=" + fault);

        Assert.Equal(OldGame, File.ReadAllText(PathOf("/Game.json")));
        Assert.Empty(Directory.GetFileSystemEntries(Folder, "*.tmp"));
        Assert.Contains(errors.Split('\n'), line => line.Contains($"Could not write {PathOf("/Game.json")}", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
    }

    [SkippableFact]
    public void Each_save_is_flushed_before_its_rename_and_its_folder_after_it()
    {
        Skip.IfNot(StraceWorks.Value, "strace is missing or may not trace here, so the calls cannot be recorded");
        var traces = Directory.CreateTempSubdirectory("ninefold-trace-").FullName;
        // A file per thread: no thread's calls are cut in two by another's.
        RunOneRound("-ff", "-y", "-o", Path.Combine(traces, "calls"), "-e", "trace=fsync,rename,renameat,renameat2");

        var game = PathOf("/Game.json");
        var calls = Directory.GetFiles(traces)
            .Select(file => File.ReadAllLines(file).Select(line => Call().Match(line)).Where(match => match.Success).ToList())
            .Single(thread => thread.Exists(call => IsRenameTo(call, game)));
        Directory.Delete(traces, recursive: true);
        var rename = calls.FindIndex(call => IsRenameTo(call, game));
        Assert.InRange(rename, 1, calls.Count - 2);
        var (before, after) = (calls[rename - 1], calls[rename + 1]);

        Assert.Equal("fsync", after.Groups["name"].Value);
        Assert.EndsWith($"<{Folder}>", after.Groups["arguments"].Value, StringComparison.Ordinal);
        Assert.Equal("fsync", before.Groups["name"].Value);
        Assert.Matches($@"<{Regex.Escape(game)}\.[0-9a-f]{{16}}\.tmp>", before.Groups["arguments"].Value);
    }

    /// <summary>Runs the saver under strace for one round, and returns what it logged.</summary>
    private string RunOneRound(params string[] strace)
    {
        using var saver = Saver.Start(Folder, rounds: 1, ["strace", .. strace]);
        var errors = saver.StandardError.ReadToEndAsync();
        Assert.Equal("saving", saver.StandardOutput.ReadLine());
        Assert.True(saver.WaitForExit(TimeSpan.FromSeconds(60)), "the saver did not end after its round");
        Assert.Equal(0, saver.ExitCode);
        return errors.Result;
    }

    private static bool IsRenameTo(Match call, string path) =>
        call.Groups["name"].Value.StartsWith("rename", StringComparison.Ordinal) && call.Groups["arguments"].Value.EndsWith($"\"{path}\"", StringComparison.Ordinal);

    [GeneratedRegex(@"^(?<name>\w+)\((?<arguments>.*?)\)\s+=")]
    private static partial Regex Call();
}
