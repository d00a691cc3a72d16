/*
 * Checks what DamagedCopies.Keep does once nine copies of a damaged file exist. New damage
 * replaces the oldest copy in its own slot and logs a warning, while damage identical to a kept
 * copy changes nothing and returns that copy's path. KeepNineCopies sets up the nine files with
 * known texts and write times, which both tests compare afterwards.
 */
using Ninefold.Platform;

namespace Ninefold.Tests.Platform;

[Collection("Facades")]
public sealed class DamagedCopiesTests : TestSandbox
{
    private string FilePath => PathOf("/Store.json");

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void With_nine_copies_kept_the_oldest_one_makes_room_wherever_it_stands(int oldest)
    {
        var copies = KeepNineCopies(oldest);
        File.WriteAllText(FilePath, "new damage");

        // Age is taken from the write time, not the number in the name: with copy 4 the oldest,
        // the new damage lands in copy 4 and the other eight keep their texts.
        var copy = DamagedCopies.Keep(FilePath, out var problem);

        Assert.Equal((copies[oldest - 1], string.Empty), (copy, problem));
        Assert.Equal(
            Enumerable.Range(1, 9).Select(number => number == oldest ? "new damage" : $"copy {number}"),
            copies.Select(File.ReadAllText));
        Assert.Equal(
            $"9 damaged copies of {FilePath} are kept already; dropped the oldest damaged copy {copies[oldest - 1]} to make room",
            Assert.Single(Warnings));
    }

    [Fact]
    public void With_nine_copies_kept_a_file_one_of_them_already_holds_drops_nothing()
    {
        var copies = KeepNineCopies(oldest: 1);
        File.WriteAllText(FilePath, "copy 6");

        // Index 5 is copy 6, whose text the damaged file repeats. Copy 1 is the oldest here and
        // would have been lost had room been made.
        Assert.Equal(copies[5], DamagedCopies.Keep(FilePath, out _));
        Assert.Equal(Enumerable.Range(1, 9).Select(number => $"copy {number}"), copies.Select(File.ReadAllText));
        Assert.Empty(Warnings);
    }

    // Copy n says "copy n"; the oldest was written in 2019, the others in 2020.
    private List<string> KeepNineCopies(int oldest)
    {
        // The first copy has the bare suffix; numbers start at ".2".
        var copies = Enumerable.Range(1, 9).Select(number => FilePath + DamagedCopies.Suffix + (number == 1 ? string.Empty : $".{number}")).ToList();
        for (var number = 1; number <= 9; number++)
        {
            var copy = copies[number - 1];
            File.WriteAllText(copy, $"copy {number}");
            // Set after the text is written, since writing would reset the time. The hour equals
            // the copy's number, so no two times are the same.
            File.SetLastWriteTimeUtc(copy, new DateTime(number == oldest ? 2019 : 2020, 1, 1, number, 0, 0, DateTimeKind.Utc));
        }

        return copies;
    }
}
