using Ninefold.Managers;

namespace Ninefold.Tests.Session;

public sealed class DrawingRateTests
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// A script of frames, "I" with input and "." without (a digit n stands for n seconds without input),
    /// and the render-frame intervals the rate sets along the way.
    /// </summary>
    public static TheoryData<string, int[]> Scripts => new()
    {
        { "9", [] },
        { "I", [1] },
        { "III", [1] },
        { "I1", [1] },
        { "I2", [1, 3] },
        { "I2I", [1, 3, 1] },
        { "I1I1I1", [1] },
        { "I2.....", [1, 3] },
        { "I2I2", [1, 3, 1, 3] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Drawing_follows_input_and_drops_a_second_and_a_half_after_the_last(string script, int[] intervals)
    {
        var set = new List<int>();
        var rate = new DrawingRate(set.Add);

        foreach (var step in script)
        {
            var frames = char.IsAsciiDigit(step) ? (step - '0') * 60 : 1;
            for (var frame = 0; frame < frames; frame++)
            {
                rate.Update(step == 'I', FrameTime);
            }
        }

        Assert.Equal(intervals, set);
    }
}
