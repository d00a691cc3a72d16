/*
 * Feeds tables of inputs to the desktop layer's conversion code and compares the results:
 * command-line parsing, the first window's size, language names, which links may be opened, and
 * the mapping of SDL keys, modifiers and mouse events. Most cases are plain calls that share no
 * state. The shipped-file test is the exception, as it builds a temporary program folder and
 * removes it afterwards. In the parsing tests a result is a pair of options and error text, and
 * the tests read the options with a null check where an error is possible.
 */
using Ninefold.Platform;
using SDL;

namespace Ninefold.Desktop.Tests;

/// <summary>The desktop's small translations: options, language names, addresses, keys.</summary>
public sealed class DesktopRulesTests
{
    /// <summary>
    /// An option name in the value's place, such as --help, is reported instead of being taken as
    /// the folder, so a forgotten folder does not swallow the next option. A single dash is
    /// allowed: -x is a folder name here.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, false, null)]
    [InlineData(new[] { "--data-dir", "/tmp/x" }, "/tmp/x", false, null)]
    [InlineData(new[] { "--help" }, null, true, null)]
    [InlineData(new[] { "--data-dir" }, null, false, "--data-dir needs a folder.")]
    [InlineData(new[] { "--data-dir", "" }, null, false, "--data-dir needs a folder.")]
    [InlineData(new[] { "--data-dir", "--help" }, null, false, "--data-dir needs a folder, not the option --help.")]
    [InlineData(new[] { "--data-dir", "--autosave-seconds", "1" }, null, false, "--data-dir needs a folder, not the option --autosave-seconds.")]
    [InlineData(new[] { "--data-dir", "-x" }, "-x", false, null)]
    [InlineData(new[] { "--fast" }, null, false, "Unknown option: --fast")]
    public void Command_line(string[] args, string? dataDirectory, bool help, string? error)
    {
        var (options, problem) = CommandLineOptions.Parse(args);
        Assert.Equal(error, problem);
        // On an error the message alone is checked, since there are no options to compare.
        if (error == null)
        {
            Assert.Equal(new CommandLineOptions(dataDirectory, help), options);
        }
    }

