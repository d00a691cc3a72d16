using System.Xml.Linq;

namespace Ninefold.EndToEnd;

/// <summary>The version the repository's build props set, read from the file rather than from the build.</summary>
public static class BuildVersion
{
    public static string Text { get; } =
        XDocument.Load(Path.Combine(RepositoryRoot.Path, "Directory.Build.props")).Descendants("Version").Single().Value;
}
