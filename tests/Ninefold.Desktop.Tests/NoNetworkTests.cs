/*
 * Opens the compiled assemblies that hold `Application` and `Program` as plain files and reads
 * their metadata, so a reference counts even if no test runs the code behind it. `Assemblies`
 * supplies the two paths, and `IsNetworking` judges the assembly names and the namespaces
 * collected from each.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Ninefold.Platform;

namespace Ninefold.Desktop.Tests;

/// <summary>Nothing the game is built from can open a network connection: no type of the networking namespaces is even named.</summary>
public sealed class NoNetworkTests
{
    public static TheoryData<string> Assemblies() =>
        [typeof(Application).Assembly.Location, typeof(Program).Assembly.Location];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_networking_type_or_assembly_is_referenced(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var metadata = pe.GetMetadataReader();

        var assemblies = metadata.AssemblyReferences
            .Select(handle => metadata.GetString(metadata.GetAssemblyReference(handle).Name))
            .ToList();
        var namespaces = metadata.TypeReferences
            .Select(handle => metadata.GetString(metadata.GetTypeReference(handle).Namespace))
            .Distinct()
            .ToList();

        // Shows that the namespace list was really filled; an empty list would pass the check for
        // networking namespaces unnoticed.
        Assert.Contains("System.IO", namespaces);
        Assert.DoesNotContain(assemblies, name => IsNetworking(name) || name.StartsWith("System.Net", StringComparison.Ordinal));
        Assert.DoesNotContain(namespaces, IsNetworking);
    }

    /// <summary>
    /// The dot in the prefix lets `System.Net.Sockets` match but not a longer word such as
    /// `System.Network`.
    /// </summary>
    private static bool IsNetworking(string name) =>
        name == "System.Net" || name.StartsWith("System.Net.", StringComparison.Ordinal)
        || name.StartsWith("System.ServiceModel", StringComparison.Ordinal);
}
