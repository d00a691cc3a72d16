using Ninefold.Platform;

namespace Ninefold.Tests;

/// <summary>The files in the data folder as the game's saves leave them: each look first waits for the writes asked so far.</summary>
public static class SavedFiles
{
    public static bool Exists(string path)
    {
        FileWriteQueue.Shared.WaitForPending();
        return File.Exists(path);
    }

    public static string ReadAllText(string path)
    {
        FileWriteQueue.Shared.WaitForPending();
        return File.ReadAllText(path);
    }

    public static byte[] ReadAllBytes(string path)
    {
        FileWriteQueue.Shared.WaitForPending();
        return File.ReadAllBytes(path);
    }
}
