using System.Globalization;
using SDL;

namespace Ninefold.Desktop.Tests;

public sealed class ClickCopyFilterTests
{
    /// <summary>
    /// The mouse events as SDL reports them, each "kind x,y@milliseconds": D and U the left button's press and
    /// release, M a motion, R the right button's press; and for each whether it reaches the game (1) or is
    /// dropped as a copy (0).
    /// </summary>
    [Theory]
    // A quick click under a window manager, then its copy: as soon as the manager passes it on, or late on a
    // loaded machine. A later click on the same point counts again.
    [InlineData("D378,748@0 U378,748@0.05 D378,748@0.4 U378,748@0.45 D378,748@800 U378,748@800.1", "110011")]
    [InlineData("D378,748@0 U378,748@11 D378,748@28 U378,748@28.1", "1100")]
    // A quick double click on one point, quick clicks on two points, a held click and a drag all count.
    [InlineData("D50,50@0 U50,50@60 D50,50@130 U50,50@190", "1111")]
    [InlineData("D50,50@0 U50,50@0.1 D150,50@5 U150,50@5.1", "1111")]
    [InlineData("D50,50@0 U50,50@80 D50,50@800 U50,50@880", "1111")]
    [InlineData("D50,50@0 M60,50@10 M80,50@20 U80,50@30", "1111")]
    [InlineData("R50,50@0 R50,50@1", "11")]
    public void Only_a_second_press_on_the_same_point_at_once_and_its_release_are_dropped(string events, string reach)
    {
        var filter = new ClickCopyFilter();
        var reached = string.Concat(events.Split(' ').Select(Event).Select(e => filter.IsCopy(in e) ? '0' : '1'));
        Assert.Equal(reach, reached);
    }

    private static SDL_Event Event(string text)
    {
        var at = text.IndexOf('@', StringComparison.Ordinal);
        var point = text[1..at].Split(',');
        var x = float.Parse(point[0], CultureInfo.InvariantCulture);
        var y = float.Parse(point[1], CultureInfo.InvariantCulture);
        var timestamp = (ulong)(double.Parse(text[(at + 1)..], CultureInfo.InvariantCulture) * 1_000_000);
        if (text[0] == 'M')
        {
            return new SDL_Event { motion = new SDL_MouseMotionEvent { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, timestamp = timestamp, x = x, y = y } };
        }

        var down = text[0] != 'U';
        return new SDL_Event
        {
            button = new SDL_MouseButtonEvent
            {
                type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP,
                timestamp = timestamp,
                button = (byte)(text[0] == 'R' ? SDLButton.SDL_BUTTON_RIGHT : SDLButton.SDL_BUTTON_LEFT),
                down = down,
                x = x,
                y = y,
            },
        };
    }
}
