/*
 * Checks the ranking of hints and the clearing search beneath it. HintRanking.Rank orders a
 * board's legal pairs within a node budget, while DigitLinks holds the digits that ClearingSearch
 * works on. The expected answers come from slow, plain helpers: LegalPairs asks the rule about
 * every two cells, and BruteForce plays every order of pairs. Boards come from fixed seeds, so a
 * failure can be repeated.
 */
using Ninefold.Game;

namespace Ninefold.Tests.Rules;

public class HintRankingTests
{
    /// <summary>
    /// Each entry names the rule, the board, the pair expected first and the pair the plain hint
    /// shows. Cells are numbered in reading order, row * 9 + column, so 25 and 26 are the last two
    /// of the third row.
    /// </summary>
    public static TheoryData<string, string, (int, int), (int, int)> BestPairs => new()
    {
        {
            // Rows 0 and 1 hold one pair, 5 5; the 3 and the 7 are all that row 2 holds. No board of these clears: two 2s and 8s in all is odd.
            "a pair that empties a row beats one that does not",
            "551241241 / 412412412 / 000000037",
            (25, 26),
            (0, 1)
        },
        {
            // 2 8 empties row 0 and strands 2 4 2 4; the 8 with the 2 below it leaves 2 2 and 4 4, which go.
            "a pair after which the rest clears beats one that empties a row after which it cannot",
            "000020800 / 200400204",
            (6, 15),
            (4, 6)
        },
        {
            // No pair empties a row, and three digits of the class of 1 and 9 never clear; 1 1 leaves the 3 before them a 7.
            "a pair that leaves more pairs beats one that leaves fewer",
            "323073011 / 079083040",
            (7, 8),
            (2, 4)
        },
    };

    [Theory]
    [MemberData(nameof(BestPairs))]
    public void The_best_pair_comes_first_where_the_plain_hint_shows_another(string rule, string cells, (int, int) best, (int, int) plainFirst)
    {
        _ = rule;
        var board = Cells.Parse(cells);
        var ranking = new HintRanking();
        var seeker = new PairSeeker();

        ranking.Rank(board);
        seeker.UpdatePairs(board, GameType.Random);

        Assert.Equal(best, (ranking.FirstCell(0), ranking.SecondCell(0)));
        Assert.Equal(plainFirst, CellsOf(seeker.GetNextPair().Pair!));
    }

    [Fact]
    public void Pressing_again_walks_down_the_ranking_and_wraps_round_to_the_best()
    {
        var ranking = new HintRanking();
        ranking.Rank(Cells.Parse("000020800 / 200400204"));

        var shown = Enumerable.Range(0, 4).Select(_ => CellsOf(ranking.GetNextPair().Pair!)).ToList();

        // The board has three pairs, so the fourth press is back at the first. (6, 9) joins the 8
        // to the 2 at the start of the next row, since reading order runs on over the row end. It
        // and (4, 6) both leave 2 4 2 4, but (4, 6) also empties a row and so ranks higher.
        Assert.Equal([(6, 15), (4, 6), (6, 9), (6, 15)], shown);
        Assert.True(ranking.ClearsAfter(0));
        Assert.False(ranking.ClearsAfter(1));
    }

