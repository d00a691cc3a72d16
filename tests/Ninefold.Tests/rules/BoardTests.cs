/*
 * Checks Board through its public operations: what it holds when made, which events it raises and
 * in what order, and how far Undo goes back. Most tests build a board from digits, let a handler
 * or a BoardEvents recorder subscribe once the board exists, act, then compare cells, events and
 * UndoCount. A cell of 0 is an erased one, and nine cells make a row. The board keeps the very
 * list it is given and changes it in place, so tests that compare before and after take copies.
 */
using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Tests.Rules;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because
/// GameRandom.Source is static and one test below replaces it.
/// </summary>
[Collection("Facades")]
public class BoardTests : TestSandbox
{
    [Theory]
    [InlineData(GameType.Classics)]
    [InlineData(GameType.IronMan)]
    public void A_new_classics_or_IronMan_board_holds_the_three_starting_rows(GameType type)
    {
        var board = new Board(type);

        Assert.Equal(GameConstants.InitialCellData, board.Data);
        Assert.Equal(3, board.TotalRows);
        Assert.False(board.CanShuffle);
        Assert.False(board.CanUndo);
        Assert.True(board.CanAddNewCells);
        Assert.Equal(type, board.Rules.Type);
    }

    [Theory]
    [InlineData(GameType.Random)]
    [InlineData(GameType.Chaotic)]
    public void A_new_random_board_holds_each_digit_three_times(GameType type)
    {
        var board = new Board(type);

        Assert.Equal(27, board.Data.Count);
        // Nine digits three times each make 27, so together with the count above this leaves no
        // room for a 0.
        Assert.All(Enumerable.Range(1, 9), digit => Assert.Equal(3, board.Data.Count(cell => cell == digit)));
    }

    [Fact]
    public void Making_a_board_draws_its_digits_from_its_own_generator_and_only_a_seed_from_the_shared_one()
    {
        var shared = new ScriptedRandom((min, _) => min);
        GameRandom.Source = shared;
        var own = new ScriptedRandom((min, _) => min);

        _ = new Board(GameType.Random, own);
        _ = new Board(GameType.Classics, [1, 2, 3]);

        // One draw for each of the 27 cells of the random board.
        Assert.Equal(Enumerable.Repeat("Range", 27), own.Calls);
        // The two draws are the total over both constructions; a digit drawn from the shared
        // source by mistake would raise it.
        Assert.Equal(Enumerable.Repeat("Range", 2), shared.Calls);
    }

    [Theory]
    [InlineData(GameType.Random)]
    [InlineData(GameType.Chaotic)]
    public void Twenty_random_boards_made_within_one_minute_are_all_different(GameType type)
    {
        // The sandbox's clock stands still: all twenty are made in the same minute.
        var boards = Enumerable.Range(0, 20).Select(_ => string.Concat(new Board(type).Data)).ToList();

        // A repeated board would make the distinct count smaller. Since the clock does not move, a
        // seed taken from the time alone would fail here.
        Assert.Equal(boards.Count, boards.Distinct().Count());
    }

    /// <summary>
    /// The cases sit on both sides of each limit. Rows count only when full: 26 cells are 2 rows,
    /// 541 are still 60. Shuffle opens above 540 cells, and adding closes at 1079, where a single
    /// place is left under the cap of 1080.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(26, 2, false, true)]
    [InlineData(27, 3, false, true)]
    [InlineData(540, 60, false, true)]
    [InlineData(541, 60, true, true)]
    [InlineData(1078, 119, true, true)]
    [InlineData(1079, 119, true, false)]
    [InlineData(1080, 120, true, false)]
    public void Size_decides_rows_shuffle_and_add(int count, int rows, bool canShuffle, bool canAdd)
    {
        var board = new Board(GameType.Classics, Cells.WithoutPairs(count));

        Assert.Equal(rows, board.TotalRows);
        Assert.Equal(canShuffle, board.CanShuffle);
        Assert.Equal(canAdd, board.CanAddNewCells);
    }

