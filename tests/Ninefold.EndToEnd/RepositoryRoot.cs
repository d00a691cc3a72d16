using System.Reflection;

namespace Ninefold.EndToEnd;

/// <summary>The repository the tests were built from: its scripts and packaging files.</summary>
public static class RepositoryRoot
{
    public static string Path { get; } =
        typeof(RepositoryRoot).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "RepositoryRoot").Value!;
}
