/*
 * Puts obstacles where save files, their temporary files or their damaged copies go, then plays a
 * run and inspects the folder. `Run` drives the load and save code, while `Unreadable` and
 * `NonRegularFiles.Make` prepare the obstacles beforehand. `NonRegularFiles.Describe` gives the
 * state of a path without following links, so a planted link can be checked without touching its
 * target. The "Runs" preference grows by one per run and serves as proof that preferences were
 * both read and written. Preferences may still be waiting in `FileWriteQueue.Shared`, which some
 * tests drain before they look.
 */
using System.Runtime.Versioning;
using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Tests.Persistence;

/// <summary>
/// Save files the game cannot use the ordinary way: one it cannot open, one that is not a regular file, and
/// links planted where a write goes. A run starts, plays, saves and writes its settings and preferences;
/// whatever stood at those paths is still there afterwards, and nothing outside the data folder changed.
/// </summary>
[Collection("Facades")]
[UnsupportedOSPlatform("windows")]
public sealed class UnusableFileTests : TestSandbox
{
    /// <summary>
    /// The constant has no leading slash, but the names given to `PathOf` here start with one.
    /// </summary>
    private const string PreferencesFileName = "/" + SceneHost.PreferencesFileName;

    /// <summary>
    /// The keys also feed both case lists, so a new entry adds its cases by itself. The game has 12
    /// cells while the one `Run` saves has 27, so the cell count tells an old file from a new one.
    /// </summary>
    private static readonly Dictionary<string, string> Valid = new()
    {
        ["/Game.json"] = """{"Type":1,"GameTime":73,"Data":[1,2,3,4,5,6,7,8,9,1,1,1]}""",
        ["/Settings.json"] = """{"ShowHints":false,"NightMode":true,"Sounds":false}""",
        ["/Store.json"] = """{"ShuffleLeft":1,"HintsLeft":2,"UndoLeft":3}""",
        ["/Achievements.json"] = """{"SessionPairs":12,"TotalGamesWon":4,"ClassicsTime":250}""",
        [PreferencesFileName] = """{"FirstRun":1}""",
    };


    /// <summary>
    /// Pairs each of the five files with both ways, which makes ten cases.
    /// </summary>
    public static TheoryData<string, string> FilesAndWays()
    {
        var cases = new TheoryData<string, string>();
        foreach (var name in Valid.Keys)
        {
            cases.Add(name, "locked by another program");
            cases.Add(name, "without read permission");
        }

        return cases;
    }