    [Fact]
    public void A_board_over_given_cells_takes_the_list_cut_to_the_cap_and_does_nothing_yet()
    {
        var cells = Cells.WithoutPairs(1200);
        // The 9 marks the first cell after the inserted row of zeros. If the constructor dropped
        // that row, Data[0] would be 9 instead of 0. The list is 1209 long by then and is cut to
        // 1080.
        cells[0] = 9;
        cells.InsertRange(0, new byte[9]);
        var board = new Board(GameType.Classics, cells);
        var events = new BoardEvents(board);

        Assert.Same(cells, board.Data);
        Assert.Equal(1080, board.Data.Count);
        Assert.Equal(0, board.Data[0]);
        Assert.Empty(events.Names);
    }

    [Fact]
    public void Each_event_starts_with_a_handler_so_an_unwatched_board_works()
    {
        // No handler is attached in this test, so raising an event that held null would throw.
        // Initialize must come first: it drops the row of zeros, which moves the 1 and the 9 to
        // indices 0 and 1.
        var board = new Board(GameType.Classics, Cells.Parse("0 0 0 0 0 0 0 0 0 / 1 9"));

        board.Initialize();
        board.DeletePair(new Pair([0, 1]));

        Assert.True(board.IsSolved);
    }

    /// <summary>
    /// Each entry gives a name, the starting cells, the action, the expected events and the final
    /// cells. Every dropped row raises RowRemoved and Changed before the operation reports itself:
    /// in the first entry three full rows go, giving three such couples, and then comes the closing
    /// Changed. An erase that wins ends with Solved and raises neither PairRemoved nor a closing
    /// Changed, whereas Initialize still raises Changed after Solved.
    /// </summary>
    public static TheoryData<string, string, Action<Board>, string[], string> Operations => new()
    {
        {
            "initialize drops rows of zeros and keeps a partial one",
            "0 0 0 0 0 0 0 0 0 / 1 2 3 4 1 2 3 4 1 / 0 0 0 0 0 0 0 0 0 / 0 0 0 0 0 0 0 0 0 / 0 0",
            board => board.Initialize(),
            ["RowRemoved", "Changed", "RowRemoved", "Changed", "RowRemoved", "Changed", "Changed"],
            "1 2 3 4 1 2 3 4 1 / 0 0"
        },
        {
            "initialize of a board with no digit wins it",
            "0 0 0 0 0 0 0 0 0 / 0 0 0",
            board => board.Initialize(),
            ["RowRemoved", "Changed", "Solved", "Changed"],
            "0 0 0"
        },
        {
            "erase that empties a row",
            "0 0 0 0 0 0 0 3 7 / 2 4 6",
            board => board.DeletePair(new Pair([7, 8])),
            ["RowRemoved", "Changed", "PairRemoved", "Changed"],
            "2 4 6"
        },
        {
            "erase inside a row",
            "1 1 2 3",
            board => board.DeletePair(new Pair([0, 1])),
            ["PairRemoved", "Changed"],
            "0 0 2 3"
        },
        {
            "erase that wins",
            "5 0 0 5",
            board => board.DeletePair(new Pair([0, 3])),
            ["Solved"],
            "0 0 0 0"
        },
        {
            "erase of the last digits in two full rows",
            "0 0 0 0 0 0 0 0 4 / 6 0 0 0 0 0 0 0 0",
            board => board.DeletePair(new Pair([8, 9])),
            ["RowRemoved", "Changed", "RowRemoved", "Changed", "Solved"],
            ""
        },
        {
            "add with digits left",
            "1 2 0 3",
            board => board.AddNewCells(),
            ["DigitsAdd(3)", "Changed"],
            "1 2 0 3 1 2 3"
        },
        {
            "undo of an erase that emptied a row",
            "0 0 0 0 0 0 0 3 7 / 2 4 6",
            board =>
            {
                // The first four expected events belong to this erase, the last three to the undo.
                board.DeletePair(new Pair([7, 8]));
                board.Undo();
            },
            ["RowRemoved", "Changed", "PairRemoved", "Changed", "Changed", "Undo", "Changed"],
            "0 0 0 0 0 0 0 3 7 / 2 4 6"
        },
        {
            "undo of a shuffle of a board with a row of zeros",
            "0 0 0 0 0 0 0 0 0 / 1 2",
            board =>
            {
                // The shuffle gives the first four events and the undo the other five. The
                // snapshot still holds the row of zeros, so Undo brings it back and drops it
                // again, which is why RowRemoved appears twice and the result is only "1 2".
                board.Shuffle();
                board.Undo();
            },
            ["RowRemoved", "Changed", "Changed", "Shuffle", "RowRemoved", "Changed", "Changed", "Undo", "Changed"],
            "1 2"
        },
        {
            "undo with nothing to undo",
            "1 2",
            board => board.Undo(),
            [],
            "1 2"
        },
        {
            "clear",
            "1 2 3",
            board =>
            {
                // 1 and 2 neither match nor sum to ten, yet the erase goes through: DeletePair
                // leaves the rule to its caller. Both expected events come from it; Clear raises
                // none and does not count as a win.
                board.DeletePair(new Pair([0, 1]));
                board.Clear();
            },
            ["PairRemoved", "Changed"],
            ""
        },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_raises_its_events_in_order(
        string operation, string cells, Action<Board> act, string[] expectedEvents, string expectedCells)
    {
        // The name only labels the case in the test report; the discard marks it as used.
        _ = operation;
        // The script returns count - 1, count - 2 and so on, which keeps the cells in place for
        // one shuffle over the whole board.
        var board = new Board(GameType.Classics, Cells.Parse(cells), ScriptedRandom.KeepingOrder(Cells.Parse(cells).Count));
        var events = new BoardEvents(board);

        act(board);

        Assert.Equal(expectedEvents, events.Names);
        Assert.Equal(Cells.Parse(expectedCells), board.Data);
        // IsSolved must agree with the event, so an emptied but cleared board stays unsolved.
        Assert.Equal(expectedEvents.Contains("Solved"), board.IsSolved);
    }

    [Fact]
    public void Undo_brings_back_the_removed_row_while_its_snapshot_is_still_counted()
    {
        var board = new Board(GameType.Classics, Cells.Parse("0 0 0 0 0 0 0 3 7 / 2 4 6"));
        board.DeletePair(new Pair([7, 8]));
        var undoCounts = new List<int>();
        // Attached after the erase, so only the changes raised by Undo are recorded.
        board.OnChanged += () => undoCounts.Add(board.UndoCount);

        board.Undo();

        Assert.Equal(Cells.Parse("0 0 0 0 0 0 0 3 7 / 2 4 6"), board.Data);
        // Undo raises Changed twice. At the first the snapshot still counts, so a handler reading
        // UndoCount there gets 1; only the second sees 0.
        Assert.Equal([1, 0], undoCounts);
        Assert.False(board.CanUndo);
    }

    [Fact]
    public void Undo_goes_nine_changes_back_and_no_further()
    {
        // Each row keeps its 5, so no erase removes a row and the indices stay put.
        var board = new Board(GameType.Classics, Cells.Parse("1 1 1 1 1 1 1 1 5 / 1 1 1 1 1 1 1 1 5 / 1 1 1 1 1 1 1 1 5"));
        var afterFirstErase = new List<byte>();
        for (var erase = 0; erase < 10; erase++)
        {
            // Four pairs fit before the 5 of each row. Erase 5 gives 5 / 4 * 9 + 5 % 4 * 2 = 11,
            // the second pair of the second row.
            var first = erase / 4 * 9 + erase % 4 * 2;
            board.DeletePair(new Pair([first, first + 1]));
            if (erase == 0)
            {
                // A copy is needed because later erases write into the same list.
                afterFirstErase = [.. board.Data];
            }
        }

        var undone = 0;
        board.OnUndo += () => undone++;
        for (var undo = 0; undo < 10; undo++)
        {
            board.Undo();
        }

        // Ten erases leave nine snapshots, the oldest having been pushed out. Nine undos therefore
        // end at the board after the first erase, and the tenth does nothing and raises no event.
        Assert.Equal(9, undone);
        Assert.Equal(0, board.UndoCount);
        Assert.Equal(afterFirstErase, board.Data);
    }

    [Fact]
    public void Undo_after_shuffle_and_add_restores_each_step()
    {
        var start = Cells.WithoutPairs(600);
        // The board gets a copy so that start stays as it was. 600 cells are enough for Shuffle,
        // which needs more than 540.
        var board = new Board(GameType.Chaotic, [.. start]);
        board.DeletePair(new Pair([0, 1]));
        var afterErase = board.Data.ToList();
        board.AddNewCells();
        var afterAdd = board.Data.ToList();
        board.Shuffle();

        board.Undo();
        Assert.Equal(afterAdd, board.Data);
        board.Undo();
        Assert.Equal(afterErase, board.Data);
        board.Undo();
        Assert.Equal(start, board.Data);
    }

    [Fact]
    public void Undo_overwrites_the_same_list_so_its_holders_see_the_board()
    {
        var cells = Cells.Parse("1 1 2 3");
        var board = new Board(GameType.Classics, cells);
        board.DeletePair(new Pair([0, 1]));

        board.Undo();

        Assert.Same(cells, board.Data);
        Assert.Equal(Cells.Parse("1 1 2 3"), cells);
    }

    [Fact]
    public void Chaotic_appends_the_same_digits_in_random_order()
    {
        // Reversing draws: the first swap puts the last digit first.
        var board = new Board(GameType.Chaotic, Cells.Parse("1 2 0 3"), new ScriptedRandom((min, _) => min));
        var added = -1;
        board.OnDigitsAdd += count => added = count;

        board.AddNewCells();

        // The board has four cells but three digits; the 0 is not appended.
        Assert.Equal(3, added);
        Assert.Equal(Cells.Parse("1 2 0 3"), board.Data.Take(4));
        // Sorting shows that the digits are the same, and the next check that their order is not.
        Assert.Equal(new byte[] { 1, 2, 3 }, board.Data.Skip(4).Order());
        Assert.NotEqual(new byte[] { 1, 2, 3 }, board.Data.Skip(4));
    }

    /// <summary>
    /// With 1078 cells two digits fill the board to 1080. With 1079 the one free place stays free,
    /// no event is raised and no undo step is used up.
    /// </summary>
    [Theory]
    [InlineData(1078, 2, new[] { "DigitsAdd(2)", "Changed" }, 1)]
    [InlineData(1079, 0, new string[0], 0)]
    [InlineData(1080, 0, new string[0], 0)]
    public void Add_keeps_the_room_even_at_the_cap_and_takes_an_undo_step_only_when_it_appends(
        int count, int appended, string[] expectedEvents, int undoSteps)
    {
        var board = new Board(GameType.Classics, Cells.WithoutPairs(count));
        var events = new BoardEvents(board);

        board.AddNewCells();

        Assert.Equal(count + appended, board.Data.Count);
        Assert.True(board.Data.Count <= GameConstants.MaxCells);
        Assert.Equal(expectedEvents, events.Names);
        Assert.Equal(undoSteps, board.UndoCount);
    }

    [Fact]
    public void Adds_that_cannot_append_leave_the_undo_history_alone()
    {
        var cells = Cells.WithoutPairs(GameConstants.MaxCells - 1);
        (cells[0], cells[1]) = (5, 5);
        var board = new Board(GameType.Classics, cells);
        board.DeletePair(new Pair([0, 1]));

        // If each refused add took a snapshot, this many of them would push the erase out of the
        // history and the undo below could not bring back 5 5.
        for (var i = 0; i < GameConstants.MaxUndo; i++)
        {
            board.AddNewCells();
        }

        Assert.Equal(1, board.UndoCount);
        board.Undo();
        Assert.Equal(new byte[] { 5, 5 }, board.Data.Take(2));
    }

    [Fact]
    public void A_shuffle_keeps_every_cell_and_the_board_length()
    {
        // Few enough zeros that the shuffle cannot gather nine of them into a row.
        var cells = Cells.WithoutPairs(600);
        for (var i = 0; i < 8; i++)
        {
            // The zeros land at 0, 70 and so on up to 490, all inside the 600 cells.
            cells[i * 70] = 0;
        }

        var board = new Board(GameType.Classics, [.. cells]);

        board.Shuffle();

        // Compared sorted, so a lost, doubled or changed cell shows whatever the order.
        Assert.Equal(cells.Order(), board.Data.Order());
        Assert.NotEqual(cells, board.Data);
    }
}
