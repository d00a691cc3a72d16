namespace Ninefold.Managers;

/// <summary>
/// How fast a held drag moved the camera over its last few frames, in world units per frame: the speed
/// the camera keeps when the finger lets go. A frame in which the held finger did not move counts as none,
/// so a finger that stops before it lets go leaves the board still.
/// </summary>
internal sealed class DragSpeed
{
    // About 70 ms at 60 frames a second: long enough to smooth a mouse that reports slower than the
    // frame rate, short enough to be the speed at the moment of release.
    private const int Frames = 4;

    private readonly float[] _moves = new float[Frames];
    private int _next;
    private int _count;

    /// <summary>The mean movement of the recorded frames; 0 when none is recorded.</summary>
    public float Average
    {
        get
        {
            var sum = 0f;
            for (var i = 0; i < _count; i++)
            {
                sum += _moves[i];
            }

            return _count == 0 ? 0f : sum / _count;
        }
    }

    /// <summary>One frame's movement of the camera by the finger.</summary>
    public void Record(float units)
    {
        _moves[_next] = units;
        _next = (_next + 1) % Frames;
        _count = Math.Min(_count + 1, Frames);
    }

    public void Clear()
    {
        _next = 0;
        _count = 0;
    }
}
