/*
 * Pins the board and the code that belong to a date. DailyBoard.StartOf turns the date into a
 * GameStart, and Deal runs that start's generator through a new Board and joins the cells into one
 * string. A change to the seed, the generator, the deal or the code breaks the fixed strings.
 */
using Ninefold.Game;

namespace Ninefold.Tests.Rules;

public class DailyBoardTests
{
    // The boards from a reference implementation of the generator and the deal written apart from the game's.
    [Theory]
    [InlineData("2026-01-01", "2XEDZKXV", "913678264211475583592678493")]
    [InlineData("2026-03-14", "286Q3KAS", "249693351628578253844177961")]
    [InlineData("2026-12-31", "36EGE4RK", "623458847778132934215569961")]
    [InlineData("2027-01-01", "3KQXJWKF", "157478536816358944322617299")]
    [InlineData("2028-02-29", "2DQZ4YCU", "437719686942165728259534381")]
    public void Each_date_deals_its_own_board_with_its_own_code(string date, string code, string cells)
    {
        var start = DailyBoard.StartOf(DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(GameType.Random, start.Type);
        Assert.Equal(code, start.Code);
        Assert.Equal(cells, Deal(start));
    }

    [Fact]
    public void Two_starts_on_one_date_deal_the_same_board_and_the_next_date_another()
    {
        var date = new DateOnly(2026, 7, 4);

        var first = Deal(DailyBoard.StartOf(date));
        var second = Deal(DailyBoard.StartOf(date));
        var nextDay = Deal(DailyBoard.StartOf(date.AddDays(1)));

        Assert.Equal(first, second);
        Assert.NotEqual(first, nextDay);
    }

    [Fact]
    public void A_year_of_dates_deals_a_year_of_different_boards()
    {
        var first = new DateOnly(2026, 1, 1);
        // 2026 has 365 days, so the 366th date is 2027-01-01 and the same day of two years is
        // compared too.
        var boards = Enumerable.Range(0, 366).Select(day => Deal(DailyBoard.StartOf(first.AddDays(day)))).ToList();

        Assert.Equal(boards.Count, boards.Distinct().Count());
    }

    /// <summary>
    /// Each call makes a new generator, because one that has already drawn would deal a different
    /// board.
    /// </summary>
    private static string Deal(GameStart start) => string.Concat(new Board(start.Type, start.CreateGenerator()).Data);
}
