using Ninefold.Containers;
using Ninefold.Game;
using Ninefold.Platform;

namespace Ninefold.Managers;

/// <summary>
/// What a saved game says of its start: its code, the day whose board it is and its generator. A file
/// written before any of them existed reads as an ordinary game with a fresh generator; a field that is
/// there but makes no sense is logged and read the same way.
/// </summary>
internal readonly record struct SavedStart(GameStart? Start, DateOnly? DailyDate, GameGenerator Generator)
{
    public static SavedStart Read(GameContainer record)
    {
        GameStart? start = null;
        if (record.Code is { } code)
        {
            var (problem, parsed) = StartCode.Parse(code);
            if (problem == CodeProblem.None && parsed.Type == record.Type)
            {
                start = parsed;
            }
            else
            {
                var reason = problem == CodeProblem.None ? "it names a game of another type" : StartCode.Describe(problem);
                Log.Warning($"The saved game's code \"{StartCode.Quote(code)}\" is not its start ({reason}); it is continued without a code");
            }
        }

        DateOnly? daily = null;
        if (record.Daily is { } dailyText)
        {
            if (DailyDates.TryParse(dailyText, out var date) && start == DailyBoard.StartOf(date))
            {
                daily = date;
            }
            else
            {
                Log.Warning($"The saved game's day \"{StartCode.Quote(dailyText)}\" is not a date of a daily board; it is continued as an ordinary game");
            }
        }

        var generator = GameGenerator.FromState(record.Generator);
        if (generator is null && record.Generator is not null)
        {
            Log.Warning("The saved game's generator is not four words, not all zero; the game continues with a fresh one");
        }

        return new SavedStart(start, daily, generator ?? GameGenerator.Fresh());
    }
}
