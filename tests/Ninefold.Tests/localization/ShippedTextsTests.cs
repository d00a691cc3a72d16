/*
 * Ties the English texts in code, the shipped English file and the screens together. The first
 * test demands that file and BuiltInTexts.English be equal, so a wording changed in one must be
 * changed in the other. The second checks the built-in table itself, and the third builds the game
 * scene over the real assets to see that its labels find their texts.
 */
using Ninefold.DI;
using Ninefold.Localization;
using Ninefold.Platform;
using Ninefold.Tests.Presentation;

namespace Ninefold.Tests.Localization;

[Collection("Facades")]
public sealed class ShippedTextsTests : LocalizationScope
{
    private static readonly FolderResourceProvider GameAssets = new(BoardRig.AssetsFolder);

    [Fact]
    public void The_English_file_is_the_default_and_holds_the_built_in_texts_word_for_word()
    {
        var container = LocalizeContainer.Find(LocalizeContainer.LoadAll(GameAssets, "Localization/"), "English")!;

        var (texts, damage) = LocalizationFile.Read(container.Language, container.Json);

        Assert.Null(damage);
        Assert.True(container.IsDefault);
        Assert.Equal(BuiltInTexts.English, texts!);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Every_text_is_written_out_and_the_keys_code_asks_for_are_there()
    {
        var texts = BuiltInTexts.Create();

        Assert.Equal(BuiltInTexts.English.Count, texts.Count);
        Assert.All(BuiltInTexts.English, item => Assert.Equal(item.Value.Value.Trim(), item.Value.Value));
        Assert.All(BuiltInTexts.English, item => Assert.NotEmpty(item.Value.Value));
        // Each text carries the language it belongs to, along with its wording.
        Assert.All(BuiltInTexts.English, item => Assert.Equal(BuiltInTexts.Language, item.Value.Language));
        Assert.Equal(
            ["{0} pairs per minute", "Time for a game?", "Your next board is waiting. Find a few pairs!"],
            new[] { "PairsPerMinute", "NotificationTitle", "NotificationText" }.Select(key => texts[key].Value));
        // ForCount only chooses the form; the "{0}" is still in the result and is filled in
        // elsewhere.
        Assert.Equal(["{0} pair per minute", "{0} pairs per minute"], new[] { 1, 2 }.Select(texts["PairsPerMinute"].ForCount));
    }

    [Fact]
    public void The_game_scene_registers_the_manager_and_every_label_of_every_screen_finds_its_English_text()
    {
        var host = new HeadlessHost(resources: GameAssets);
        var scene = GameScene.Build(host.Scene);
        // One frame runs before the manager is inspected.
        host.Step();

        var manager = scene.Installer.LocalizationManager;
        var container = new DiContainer();
        scene.Installer.InstallBindings(container);
        Assert.Same(manager, container.Resolve<LocalizationManager>());
        Assert.True(manager.IsLoaded);
        Assert.Equal("{0} pairs per minute", manager.GetValue("PairsPerMinute"));
        // Compares by position, so the manager must hold every label in the order of the scene's
        // components.
        Assert.Equal(host.Scene.Components.All.OfType<TextLocalization>(), manager.Labels);
        // Only complaints about missing keys or about localization fail the test; other warnings
        // may occur.
        Assert.DoesNotContain(Warnings, line => line.StartsWith("!!!! --- Cant find", StringComparison.Ordinal) || line.StartsWith("Localization", StringComparison.Ordinal));
    }
}