    /// <summary>
    /// Five files with four kinds make twenty cases. The device link never reaches an end when
    /// read, and a FIFO blocks whoever opens it until the other side appears.
    /// </summary>
    public static TheoryData<string, string> FilesAndKinds()
    {
        var cases = new TheoryData<string, string>();
        foreach (var name in Valid.Keys)
        {
            foreach (var kind in new[] { "folder", "FIFO", "link to /dev/zero", "link to a file elsewhere" })
            {
                cases.Add(name, kind);
            }
        }

        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(FilesAndWays))]
    public void A_file_that_cannot_be_opened_is_left_as_it_is_and_not_written_this_run_and_the_log_says_so(string fileName, string way)
    {
        // Permission bits do not stop a privileged process, so the file would simply open and the
        // case would test nothing.
        Skip.If(way == "without read permission" && Environment.IsPrivilegedProcess, "root reads a file whatever its permissions");
        // All five files are valid, so the one under test is the sole obstacle in the run.
        foreach (var (name, text) in Valid)
        {
            WriteText(name, text);
        }

        var path = PathOf(fileName);
        var before = SavedFiles.ReadAllBytes(path);
        // The block covers the whole run, load and save alike, and ends before the bytes are
        // compared, since the test itself has to read the file again.
        using (Unreadable(path, way))
        {
            Run();
        }

        Assert.Equal(before, SavedFiles.ReadAllBytes(path));
        Assert.Contains(Warnings, line => line.Contains(path, StringComparison.Ordinal) && line.Contains("left as it is and not written this run", StringComparison.Ordinal));
        // A file that could not be opened has not been shown to be damaged, so no copy is set
        // aside.
        Assert.False(SavedFiles.Exists(path + JsonTools.DamagedSuffix));
        if (fileName != "/Game.json")
        {
            // 27 cells show that trouble with another file did not stop the new game from
            // replacing the 12-cell one.
            Assert.Equal(27, JsonTools.TryLoadJson<GameContainer>(PathOf("/Game.json")).Item2!.Data!.Count);
        }
    }

    [Theory]
    [MemberData(nameof(FilesAndKinds))]
    public async Task A_save_path_that_is_not_a_regular_file_is_never_opened_and_stays_what_it_was(string fileName, string kind)
    {
        var path = PathOf(fileName);
        var victim = Victim();
        if (kind == "link to a file elsewhere")
        {
            File.CreateSymbolicLink(path, victim);
        }
        else
        {
            NonRegularFiles.Make(path, kind);
        }

        var described = NonRegularFiles.Describe(path);
        // A run that opened a FIFO or read /dev/zero might never return. It goes on another thread
        // so that the test can fail after 20 seconds instead of hanging.
        var run = Task.Run(Run);
        Assert.True(run == await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(20))), $"The run hung on a {kind} at {fileName}");
        // `WhenAny` also reports a run that ended with an exception; awaiting it here brings that
        // exception out.
        await run;

        Assert.Equal(described, NonRegularFiles.Describe(path));
        Assert.Equal("the player's own notes", SavedFiles.ReadAllText(victim));
        Assert.Contains(Warnings, line => line.Contains(path, StringComparison.Ordinal) && line.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("/Store.json.tmp")]
    [InlineData(PreferencesFileName + ".tmp")]
    [InlineData("/Store.json.damaged.tmp")]
    [InlineData("/Store.json.damaged")]
    public void A_link_planted_where_a_write_goes_is_not_followed(string plantedAt)
    {
        var victim = Victim();
        File.CreateSymbolicLink(PathOf(plantedAt), victim);
        // The JSON is cut off in the middle, so the load has to set it aside. That brings the
        // .damaged names into use as well as the ordinary temporary one.
        WriteText("/Store.json", """{"ShuffleLeft":1,"Hints""");

        Run();

        Assert.Equal("the player's own notes", SavedFiles.ReadAllText(victim));
        Assert.True(JsonTools.TryLoadJson<StoreContainer>(PathOf("/Store.json")).Item1);
        // A link planted at a .tmp name is still there and is the only such entry, so the writes
        // went through other names and cleaned up. For the plain .damaged case no temporary entry
        // may remain.
        Assert.Equal(plantedAt.EndsWith(AtomicFile.TemporarySuffix, StringComparison.Ordinal) ? [PathOf(plantedAt)] : [], Directory.GetFileSystemEntries(Folder, "*.tmp"));
        // The search goes by content, not by name, because the planted link may hold the name the
        // copy would otherwise take.
        Assert.Contains(Directory.GetFiles(Folder), file => SavedFiles.ReadAllText(file) == """{"ShuffleLeft":1,"Hints""");
        Assert.Equal("1", new Preferences(PathOf(PreferencesFileName)).GetInt("Runs").ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("/Game.json", "folder")]
    [InlineData("/Game.json", "FIFO")]
    [InlineData("/Game.json", "file left by a run that ended mid-write")]
    [InlineData(PreferencesFileName, "folder")]
    [InlineData(PreferencesFileName, "FIFO")]
    public void Something_at_the_old_temporary_name_does_not_stop_the_file_being_saved(string fileName, string kind)
    {
        var taken = PathOf(fileName) + AtomicFile.TemporarySuffix;
        if (kind == "file left by a run that ended mid-write")
        {
            File.WriteAllText(taken, """{"Type":1,"Ga""");
        }
        else
        {
            NonRegularFiles.Make(taken, kind);
        }

        // The second run has to read what the first one wrote past the obstacle: "Runs" reaches 2
        // only if both writes arrived.
        Run();
        Run();
        // Preferences go through the shared queue, so the file may lag behind until pending writes
        // are done.
        FileWriteQueue.Shared.WaitForPending();

        Assert.Equal(27, JsonTools.TryLoadJson<GameContainer>(PathOf("/Game.json")).Item2!.Data!.Count);
        Assert.Equal("2", new Preferences(PathOf(PreferencesFileName)).GetInt("Runs").ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A leftover regular file is cleared away, while a folder or FIFO stays as it was. The
        // ordinal test for "file" matches neither "folder" nor "FIFO".
        Assert.Equal(kind.StartsWith("file", StringComparison.Ordinal) ? "Missing" : kind, NonRegularFiles.Describe(taken));
        Assert.DoesNotContain(Warnings, line => line.Contains(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void The_temporary_files_a_run_left_are_removed_and_nothing_else_is()
    {
        var victim = Victim();
        // Names to remove are a save file's name followed by .tmp, or by a dot, 16 lowercase hex
        // digits and .tmp.
        string[] left = ["/Game.json.tmp", "/Game.json.0123456789abcdef.tmp", "/Settings.json.a1b2c3d4e5f60718.tmp", PreferencesFileName + ".fedcba9876543210.tmp"];
        // Each name breaks the pattern in one way: no hex digits, uppercase digits, text after
        // .tmp, 15 digits instead of 16, and a file that is not one of the game's.
        string[] kept = ["/Game.json.notes.tmp", "/Game.json.0123456789ABCDEF.tmp", "/Game.json.0123456789abcdef.tmp.old", "/Game.json.0123456789abcde.tmp", "/Notes.txt.0123456789abcdef.tmp"];
        foreach (var name in left.Concat(kept))
        {
            File.WriteAllText(PathOf(name), "a half-written save");
        }

        // This name and the folder's below fit the pattern exactly, so they are spared for what
        // they are: clean-up takes regular files only.
        File.CreateSymbolicLink(PathOf("/Store.json.0123456789abcdef.tmp"), victim);
        Directory.CreateDirectory(PathOf("/Achievements.json.0123456789abcdef.tmp"));

        Run();
        FileWriteQueue.Shared.WaitForPending();

        Assert.All(left, name => Assert.False(File.Exists(PathOf(name)), $"{name} was left"));
        Assert.All(kept, name => Assert.Equal("a half-written save", SavedFiles.ReadAllText(PathOf(name))));
        Assert.Equal(("link to " + victim, "folder"), (NonRegularFiles.Describe(PathOf("/Store.json.0123456789abcdef.tmp")), NonRegularFiles.Describe(PathOf("/Achievements.json.0123456789abcdef.tmp"))));
        Assert.Equal("the player's own notes", SavedFiles.ReadAllText(victim));
        // The five kept files, the link and the folder make seven. The trailing star in the
        // pattern is needed to count the name that ends in .old.
        Assert.Equal(kept.Length + 2, Directory.GetFileSystemEntries(Folder, "*.tmp*").Length);
    }

    /// <summary>A file of the player's that no save may reach, in a folder of its own.</summary>
    private string Victim()
    {
        // The subfolder keeps the file out of the top-level listings that the tests make of the
        // data folder.
        var victim = Path.Combine(Directory.CreateDirectory(PathOf("/elsewhere")).FullName, "victim.txt");
        File.WriteAllText(victim, "the player's own notes");
        return victim;
    }

    /// <summary>What one run does with the files: loads them all, saves a game, changes a setting and a preference.</summary>
    private void Run()
    {
        // Creating the scene loads the records, so obstacles must be in place before this method
        // is called.
        var scene = new SaveScene();
        var preferences = new Preferences(PathOf(PreferencesFileName));
        preferences.SetInt("Runs", preferences.GetInt("Runs") + 1);
        scene.Saves.Save(new Board(GameType.Random));
        // This writes the settings once more after the save, so their path is exercised by both
        // routes.
        scene.Settings.SwitchNight();
    }

    private static IDisposable Unreadable(string path, string way)
    {
        if (way == "without read permission")
        {
            File.SetUnixFileMode(path, UnixFileMode.UserWrite);
            // Reading is given back as well as writing, because the test compares the file's bytes
            // after disposal.
            return new Restore(() => File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite));
        }

        // Another program holding the file exclusively: even root cannot open it then.
        var holder = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // The stream is left open on purpose: its lock lasts until the returned object is
        // disposed, so the caller must dispose it.
        return new Restore(holder.Dispose);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
