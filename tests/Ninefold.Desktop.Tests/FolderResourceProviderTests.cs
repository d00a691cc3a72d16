/*
 * Exercises the asset folder lookup against real files. The constructor builds a temporary tree
 * with one asset inside the provider's folder and one file beside it, and Dispose deletes the
 * tree. xUnit creates a new instance for each case, so the random folder name keeps cases apart.
 */
namespace Ninefold.Desktop.Tests;

public sealed class FolderResourceProviderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ninefold-assets-" + Guid.NewGuid().ToString("N"));
    private readonly FolderResourceProvider _provider;

    public FolderResourceProviderTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "assets", "Localization"));
        File.WriteAllText(Path.Combine(_root, "assets", "Localization", "English.json"), "{}");
        // This file really exists, so the "../" rows fail because of where it lies and not because
        // it is missing.
        File.WriteAllText(Path.Combine(_root, "secret.txt"), "outside");
        _provider = new FolderResourceProvider(Path.Combine(_root, "assets"));
    }

    [Fact]
    public void An_asset_inside_the_folder_loads_by_its_relative_path()
    {
        Assert.True(_provider.Exists("Localization/English.json"));
        Assert.Equal("{}"u8.ToArray(), _provider.Load("Localization/English.json"));
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Localization/../../secret.txt")]
    [InlineData("/etc/hostname")]
    [InlineData("Localization/Missing.json")]
    [InlineData("")]
    public void Paths_outside_the_folder_or_missing_give_nothing(string path)
    {
        Assert.False(_provider.Exists(path));
        Assert.Null(_provider.Load(path));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
