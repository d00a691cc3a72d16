using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Ninefold.Tests;

/// <summary>
/// The folder each type of a compiled assembly was written in, read from the assembly's portable PDB: a
/// namespace may span folders, so the folder is what says which layer a type belongs to.
/// </summary>
internal static class SourceFolders
{
    // Compilers record the file of a type without method bodies (an interface, an enum) under this kind.
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    /// <summary>
    /// Each type's folder below <paramref name="sourceRoot"/>, its parts joined with '/' ("screens/builders");
    /// types written elsewhere, or in the root itself, are left out.
    /// </summary>
    public static IReadOnlyDictionary<Type, string> Of(Assembly assembly, string sourceRoot)
    {
        using var peReader = new PEReader(File.OpenRead(assembly.Location));
        using var pdbProvider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb")));
        var metadata = peReader.GetMetadataReader();
        var pdb = pdbProvider.GetMetadataReader();
        var folders = new Dictionary<Type, string>();
        foreach (var handle in metadata.TypeDefinitions)
        {
            var document = DocumentOf(metadata, pdb, handle);
            if (document is null)
            {
                continue;
            }

            var relative = Path.GetRelativePath(sourceRoot, document).Replace('\\', '/');
            var separator = relative.LastIndexOf('/');
            if (relative.StartsWith("..", StringComparison.Ordinal) || separator < 0 || IsGenerated(document))
            {
                continue;
            }

            var type = assembly.ManifestModule.ResolveType(MetadataTokens.GetToken(handle));
            if (!type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && !type.Name.Contains('<', StringComparison.Ordinal))
            {
                folders[type] = relative[..separator];
            }
        }

        return folders;
    }

    // A partial type's generated half lives under obj/: the hand-written half says where the type belongs.
    private static string? DocumentOf(MetadataReader metadata, MetadataReader pdb, TypeDefinitionHandle handle)
    {
        var documents = new List<string>();
        foreach (var method in metadata.GetTypeDefinition(handle).GetMethods())
        {
            foreach (var point in pdb.GetMethodDebugInformation(method).GetSequencePoints())
            {
                documents.Add(pdb.GetString(pdb.GetDocument(point.Document).Name));
                break;
            }
        }

        foreach (var info in pdb.GetCustomDebugInformation(handle))
        {
            var entry = pdb.GetCustomDebugInformation(info);
            if (pdb.GetGuid(entry.Kind) == TypeDefinitionDocuments)
            {
                var blob = pdb.GetBlobReader(entry.Value);
                documents.Add(pdb.GetString(pdb.GetDocument(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())).Name));
            }
        }

        var declaring = metadata.GetTypeDefinition(handle).GetDeclaringType();
        if (documents.Count == 0)
        {
            return declaring.IsNil ? null : DocumentOf(metadata, pdb, declaring);
        }

        return documents.FirstOrDefault(document => !IsGenerated(document)) ?? documents[0];
    }

    private static bool IsGenerated(string document) =>
        document.Contains("/obj/", StringComparison.Ordinal) || document.Contains("\\obj\\", StringComparison.Ordinal);
}
