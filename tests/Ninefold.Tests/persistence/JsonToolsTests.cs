/*
 * Checks how records are saved to and loaded from JSON files, and above all that a failure costs
 * no data. SaveJson and LoadJsonData take a name with a leading slash below the data folder, while
 * TryLoadJson takes a complete path. The tests write a file, load or save through these methods,
 * and then check the caller's record, the files left in the folder and the warnings. A failed load
 * leaves the caller's record untouched, and a damaged file is copied aside before later saves can
 * replace it.
 */
using Ninefold.Containers;
using Ninefold.Platform;

namespace Ninefold.Tests.Persistence;

[Collection("Facades")]
public sealed class JsonToolsTests : TestSandbox
{
    private static readonly StoreContainer Counters = new() { ShuffleLeft = 1, HintsLeft = 2, UndoLeft = 3 };

    /// <summary>
    /// A field so that it can be passed by ref where only the files matter; xUnit creates the class
    /// anew for each test, so it starts fresh each time.
    /// </summary>
    private StoreContainer _target = new();

    [Fact]
    public void A_write_replaces_the_whole_file_creates_the_folder_and_leaves_no_temporary_file()
    {
        Application.PersistentDataPath = Path.Combine(Folder, "not", "there", "yet");
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.WriteAllText(Application.PersistentDataPath + "/Store.json", new string(' ', 500) + "old text");
        // Removes the whole tree again, so the first save has to create three levels of folders,
        // and the second then finds a file to replace.
        Directory.Delete(Path.Combine(Folder, "not"), recursive: true);

        JsonTools.SaveJson("/Store.json", Counters);
        JsonTools.SaveJson("/Store.json", new StoreContainer { HintsLeft = 9 });

        // ShuffleLeft is 0 and not the 1 of the first save: the file is replaced as a whole, not
        // merged, and unset counters are written as zeros.
        Assert.Equal("""{"ShuffleLeft":0,"HintsLeft":9,"UndoLeft":0}""", SavedFiles.ReadAllText(Application.PersistentDataPath + "/Store.json"));
        Assert.Equal(["Store.json"], Directory.GetFiles(Application.PersistentDataPath).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_old_file_stays_as_it_was()
    {
        // A name that fits but leaves no room for a temporary name beside it: the write fails before the
        // old file is touched, whoever runs the test (root writes through any permission).
        var name = "/" + new string('s', 240) + ".json";
        // The file name has 245 characters, within the usual limit of 255. The temporary name adds
        // a dot, 16 hex digits and .tmp, which makes 266, so creating it fails.
        WriteText(name, """{"ShuffleLeft":1,"HintsLeft":2,"UndoLeft":3}""");
        var before = ReadText(name);

        JsonTools.SaveJson(name, new StoreContainer { HintsLeft = 99 });

        Assert.Equal(before, ReadText(name));
        Assert.Contains(Warnings, line => line.StartsWith("Could not write " + PathOf(name), StringComparison.Ordinal));
    }

    /// <summary>
    /// A file holding the word null is among the rejected ones below, so writing a missing record
    /// would destroy a good save. The call is skipped with one warning instead.
    /// </summary>
    [Fact]
    public void No_record_is_no_write_so_the_file_is_not_turned_into_a_null()
    {
        JsonTools.SaveJson("/Store.json", Counters);

        JsonTools.SaveJson<StoreContainer?>("/Store.json", null);

        Assert.True(JsonTools.TryLoadJson<StoreContainer>(PathOf("/Store.json")).Item1);
        Assert.Single(Warnings);
    }

    /// <summary>
    /// A missing file is normal, for instance before a first save, so unlike a damaged one it
    /// causes neither a warning nor a copy.
    /// </summary>
    [Fact]
    public void A_missing_file_fails_quietly_and_leaves_the_callers_record()
    {
        var mine = new StoreContainer { HintsLeft = 4 };
        var target = mine;

        Assert.False(JsonTools.LoadJsonData("/Store.json", ref target));
        Assert.Same(mine, target);
        Assert.Equal((false, null), JsonTools.TryLoadJson<StoreContainer>(PathOf("/Store.json")));
        Assert.Empty(LogLines.Lines);
        Assert.Empty(Directory.GetFiles(Folder));
    }

    /// <summary>
    /// Beyond broken text, this covers values that do not fit an int (2147483648 is one above the
    /// maximum), a second object after the first, and objects without a single known property.
    /// Names are case-sensitive, so hintsleft counts as unknown.
    /// </summary>
    public static TheoryData<string> Rejected => new()
    {
        "",
        "   \n",
        """{"ShuffleLeft":1,"HintsLe""",
        "\u0001\u00ff PK garbage \u0000",
        """{"HintsLeft":"7"}""",
        """{"HintsLeft":true}""",
        """{"HintsLeft":2147483648}""",
        """{"HintsLeft":1.5}""",
        "[1,2,3]",
        "null",
        "42",
        """{"HintsLeft":1}{"HintsLeft":2}""",
        "{}",
        """{"ShowHints":true,"NightMode":false}""",
        """{"hintsleft":7}""",
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void A_rejected_file_counts_as_missing_is_named_in_a_warning_and_is_copied_aside(string text)
    {
        WriteText("/Store.json", text);
        // Taken before the load, so that the copy can be compared with the file byte for byte,
        // unreadable characters included.
        var original = SavedFiles.ReadAllBytes(PathOf("/Store.json"));
        var mine = new StoreContainer { HintsLeft = 4 };
        var target = mine;

        Assert.False(JsonTools.LoadJsonData("/Store.json", ref target));

        // The very same object must still be there: a failed load may not even swap in an empty
        // record.
        Assert.Same(mine, target);
        Assert.Contains(Warnings, line => line.Contains(PathOf("/Store.json"), StringComparison.Ordinal));
        Assert.Equal(original, SavedFiles.ReadAllBytes(PathOf("/Store.json.damaged")));
    }

    [Fact]
    public void The_damaged_copy_outlives_the_first_write_and_a_later_damaged_file_is_kept_beside_it()
    {
        // The first damaged text goes to .damaged, and the two saves after it must leave that copy
        // alone.
        WriteText("/Store.json", """{"ShuffleLeft":3,"Hints""");
        JsonTools.LoadJsonData("/Store.json", ref _target);
        JsonTools.SaveJson("/Store.json", Counters);
        JsonTools.SaveJson("/Store.json", Counters);

        Assert.Equal("""{"ShuffleLeft":3,"Hints""", ReadText("/Store.json.damaged"));
        Assert.True(JsonTools.TryLoadJson<StoreContainer>(PathOf("/Store.json")).Item1);

        WriteText("/Store.json", "second damage");
        Assert.False(JsonTools.LoadJsonData("/Store.json", ref _target));
        // Loading the same damaged file again must not add another copy, so two copies remain in
        // all: the first text and, under .damaged.2, the second.
        Assert.False(JsonTools.LoadJsonData("/Store.json", ref _target));

        Assert.Equal("""{"ShuffleLeft":3,"Hints""", ReadText("/Store.json.damaged"));
        Assert.Equal("second damage", ReadText("/Store.json.damaged.2"));
        Assert.Equal(2, Directory.GetFiles(Folder, "Store.json.damaged*").Length);
    }

    /// <summary>
    /// The path is already complete; putting the data folder in front of it again would point to a
    /// file that does not exist, and the load would fail.
    /// </summary>
    [Fact]
    public void TryLoadJson_takes_a_complete_path_unchanged()
    {
        var elsewhere = Path.Combine(Folder, "elsewhere.json");
        File.WriteAllText(elsewhere, """{"SessionCount":3}""");

        var (loaded, session) = JsonTools.TryLoadJson<SessionContainer>(elsewhere);

        Assert.True(loaded);
        Assert.Equal(3, session.SessionCount);
    }
}
