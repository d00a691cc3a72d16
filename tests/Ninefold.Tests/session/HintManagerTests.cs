/*
 * Drives a HintManager by itself on a headless host and checks what it sends over the event buses
 * and what it does to the digits it pops. The constructor wires the manager to a fixed camera
 * state and starts the recorder last. Tests then call PopPair, run frames and compare the recorded
 * arrow events, the views' popped state or the rows asked of the camera. Clearing the recorder
 * between steps limits an assertion to what came afterwards.
 */
using System.Numerics;
using Ninefold.Events;
using Ninefold.Events.Types;
using Ninefold.Interfaces;
using Ninefold.Managers;
using Ninefold.Platform;
using Ninefold.Sprite;
using Ninefold.State;
using Ninefold.Tools;
using Ninefold.View;

namespace Ninefold.Tests.Session;

/// <summary>
/// Camera requests are read from the static EventsManager, so these tests share a collection, which
/// keeps xUnit from running them in parallel with one another.
/// </summary>
[Collection("Facades")]
public sealed class HintManagerTests : TestSandbox
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Rows 5 to 12 are in view, eight in all, and the row cases below are picked around these
    /// edges.
    /// </summary>
    private readonly CameraStateAsset _camera = new() { TopRow = 5, BottomRow = 12, CurrentRow = 8 };
    private readonly HintManager _hints;
    private readonly BusRecorder _bus;

    public HintManagerTests()
    {
        // The object stays inactive until buses, sprites, settings and camera state are in place,
        // so the component is not activated half wired.
        var target = _host.CreateObject("Hints", active: false);
        _hints = target.AddComponent<HintManager>().WithBuses(Buses).With(new NoSprites()).With(new SettingsStateAsset());
        _hints.InstallAssets(_camera);
        target.SetActive(true);
        _bus = new BusRecorder();
    }

    /// <summary>
    /// Row 4 lies just above the top row 5 yet brings no up arrow, while row 3 does: one row of
    /// slack at the top. At the bottom there is none, as row 12 hides the down arrow and row 13
    /// shows it.
    /// </summary>
    public static TheoryData<int, int, string, string> Rows => new()
    {
        { 4, 6, "Gameplay.HintUpArrowHide", "Gameplay.HintDownArrowHide" },
        { 3, 6, "Gameplay.HintUpArrowShow", "Gameplay.HintDownArrowHide" },
        { 13, 6, "Gameplay.HintUpArrowHide", "Gameplay.HintDownArrowShow" },
        { 2, 20, "Gameplay.HintUpArrowShow", "Gameplay.HintDownArrowShow" },
        { 12, 12, "Gameplay.HintUpArrowHide", "Gameplay.HintDownArrowHide" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_frame_of_a_hint_tells_which_arrows_point_at_hinted_cells_out_of_view(
        int firstRow, int secondRow, string up, string down)
    {
        _hints.PopPair([firstRow * 9, secondRow * 9 + 4], [View("a"), View("b")], []);
        _bus.Clear();

        _host.RunFrames(3);

        Assert.Equal([up, down, up, down, up, down], _bus.Events);
    }

    [Fact]
    public void A_hint_ends_after_ten_seconds_with_its_digits_at_rest_and_the_arrows_hidden()
    {
        var first = View("a");
        var second = View("b");
        _hints.PopPair([54, 63], [first, second], []);

        // At 60 frames a second this stops one frame short of ten seconds; the five frames run
        // later pass the 600th with room for rounding.
        _host.RunFrames(599);
        Assert.True(first.IsPopped && second.IsPopped);
        _bus.Clear();

        _host.RunFrames(5);

        Assert.False(first.IsPopped || second.IsPopped);
        Assert.Equal(["Gameplay.HintDownArrowHide", "Gameplay.HintUpArrowHide"], _bus.Without());
        Assert.Equal(Vector3.One, first.Transform.LocalScale);
    }

    [Fact]
    public void A_new_hint_first_returns_the_digits_of_the_one_on_show_to_rest()
    {
        var old = new[] { View("a"), View("b") };
        var fresh = new[] { View("c"), View("d") };
        _hints.PopPair([54, 55], [old[0], old[1]], []);

        _hints.PopPair([60, 61], [fresh[0], fresh[1]], []);

        Assert.False(old[0].IsPopped || old[1].IsPopped);
        Assert.True(fresh[0].IsPopped && fresh[1].IsPopped);
    }

    [Theory]
    [InlineData(3, 6, true, 4)]
    [InlineData(3, 6, false, 4)]
    [InlineData(20, 2, true, 2)]
    [InlineData(2, 20, false, 20)]
    public void An_arrow_s_click_asks_the_camera_for_the_pair_s_middle_or_for_its_cell_that_way_when_the_view_cannot_hold_both(
        int firstRow, int secondRow, bool up, int shown)
    {
        var asked = new List<int>();
        EventsManager.CameraEventBus.Subscribe(CameraEventType.ShowRow, (int row) => asked.Add(row));
        _hints.ScrollToHint(up);
        _hints.PopPair([firstRow * 9, secondRow * 9 + 4], [View("a"), View("b")], []);

        // Only this call may reach the camera, since the other two run with no hint on show. Rows
        // 3 and 6 fit in the view and give (3 + 6) / 2 = 4 in whole numbers; rows 2 and 20 do not,
        // so the direction picks one.
        _hints.ScrollToHint(up);
        _hints.ResetArrows();
        _hints.ScrollToHint(up);

        Assert.Equal([shown], asked);
    }

    [Fact]
    public void Ending_no_hint_only_hides_the_arrows()
    {
        _hints.ResetArrows();
        _host.RunFrames(2);

        Assert.Equal(["Gameplay.HintDownArrowHide", "Gameplay.HintUpArrowHide"], _bus.Events);
    }

    private NumberView View(string name) => _host.CreateObject(name).AddComponent<NumberView>();

    /// <summary>A board with no sprites to lend: the hint manager's digits are the test's own.</summary>
    private sealed class NoSprites : IGraphicsResourceManager
    {
        public Rgba HintColor => Rgba.White;

        public NumberView? GetNumber(byte digit, CellPosition position) => null;

        public CellView? GetHelpNumber(int digit) => null;

        public CellView? GetNextSelection() => null;

        public CellView? GetDot() => null;

        public CellView? GetHintRing(int index) => null;

        public void SetColors()
        {
        }

        public void ApplyAccessibility()
        {
        }

        public SpriteAsset? GetSprite(byte value) => null;
    }
}