    [Fact]
    public void A_board_without_pairs_has_no_ranking()
    {
        var ranking = new HintRanking();
        ranking.Rank(Cells.WithoutPairs(GameConstants.MaxCells));

        Assert.False(ranking.HasPairs);
        Assert.Equal((false, null), ranking.GetNextPair());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    [InlineData(40)]
    [InlineData(300)]
    [InlineData(GameConstants.MaxCells)]
    public void The_ranking_holds_every_legal_pair_once(int digits)
    {
        for (var seed = 0; seed < 12; seed++)
        {
            var board = RandomBoard(seed, GameConstants.MaxCells, digits);
            var ranking = new HintRanking();

            ranking.Rank(board);

            var ranked = Enumerable.Range(0, ranking.Count).Select(rank => (ranking.FirstCell(rank), ranking.SecondCell(rank)));
            // Both sides are sorted because only membership matters here. A missing pair or one
            // ranked twice makes the lists differ.
            Assert.Equal(LegalPairs(board).Order(), ranked.Order());
        }
    }

    /// <summary>
    /// With 1080 fives every digit pairs with the next one (1079 pairs) and with the one below
    /// (1071), 2150 in all.
    /// </summary>
    public static TheoryData<string, List<byte>> FullBoards => new()
    {
        { "every digit a 5: the most pairs a board can hold", [.. Enumerable.Repeat((byte)5, GameConstants.MaxCells)] },
        { "seeded random digits", RandomBoard(11, GameConstants.MaxCells, GameConstants.MaxCells) },
        { "one digit in three", RandomBoard(12, GameConstants.MaxCells, GameConstants.MaxCells / 3) },
    };

    [Theory]
    [MemberData(nameof(FullBoards))]
    public void On_a_full_board_the_search_keeps_to_its_node_budget_and_ranks_alike_every_time(string board, List<byte> cells)
    {
        _ = board;
        // With a budget of 0 nothing can be searched, yet every legal pair must still be listed.
        foreach (var budget in new[] { 0, 1, 100, 1000, HintRanking.DefaultNodeBudget })
        {
            var first = new HintRanking(budget);
            var second = new HintRanking(budget);

            first.Rank(cells);
            second.Rank(cells);
            // Ranking twice with the same object shows that nothing left from the first run alters
            // the second.
            second.Rank(cells);

            Assert.InRange(first.NodesVisited, 0, budget);
            Assert.Equal(LegalPairs(cells).Count, first.Count);
            Assert.Equal(Ranked(first), Ranked(second));
        }
    }

    [Fact]
    public void Pairs_the_budget_leaves_unweighed_follow_the_weighed_ones_in_reading_order()
    {
        var cells = RandomBoard(11, GameConstants.MaxCells, GameConstants.MaxCells);
        var legal = LegalPairs(cells);
        var ranking = new HintRanking(100);

        ranking.Rank(cells);

        Assert.Equal(100, ranking.NodesVisited);
        // The 100 nodes went to the first 100 pairs in reading order. Those may change places
        // among themselves, as the next check allows, but the rest must keep their order exactly.
        Assert.Equal(legal.Skip(100), Ranked(ranking).Skip(100));
        Assert.Equal(legal.Take(100).Order(), Ranked(ranking).Take(100).Order());
    }

    [Fact]
    public void A_board_of_40_digits_is_searched_to_the_end_within_the_budget()
    {
        for (var seed = 0; seed < 30; seed++)
        {
            var ranking = new HintRanking(2000);
            ranking.Rank(RandomBoard(seed, GameConstants.MaxCells, ClearingSearch.MaxDigits));

            Assert.InRange(ranking.NodesVisited, 0, 2000);
        }
    }

    [Fact]
    public void Whether_the_digits_clear_without_Add_is_what_trying_every_order_of_pairs_finds()
    {
        var outcomes = new List<bool>();
        for (var seed = 0; seed < 400; seed++)
        {
            // Half the boards draw from few digits, so that many of them clear.
            var digits = 2 + (seed % 15);
            // Boards have one to four rows and ask for 2 to 16 digits. Seed 44 asks for 16 on a
            // single row, and RandomBoard then fills its nine cells. Odd seeds use only 1, 9 and
            // 5.
            var board = RandomBoard(seed, GameConstants.TotalColumns * (1 + (seed % 4)), digits, seed % 2 == 0 ? 9 : 3);
            var links = new DigitLinks();
            links.Load(board);

            // Without a real limit on nodes the search has to decide, so Unknown would be a
            // failure.
            var outcome = new ClearingSearch().Search(links, int.MaxValue);

            var clears = BruteForce.Clears(board);
            Assert.Equal(clears ? ClearOutcome.Clears : ClearOutcome.Stuck, outcome);
            outcomes.Add(clears);
        }

        // Both answers are met often enough to mean something.
        Assert.InRange(outcomes.Count(clears => clears), 40, 360);
    }

    [Fact]
    public void A_search_that_runs_out_of_nodes_says_it_does_not_know()
    {
        // A board that clears, given no node to look at it with.
        var links = new DigitLinks();
        links.Load(Cells.Parse("1 1 2 2 3 3"));

        Assert.Equal(ClearOutcome.Unknown, new ClearingSearch().Search(links, 0));
    }

    [Fact]
    public void Erasing_pairs_and_putting_them_back_keeps_the_pair_count_of_the_board_as_it_stands()
    {
        for (var seed = 0; seed < 50; seed++)
        {
            var board = RandomBoard(seed, 90, 60);
            var links = new DigitLinks();
            links.Load(board);
            var erased = new Stack<(int, int)>();
            var cells = new List<byte>(board);
            while (links.PairCount > 0)
            {
                var digit = links.First;
                // A PairCount above zero means that some digit has a partner, so this walk stops
                // before it runs off the end of the list.
                while (links.PartnerNext(digit) == DigitLinks.None && links.PartnerBelow(digit) == DigitLinks.None)
                {
                    digit = links.Next(digit);
                }

                var partner = links.PartnerNext(digit) != DigitLinks.None ? links.PartnerNext(digit) : links.PartnerBelow(digit);
                links.ErasePair(digit, partner);
                erased.Push((digit, partner));
                // The links number digits, not cells, so Cell translates back to the board. No row
                // is dropped here, which keeps the cell indices valid.
                cells[links.Cell(digit)] = 0;
                cells[links.Cell(partner)] = 0;
                // The count kept up by each erase is compared with a fresh count over the cells.
                Assert.Equal(LegalPairs(cells).Count, links.PairCount);
            }

            // The stack returns the last erased pair first, so each restore meets the links as its
            // own erase left them.
            while (erased.TryPop(out var pair))
            {
                links.RestorePair(pair.Item1, pair.Item2);
            }

            Assert.Equal(LegalPairs(board).Count, links.PairCount);
            Assert.Equal(links.Count, links.Present);
        }
    }

    private static (int, int) CellsOf(Pair pair) => (pair.Index0, pair.Index1);

    private static List<(int, int)> Ranked(HintRanking ranking) =>
        [.. Enumerable.Range(0, ranking.Count).Select(rank => (ranking.FirstCell(rank), ranking.SecondCell(rank)))];

    /// <summary>Every pair the rule allows, in reading order of its first cell, along the row before down the column.</summary>
    private static List<(int, int)> LegalPairs(IReadOnlyList<byte> cells)
    {
        var pairs = new List<(int, int)>();
        for (var first = 0; first < cells.Count; first++)
        {
            // Starting after first gives each pair once with the lower index in front, and meets a
            // partner along the row before one further down the column. A full board costs 1080 *
            // 1079 / 2 = 582,660 checks.
            for (var second = first + 1; second < cells.Count; second++)
            {
                if (cells[first] != 0 && cells[second] != 0 && PairSeeker.PairIsValid(cells, new Pair([first, second]), GameType.Random))
                {
                    pairs.Add((first, second));
                }
            }
        }

        return pairs;
    }

    /// <summary>The digits at seeded places, each one of the first <paramref name="kinds"/> of 1 9 5 2 8 3 7 4 6.</summary>
    private static List<byte> RandomBoard(int seed, int cellCount, int digits, int kinds = 9)
    {
        // Partners stand side by side, so a small kinds still gives digits that can pair: 3 leaves
        // 1, 9 and 5, where 1 goes with 9 and 5 with itself.
        byte[] values = [1, 9, 5, 2, 8, 3, 7, 4, 6];
        var random = new Random(seed);
        var cells = new List<byte>(new byte[cellCount]);
        // Sorting by random keys shuffles the places, so the ones taken are distinct. Take stops
        // at the end of the board if digits is larger.
        foreach (var at in Enumerable.Range(0, cellCount).OrderBy(_ => random.Next()).Take(digits))
        {
            cells[at] = values[random.Next(kinds)];
        }

        return cells;
    }

    /// <summary>Tries every legal pair in every order on the board itself, dropping emptied rows as the board does.</summary>
    private static class BruteForce
    {
        public static bool Clears(List<byte> cells) => Clears(cells, []);

        private static bool Clears(List<byte> cells, HashSet<string> stuck)
        {
            if (!Board.HoldsDigit(cells))
            {
                return true;
            }

            // The same position can be reached by different orders of pairs. Remembering the stuck
            // ones saves searching them again.
            var key = string.Concat(cells);
            if (stuck.Contains(key))
            {
                return false;
            }

            foreach (var (first, second) in LegalPairs(cells))
            {
                // Works on a copy, because the loop still needs the present board for its other
                // pairs.
                var next = new List<byte>(cells) { [first] = 0, [second] = 0 };
                if (Clears(WithoutEmptyRows(next), stuck))
                {
                    return true;
                }
            }

            // Recorded only after every pair has failed.
            stuck.Add(key);
            return false;
        }

        private static List<byte> WithoutEmptyRows(List<byte> cells)
        {
            var row = 0;
            // Only full rows are looked at, so a partial last row stays even when it is all zeros:
            // of 20 cells, the last two are left alone.
            while ((row + 1) * GameConstants.TotalColumns <= cells.Count)
            {
                if (cells.Skip(row * GameConstants.TotalColumns).Take(GameConstants.TotalColumns).All(cell => cell == 0))
                {
                    // The next row slides into this place, so row must not advance or that row
                    // would be skipped.
                    cells.RemoveRange(row * GameConstants.TotalColumns, GameConstants.TotalColumns);
                }
                else
                {
                    row++;
                }
            }

            return cells;
        }
    }
}
