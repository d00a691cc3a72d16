/*
 * Judges a resource path by its text alone, without touching the disk, before
 * FolderResourceProvider joins it to its root.
 */
namespace Ninefold.Platform;

/// <summary>The rule every resource path follows: relative, '/' between segments, no "." or ".." segment.</summary>
public static class ResourcePath
{
    public static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0') || path.Contains('\\') || path.Contains(':'))
        {
            return false;
        }

        if (path[0] == '/' || Path.IsPathRooted(path))
        {
            return false;
        }

        foreach (var segment in path.Split('/'))
        {
            // A doubled or trailing slash yields an empty segment, so "a//b" and "a/" are refused.
            if (segment is "" or "." or "..")
            {
                return false;
            }
        }

        return true;
    }
}
