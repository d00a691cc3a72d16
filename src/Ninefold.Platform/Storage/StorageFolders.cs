namespace Ninefold.Platform;

/// <summary>
/// Makes the folders that saves go into, and tells when one had to be made: a folder removed while the game
/// runs comes back with the next save, and whoever guards it (the data folder's lock) has to know.
/// </summary>
public static class StorageFolders
{
    /// <summary>Raised on the thread that saves, once the missing folder is made.</summary>
    public static event Action? Made;

    public static void Ensure(string folder)
    {
        if (Directory.Exists(folder))
        {
            return;
        }

        Directory.CreateDirectory(folder);
        Made?.Invoke();
    }
}
