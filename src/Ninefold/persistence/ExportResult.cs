namespace Ninefold.Containers;

/// <summary>Where an export was written, or why it was not: exactly one of the two is set.</summary>
public sealed record ExportResult(string? Path, string? Problem)
{
    public bool Written => Path is not null;

    public static ExportResult WrittenTo(string path) => new(path, null);

    public static ExportResult Refused(string problem) => new(null, problem);
}
