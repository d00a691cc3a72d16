/*
 * Checks the popup that shows a marker for each digit gone from the board. The constructor builds
 * it inactive with nine child markers, and a test activates it before calling Show.
 */
using Ninefold.Platform;
using Ninefold.View;

namespace Ninefold.Tests.Session;

[Collection("Facades")]
public sealed class DigitsLeftPopupTests : TestSandbox
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _popupObject;
    private readonly DigitsLeftPopup _popup;
    private readonly SceneObject[] _markers = new SceneObject[9];

    public DigitsLeftPopupTests()
    {
        _popupObject = _host.CreateObject("DigitsPop", active: false);
        _popup = _popupObject.AddComponent<DigitsLeftPopup>();
        for (var k = 0; k < _markers.Length; k++)
        {
            _markers[k] = _host.CreateObject($"Marker{k + 1}", _popupObject);
        }

        // Set while the popup is still inactive, so the markers are in place when it wakes.
        _popup.Digits = _markers;
    }

    [Fact]
    public void At_creation_every_marker_is_off()
    {
        _popupObject.SetActive(true);

        Assert.All(_markers, marker => Assert.False(marker.ActiveSelf));
    }

    [Theory]
    [InlineData("111101111", "5")]
    [InlineData("110111011", "37")]
    [InlineData("111111111", "")]
    [InlineData("000000000", "123456789")]
    public void The_markers_of_the_vanished_digits_show(string flags, string gone)
    {
        _popupObject.SetActive(true);

        _popup.Show([.. flags.Select(flag => flag == '1')]);

        for (var k = 0; k < _markers.Length; k++)
        {
            // Flags mark the digits left and markers the digits gone, so they are opposites:
            // "111101111" shows only the marker at index 4, for digit 5.
            Assert.Equal(gone.Contains((char)('1' + k)), _markers[k].ActiveSelf);
        }
    }

    [Theory]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(0)]
    public void Flags_of_the_wrong_length_change_nothing_and_warn(int length)
    {
        _popupObject.SetActive(true);
        // Leaves just the third marker on, so an unchanged popup can be told from one that was
        // reset.
        _popup.Show([true, true, false, true, true, true, true, true, true]);

        // All flags are false, so accepting them would turn markers on.
        _popup.Show(new bool[length]);

        Assert.Equal([false, false, true, false, false, false, false, false, false], _markers.Select(marker => marker.ActiveSelf));
        Assert.Equal(["Can't update Digits popup"], Warnings);
    }
}