    /// <summary>
    /// NaN needs its own case because it parses as a float, and a check written as "refuse when 0
    /// or less" would let it through: comparisons with NaN are false.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autosave-seconds", "0.25" }, 0.25f, null)]
    [InlineData(new[] { "--autosave-seconds", "90" }, 90f, null)]
    [InlineData(new[] { "--autosave-seconds", "0" }, null, "--autosave-seconds needs a number of seconds above 0.")]
    [InlineData(new[] { "--autosave-seconds", "-1" }, null, "--autosave-seconds needs a number of seconds above 0.")]
    [InlineData(new[] { "--autosave-seconds", "NaN" }, null, "--autosave-seconds needs a number of seconds above 0.")]
    [InlineData(new[] { "--autosave-seconds", "soon" }, null, "--autosave-seconds needs a number of seconds above 0.")]
    [InlineData(new[] { "--autosave-seconds" }, null, "--autosave-seconds needs a number of seconds above 0.")]
    public void The_autosave_period_is_a_positive_number_of_seconds(string[] args, float? seconds, string? error)
    {
        var (options, problem) = CommandLineOptions.Parse(args);
        Assert.Equal(error, problem);
        // Null is expected on the error rows, where the options themselves are null.
        Assert.Equal(seconds, options?.AutosaveSeconds);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--verbose" }, true)]
    [InlineData(new[] { "--data-dir", "d", "--verbose", "--play", "random" }, true)]
    public void Verbose_asks_for_every_log_line_on_the_terminal(string[] args, bool verbose) =>
        Assert.Equal(verbose, CommandLineOptions.Parse(args).Options!.Verbose);

    /// <summary>
    /// The names are matched by exact case, so "Classics" is refused. In the last row --data-dir
    /// stands where the choice belongs and counts as a wrong choice, not as the next option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--play", "continue" }, PlayChoice.Continue, null)]
    [InlineData(new[] { "--play", "classics", "--data-dir", "d" }, PlayChoice.Classics, null)]
    [InlineData(new[] { "--play", "random" }, PlayChoice.Random, null)]
    [InlineData(new[] { "--play", "chaotic" }, PlayChoice.Chaotic, null)]
    [InlineData(new string[0], PlayChoice.Menu, null)]
    [InlineData(new[] { "--play" }, PlayChoice.Menu, "--play needs one of continue, classics, random, chaotic.")]
    [InlineData(new[] { "--play", "Classics" }, PlayChoice.Menu, "--play needs one of continue, classics, random, chaotic.")]
    [InlineData(new[] { "--play", "--data-dir", "d" }, PlayChoice.Menu, "--play needs one of continue, classics, random, chaotic.")]
    public void Play_option(string[] args, PlayChoice play, string? error)
    {
        var (options, problem) = CommandLineOptions.Parse(args);
        Assert.Equal(error, problem);
        // A failed parse gives no options, which this turns into Menu; that is why the error rows
        // list Menu as their expected choice.
        Assert.Equal(play, options?.Play ?? PlayChoice.Menu);
    }

    // The text is kept as given; whether it names a game is decided when the game opens, at the menu if not.
    [Theory]
    [InlineData(new[] { "--code", "6ZCC3T8H" }, "6ZCC3T8H", null)]
    [InlineData(new[] { "--code", "not a code", "--play", "random" }, "not a code", null)]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "--code" }, null, "--code needs a code of 8 characters.")]
    [InlineData(new[] { "--code", "" }, null, "--code needs a code of 8 characters.")]
    public void Code_option(string[] args, string? code, string? error)
    {
        // Any text that is not empty passes, so "not a code" comes back unchanged although the
        // error message speaks of 8 characters.
        var (options, problem) = CommandLineOptions.Parse(args);
        Assert.Equal(error, problem);
        Assert.Equal(code, options?.Code);
    }

    /// <summary>
    /// Height is 85 percent of the usable height and width is 9/16 of that: 1024 gives 870, and 870
    /// gives 489. On a narrow display the width leads instead: 600 gives 510, and 510 × 16/9 gives
    /// 907. A height of 600 would give 510, below the minimum of 640, so the result is the 360 by
    /// 640 passed in. A display size of 0 falls back to 540 by 960.
    /// </summary>
    [Theory]
    [InlineData(1280, 1024, 489, 870)]
    [InlineData(1920, 1040, 497, 884)]
    [InlineData(3840, 2110, 1009, 1794)]
    [InlineData(600, 2000, 510, 907)]
    [InlineData(800, 600, 360, 640)]
    [InlineData(0, 0, 540, 960)]
    public void The_first_window_is_a_portrait_about_85_percent_of_the_usable_display_height(
        int usableWidth, int usableHeight, int width, int height) =>
        Assert.Equal((width, height), FirstWindowSize.For(usableWidth, usableHeight, 360, 640));

    /// <summary>
    /// The region after an underscore or a hyphen is ignored, as is letter case. An unlisted, empty
    /// or null code gives "Unknown" and does not throw.
    /// </summary>
    [Theory]
    [InlineData("en", "English")]
    [InlineData("ru", "Russian")]
    [InlineData("de", "German")]
    [InlineData("zh", "Chinese")]
    [InlineData("pt_BR", "Portuguese")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("nb", "Norwegian")]
    [InlineData("UK", "Ukrainian")]
    [InlineData("xx", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData(null, "Unknown")]
    public void Language_codes_become_English_language_names(string? code, string name) =>
        Assert.Equal(name, LanguageNames.FromIsoCode(code));

    /// <summary>
    /// Acceptance goes by scheme, http or https. Text without a scheme is refused even when it
    /// begins like a host name.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/ninefold", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool opened) =>
        Assert.Equal(opened, SdlApplicationBackend.IsWebAddress(url));

    [Theory]
    [InlineData("assets/licences/LICENSE-DejaVu.txt", true)]
    [InlineData("assets/licences/missing.txt", false)]
    [InlineData("assets/licences", false)]
    [InlineData("assets/../../outside.txt", false)]
    [InlineData("/etc/passwd", false)]
    public void Of_files_only_those_shipped_beside_the_program_are_opened(string file, bool opened)
    {
        // The program sits in a "bin" folder below a unique parent, which leaves room for a file
        // that is outside the program but still inside the test's own folder.
        var program = Path.Combine(Path.GetTempPath(), "ninefold-program-" + Guid.NewGuid().ToString("N"), "bin");
        Directory.CreateDirectory(Path.Combine(program, "assets", "licences"));
        File.WriteAllText(Path.Combine(program, "assets", "licences", "LICENSE-DejaVu.txt"), "licence");
        // This file really exists, so the case with "../.." must be refused for leaving the
        // program folder and not because nothing is there.
        File.WriteAllText(Path.Combine(program, "..", "outside.txt"), "not shipped");
        try
        {
            // A rooted case is used as it stands; the others are placed under the program folder.
            // Joined by hand, the ".." parts stay in the address, as Path.GetFullPath would have
            // removed them.
            var url = "file://" + (Path.IsPathRooted(file) ? file : program + "/" + file);

            Assert.Equal(opened, SdlApplicationBackend.IsShippedFile(url, program));
            // A file address that names a host is refused even when its path leads to a shipped
            // file.
            Assert.False(SdlApplicationBackend.IsShippedFile("file://elsewhere.example" + program + "/" + file, program));
        }
        finally
        {
            // The parent is deleted, not just "bin", so that outside.txt goes too.
            Directory.Delete(Path.GetDirectoryName(program)!, recursive: true);
        }
    }

    /// <summary>
    /// Keypad digits and keypad Enter give the same keys as the main block, so the game need not
    /// tell them apart. A key without a mapping, here F2, becomes None.
    /// </summary>
    [Theory]
    [InlineData(SDL_Keycode.SDLK_A, Key.A)]
    [InlineData(SDL_Keycode.SDLK_Z, Key.Z)]
    [InlineData(SDL_Keycode.SDLK_0, Key.D0)]
    [InlineData(SDL_Keycode.SDLK_9, Key.D9)]
    [InlineData(SDL_Keycode.SDLK_KP_7, Key.D7)]
    [InlineData(SDL_Keycode.SDLK_KP_0, Key.D0)]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, Key.Escape)]
    [InlineData(SDL_Keycode.SDLK_KP_ENTER, Key.Enter)]
    [InlineData(SDL_Keycode.SDLK_PAGEDOWN, Key.PageDown)]
    [InlineData(SDL_Keycode.SDLK_F1, Key.F1)]
    [InlineData(SDL_Keycode.SDLK_F11, Key.F11)]
    [InlineData(SDL_Keycode.SDLK_F2, Key.None)]
    public void Keys(SDL_Keycode code, Key key) => Assert.Equal(key, SdlKeyMap.ToKey(code));

    /// <summary>
    /// Left and right variants fall together, and the GUI key counts as Control. Num Lock and Caps
    /// Lock are dropped; kept, they would make a shortcut fail while a lock is on.
    /// </summary>
    [Theory]
    [InlineData(SDL_Keymod.SDL_KMOD_LCTRL, KeyModifiers.Control)]
    [InlineData(SDL_Keymod.SDL_KMOD_RGUI, KeyModifiers.Control)]
    [InlineData(SDL_Keymod.SDL_KMOD_RSHIFT | SDL_Keymod.SDL_KMOD_LALT, KeyModifiers.Shift | KeyModifiers.Alt)]
    [InlineData(SDL_Keymod.SDL_KMOD_NUM | SDL_Keymod.SDL_KMOD_CAPS, KeyModifiers.None)]
    public void Modifiers(SDL_Keymod mod, KeyModifiers modifiers) => Assert.Equal(modifiers, SdlKeyMap.ToModifiers(mod));

    [Fact]
    public void The_mouse_leaving_the_window_leaves_nothing_under_the_pointer()
    {
        var leave = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE };
        var enter = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_MOUSE_ENTER };

        Assert.True(SdlInputTranslator.TryTranslate(in leave, 1f, out var input));
        Assert.Equal(InputEventKind.PointerLeave, input.Kind);
        // Entering is reported as nothing to translate, so the caller gets no input event from it.
        Assert.False(SdlInputTranslator.TryTranslate(in enter, 1f, out _));
    }
}
