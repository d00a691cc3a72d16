namespace Ninefold.EndToEnd;

/// <summary>The program's window on the test display: finding it, waiting for a drawn board, clicking it, closing it.</summary>
public static class ProgramWindow
{
    // The starting board's 27 digits cover about 1.4 % of the window; an empty frame covers none.
    public const double DrawnShare = 0.005;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    public static ulong Find(XvfbDisplay x, DesktopProgram program)
    {
        var (exitCode, output, error) = Tool.Run(x.Display, StartTimeout, "xdotool", "search", "--sync", "--name", "^Ninefold");
        var first = System.Text.Encoding.ASCII.GetString(output).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Assert.True(exitCode == 0 && ulong.TryParse(first, out _), $"No Ninefold window appeared: {error}\n{program.Output}");
        return ulong.Parse(first!);
    }

    /// <summary>The first screenshot with the board's digits on it, or the last one taken within 15 s.</summary>
    public static Screenshot WaitForDrawnFrame(XvfbDisplay x, DesktopProgram program, ulong window) =>
        WaitFor(x, program, window, shot => shot.ShareOffBackground() > DrawnShare, TimeSpan.FromSeconds(15));

    /// <summary>
    /// The first screenshot that <paramref name="shows"/> what the test waits for, or the last one taken
    /// within <paramref name="cap"/> (or before the program ended), for the caller's assertion to judge.
    /// </summary>
    public static Screenshot WaitFor(XvfbDisplay x, DesktopProgram program, ulong window, Func<Screenshot, bool> shows, TimeSpan cap)
    {
        Screenshot? last = null;
        Wait.Until(
            () =>
            {
                if (program.HasExited)
                {
                    return true;
                }

                last = Screenshot.Take(x.Display, window);
                return last != null && shows(last);
            },
            cap);
        Assert.NotNull(last);
        return last;
    }

    /// <summary>Moves the pointer to a point of the window and presses the left button there.</summary>
    /// <param name="held">Holds the button for 80 ms, several frames, instead of clicking.</param>
    public static void Click(XvfbDisplay x, ulong window, (int X, int Y) point, bool held)
    {
        string[] press = held ? ["mousedown", "1", "sleep", "0.08", "mouseup", "1"] : ["click", "1"];
        string[] args = ["mousemove", "--window", window.ToString(), point.X.ToString(), point.Y.ToString(), .. press];
        var (exitCode, _, error) = Tool.Run(x.Display, TimeSpan.FromSeconds(10), "xdotool", args);
        Assert.True(exitCode == 0, $"xdotool failed: {error}");
    }

    /// <summary>
    /// Presses the left button at a point of the window, moves the pointer down <paramref name="moves"/> times
    /// by <paramref name="step"/> pixels, <paramref name="secondsApart"/> apart, and lets go where it ends.
    /// </summary>
    public static void DragDown(XvfbDisplay x, ulong window, (int X, int Y) from, int moves, int step, double secondsApart)
    {
        List<string> args = ["mousemove", "--window", window.ToString(), from.X.ToString(), from.Y.ToString(), "mousedown", "1"];
        var pause = secondsApart.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var move = 0; move < moves; move++)
        {
            args.AddRange(["mousemove_relative", "0", step.ToString(), "sleep", pause]);
        }

        args.AddRange(["mouseup", "1"]);
        var (exitCode, _, error) = Tool.Run(x.Display, TimeSpan.FromSeconds(30), "xdotool", [.. args]);
        Assert.True(exitCode == 0, $"xdotool failed: {error}");
    }

    /// <summary>Asks the window to close, as its close button does, and waits up to 3 s for the program to end.</summary>
    public static void Close(XvfbDisplay x, DesktopProgram program, ulong window)
    {
        X11.RequestClose(x.Display, window);
        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(3)), $"Still running 3 s after the close request.\n{program.Output}");
    }
}
