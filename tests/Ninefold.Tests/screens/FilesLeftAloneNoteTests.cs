/*
 * Makes a save file unreadable by holding it open exclusively while the game starts, then watches
 * the note in the main menu. StartWith writes the file, locks it and restarts the rig, and hands
 * the lock to the caller, who must dispose it. One test follows the note through its time and a
 * reopening of the menu; the other frees the file and starts again to show that the note stays
 * away.
 */
using Ninefold.Window;

namespace Ninefold.Tests.Screens;

/// <summary>A save file the game cannot read is left as it is; the menu says so once, the log says which.</summary>
[Collection("Facades")]
public sealed class FilesLeftAloneNoteTests
{
    /// <summary>
    /// Turns the note's time in seconds into a number of frames to run.
    /// </summary>
    private const int FramesPerSecond = 60;

    [Theory]
    [InlineData("/Game.json", """{"Type":0,"GameTime":5,"Data":[1,2,3]}""")]
    [InlineData("/Settings.json", """{"NightMode":true}""")]
    [InlineData("/Store.json", """{"HintsLeft":7}""")]
    [InlineData("/Achievements.json", """{"TotalGamesWon":2}""")]
    public void The_menu_says_once_that_a_save_file_is_left_as_it_is(string fileName, string text)
    {
        using var rig = StartWith(fileName, text, out var holder);
        // The inner using ends first, so the file is free again before the rig is disposed.
        using (holder)
        {
            var menu = rig.Roots.MainMenu.GetComponent<MainMenuWindow>()!;
            rig.Host.Step();

            Assert.True(menu.FilesLeftAloneMessage!.ActiveSelf);
            // Five frames beyond the note's time absorb rounding: a note of 2 s would be given 125
            // frames.
            rig.Host.RunFrames((int)(MainMenuWindow.FilesNoteTime * FramesPerSecond) + 5);
            Assert.False(menu.FilesLeftAloneMessage.ActiveSelf);

            // Hiding and showing the menu opens it a second time in the same run, with the file
            // still held, and the note must not come back.
            rig.Roots.MainMenu.SetActive(false);
            rig.Roots.MainMenu.SetActive(true);
            rig.Host.Step();
            Assert.False(menu.FilesLeftAloneMessage.ActiveSelf);
            Assert.Contains(rig.Warnings, line => line.Contains(rig.PathOf(fileName), StringComparison.Ordinal));
        }
    }

    [Fact]
    public void With_every_file_readable_the_menu_says_nothing()
    {
        using var rig = StartWith("/Store.json", """{"HintsLeft":7}""", out var holder);
        // The same file is used, now released before a restart, so the lock is the only thing that
        // differs from the noisy case.
        holder.Dispose();
        rig.Restart();
        var menu = rig.Roots.MainMenu.GetComponent<MainMenuWindow>()!;

        rig.Host.Step();

        Assert.True(rig.Roots.MainMenu.ActiveSelf);
        Assert.False(menu.FilesLeftAloneMessage!.ActiveSelf);
    }

    /// <summary>A later run (the rules were shown) whose <paramref name="fileName"/> another program holds exclusively.</summary>
    private static ScreensRig StartWith(string fileName, string text, out IDisposable holder)
    {
        var rig = new ScreensRig(open: false);
        // Without this the run would count as the first one, which shows the rules.
        rig.Host.Scene.Preferences.SetInt(WindowLoader.FirstRunKey, 0);
        rig.WriteText(fileName, text);
        // FileMode.Open needs the file to exist, so it is written first. FileShare.None then makes
        // other attempts to open it fail, and it has to be in place before the restart that loads
        // the saves.
        holder = new FileStream(rig.PathOf(fileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        rig.Restart();
        return rig;
    }
}
