/*
 * Compares the platform's own Sha256 with published digests and with the system's SHA256, whose
 * name differs only in case. The shipped fonts are then loaded to see that none of them logs a
 * warning.
 */
using System.Security.Cryptography;
using Ninefold.Platform;
using Ninefold.Tests.Presentation;

namespace Ninefold.Tests.Platform;

[Collection("Facades")]
public sealed class Sha256Tests
{
    [Fact]
    public void The_standards_examples_give_their_published_digests()
    {
        Assert.Equal(
            "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad",
            Convert.ToHexStringLower(Sha256.Hash("abc"u8)));
        Assert.Equal(
            "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1",
            Convert.ToHexStringLower(Sha256.Hash("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq"u8)));
        Assert.Equal(
            "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855",
            Convert.ToHexStringLower(Sha256.Hash([])));
    }

    /// <summary>
    /// Padding adds one byte and an eight-byte length to blocks of 64: 55 bytes still fit one block
    /// (55 + 1 + 8 = 64), 56 need a second, and 119 and 120 repeat that edge one block later.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(759720)]
    public void Every_length_around_a_blocks_padding_gives_the_systems_digest(int length)
    {
        var data = new byte[length];
        // Seeding with the length gives the same bytes on each run.
        new Random(length).NextBytes(data);

        Assert.Equal(SHA256.HashData(data), Sha256.Hash(data));
    }

    [Theory]
    [InlineData("Fonts/DejaVuSans.ttf")]
    [InlineData("Fonts/DejaVuSans-Bold.ttf")]
    [InlineData("Fonts/NotoSansCJKjp-Subset.otf")]
    [InlineData("Fonts/NotoSansCJKsc-Subset.otf")]
    public void Every_shipped_font_is_known_by_its_checksum_and_opens_without_a_warning(string path)
    {
        // The sandbox must exist before the font loads, so that its log catches any warning.
        using var sandbox = new TestSandbox();
        var font = new FolderResourceProvider(BoardRig.AssetsFolder).LoadFont(path)!;

        using var face = FontFace.Load(font);

        Assert.NotNull(face);
        Assert.Empty(sandbox.LogLines.Lines);
    }
}
