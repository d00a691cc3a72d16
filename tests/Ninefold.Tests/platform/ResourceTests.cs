/*
 * Checks the two resource providers, one reading a folder on disk and one holding assets in
 * memory. The constructor builds a small resource folder inside the sandbox and puts secret.txt
 * just outside it, so a path that escapes would find a real file. The tests cover loading and
 * listing, refused paths, the logging of missing assets, and the sharing of font bytes.
 */
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

[Collection("Facades")]
public sealed class ResourceTests : TestSandbox
{
    private readonly FolderResourceProvider _resources;

    public ResourceTests()
    {
        var root = Path.Combine(Folder, "Resources");
        Directory.CreateDirectory(Path.Combine(root, "Localization"));
        // The byte order mark at the start must be gone from what LoadText returns, or a JSON
        // parser could stumble over it.
        File.WriteAllText(Path.Combine(root, "Localization", "English.json"), "\uFEFF{\"items\":[]}");
        File.WriteAllText(Path.Combine(root, "Localization", "Russian.json"), "{}");
        File.WriteAllText(Path.Combine(Folder, "secret.txt"), "outside");
        _resources = new FolderResourceProvider(root);
    }

    [Fact]
    public void Assets_load_by_relative_path_and_folders_list_their_files()
    {
        Assert.Equal("{\"items\":[]}", _resources.LoadText("Localization/English.json"));
        Assert.True(_resources.Exists("Localization/Russian.json"));
        Assert.Equal(["Localization/English.json", "Localization/Russian.json"], _resources.List("Localization"));
        Assert.Equal(_resources.List("Localization"), _resources.List("Localization/"));
        // A folder that doesn't exist lists as empty, and a missing file loads as null; neither
        // throws.
        Assert.Empty(_resources.List("Fonts"));
        Assert.Null(_resources.Load("Localization/Missing.json"));
    }

    /// <summary>
    /// Refusal looks like a missing asset to the caller, null or false, and only the logged warning
    /// tells them apart. Backslashes and drive letters are refused along with "..", rooted and
    /// empty paths.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Localization/../../secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("Localization\\..\\..\\secret.txt")]
    [InlineData("C:/secret.txt")]
    [InlineData("")]
    public void A_path_that_could_leave_the_folder_is_refused(string path)
    {
        Assert.Null(_resources.Load(path));
        Assert.False(_resources.Exists(path));
        Assert.Contains(LogLines.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("refused"));
    }

    [Fact]
    public void A_missing_asset_read_through_the_typed_helpers_is_logged()
    {
        Assert.Null(new InMemoryResourceProvider().LoadFont("Fonts/None.ttf"));
        Assert.Contains(LogLines.Lines, line => line.Text == "Resources: missing Fonts/None.ttf");
    }

    [Fact]
    public void A_font_read_by_several_parts_is_read_once_and_a_missing_one_is_logged_at_every_read()
    {
        var fonts = Path.Combine(_resources.Root, "Fonts");
        Directory.CreateDirectory(fonts);
        File.WriteAllBytes(Path.Combine(fonts, "Face.ttf"), [1, 2, 3]);

        var first = _resources.LoadFont("Fonts/Face.ttf", faceIndex: 0)!;
        var second = _resources.LoadFont("Fonts/Face.ttf", faceIndex: 1)!;
        // Both faces share one array, since the face index is only a number beside the bytes. A
        // plain Load reads its own array.
        Assert.Same(first.Data, second.Data);
        Assert.Equal((0, 1), (first.FaceIndex, second.FaceIndex));
        Assert.NotSame(first.Data, _resources.Load("Fonts/Face.ttf"));
        File.WriteAllBytes(Path.Combine(fonts, "Once.ttf"), [1, 2, 3]);
        Assert.True(ReadAgainOnceLetGo(_resources, "Fonts/Once.ttf"));

        Assert.Null(_resources.LoadFont("Fonts/Late.ttf"));
        // A miss isn't remembered: the file appears after the failed read and the next read finds
        // it, so only one missing line is logged.
        File.WriteAllBytes(Path.Combine(fonts, "Late.ttf"), [4]);
        Assert.Equal([4], _resources.LoadFont("Fonts/Late.ttf")!.Data);
        Assert.Single(LogLines.Lines, line => line.Text == "Resources: missing Fonts/Late.ttf");
    }

    // Apart, so no local of the caller's frame keeps the first bytes alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<byte[]> HeldOnlyWeakly(FolderResourceProvider resources, string path) => new(resources.LoadFont(path)!.Data);

    /// <summary>
    /// Shows that the provider keeps font bytes only weakly. Once no font uses them a collection
    /// frees the array, and the next LoadFont reads the file again. A strong reference in the
    /// provider would keep the target alive and make this return false.
    /// </summary>
    private static bool ReadAgainOnceLetGo(FolderResourceProvider resources, string path)
    {
        var first = HeldOnlyWeakly(resources, path);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return !first.TryGetTarget(out _) && resources.LoadFont(path) is { Data: [1, 2, 3] };
    }

    [Fact]
    public void The_memory_provider_lists_only_the_folder_itself()
    {
        var resources = new InMemoryResourceProvider()
            .Add("Localization/English.json", "{}")
            .Add("Localization/Fonts/Latin.ttf", [1])
            .Add("Icon.png", [2]);

        // Latin.ttf lies one folder deeper, so it is left out; listing doesn't go into subfolders.
        Assert.Equal(["Localization/English.json"], resources.List("Localization/"));
        Assert.Equal(["Icon.png"], resources.List(string.Empty));
        // A path leading outside is an error when adding, unlike in the folder provider's Load,
        // which returns null.
        Assert.Throws<ArgumentException>(() => resources.Add("../x", [0]));
    }
}
