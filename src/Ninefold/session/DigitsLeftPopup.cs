using Ninefold.Platform;

namespace Ninefold.View;

/// <summary>
/// The content of the digits-left popup: one marker per digit (entry k for digit k + 1), shown for the
/// digits that have vanished from the board.
/// </summary>
public sealed class DigitsLeftPopup : BaseBehaviour
{
    /// <summary>The nine markers, entry k for digit k + 1.</summary>
    public SceneObject?[] Digits { get; set; } = [];

    /// <summary>Shows the marker of every digit whose flag is false; flags of the wrong length change nothing.</summary>
    public void Show(bool[] digits)
    {
        if (digits is null || digits.Length != Digits.Length)
        {
            Log.Warning("Can't update Digits popup");
            return;
        }

        for (var k = 0; k < Digits.Length; k++)
        {
            Digits[k]?.SetActive(!digits[k]);
        }
    }

    protected override void Awake()
    {
        for (var k = 0; k < Digits.Length; k++)
        {
            Digits[k]?.SetActive(false);
        }
    }
}
