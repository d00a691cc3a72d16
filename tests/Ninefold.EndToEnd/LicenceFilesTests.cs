/*
 * Runs one test per pair of file name and expected text: the file must exist under assets/licences
 * in the folder that holds the program under test, and must contain that text.
 */
namespace Ninefold.EndToEnd;

/// <summary>The licence texts the About screen names, shipped in the program's folder.</summary>
public sealed class LicenceFilesTests
{
    public static TheoryData<string, string> Licences() => new()
    {
        { "LICENSE-Ninefold.txt", "Copyright (c) 2026 The Ninefold developers" },
        { "LICENSE-DejaVu.txt", "Bitstream Vera Fonts Copyright" },
        { "LICENSE-NotoSansCJK.txt", "SIL OPEN FONT LICENSE Version 1.1" },
        { "LICENSE-Libraries.txt", "Copyright (c) 2024 ppy Pty Ltd" },
    };

    [Theory]
    [MemberData(nameof(Licences))]
    public void Each_licence_text_lies_in_the_program_s_folder(string file, string line)
    {
        var path = Path.Combine(Path.GetDirectoryName(DesktopProgram.Location)!, "assets", "licences", file);

        Assert.True(File.Exists(path), $"{path} is not beside the program");
        // Matched case for case as a substring, so the rest may change, while an empty or swapped
        // file fails.
        Assert.Contains(line, File.ReadAllText(path), StringComparison.Ordinal);
    }
}
