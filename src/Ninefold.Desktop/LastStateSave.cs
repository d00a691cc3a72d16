using Ninefold.Managers;
using Ninefold.Platform;

namespace Ninefold.Desktop;

/// <summary>
/// The save of last resort, made from whatever thread is left when the frame loop cannot save (blocked
/// inside the display's library, or the display gone): the board the last frame held, written before the
/// process ends, the writer waited for a few seconds at most.
/// </summary>
public sealed class LastStateSave
{
    public static readonly TimeSpan WriterCap = TimeSpan.FromSeconds(5);

    private volatile SaveManager? _saves;

    /// <summary>The scene's save files, once the scene is built; before that there is no game to save.</summary>
    public void Use(SaveManager saves) => _saves = saves;

    public void Run()
    {
        if (_saves?.SaveHeld() == true)
        {
            Log.Info("The board of the last frame is saved");
        }

        if (!FileWriteQueue.Shared.WaitForPending(WriterCap))
        {
            Log.Warning($"The save files were not all written within {WriterCap.TotalSeconds} s; ending without waiting longer");
        }
    }
}
